/*
 * Drives the loading panel through whole scene loads and checks its text, both bars, the screen it
 * covers and the active scene. LoadingPanelFixture supplies two tiny scenes and records a snapshot
 * after each step taken through it, so most tests send the panel a message, step, and then search
 * the recorded frames. Progress is shown in two ways: the bars take the raw value, while the
 * percentage is measured against the point where a background load is held. The readout's rounding
 * is tested by itself, without a world.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App.Loading;

/// <summary>The loading screen: its readout, the hold before release, and reloads and failed loads.</summary>
public class LoadingTextTests
{
    /// <summary>
    /// The held point is 0.9, so 0.423 gives 0.423 / 0.9 = 0.47, or 47%, and 0.899 gives 99.9%,
    /// floored to 99%. Negative progress and NaN both read as 0%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.0089f, "0%")]
    [InlineData(0.45f, "50%")] // half-way to the held point
    [InlineData(0.423f, "47%")]
    [InlineData(0.899f, "99%")] // just short of the hold, through the percentage
    [InlineData(-0.2f, "0%")]
    [InlineData(float.NaN, "0%")]
    public void The_readout_is_the_floored_share_of_the_way_to_the_held_point(float progress, string expected) =>
        Assert.Equal(expected, LoadingPercent.Text(progress));

    [Fact]
    public void The_bars_show_the_raw_progress_beside_the_rescaled_percentage()
    {
        using var t = new TestWorld();
        var f = new LoadingPanelFixture(t);
        t.World.Scenes.BackgroundLoadSeconds = 0.2f; // 0.45 of progress in a tenth of a second

        f.Send("start_loading", LoadingPanelFixture.Next);
        // The first step gets the load going and adds no progress; the 0.1 s step after it
        // accounts for the whole 0.45 expected below.
        f.Step();
        f.Step(0.1f);

        Assert.Equal(("50%", 0.45f, 0.45f), (f.Frames[^1].Text, f.Frames[^1].Fill, f.Frames[^1].GlowFill));
    }

    [Fact]
    public void A_finished_load_shows_99_percent_for_15_frames_then_done_and_the_new_scene_takes_over()
    {
        using var t = new TestWorld();
        var f = new LoadingPanelFixture(t);

        f.Send("start_loading", LoadingPanelFixture.Next);
        Assert.False(f.Screen.ActiveSelf);
        f.StepUntilActive(LoadingPanelFixture.Next);

        var frames = f.Frames;
        int firstHold = frames.FindIndex(x => x.Fill == loading_text.HoldFill);
        int done = frames.FindIndex(x => x.Text == LoadingPercent.Done);
        // FindIndex gives -1 when no frame matches, so this also catches a load that was never
        // held. Zero is refused too, because the rising frames checked below must come before the
        // hold.
        Assert.True(firstHold > 0, "the load was held");
        Assert.Equal(loading_text.HoldFrames, done - firstHold);
        for (int i = firstHold; i < done; i++)
            Assert.Equal(("99%", loading_text.HoldFill, loading_text.HoldFill, LoadingPanelFixture.Here), (frames[i].Text, frames[i].Fill, frames[i].GlowFill, frames[i].Scene));
        for (int i = 1; i < firstHold; i++)
            Assert.True(frames[i].Fill >= frames[i - 1].Fill && frames[i].Text.EndsWith('%'), $"frame {i} rises: {frames[i]}");
        // The finished frame is still drawn over the old scene; the switch shows up one frame
        // later. That later frame is in the list because StepUntilActive records the new scene
        // before it returns.
        Assert.Equal((1f, 1f, LoadingPanelFixture.Here), (frames[done].Fill, frames[done].GlowFill, frames[done].Scene));
        Assert.Equal(LoadingPanelFixture.Next, frames[done + 1].Scene);
        Assert.NotNull(SceneObject.Find("Next Scene Marker"));
    }

    [Fact]
    public void Start_loading_loaded_reloads_the_active_scene_afresh()
    {
        using var t = new TestWorld();
        var f = new LoadingPanelFixture(t);
        var oldScreen = f.Screen;

        f.Send("start_loading_loaded");
        // The scene's name is the same before and after a reload, so the loop watches for the
        // fixture's Screen to be replaced, which happens when the scene is built again. Sixty
        // frames is the limit if it never is.
        for (int i = 0; i < 60 && f.Screen == oldScreen; i++) f.Step();

        Assert.Equal(LoadingPanelFixture.Here, Scenes.ActiveSceneName);
        Assert.False(oldScreen.IsAlive);
        Assert.True(f.Screen.ActiveSelf);
        Assert.False(f.Panel.ActiveSelf);
    }

    [Fact]
    public void A_panel_shown_again_hides_its_screen_and_clears_loaded_but_keeps_its_count_so_it_skips_the_hold()
    {
        using var t = new TestWorld();
        var f = new LoadingPanelFixture(t, keepPanel: true);
        f.Send("start_loading", LoadingPanelFixture.Next);
        f.StepUntilActive(LoadingPanelFixture.Next);
        Assert.True(f.Loading.loaded);

        // The panel is switched off first so that Send really switches it on again. Being shown
        // again is what hides the screen and clears loaded, while counter stays at HoldFrames from
        // the first load.
        f.Panel.SetActive(false);
        f.Screen.SetActive(true);
        f.Send("start_loading", LoadingPanelFixture.Here);
        Assert.Equal((false, false, loading_text.HoldFrames), (f.Loading.loaded, f.Screen.ActiveSelf, f.Loading.counter));
        // The first load's held frames are dropped here; left in the list, they would fail the
        // check that the second load has none.
        f.Frames.Clear();
        f.StepUntilActive(LoadingPanelFixture.Here);

        Assert.DoesNotContain(f.Frames, x => x.Fill == loading_text.HoldFill);
        Assert.Contains(f.Frames, x => x.Text == LoadingPercent.Done);
    }

    [Fact]
    public void A_scene_that_cannot_be_loaded_hands_the_covered_screen_back_without_showing_done()
    {
        using var t = new TestWorld();
        t.ExpectError("couldn't be loaded");
        var f = new LoadingPanelFixture(t);

        f.Send("start_loading", "no such scene");
        f.Step();
        f.Step();

        Assert.False(f.Panel.ActiveSelf);
        Assert.True(f.Screen.ActiveSelf);
        Assert.DoesNotContain(f.Frames, x => x.Text == LoadingPercent.Done);
        // The failed load gives the screen back and leaves the old scene active, so the log is
        // where the scene's name is reported.
        Assert.True(t.LogContains("'no such scene' could not be loaded"));
        Assert.Equal(LoadingPanelFixture.Here, Scenes.ActiveSceneName);
    }
}
