/*
 * Drives the real level 2 scene with a recording window whose focus and minimised flags the tests
 * set by hand. Level() builds the world and runs one frame, which leaves the start screen up; a
 * test then starts the fight through game_starter, changes the flags and steps before it reads the
 * pause panel. The world is made in Level() but disposed by the calling test.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The fight pausing when the window loses the focus or is minimised.</summary>
public sealed class FocusPauseTests
{
    private static (TestWorld T, RecordingWindow Window, IngameGui Gui) Level()
    {
        var window = new RecordingWindow();
        var t = new TestWorld(platform: new PlatformInfo { Window = window });
        GameContent.Install(t.World);
        game_data.Instance.level_no = 2;
        t.World.Start(LevelScene.Name);
        t.Step();
        return (t, window, SceneObject.FindComponent<IngameGui>()!);
    }

    [Theory]
    [InlineData(false, false, false)]  // focused and shown: the fight goes on
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_fight_pauses_as_its_pause_button_does_when_the_window_loses_the_focus_or_is_minimised(bool unfocused, bool minimised, bool paused)
    {
        var (t, window, gui) = Level();
        using var _ = t;
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(0.5f);

        window.IsFocused = !unfocused;
        window.IsMinimised = minimised;
        t.Step();
        Assert.Equal(paused, gui.pause_panel!.ActiveSelf);
        Assert.Equal(paused ? 0f : 1f, Clock.TimeScale);

        // Back in focus, it stays paused until the player resumes.
        window.IsFocused = true;
        window.IsMinimised = false;
        t.Step();
        Assert.Equal(paused, gui.pause_panel.ActiveSelf);
    }

    [Fact]
    public void Losing_the_focus_on_the_start_screen_changes_nothing_and_staying_away_pauses_only_once()
    {
        var (t, window, gui) = Level();
        using var _ = t;
        window.IsFocused = false;
        t.Step(3);
        Assert.False(gui.pause_panel!.ActiveSelf);
        // Focus comes back before the fight starts, so the loss further down is a fresh one.
        window.IsFocused = true;

        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(0.5f);
        // A pause and resume by hand come first, so the focus is lost in a fight that has already
        // been paused once.
        gui.game_pause();
        gui.resume_pressed();
        window.IsFocused = false;
        t.Step();
        Assert.True(gui.pause_panel.ActiveSelf);
        // Resumed with the window still unfocused: the pause answers the change from focused to
        // unfocused, not the state, or the frames below would bring the panel back.
        gui.resume_pressed();
        t.Step(3); // still away: no second pause
        Assert.False(gui.pause_panel.ActiveSelf);
    }
}
