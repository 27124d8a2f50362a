/*
 * Calls the operations of IngameGui one at a time on the template screen, with no player in the
 * world, and checks what each leaves shown, coloured and touchable. Buttons are tapped through the
 * input layer while InputFixture counts the actions that come out, so a button that looks right
 * but ignores touches still fails.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The in-level screen's operations on the pieces of the real "UI" template.</summary>
public sealed class IngameGuiTests
{
    [Fact]
    public void Hidden_controls_leave_the_controls_screen_up_and_come_back_when_shown()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t);

        f.Gui.HideInGameControls();
        t.Step();
        Assert.False(f.Controls.ActiveInHierarchy);
        Assert.True(SceneObject.Find(InputManager.TouchScreenControls)!.ActiveSelf);

        f.Gui.ShowInGameControls();
        t.Step();
        Assert.True(f.Joystick.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_shoot_button_turns_see_through_and_untouchable_keeping_its_colour_and_comes_back_opaque()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t);
        var events = new InputFixture();
        // The template's colour is kept for comparison: turning the button off and on may change
        // only the alpha, to 0 and then to 1.
        var colour = f.Shoot.Color;

        f.Gui.turn_off_shoot_btn();
        HudFixture.Tap(t, f.Shoot);
        Assert.Equal(colour.WithAlpha(0f), f.Shoot.Color);
        Assert.Equal(0, events.Count(INPUTACTION.PUNCH));

        f.Gui.turn_on_shoot_btn();
        HudFixture.Tap(t, f.Shoot);
        Assert.Equal(colour.WithAlpha(1f), f.Shoot.Color);
        Assert.True(events.Count(INPUTACTION.PUNCH) > 0);
    }

    [Fact]
    public void The_reload_button_is_hidden_until_the_clip_is_empty_and_then_takes_touches()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t);
        Assert.False(f.Reload.Owner.ActiveSelf);

        // Switched off first, so the check below proves that reload_btn_active turns touches on
        // itself and does not just find them on.
        f.Reload.RaycastTarget = false;
        f.Gui.reload_btn_active();

        Assert.True(f.Reload.Owner.ActiveInHierarchy);
        Assert.True(f.Reload.RaycastTarget);
    }

    /// <summary>
    /// display_bullets frees the joystick only when it puts a shown reload button away. With the
    /// button shown, the joystick goes from untouchable to touchable; with it hidden, the joystick
    /// keeps what it had, whether false or true.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_counter_shows_the_rounds_and_a_shown_reload_button_goes_away_freeing_the_joystick(bool reloadShown, bool joystickTakes)
    {
        using var t = new TestWorld();
        var f = new HudFixture(t);
        if (reloadShown) f.Gui.reload_btn_active();
        f.Joystick.RaycastTarget = f.Knob.RaycastTarget = joystickTakes;

        f.Gui.display_bullets(27);

        Assert.Equal("27", f.Gui.bullets!.Value);
        Assert.False(f.Reload.Owner.ActiveSelf);
        bool free = reloadShown || joystickTakes;
        Assert.Equal((free, free), (f.Joystick.RaycastTarget, f.Knob.RaycastTarget));
    }

    [Fact]
    public void The_reload_button_pulses_while_shown_and_rests_at_its_size_once_put_away()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t);
        f.Gui.reload_btn_active();
        var scales = new List<float>();
        // Seventy frames are sampled to catch both ends of the pulse, close to 1 at the smallest
        // and 1.04 to 1.07 at the largest.
        for (int i = 0; i < 70; i++)
        {
            t.Step();
            scales.Add(f.Reload.Transform.LocalScale.X);
        }
        Assert.InRange(scales.Min(), 1f, 1.01f);
        Assert.InRange(scales.Max(), 1.04f, 1.07f);

        f.Gui.display_bullets(25);
        // Read with no frame after the call: putting the button away must itself set the scale to
        // exactly 1, wherever in the pulse it was caught.
        Assert.Equal(1f, f.Reload.Transform.LocalScale.X);
    }

    [Fact]
    public void Pressing_reload_without_a_player_is_logged_and_leaves_the_screen_as_it_was()
    {
        using var t = new TestWorld();
        t.ExpectError("Player object is not found");
        var f = new HudFixture(t);
        f.Gui.reload_btn_active();

        HudFixture.Tap(t, f.Reload);

        Assert.True(t.LogContains("Player object is not found"));
        // Without a player no reload_end would follow to give touches back, so locking the
        // controls here would leave them dead.
        Assert.Equal((true, true, true, true), f.TakesTouches);
        Assert.True(f.Reload.Owner.ActiveSelf);
    }
}
