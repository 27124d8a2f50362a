/*
 * Compares the events in each fighter clip with the timing and flags of its entry in the move
 * table. ClipOf fetches the clip from the animator controller that holds the move, and EventsOf
 * copies its events into a list that can be searched. The tests then look for operations by name
 * and time, so an event renamed in the clips has to be renamed here too.
 */
using Gravelock.Engine.Animation;
using Gravelock.Game.Art;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Art;

public sealed class FighterMovesTests
{
    public static TheoryData<string> Moves()
    {
        var data = new TheoryData<string>();
        foreach (var m in FighterMoves.All) data.Add(m.Trigger);
        return data;
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_clip_swings_strikes_once_and_ends_the_action_at_its_length(string trigger)
    {
        var move = FighterMoves.Of(trigger)!;
        var events = EventsOf(ClipOf(move));

        var hits = events.FindAll(e => e.Operation == "Check4Hit");
        var readies = events.FindAll(e => e.Operation == "Ready");
        Assert.InRange(move.HitTime, 0f, move.Length);
        if (move.ChecksHit)
        {
            var hit = Assert.Single(hits);
            // Times are compared exactly, so the event has to carry the table's own value and not
            // one rounded or worked out again.
            Assert.Equal(move.HitTime, hit.Time);
        }
        else
        {
            Assert.Empty(hits);
        }
        if (move.SendsReady)
        {
            var ready = Assert.Single(readies);
            Assert.Equal(move.Length, ready.Time);
            // The hit must come strictly before Ready, so a move that has both needs a HitTime
            // less than its Length.
            Assert.True(hits.TrueForAll(h => h.Time < ready.Time));
        }
        else
        {
            Assert.Empty(readies);
        }
        // The swing sound must sound before the blow lands, so a swinging move cannot have a
        // HitTime of 0.
        if (move.Swings)
            Assert.Contains(events, e => e.Operation == "PlaySFX" && (string?)e.Argument == "Swing" && e.Time < move.HitTime);
        // This holds in both directions: a heavy move must shake the camera at its hit time, and a
        // move that is not heavy must not.
        Assert.Equal(move.Heavy, events.Exists(e => e.Operation == "CamShake" && e.Time == move.HitTime));
    }

    [Theory]
    [InlineData("Haymaker")]
    [InlineData("Uppercut")]
    [InlineData("SpinKick")]
    [InlineData("AxeKick")]
    [InlineData("GroundPunch")]
    public void Heavy_moves_shake_the_camera(string trigger) => Assert.True(FighterMoves.Of(trigger)!.Heavy);

    [Fact]
    public void The_spit_spits_at_its_hit_time_and_strikes_nobody_itself()
    {
        var spit = FighterMoves.Of(FighterMoves.Spit)!;
        var events = EventsOf(ClipOf(spit));

        // Single fails on none as well as on several, so exactly one spit event is demanded before
        // its time is compared.
        Assert.Equal(spit.HitTime, Assert.Single(events, e => e.Operation == "EnemySpitAcid").Time);
        Assert.DoesNotContain(events, e => e.Operation == "Check4Hit");
    }

    [Fact]
    public void An_unknown_move_is_none_with_a_warning()
    {
        using var t = new TestWorld();

        // Of returns null for an unknown name instead of throwing, so callers with names from
        // elsewhere need a null check.
        Assert.Null(FighterMoves.Of("Headbutt"));
        Assert.True(t.LogContains("no fighter move named 'Headbutt'"));
    }

    internal static AnimationClip ClipOf(FighterMove move)
    {
        // The spit is fetched from the enemy set and the other kinds from the player's, so a new
        // move that only enemies have needs a case here as well.
        var controller = move.Kind == MoveKind.Spit ? FighterAnimationSet.Enemy() : FighterAnimationSet.Player();
        return controller.States[controller.FindState(move.Trigger)].Clip;
    }

    internal static List<AnimationEvent> EventsOf(AnimationClip clip)
    {
        var events = new List<AnimationEvent>();
        for (int i = 0; i < clip.EventCount; i++) events.Add(clip.GetEvent(i));
        return events;
    }
}
