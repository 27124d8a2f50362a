using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// A content rectangle moved by dragging inside a viewport: along the axes that are switched on,
/// with elastic edges that spring back when let go, and with inertia that glides on after a flick
/// and slows down. Motion runs on real (unscaled) time, so a list scrolls while the game is
/// paused. The content is a child of the viewport; game code can read and set its
/// <see cref="ContentPosition"/> (its anchored position) or the <see cref="NormalizedPosition"/>.
/// Give the viewport a <see cref="RectMask"/> to clip the content and a pointer-target image so
/// presses between the content's buttons still drag.
/// </summary>
public sealed class ScrollView : Component, IPointerBeginDragHandler, IPointerDragHandler, IPointerEndDragHandler
{
    private RectTransform? _viewport, _rect;
    private Vector2 _pointerStart, _contentStart, _previousPosition, _velocity;
    private bool _hasPrevious;

    /// <summary>The scroll view's own rectangle.</summary>
    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? Rect;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds, roughly, an elastic edge takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second, 0 to 1.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels per second the content glides at.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging { get; private set; }

    /// <summary>Run when a drag of the list begins.</summary>
    public UiEvent DragStarted { get; } = new();

    /// <summary>Run when the finger that dragged the list is lifted.</summary>
    public UiEvent DragEnded { get; } = new();

    /// <summary>Run with the normalised position whenever the content moved during a frame.</summary>
    public UiValueEvent<Vector2> PositionChanged { get; } = new();

    /// <summary>The content's anchored position in reference pixels.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (Content != null) Content.AnchoredPosition = value;
        }
    }

    /// <summary>
    /// Where the view is over the content on each axis: 0 at the content's left or bottom edge,
    /// 1 at its right or top edge. An axis on which the content fits in the view reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content)) return Vector2.Zero;
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width), Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (Content == null || !TryBounds(out var view, out var content)) return;
            var move = Vector2.Zero;
            if (content.Width > view.Width) move.X = content.X + Math.Clamp(value.X, 0f, 1f) * (content.Width - view.Width) - view.X;
            if (content.Height > view.Height) move.Y = content.Y + Math.Clamp(value.Y, 0f, 1f) * (content.Height - view.Height) - view.Y;
            Content.AnchoredPosition -= move;
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>Stops a glide or spring-back where it is.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var viewport = Viewport;
        if (Content == null || !viewport.ScreenPointToLocalPoint(eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _velocity = Vector2.Zero;
        IsDragging = true;
        DragStarted.Invoke(this, "drag started action");
    }

    public void OnDrag(PointerEventData eventData)
    {
        var viewport = Viewport;
        if (!IsDragging || Content == null || !viewport.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var moved = local - _pointerStart;
        if (!Horizontal) moved.X = 0f;
        if (!Vertical) moved.Y = 0f;
        var target = _contentStart + moved;
        var offset = EdgeOffset(target - Content.AnchoredPosition);
        target += offset;
        if (Movement == ScrollMovement.Elastic && TryBounds(out var view, out _))
        {
            // Past an edge the content follows the finger less and less.
            target.X -= RubberDelta(offset.X, view.Width);
            target.Y -= RubberDelta(offset.Y, view.Height);
        }
        Content.AnchoredPosition = target;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        DragEnded.Invoke(this, "drag ended action");
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        float dt = World.Current.Clock.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        if (dt > 0f)
        {
            if (IsDragging)
            {
                if (Inertia && _hasPrevious)
                    _velocity = Vector2.Lerp(_velocity, (position - _previousPosition) / dt, MathF.Min(dt * 10f, 1f));
            }
            else
            {
                position = Glide(position, dt);
                Content.AnchoredPosition = position;
            }
        }
        if (_hasPrevious && position != _previousPosition) PositionChanged.Invoke(this, "position changed action", NormalizedPosition);
        _previousPosition = position;
        _hasPrevious = true;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
        _hasPrevious = false;
    }

    private Vector2 Glide(Vector2 position, float dt)
    {
        var offset = EdgeOffset(Vector2.Zero);
        for (int axis = 0; axis < 2; axis++)
        {
            float p = axis == 0 ? position.X : position.Y;
            float v = axis == 0 ? _velocity.X : _velocity.Y;
            float o = axis == 0 ? offset.X : offset.Y;
            if (Movement == ScrollMovement.Elastic && o != 0f)
                p = SmoothDamp(p, p + o, ref v, MathF.Max(Elasticity, 0.001f), dt);
            else if (Inertia)
            {
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            if (axis == 0) { position.X = p; _velocity.X = v; }
            else { position.Y = p; _velocity.Y = v; }
        }
        if (Movement == ScrollMovement.Clamped) position += EdgeOffset(position - Content!.AnchoredPosition);
        return position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside the edges.</summary>
    private Vector2 EdgeOffset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || !TryBounds(out var view, out var content)) return Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (min.Y > view.Y) offset.Y = view.Y - min.Y;
            else if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
        }
        return offset;
    }

    /// <summary>The view and the content in the viewport's space; content smaller than the view counts as the view's size around its pivot.</summary>
    private bool TryBounds(out Rect view, out Rect content)
    {
        var viewport = Viewport;
        if (Content == null)
        {
            view = content = default;
            return false;
        }
        view = viewport.LocalRect;
        content = Content.BoundsIn(viewport);
        var pivot = Content.Pivot;
        float x = content.X, y = content.Y, w = content.Width, h = content.Height;
        if (w < view.Width)
        {
            x -= (view.Width - w) * pivot.X;
            w = view.Width;
        }
        if (h < view.Height)
        {
            y -= (view.Height - h) * pivot.Y;
            h = view.Height;
        }
        content = new Rect(x, y, w, h);
        return true;
    }

    private static float Normalized(float viewMin, float contentMin, float room) =>
        room <= 0f ? 0f : Math.Clamp((viewMin - contentMin) / room, 0f, 1f);

    /// <summary>How far past the edge the content shows for a pull of <paramref name="overStretch"/>: close to the pull for small ones, never more than the view.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>A critically damped spring towards <paramref name="target"/> that takes about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if (MathF.Abs(result - target) < 0.01f)
        {
            velocity = 0f;
            return target;
        }
        return result;
    }
}
