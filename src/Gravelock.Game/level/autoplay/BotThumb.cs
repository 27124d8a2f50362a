/*
 * Turns a BotIntent into input on the live game UI. Apply first looks up the GUI, the input
 * manager and the fight buttons, which are cached between calls, then sets the joystick, the two
 * held buttons, the single tap and the HUD clicks in that order. While the controls are missing or
 * hidden, it lets go of everything instead. Held buttons keep their state from one call to the
 * next, so a caller that stops calling Apply has to call Release.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The bot's thumbs on the on-screen controls: it pushes the joystick, presses and lets go of the
/// fight buttons and taps the HUD's reload, medic and air-strike buttons. Like a thumb it can only
/// press a control that is shown and takes touches.
/// </summary>
public sealed class BotThumb
{
    private readonly List<UIButton> _found = new();
    private readonly PointerEventData _touch = new();
    private IngameGui? _gui;
    private InputManager? _input;
    private UIButton? _punch, _kick, _jump, _defend, _fire;

    /// <summary>Carries out <paramref name="intent"/>; false while the fight controls are not on the screen.</summary>
    public bool Apply(in BotIntent intent)
    {
        if (!Find())
        {
            // Without this, a guard or fire press begun earlier would stay down while the controls
            // are hidden.
            Release();
            return false;
        }
        // Screen right walks towards −x.
        if (Takes(_gui!.Joy_stick)) _input!.joystickDir = new Vector2(-intent.Walk, 0f);
        Hold(_defend, intent.Defend);
        Hold(_fire, intent.Fire);
        switch (intent.Tap)
        {
            case INPUTACTION.PUNCH: Tap(_punch); break;
            case INPUTACTION.KICK: Tap(_kick); break;
            case INPUTACTION.JUMP: Tap(_jump); break;
        }
        if (intent.Reload) Click(_gui.reload_btn);
        if (intent.Medic) Click(_gui.medic_btn);
        if (intent.AirStrike) Click(_gui.power_btn);
        return true;
    }

    /// <summary>Lets go of everything.</summary>
    public void Release()
    {
        if (_input != null && _input.IsAlive) _input.joystickDir = Vector2.Zero;
        Hold(_defend, false);
        Hold(_fire, false);
    }

    private bool Find()
    {
        if (_gui == null || !_gui.IsAlive)
        {
            _gui = SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<IngameGui>();
            // The old buttons belonged to the previous GUI; clearing _punch is also what makes the
            // search below run again.
            _punch = _kick = _jump = _defend = _fire = null;
        }
        if (_input == null || !_input.IsAlive) _input = SceneObject.FindComponent<InputManager>();
        if (_gui == null || _input == null || _gui.InGameControls == null || !_gui.InGameControls.ActiveInHierarchy) return false;
        if (_punch == null) FindButtons(_gui.InGameControls);
        return true;
    }

    private void FindButtons(SceneObject controls)
    {
        _found.Clear();
        controls.GetComponentsInChildren(_found);
        for (int i = 0; i < _found.Count; i++)
        {
            var b = _found[i];
            // The order of the tests matters: a button with weapon_bool or updateEveryFrame set is
            // taken as fire or defend whatever its actionDown says.
            if (b.weapon_bool) _fire = b;
            else if (b.updateEveryFrame) _defend = b;
            else if (b.actionDown == INPUTACTION.PUNCH) _punch = b;
            else if (b.actionDown == INPUTACTION.KICK) _kick = b;
            else if (b.actionDown == INPUTACTION.JUMP) _jump = b;
        }
    }

    private void Hold(UIButton? button, bool down)
    {
        // Only a change of state sends an event: defend wanted for ten frames gives one pointer
        // down, and the first frame without it one pointer up.
        if (button == null || !button.IsAlive || button.pressed == down) return;
        // Letting go skips the Takes check, so a button hidden while held can still be released.
        if (!down) button.OnPointerUp(_touch);
        else if (Takes(button.GetComponent<Image>())) button.OnPointerDown(_touch);
    }

    private void Tap(UIButton? button)
    {
        if (button == null || !button.IsAlive || button.pressed || !Takes(button.GetComponent<Image>())) return;
        // Down and up go out in the same call, so a tap never leaves the button held into the next
        // frame.
        button.OnPointerDown(_touch);
        button.OnPointerUp(_touch);
    }

    private static void Click(Image? face)
    {
        if (!Takes(face)) return;
        face!.GetComponent<Button>()?.Click();
    }

    private static void Click(Button? button)
    {
        if (button != null && button.IsAlive && button.Owner.ActiveInHierarchy) button.Click();
    }

    private static bool Takes(Image? image) => image != null && image.IsAlive && image.RaycastTarget && image.Owner.ActiveInHierarchy;
}
