/*
 * Runs the in-level screen together with the player's combat, to check that the counter, buttons
 * and touch targets follow the gun as it is fired, emptied, reloaded and spent. Each test makes
 * the HUD first and the player second, because the counter already shows the clip right after the
 * player is made. About 2.3 seconds are then stepped so that the spawn is over and the controls
 * are up. The tests call reload_end themselves, in place of the reload animation.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The in-level screen driven by the real player combat: the spawn, the gun's clip and its reload.</summary>
public sealed class HudPlayerTests
{
    [Fact]
    public void The_controls_are_hidden_at_spawn_and_shown_once_the_player_has_beamed_in()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t, step: false);
        HudFixture.GunPlayer(t, clip: 10);
        Assert.True(SceneObject.Find(InputManager.TouchScreenControls)!.ActiveSelf);
        Assert.False(f.Controls.ActiveSelf);

        // The two checks bracket the moment: still hidden at 2.1 seconds, shown by 2.3.
        t.StepSeconds(2.1f);
        Assert.False(f.Controls.ActiveSelf);
        t.StepSeconds(0.2f);
        Assert.True(f.Controls.ActiveSelf);
    }

    [Fact]
    public void An_emptied_clip_is_reloaded_through_the_button_and_the_screen_comes_back()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t, step: false);
        var player = HudFixture.GunPlayer(t, clip: 3);
        Assert.Equal("3", f.Gui.bullets!.Value);
        t.StepSeconds(2.3f);

        PlayerGunFixture.Shoot(t);
        Assert.Equal("2", f.Gui.bullets.Value);
        PlayerGunFixture.Shoot(t);
        PlayerGunFixture.Shoot(t);
        Assert.Equal("0", f.Gui.bullets.Value);
        Assert.True(f.Reload.Owner.ActiveInHierarchy);
        Assert.Equal(0f, f.Shoot.Color.A);
        // An empty clip takes touches from the shoot button alone. Pressing reload takes them from
        // all four, and reload_end gives them back to all but the reload button, which is hidden
        // again.
        Assert.Equal((true, true, true, false), f.TakesTouches);

        HudFixture.Tap(t, f.Reload);
        Assert.Equal(1, t.Sounds.CountOf(HudFixture.ReloadSound));
        Assert.Equal((false, false, false, false), f.TakesTouches);

        player.Combat.reload_end(); // the reload animation's last frame
        Assert.Equal("3", f.Gui.bullets.Value);
        Assert.False(f.Reload.Owner.ActiveSelf);
        Assert.Equal(1f, f.Shoot.Color.A);
        Assert.Equal((true, true, false, true), f.TakesTouches);
    }

    [Fact]
    public void A_fire_button_held_as_the_clip_runs_dry_lets_go_instead_of_pressing_the_empty_gun_every_frame()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t, step: false);
        var player = HudFixture.GunPlayer(t, clip: 3);
        t.StepSeconds(2.3f);
        var events = new InputFixture();

        // The pointer is never released, so the button stays held through all three rounds and
        // after them.
        t.Input.PressPointer(HudFixture.Centre(f.Shoot));
        t.StepSeconds(1f);
        Assert.Equal("0", f.Gui.bullets!.Value);
        // Counted with the clip already empty, so ten more held frames must add nothing.
        int presses = events.Count(INPUTACTION.PUNCH);
        t.Step(10);

        Assert.Equal(presses, events.Count(INPUTACTION.PUNCH));
        Assert.Equal(0, player.Combat.clip_size);
    }

    [Fact]
    public void A_spent_gun_is_dropped_with_a_sound_and_its_counter_and_fire_button_leave_the_screen()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t, step: false);
        GunCatalogue.Install(t.World);
        AudioTemplates.Install(t.World);
        Templates.Instantiate(AudioTemplates.AudioPlayerTemplate, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var gun = GunCatalogue.Record(1);
        // With three uses and a clip of three, the third press ends in a reload, the counter then
        // reads 2 instead of 3, and the fourth press drops the gun.
        gun.timesToUse = 3;
        var player = HudFixture.GunPlayer(t, clip: 3, gun);
        t.StepSeconds(2.3f);
        // Kept now so that the same object can be checked as destroyed after the drop.
        var held = gun.handModel!;
        void Shoot()
        {
            PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
            // Waits out the shot's own duration and a little more, so the next press does not fall
            // inside it.
            t.StepSeconds(gun.damageObject!.duration + 0.05f);
        }

        Shoot();
        Shoot();
        Shoot(); // the empty count: reload
        HudFixture.Tap(t, f.Reload);
        player.Combat.reload_end();
        Assert.Equal("2", f.Gui.bullets!.Value); // one round left, not a full clip
        Shoot();

        Assert.Null(player.Combat.currentWeapon);
        Assert.False(held.IsAlive);
        Assert.NotNull(SceneObject.Find(GunCatalogue.SpentPrefix + 1));
        Assert.Equal(1, t.Sounds.CountOf(Game.Art.GameSounds.EmptyClick));
        Assert.False(f.Gui.bullets.Owner.ActiveInHierarchy);
        Assert.False(f.Gui.gun_icon!.Owner.ActiveInHierarchy);
        Assert.False(f.Shoot.Owner.ActiveInHierarchy);
        Assert.False(f.Reload.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_hint_hand_blinks_on_the_reload_button_while_it_waits_and_stops_once_pressed()
    {
        using var t = new TestWorld();
        var f = new HudFixture(t, step: false);
        var player = HudFixture.GunPlayer(t, clip: 2);
        t.StepSeconds(2.3f);
        // Inactive children are searched too, since parts of the controls, such as the reload
        // button, are inactive while the clip has rounds.
        var hand = f.Controls.GetComponentInChildren<HandPointer>(includeInactive: true)!;
        Assert.False(hand.sprite!.Enabled);

        PlayerGunFixture.Shoot(t);
        PlayerGunFixture.Shoot(t); // the clip is empty: the reload button comes up
        t.StepSeconds(1f);
        Assert.True(hand.HandActive);
        Assert.True(hand.sprite.Enabled);
        // The hand is drawn on the button, so it must not take touches itself, or it could catch
        // the tap meant for the button.
        Assert.False(hand.sprite.RaycastTarget);

        HudFixture.Tap(t, f.Reload);
        t.StepSeconds(1.5f); // the blink under way finishes
        Assert.False(hand.HandActive);
        Assert.False(hand.sprite.Enabled);
    }
}
