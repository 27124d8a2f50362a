using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// A control the player presses: it can be switched off (<see cref="Interactable"/>) and tints
/// its target graphic for its state, so a press looks pressed and a switched-off control greyed.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _target;
    private RectTransform? _rect;

    /// <summary>Switched off, the control ignores the pointer and shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the control's own object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set
        {
            if (_target != null && _target != value) _target.Tint = Color.White;
            _target = value;
            ApplyTint();
        }
    }

    /// <summary>The control's own rectangle.</summary>
    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.58f, 0.65f);

    /// <summary>The pointer is down on the control.</summary>
    public bool IsPressed { get; private set; }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    private void ApplyTint()
    {
        var target = TargetGraphic;
        if (target == null) return;
        target.Tint = !_interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
