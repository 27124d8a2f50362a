using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Combat;

/// <summary>
/// The on-screen joystick, on its background rectangle: dragging the knob gives the input
/// manager the drag's direction as a unit vector (no dead zone, no partial speed); let go, the
/// knob glides back to the centre and the vector is zero.
/// </summary>
public sealed class UIJoystick : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    /// <summary>The knob; made a child of the joystick, centred on it, at start.</summary>
    public RectTransform? handle;

    /// <summary>How far the knob may leave the centre, in the joystick rectangle's units.</summary>
    public float radius = 40f;

    /// <summary>Share of the knob's offset taken back per second.</summary>
    public float autoReturnSpeed = 8f;

    public bool returnToStartPos;
    public RectTransform? parentRect;
    public InputManager? inputmanager;

    /// <summary>The knob's offset as a fraction of <see cref="radius"/>, 0 to 1 long.</summary>
    public Vector2 Coordinates
    {
        get
        {
            var offset = handle?.AnchoredPosition ?? Vector2.Zero;
            return radius > 0f && offset.Length() < radius ? offset / radius : InputManager.Normalised(offset);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        returnToStartPos = false;
        Steer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => Steer(eventData);

    public void OnPointerUp(PointerEventData eventData) => returnToStartPos = true;

    protected override void Start()
    {
        inputmanager = SceneObject.FindComponent<InputManager>();
        returnToStartPos = true;
        parentRect = GetComponent<RectTransform>();
        if (handle == null || parentRect == null) return;
        handle.Transform.SetParent(parentRect.Transform, keepWorldPlacement: false);
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = Anchor.Center;
        handle.AnchoredPosition = Vector2.Zero;
    }

    protected override void Update()
    {
        if (!returnToStartPos || handle == null) return;
        var offset = handle.AnchoredPosition;
        if (offset.Length() <= float.Epsilon)
        {
            returnToStartPos = false;
            return;
        }
        // At most the whole offset in one frame, so a long frame cannot throw the knob past the centre.
        handle.AnchoredPosition = offset - offset * MathF.Min(autoReturnSpeed * Clock.DeltaTime, 1f);
        var manager = Manager();
        if (manager != null) manager.joystickDir = Vector2.Zero;
    }

    /// <summary>Hidden mid-drag, the joystick never sees the release: let go here, so the player does not walk on.</summary>
    protected override void OnDisable()
    {
        if (handle != null) handle.AnchoredPosition = Vector2.Zero;
        var manager = Manager();
        if (manager != null) manager.joystickDir = Vector2.Zero;
    }

    private void Steer(PointerEventData eventData)
    {
        var offset = KnobOffset(eventData.Position);
        var manager = Manager();
        if (manager != null) manager.joystickDir = InputManager.Normalised(offset);
    }

    /// <summary>Puts the knob under the pointer, held within <see cref="radius"/> of the centre; returns its offset.</summary>
    private Vector2 KnobOffset(Vector2 screenPoint)
    {
        if (handle == null || parentRect == null) return Vector2.Zero;
        if (parentRect.ScreenPointToLocalPoint(screenPoint, out var local))
            handle.AnchoredPosition = local - parentRect.LocalRect.Center;
        var offset = handle.AnchoredPosition;
        if (offset.Length() > radius)
        {
            offset = InputManager.Normalised(offset) * MathF.Max(radius, 0f);
            handle.AnchoredPosition = offset;
        }
        return offset;
    }

    /// <summary>The scene's input manager; looked up again when the one found is gone (the screens outlive a scene reload).</summary>
    private InputManager? Manager()
    {
        if (inputmanager == null || !inputmanager.IsAlive) inputmanager = SceneObject.FindComponent<InputManager>();
        return inputmanager;
    }
}
