/*
 * Covers the text that ClockText makes of a number of seconds and the states in which IngameGui
 * stops adding to time_remain, which counts up. The tests compare the raw float to prove a
 * standstill and the label to prove what the player sees.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>The level clock: its format, and the screens that stop it.</summary>
public sealed class LevelClockTests
{
    /// <summary>
    /// Fractions are cut, not rounded (59.6 gives 00:59), minutes run on past 59 with no hours, and
    /// negative times show as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(59.6f, "00:59")]
    [InlineData(75.4f, "01:15")]
    [InlineData(3600f, "60:00")]
    [InlineData(-3f, "00:00")]
    public void Elapsed_seconds_show_as_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, ClockText.Format(seconds));

    [Fact]
    public void Pause_and_help_stop_the_clock_and_it_goes_on_from_the_same_time()
    {
        using var t = new TestWorld();
        var f = new LevelFrameFixture(t);
        var clock = f.Gui.time_remain_text!;

        // The extra 0.05 keeps the time clear of a whole second, where a rounding error could
        // change the text.
        t.StepSeconds(2.05f);
        Assert.Equal("00:02", clock.Value);

        t.Tap(Key.Escape);
        Assert.True(f.Gui.pause_panel!.ActiveSelf);
        float paused = f.Gui.time_remain;
        t.StepSeconds(5f);
        Assert.Equal(paused, f.Gui.time_remain);
        t.Tap(Key.Escape);
        Assert.False(f.Gui.pause_panel.ActiveSelf);

        f.Gui.open_help_panel();
        t.StepSeconds(5f);
        f.Gui.resume_help();
        t.Step();
        // The upper bound leaves room for the single step taken after help closes, about 0.017 s.
        Assert.InRange(f.Gui.time_remain, paused, paused + 0.05f);
        Assert.Equal("00:02", clock.Value);

        t.StepSeconds(1f);
        Assert.Equal("00:03", clock.Value);
    }

    [Fact]
    public void The_clock_stands_still_once_the_level_has_ended()
    {
        using var t = new TestWorld();
        var f = new LevelFrameFixture(t);
        t.StepSeconds(1.5f);
        f.Manager.game_lost_called();
        float ended = f.Gui.time_remain;

        t.StepSeconds(3f);

        Assert.Equal(ended, f.Gui.time_remain);
        Assert.Equal("00:01", f.Gui.time_remain_text!.Value);
        // Time itself still runs here, so it is the ended level and not a zero time scale that
        // holds the clock.
        Assert.Equal(1f, Clock.TimeScale);
    }
}
