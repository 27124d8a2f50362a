/*
 * Loads a one-unit scene at build index 0 and checks that UnitAnimator there ignores parameter
 * changes, pushes, dust and calls meant for the fight logic. A hit frame still plays the kick
 * sound, and shows an impact if enough time has passed since the last one. LoadShowcase builds the
 * scene and gives back the unit after two frames.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Tests.Audio;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>The scene of build index 0 shows the fighters off: no fight logic runs there.</summary>
public sealed class UnitAnimatorShowcaseTests
{
    /// <summary>
    /// Hit and dust effects write to the same list, so its count also reveals an effect that should
    /// not have appeared. The fake combat logic is present so that a call reaching it would be
    /// noted.
    /// </summary>
    private static UnitAnimator LoadShowcase(TestWorld t, List<Vector3> impacts)
    {
        t.World.Scenes.Register("showcase", () =>
        {
            var unit = UnitAnimatorFixture.Unit("Player", r =>
            {
                r.AddComponent<FakePlayerCombat>();
                r.AddComponent<AudioSource>();
            });
            unit.kick_sound = TestClips.Make("kick", 0.1f);
            unit.hit_sound = TestClips.Make("impact", 0.1f);
            unit.HitEffect = UnitAnimatorFixture.Counted("hit", impacts);
            unit.DustEffectLand = UnitAnimatorFixture.Counted("dust", impacts);
        });
        Scenes.Load("showcase");
        t.Step(2);
        return SceneObject.FindComponent<UnitAnimator>()!;
    }

    [Fact]
    public void Logic_calls_and_events_have_no_effect_and_never_reach_the_fight()
    {
        using var t = new TestWorld();
        var impacts = new List<Vector3>();
        var unit = LoadShowcase(t, impacts);
        var animator = unit.GetComponent<Animator>()!;
        var body = unit.Parent().GetComponent<Rigidbody>()!;
        var combat = unit.Parent().GetComponent<FakePlayerCombat>()!;
        Assert.Equal(0, unit.scene_index);
        Assert.NotNull(unit.AS);

        unit.SetAnimatorBool("reload_weapon", false);
        unit.SetAnimatorTrigger("Punch");
        unit.Ready();
        unit.reload_end();
        unit.AddForce(5f);
        unit.ShowDustEffectLand();
        unit.Check4Hit();
        t.Step(3);

        // The controller starts reload_weapon as true, so true here means that the earlier call
        // with false was dropped.
        Assert.True(animator.GetBool("reload_weapon"));
        Assert.Equal(0f, body.Velocity.X);
        Assert.Empty(combat.Calls);
        Assert.Single(impacts); // the showcase impact, not the dust
    }

    [Fact]
    public void Hit_frames_within_a_second_show_one_impact_but_play_every_kick()
    {
        using var t = new TestWorld();
        var impacts = new List<Vector3>();
        var unit = LoadShowcase(t, impacts);

        unit.Check4Hit();
        t.StepSeconds(0.5f);
        // Half a second after the first impact this one plays only its kick, giving two kicks to
        // one impact.
        unit.Check4Hit();
        t.Step();

        Assert.Single(impacts);
        Assert.Equal(2, t.Sounds.CountOf("kick"));
        Assert.Equal(1, t.Sounds.CountOf("impact"));

        // This brings the time since the first impact to more than 1.6 s, so the next hit frame
        // shows an impact again.
        t.StepSeconds(1.1f);
        unit.Check4Hit();
        Assert.Equal(2, impacts.Count);
        Assert.Equal(3, t.Sounds.CountOf("kick"));
    }
}
