using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// Sends the pointer's presses, drags and releases to the user interface, once a frame from the
/// world's pointer-event step (before the updates). The target of a press is the topmost pointer
/// target under the pointer: canvases from the last drawn, and within a canvas children before
/// their parent and later children before earlier ones, skipping inactive objects, hidden canvases,
/// graphics that are not pointer targets and anything clipped away by a <see cref="RectMask"/>.
/// <para>
/// Each kind of event goes to the nearest object, from the target up through its parents, with an
/// enabled component that handles it (every such component on that object gets it). The object
/// that took the press gets the release, wherever the pointer is then. A click goes out when the
/// pointer comes up over the same click handler it went down on. Drags go to the drag handler
/// found at the press, also when the pointer leaves it, from the moment the pointer has moved
/// <see cref="DragThreshold"/> from where it went down; a drag handler that is not the one that
/// took the press (a scroll list under a button) takes it over: the button is released and does
/// not click. Presses that land on a button of the drawn interface do not reach the retained one.
/// </para>
/// </summary>
public sealed class PointerRouter
{
    private static PointerRouter _current = new();
    private static World? _attachedTo;

    static PointerRouter() => ClassWideState.Register(static () =>
    {
        _current = new PointerRouter();
        _attachedTo = null;
    });

    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IPointerBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IPointerEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    private readonly PointerEventData _data = new();
    private bool _pressing, _dragging, _eligibleForClick;
    private SceneObject? _pressObject, _clickObject, _dragObject;
    private Vector2 _last;

    /// <summary>The running world's router.</summary>
    public static PointerRouter Current => _current;

    /// <summary>Reference pixels the pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The object holding the current press, or null when the pointer is up or the press was taken over by a drag.</summary>
    public SceneObject? PressedObject => _pressing ? _pressObject : null;

    /// <summary>Hooks the router into the running world's frame, once per world.</summary>
    internal static void Attach()
    {
        var world = World.Current;
        if (_attachedTo == world) return;
        _attachedTo = world;
        world.PointerEvents += _current.Route;
    }

    /// <summary>The topmost pointer target under a window point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _);

    /// <summary>Whether a window point is over a pointer target of the interface, so game code can leave such presses alone.</summary>
    public bool IsOverInterface(Vector2 screenPoint) => DrawnInterface.Covers(screenPoint) || Raycast(screenPoint) != null;

    /// <summary>Routes this frame's pointer input.</summary>
    public void Route()
    {
        var input = World.Current.Input;
        var position = input.PointerPosition;
        if (input.PointerDown) Press(position);
        if (_pressing) Move(position);
        if (_pressing && input.PointerUp) Release(position);
    }

    private void Press(Vector2 position)
    {
        if (_pressing)
        {
            // The release of the last press was never seen: end it where it is, without a click.
            _eligibleForClick = false;
            Release(_last);
        }
        if (DrawnInterface.Covers(position)) return;
        var hit = Raycast(position, out var canvas);
        if (hit == null || canvas == null) return;

        _pressing = true;
        _dragging = false;
        _eligibleForClick = true;
        _last = position;
        _data.Position = _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.Hit = hit;
        _data.Dragging = false;
        _data.PressCamera = canvas.PressCamera;

        _clickObject = FindHandler<IPointerClickHandler>(hit);
        _pressObject = FindHandler<IPointerDownHandler>(hit) ?? _clickObject;
        _dragObject = FindHandler<IPointerDragHandler>(hit);
        _data.PressTarget = _pressObject;
        Send(_pressObject, Down, "OnPointerDown");
    }

    private void Move(Vector2 position)
    {
        if (position == _last) return;
        _data.Delta = position - _last;
        _data.Position = position;
        _last = position;
        if (!_dragging && _dragObject != null && Vector2.Distance(position, _data.PressPosition) >= DragThreshold * UiScreen.Scale)
        {
            _dragging = _data.Dragging = true;
            Send(_dragObject, BeginDrag, "OnBeginDrag");
            if (_pressObject != null && _pressObject != _dragObject)
            {
                Send(_pressObject, Up, "OnPointerUp");
                _pressObject = null;
                _eligibleForClick = false;
            }
        }
        if (_dragging) Send(_dragObject, Drag, "OnDrag");
    }

    private void Release(Vector2 position)
    {
        var hit = DrawnInterface.Covers(position) ? null : Raycast(position, out _);
        _data.Delta = position - _last;
        _data.Position = position;
        _data.Hit = hit;
        Send(_pressObject, Up, "OnPointerUp");
        if (_eligibleForClick && _clickObject != null && FindHandler<IPointerClickHandler>(hit) == _clickObject)
            Send(_clickObject, Click, "OnPointerClick");
        if (_dragging) Send(_dragObject, EndDrag, "OnEndDrag");

        _pressing = _dragging = _data.Dragging = false;
        _pressObject = _clickObject = _dragObject = null;
        _data.PressTarget = _data.Hit = null;
        _data.PressCamera = null;
    }

    private static SceneObject? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        var order = Canvas.DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(order[i].Rect, screenPoint);
            if (hit == null) continue;
            canvas = order[i];
            return hit;
        }
        canvas = null;
        return null;
    }

    private static SceneObject? HitTest(RectTransform node, Vector2 screenPoint)
    {
        var obj = node.Owner;
        if (!obj.ActiveInHierarchy) return null;
        var nested = obj.GetComponent<Canvas>();
        if (nested != null && !nested.Enabled) return null;
        var group = obj.GetComponent<UiGroup>();
        if (group != null && group.Enabled && !group.TakesPointer) return null;
        var mask = obj.GetComponent<RectMask>();
        if (mask != null && mask.Enabled && !node.ContainsScreenPoint(screenPoint)) return null;

        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).Owner.GetComponent<RectTransform>();
            if (child == null) continue;
            var hit = HitTest(child, screenPoint);
            if (hit != null) return hit;
        }
        var graphic = obj.GetComponent<Graphic>();
        if (graphic != null && graphic.Enabled && graphic.RaycastTarget && node.ContainsScreenPoint(screenPoint)) return obj;
        return null;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.Owner)) return t.Owner;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is T && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    private void Send<T>(SceneObject? obj, Action<T, PointerEventData> call, string what) where T : class
    {
        if (obj == null || !obj.IsAlive || !obj.ActiveInHierarchy) return;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, _data);
            }
            catch (Exception ex)
            {
                UiErrors.Report(c, what, ex);
            }
        }
    }
}
