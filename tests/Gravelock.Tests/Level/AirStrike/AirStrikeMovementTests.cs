/*
 * Follows the jet through its life: it lines up on the player and calls the radio, waits about 1.5
 * s, flies past while the soldiers are told to die one after another, and is gone after 8 s.
 * Aircraft builds a jet with a given yaw, and Tagged makes an object whose MessageJournal notes
 * what it is sent. The journals list holds the radio first and then the soldiers, and the
 * assertions rely on that order.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.AirStrike;

public sealed class AirStrikeMovementTests
{
    private static air_strike_movement Aircraft(float yaw)
    {
        var jet = new SceneObject("Jet");
        jet.Transform.Rotation = Rotations.Yaw(yaw);
        return jet.AddComponent<air_strike_movement>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    private static SceneObject Tagged(string name, string tag, List<MessageJournal> journals)
    {
        var obj = new SceneObject(name) { Tag = tag };
        journals.Add(obj.AddComponent<MessageJournal>());
        return obj;
    }

    [Fact]
    public void The_jet_lines_up_on_the_player_waits_then_flies_at_120_and_sweeps_the_soldiers_one_by_one()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(2f, 0f, 1f));
        var journals = new List<MessageJournal>();
        Tagged("Radio", GameTags.Radio, journals);
        for (int i = 0; i < 3; i++) Tagged("Soldier " + i, GameTags.EnemySoldier, journals);
        var jet = Aircraft(90f); // world forward reads as −x to it: it comes in from +x

        t.Step();
        // The clock has already moved on by the first frame, and the 8 s count from before it.
        float created = Clock.Time - TestWorld.FrameTime;
        // The player's x of 2 gives 2 + 50 = 52 for the start and 2 − 150 = −148 for the end, both
        // at the player's depth.
        AssertNear(new Vector3(52f, 0f, 1f), jet.start_pos);
        AssertNear(new Vector3(-148f, 0f, 1f), jet.final_pos);
        Assert.Equal(jet.start_pos, jet.Transform.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitX, jet.Transform.Forward) < 1e-4f);
        Assert.Equal("play_request_air_support", journals[0].Received.Single().Message);

        t.StepSeconds(1.45f);
        Assert.False(jet.can_move);
        Assert.Equal(jet.start_pos, jet.Transform.Position);
        t.StepSeconds(0.1f);
        Assert.True(jet.can_move && jet.call_destruction);
        // Measured once the jet is moving, so the exact end of the wait does not matter: 0.5 s at
        // 120 is 60.
        float flown = jet.start_pos.X - jet.Transform.Position.X;
        t.StepSeconds(0.5f);
        Assert.Equal(60f, jet.start_pos.X - jet.Transform.Position.X - flown, 0.5f);

        var sweep = journals.Skip(1).Select(j => j.Received.Single()).ToList();
        Assert.All(sweep, s => Assert.Equal("die_with_air_strike", s.Message));
        // The tolerance of 0.02 s is a little over one frame.
        Assert.Equal(0.1f, sweep[1].Time - sweep[0].Time, 0.02f);
        Assert.Equal(0.1f, sweep[2].Time - sweep[1].Time, 0.02f);

        // Steps to just short of 8 s after creation; the 200 units of flight are long over, so the
        // jet rests at its end point until it is removed.
        t.StepSeconds(8f - (Clock.Time - created) - 0.05f);
        Assert.True(jet.Owner.IsAlive);
        Assert.Equal(jet.final_pos, jet.Transform.Position);
        t.StepSeconds(0.1f);
        Assert.False(jet.Owner.IsAlive);
    }

    [Fact]
    public void Without_a_player_the_jet_stays_put_and_is_gone_after_8s()
    {
        using var t = new TestWorld();
        var jet = Aircraft(0f);
        var start = jet.Transform.Position;

        t.StepSeconds(7.9f);
        Assert.False(jet.can_move || jet.call_destruction);
        Assert.Equal(start, jet.Transform.Position);
        t.StepSeconds(0.2f);
        Assert.False(jet.Owner.IsAlive);
    }
}
