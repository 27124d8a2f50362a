/*
 * Checks the order and timing of background voice-overs by stepping a TestWorld and reading back
 * the sounds it recorded with their frame numbers. Enabling the manager plays a random pick at
 * once, and then a separate running index chooses a clip each five seconds of game time. That
 * index survives disabling, while the pick is made anew. VoiceOvers builds the manager with clips
 * named by their index, and Indices turns the recorded names back into numbers.
 */
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Level.AudioScene;

namespace Gravelock.Tests.Level;

/// <summary>The background voice-over cycle: which clip plays when.</summary>
public class AudioVoiceOverTests
{
    // Frames of 1/16 s add up exactly: five seconds are 80 frames.
    private const float Frame = 0.0625f;
    private const int FiveSeconds = 80;

    private static Sounds_Manager_NEW VoiceOvers(int count, bool active = true)
    {
        var obj = new SceneObject("Vocals");
        if (!active) obj.SetActive(false);
        obj.AddComponent<AudioSource>();
        // The clips are added in the configure callback because the manager plays its first pick
        // while it is being added; a list filled afterwards would come too late.
        return obj.AddComponent<Sounds_Manager_NEW>(m =>
        {
            for (int i = 0; i < count; i++) m.BG_VoiceOvers.Add(Clip("vo" + i, 2f));
        });
    }

    private static string Indices(IEnumerable<RecordedSound> plays) => string.Join(" ", plays.Select(p => p.Clip[2..]));

    /// <summary>
    /// The index moves on before it plays and wraps at count - 1. With four clips it starts at 0
    /// and gives 1, 2, 0, 1, so clip 3 is left out; with two clips it can only give 0. A "?" stands
    /// for a first pick that depends on the random seed.
    /// </summary>
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "", "")]
    [InlineData(2, "1", "0 0 0 0")]
    [InlineData(3, "1", "1 0 1 0")]
    [InlineData(4, "?", "1 2 0 1")]
    [InlineData(5, "?", "1 2 3 0")]
    public void The_cycle_plays_a_random_inner_clip_then_every_five_seconds_the_next_one_skipping_the_last(int count, string first, string cycle)
    {
        using var t = new TestWorld();
        VoiceOvers(count);
        t.Step(4 * FiveSeconds, Frame);

        var played = t.Sounds.Played;
        if (count < 2)
        {
            Assert.Empty(played);
            return;
        }
        int firstIndex = int.Parse(played[0].Clip[2..]);
        // Both ends are included: five clips allow 1 to 3, never clip 0 or clip 4.
        if (first == "?") Assert.InRange(firstIndex, 1, count - 2);
        else Assert.Equal(int.Parse(first), firstIndex);
        Assert.Equal(0, played[0].Frame);
        Assert.Equal(cycle, Indices(played.Skip(1)));
        Assert.Equal(new[] { 1, 2, 3, 4 }.Select(n => n * FiveSeconds), played.Skip(1).Select(p => p.Frame));
        Assert.All(played, p => Assert.Equal(1f, p.Volume));
    }

    [Fact]
    public void The_first_pick_takes_every_inner_clip_over_several_runs()
    {
        // No step is needed before reading Played, since the pick sounds as soon as the manager is
        // added. Twenty seeds give each inner clip its chance.
        var firsts = new HashSet<string>();
        for (int seed = 1; seed <= 20; seed++)
        {
            using var t = new TestWorld(seed);
            VoiceOvers(5);
            firsts.Add(t.Sounds.Played[0].Clip);
        }
        Assert.Equal(new[] { "vo1", "vo2", "vo3" }, firsts.Order());
    }

    [Fact]
    public void Disabling_stops_the_cycle_and_enabling_again_replays_a_pick_and_goes_on_from_the_count()
    {
        using var t = new TestWorld();
        var manager = VoiceOvers(4);
        t.Step(FiveSeconds, Frame); // first pick, then index 1
        manager.Enabled = false;
        t.Step(2 * FiveSeconds, Frame);
        Assert.Equal(2, t.Sounds.Played.Count);

        manager.Enabled = true;
        t.Step(2 * FiveSeconds, Frame);

        // Two plays before the pause, the new pick on enabling, and two more from the cycle make
        // five.
        Assert.Equal(5, t.Sounds.Played.Count);
        Assert.Equal(3 * FiveSeconds, t.Sounds.Played[2].Frame); // the new pick at once
        // The index stood at 1 when the cycle stopped, so it goes on with 2 and wraps to 0; a
        // reset would give 1 2.
        Assert.Equal("2 0", Indices(t.Sounds.Played.Skip(3)));
    }

    [Fact]
    public void The_cycle_waits_on_game_time()
    {
        using var t = new TestWorld();
        VoiceOvers(4);
        Clock.TimeScale = 0f;
        t.Step(2 * FiveSeconds, Frame);
        // The first pick does not wait, so it is heard even at time scale 0; the wait after it
        // makes no progress until time runs again.
        Assert.Single(t.Sounds.Played);

        Clock.TimeScale = 1f;
        t.Step(FiveSeconds, Frame);
        Assert.Equal(2, t.Sounds.Played.Count);
    }
}
