using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Combat;

/// <summary>
/// An on-screen combat button: raises <see cref="actionDown"/> when pressed and
/// <see cref="actionUp"/> when let go. A fire button (<see cref="weapon_bool"/>) raises
/// <see cref="actionDown"/> every frame it is held instead; the defend button
/// (<see cref="updateEveryFrame"/>) holds the defend flag while it is held.
/// </summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public INPUTACTION actionDown;
    public INPUTACTION actionUp;
    public bool updateEveryFrame;
    public bool pressed;
    public bool weapon_bool;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!weapon_bool) InputManager.CombatInputEvent(actionDown);
        pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        InputManager.CombatInputEvent(actionUp);
        pressed = false;
    }

    protected override void Update()
    {
        if (updateEveryFrame) InputManager.OnDefendButtonPress(pressed);
        if (weapon_bool && pressed) InputManager.CombatInputEvent(actionDown);
    }

    /// <summary>Hidden while held, the button never sees the release: let go here, so neither fire nor defend sticks.</summary>
    protected override void OnDisable()
    {
        pressed = false;
        if (updateEveryFrame) InputManager.OnDefendButtonPress(false);
    }
}
