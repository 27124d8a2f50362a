/*
 * Sends triggers and parameters to a FighterUnit built on the enemy animation set, then checks the
 * state reached and the calls its clips made. Each test sets parameters on the Animator and steps
 * the world, since a state changes only during a step. unit.State gives the current state, while
 * Calls and Count report what the animation events invoked on the unit. Attacks, blocking,
 * knock-down, death and walking are covered in turn.
 */
using Gravelock.Game.Art;
using Gravelock.Game.Content;
using Gravelock.Tests.Harness;
using Gravelock.Game.Names;

namespace Gravelock.Tests.Art;

/// <summary>The enemies' set driven as the enemy code drives it, through the real unit animator.</summary>
public sealed class EnemyAnimationFlowTests
{
    /// <summary>Every enemy move, at the table's pace and at the enemies' own.</summary>
    public static TheoryData<string, float> EnemyMoves()
    {
        var data = new TheoryData<string, float>();
        foreach (var m in FighterMoves.All)
            if (FighterAnimationSet.IsEnemyMove(m))
            {
                // Each move goes in twice, so a clip whose events fit only the table's pace would
                // fail at the other tempo. The trigger name stands for the move, which the test
                // looks up again.
                data.Add(m.Trigger, 1f);
                data.Add(m.Trigger, EnemyTemplates.StrikeTempo);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(EnemyMoves))]
    public void An_attack_plays_to_its_end_even_after_idle_was_asked_for_while_standing(string trigger, float tempo)
    {
        using var t = new TestWorld();
        var move = FighterMoves.Of(trigger)!;
        // The set has to be built at the same tempo that LengthAt is given below, or the expected
        // end would not match the clip.
        var unit = FighterUnit.Enemy(FighterAnimationSet.Enemy(tempo));
        // The idle unit is told to idle every frame it waits in range; nothing takes that trigger.
        unit.Animator.SetTrigger(FighterParameters.Idle);
        t.Step(3);

        unit.Animator.SetTrigger(trigger);
        t.Step();
        // It ends as the attack record made at that tempo does.
        t.StepSeconds(move.LengthAt(tempo) - 2 * TestWorld.FrameTime);
        Assert.Equal(trigger, unit.State);

        t.Step(3);
        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
        // Ready must come exactly once: without it the unit would not be told that the attack is
        // over, and twice would report one attack as two. Hit check and spit depend on the move.
        Assert.Equal(1, unit.Count("Ready"));
        Assert.Equal(move.ChecksHit ? 1 : 0, unit.Count("CheckForHit"));
        Assert.Equal(move.Kind == MoveKind.Spit ? 1 : 0, unit.Count("spit_Acid"));
    }

    [Fact]
    public void A_blocked_strike_plays_the_block_and_its_end_is_ready()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Enemy(FighterAnimationSet.Enemy());

        unit.Animator.SetTrigger(FighterParameters.Defend);
        t.Step();
        Assert.Equal(FighterAnimationSet.DefendState, unit.State);
        t.StepSeconds(0.6f);

        // The whole list is compared, so a block that also checked for a hit would fail here.
        Assert.Equal(new[] { "Ready" }, unit.Calls);
        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
    }

    [Fact]
    public void Knocked_down_it_lies_takes_ground_hits_and_stands_up_when_told()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Enemy(FighterAnimationSet.Enemy());
        var a = unit.Animator;
        foreach (var trigger in new[] { FighterParameters.KnockDownUp, FighterParameters.KnockDownDown, FighterParameters.KnockDownEnd })
        {
            a.SetTrigger(trigger);
            // The triggers are given one at a time with steps between, so that each state is
            // entered before the next trigger arrives.
            t.Step(2);
        }
        Assert.Equal(FighterAnimationSet.KnockDownEndState, unit.State);
        t.StepSeconds(1f);
        // The knock-down and the ground hit both run out into lying without a trigger; only
        // StandUp takes the unit off the ground.
        Assert.Equal(FighterAnimationSet.LyingState, unit.State);

        a.SetTrigger(FighterParameters.GroundHit);
        t.Step();
        Assert.Equal(FighterAnimationSet.GroundHitState, unit.State);
        t.StepSeconds(1f);
        Assert.Equal(FighterAnimationSet.LyingState, unit.State);

        a.SetTrigger(FighterParameters.StandUp);
        t.Step();
        Assert.Equal(FighterAnimationSet.StandUpState, unit.State);
        t.StepSeconds(FighterAnimationSet.EnemyStandUpLength + 0.05f);
        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // dying on the ground: only the ground hit, and it never stands up
    public void A_dead_enemy_stays_down_while_it_is_told_to_idle_every_frame(bool onTheGround)
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Enemy(FighterAnimationSet.Enemy());
        var a = unit.Animator;
        if (onTheGround)
        {
            a.SetTrigger(FighterParameters.KnockDownUp);
            t.Step();
            a.SetTrigger(FighterParameters.KnockDownEnd);
            t.Step();
        }

        // The flag is set before the trigger and without a step between them, so the animator sees
        // both in the same frame.
        a.SetBool(FighterParameters.IsDead, true);
        a.SetTrigger(onTheGround ? FighterParameters.GroundHit : FighterParameters.Death);
        for (int i = 0; i < 120; i++)
        {
            // Idle and a zero speed are sent again in each of the 120 frames, which gives any way
            // back to standing ample chance to be taken.
            a.SetTrigger(FighterParameters.Idle);
            a.SetFloat(FighterParameters.MovementSpeed, 0f);
            t.Step();
        }

        Assert.Equal(onTheGround ? FighterAnimationSet.LyingState : FighterAnimationSet.DeathState, unit.State);
    }

    [Theory]
    [InlineData(3f, "Walk")]
    [InlineData(-1.4f, "WalkBack")]
    [InlineData(0f, "Idle")]
    public void The_walk_follows_the_sign_of_the_movement_speed(float speed, string state)
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Enemy(FighterAnimationSet.Enemy());

        unit.Animator.SetFloat(FighterParameters.MovementSpeed, speed);
        // A zero speed must leave the unit in idle, so the two steps also show that no walk starts
        // without movement.
        t.Step(2);

        Assert.Equal(state, unit.State);
    }
}
