using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The in-level screen, on the object tagged "Ingamegui": the bullet counter, the reload and
/// shoot buttons, and the fight controls, which stay hidden while the player beams in. The
/// player's combat drives it by named messages; the reload button calls it directly. Every
/// reference may be left empty, and an operation then skips what it lacks.
/// </summary>
public sealed partial class IngameGui : Component
{
    /// <summary>The on-screen fight controls: joystick, punch, kick, jump, defend, fire, reload.</summary>
    public SceneObject? InGameControls;

    /// <summary>The joystick's background and its knob; both stop taking touches while the gun reloads.</summary>
    public Image? Joy_stick, Joy_stick_handle;

    /// <summary>The fire button's image: see-through and untouchable while the clip is empty.</summary>
    public Image? shoot_btn;

    /// <summary>The reload button, shown when the clip is empty.</summary>
    public Image? reload_btn;

    /// <summary>The bullet counter.</summary>
    public Text? bullets;

    /// <summary>The gun's icon beside the counter.</summary>
    public Image? gun_icon;

    /// <summary>Shows the rounds left; a reload that has ended puts the reload button away and frees the joystick.</summary>
    public void display_bullets(int i)
    {
        if (bullets != null) bullets.Value = i.ToString();
        if (reload_btn == null || !reload_btn.Owner.ActiveSelf) return;
        reload_btn.Owner.SetActive(false);
        SetTakesTouches(Joy_stick, true);
        SetTakesTouches(Joy_stick_handle, true);
    }

    /// <summary>The clip is empty: the reload button shows and takes touches.</summary>
    public void reload_btn_active()
    {
        if (reload_btn == null) return;
        reload_btn.RaycastTarget = true;
        reload_btn.Owner.SetActive(true);
    }

    /// <summary>
    /// The reload button: the player's reload starts, and the button and the joystick take no
    /// touches until the clip is shown full again. Without a player nothing reloads, so the
    /// screen is left as it is rather than locking the joystick for good.
    /// </summary>
    public void reload_btn_pressed()
    {
        var player = SceneObject.FindWithTag(GameTags.Player)?.GetComponent<PlayerCombat>();
        if (player == null)
        {
            Log.Error("Player object is not found: nothing to reload");
            return;
        }
        SetTakesTouches(reload_btn, false);
        SetTakesTouches(Joy_stick, false);
        SetTakesTouches(Joy_stick_handle, false);
        player.start_reload();
    }

    /// <summary>The clip is empty: the fire button turns see-through, keeping its colour, takes no touches and lets go of one held down.</summary>
    public void turn_off_shoot_btn() => SetShootButton(false);

    /// <summary>The gun is reloaded: the fire button is opaque and takes touches again.</summary>
    public void turn_on_shoot_btn() => SetShootButton(true);

    /// <summary>The gun is spent and dropped: its counter, icon, fire and reload buttons go, and the fists take over.</summary>
    public void gun_spent()
    {
        bullets?.Owner.SetActive(false);
        gun_icon?.Owner.SetActive(false);
        shoot_btn?.Owner.SetActive(false);
        if (reload_btn != null && reload_btn.Owner.ActiveSelf)
        {
            reload_btn.Owner.SetActive(false);
            SetTakesTouches(Joy_stick, true);
            SetTakesTouches(Joy_stick_handle, true);
        }
    }

    public void ShowInGameControls() => InGameControls?.SetActive(true);

    public void HideInGameControls() => InGameControls?.SetActive(false);

    private void SetShootButton(bool on)
    {
        if (shoot_btn == null) return;
        shoot_btn.RaycastTarget = on;
        shoot_btn.Color = shoot_btn.Color.WithAlpha(on ? 1f : 0f);
        // A finger still on the button would keep pressing the empty gun every frame.
        var held = shoot_btn.GetComponent<UIButton>();
        if (!on && held != null) held.pressed = false;
    }

    private static void SetTakesTouches(Image? image, bool takes)
    {
        if (image != null) image.RaycastTarget = takes;
    }
}
