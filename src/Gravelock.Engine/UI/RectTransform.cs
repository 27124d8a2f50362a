using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, laid out inside its parent's rectangle (the whole
/// canvas when the parent has none). Units are reference pixels with y up. The anchors mark a
/// region of the parent (0 to 1 from its bottom-left corner); the rectangle is that region grown
/// by <see cref="SizeDelta"/>, and its pivot sits at the point the pivot picks between the anchors,
/// moved by <see cref="AnchoredPosition"/>. Equal anchors place a fixed-size rectangle at a point
/// of the parent (a corner, an edge, the centre); spread anchors stretch it with the parent.
/// <para>
/// The object's <c>Transform.LocalScale</c> (x and y) and its rotation about z scale and turn the
/// rectangle about its pivot, with everything under it: pop and spin effects set the transform as
/// they would for any object. <c>Transform.LocalPosition</c> plays no part; move a rectangle by
/// <see cref="AnchoredPosition"/> or <see cref="Position"/>.
/// </para>
/// The layout is cached and recomputed only when a value here, the window size, the parent's
/// layout or the transform's scale or rotation has changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = Anchor.Center, _anchorMax = Anchor.Center, _pivot = Anchor.Center;
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);

    // Layout cache and what it was computed from.
    private bool _dirty = true;
    private int _version;
    private RectTransform? _cachedParent;
    private int _cachedSource = -1;
    private Vector3 _cachedScale;
    private Quaternion _cachedRotation;
    private Vector2 _size, _pivotInParent;
    private Matrix3x2 _localToCanvas, _localToScreen, _screenToLocal;
    private bool _invertible;

    /// <summary>Lower-left anchor, 0 to 1 of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; _dirty = true; } }

    /// <summary>Upper-right anchor, 0 to 1 of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; _dirty = true; } }

    /// <summary>The point the rectangle is placed, scaled and turned by, 0 to 1 of its own size.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; _dirty = true; } }

    /// <summary>Pivot offset from the anchors' point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; _dirty = true; } }

    /// <summary>Size beyond the anchored region, in reference pixels: the size itself when the anchors meet.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; _dirty = true; } }

    /// <summary>Lower-left corner relative to the lower-left anchor, in reference pixels.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta = _sizeDelta - change;
            AnchoredPosition = _anchoredPosition + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, in reference pixels.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta = _sizeDelta + change;
            AnchoredPosition = _anchoredPosition + change * _pivot;
        }
    }

    /// <summary>The rectangle this one is laid out in; null when it is laid out in the whole canvas.</summary>
    public RectTransform? ParentRect => Transform.Parent?.Owner.GetComponent<RectTransform>();

    /// <summary>Width and height in reference pixels, before the transform's scale.</summary>
    public Vector2 Size
    {
        get
        {
            Validate();
            return _size;
        }
    }

    /// <summary>The rectangle in its own space: reference pixels with the pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            Validate();
            return new Rect(-_size.X * _pivot.X, -_size.Y * _pivot.Y, _size.X, _size.Y);
        }
    }

    /// <summary>From this rectangle's own space to canvas space (reference pixels from the canvas's bottom-left, y up).</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            Validate();
            return _localToCanvas;
        }
    }

    /// <summary>From this rectangle's own space to window pixels (origin at the top-left, y down).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Validate();
            return _localToScreen;
        }
    }

    /// <summary>The smallest window-pixel rectangle (top-left origin) that holds this one, turned and scaled as drawn.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = LocalRect;
            return Bounds(r, _localToScreen);
        }
    }

    /// <summary>The pivot in canvas space (reference pixels from the canvas's bottom-left, y up); setting it moves the rectangle there.</summary>
    public Vector2 Position
    {
        get
        {
            Validate();
            return new Vector2(_localToCanvas.M31, _localToCanvas.M32);
        }
        set
        {
            Validate();
            var parentToCanvas = _cachedParent?._localToCanvas ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parentToCanvas, out var canvasToParent)) return;
            AnchoredPosition = _anchoredPosition + Vector2.Transform(value, canvasToParent) - _pivotInParent;
        }
    }

    /// <summary>A window point (pixels, y down) in this rectangle's own space; false when the rectangle is scaled to nothing.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Validate();
        if (!_invertible)
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, _screenToLocal);
        return true;
    }

    /// <summary>Whether a window point (pixels, y down) lies on the rectangle as it is drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && LocalRect.Contains(local);

    /// <summary>Places a fixed-size rectangle at a point of the parent, with the pivot on that same point (a top-right anchor puts its top-right corner there).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size) => Place(anchor, anchor, position, size);

    /// <summary>Places a fixed-size rectangle at a point of the parent: its pivot at the anchor point moved by <paramref name="position"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot;
        _anchoredPosition = position;
        _sizeDelta = size;
        _dirty = true;
        return this;
    }

    /// <summary>Stretches the rectangle over the parent's, inset by margins in reference pixels.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Anchor.BottomLeft;
        _anchorMax = Anchor.TopRight;
        _sizeDelta = new Vector2(-left - right, -bottom - top);
        _anchoredPosition = new Vector2(left, bottom) + _sizeDelta * _pivot;
        _dirty = true;
        return this;
    }

    /// <summary>Makes a new object under <paramref name="parent"/> (the top of a canvas when null) with a rectangle.</summary>
    public static RectTransform Create(string name, RectTransform? parent)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>This rectangle's bounds in the own space of <paramref name="other"/>.</summary>
    internal Rect BoundsIn(RectTransform other)
    {
        var r = LocalRect;
        var toOther = Matrix3x2.Invert(other.LocalToCanvas, out var canvasToOther) ? _localToCanvas * canvasToOther : Matrix3x2.Identity;
        return Bounds(r, toOther);
    }

    private static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    private void Validate()
    {
        var parent = ParentRect;
        parent?.Validate();
        var scale = Transform.LocalScale;
        var rotation = Transform.LocalRotation;
        int source = parent?._version ?? UiScreen.Version;
        if (!_dirty && parent == _cachedParent && source == _cachedSource && scale == _cachedScale && rotation == _cachedRotation) return;
        _dirty = false;
        _cachedParent = parent;
        _cachedSource = source;
        _cachedScale = scale;
        _cachedRotation = rotation;

        Vector2 parentMin, parentSize;
        Matrix3x2 parentToCanvas;
        if (parent != null)
        {
            parentSize = parent._size;
            parentMin = -parent._size * parent._pivot;
            parentToCanvas = parent._localToCanvas;
        }
        else
        {
            parentSize = UiScreen.CanvasSize;
            parentMin = Vector2.Zero;
            parentToCanvas = Matrix3x2.Identity;
        }
        var anchorMinPoint = parentMin + parentSize * _anchorMin;
        var anchorMaxPoint = parentMin + parentSize * _anchorMax;
        _size = anchorMaxPoint - anchorMinPoint + _sizeDelta;
        _pivotInParent = Vector2.Lerp(anchorMinPoint, anchorMaxPoint, _pivot) + _anchoredPosition;

        // Only the turn about z matters on a flat rectangle: read it off the turned x axis.
        var turnedX = Vector3.Transform(Vector3.UnitX, rotation);
        float angle = MathF.Atan2(turnedX.Y, turnedX.X);
        var localToParent = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(_pivotInParent);
        _localToCanvas = localToParent * parentToCanvas;
        _localToScreen = _localToCanvas * UiScreen.CanvasToScreen;
        _invertible = Matrix3x2.Invert(_localToScreen, out _screenToLocal);
        _version++;
    }
}
