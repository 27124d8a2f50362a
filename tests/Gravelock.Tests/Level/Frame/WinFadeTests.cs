/*
 * Drives GameManager from the waves_completed flag to the success panel. The flag is set by hand
 * because the fixture has no waves, and it stays up while an object with the enemy tag exists.
 * Once none is left the manager lowers the flag, hides the controls and starts the fade, whose end
 * reports the win.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>From the waves' end to the level-complete screen: the wait for the last enemy, the locked controls, the fade, one win.</summary>
public sealed class WinFadeTests
{
    [Fact]
    public void The_win_waits_for_the_last_enemy_fades_for_two_seconds_and_pays_once()
    {
        using var t = new TestWorld();
        var f = new LevelFrameFixture(t);
        var enemy = new SceneObject("Straggler") { Tag = GameTags.Enemy };
        var fade = f.Manager.fade_image!;
        // As the input layer shows them for touch play.
        f.Gui.controls!.SetActive(true);

        GameManager.waves_completed = true;
        t.StepSeconds(1f);
        Assert.True(f.Gui.controls.ActiveSelf);
        Assert.True(GameManager.waves_completed);
        Assert.False(fade.fadeImage!.Enabled);

        enemy.Destroy();
        t.Step(2);
        // Lowering the flag as the fade starts keeps later frames from starting another.
        Assert.False(GameManager.waves_completed);
        Assert.False(f.Gui.controls.ActiveSelf);
        Assert.True(fade.fadeImage.Enabled);

        // At 1.9 of 2 seconds the image should be about 95% opaque, with the win not yet reported.
        t.StepSeconds(1.9f);
        Assert.InRange(fade.fadeImage.Color.A, 0.9f, 1f);
        Assert.False(f.Gui.level_success_panel!.ActiveSelf);

        t.StepSeconds(0.2f);
        Assert.False(fade.Owner.ActiveSelf);
        Assert.True(f.Gui.level_success_panel.ActiveSelf);
        Assert.True(f.Gui.game_status);
        // The store began empty, so this is the first-win pay of level one, 5 x 1 + 15.
        Assert.Equal(20, Prefs.GetInt(PrefKeys.TotalCoins));

        // More time must not repeat the win, which would add coins again.
        t.StepSeconds(3f);
        Assert.Equal(20, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelsUnlocked));
    }

    [Fact]
    public void The_fade_takes_game_time_so_a_pause_holds_it()
    {
        using var t = new TestWorld();
        var f = new LevelFrameFixture(t);
        // There is no enemy in this world, so the fade starts at once.
        GameManager.waves_completed = true;
        t.StepSeconds(1f);

        f.Gui.game_pause();
        t.StepSeconds(5f);
        Assert.True(f.Manager.fade_image!.is_in_Transition);
        Assert.False(f.Gui.level_success_panel!.ActiveSelf);

        f.Gui.resume_pressed();
        // One second before the pause and 1.1 after it make up the two seconds; the five paused
        // ones do not count.
        t.StepSeconds(1.1f);
        Assert.True(f.Gui.level_success_panel.ActiveSelf);
        // The win hides the pause screen should it still be up.
        Assert.False(f.Gui.pause_panel!.ActiveSelf);
    }
}
