/*
 * Steps a test world frame by frame, presses punch or kick while the fighter is busy, and checks
 * what the fighter does once the current action ends. The tests read the start time and duration
 * of the running attack, or the recovery time after a blow, to work out when that action ends.
 * They press a few frames before that moment and look again a frame or so after it. Strikes land
 * only where a test calls CheckForHit itself, so a target has to be placed before the chain
 * begins.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>Strike presses that come a little before the fighter can take them.</summary>
public sealed class PressBufferTests
{
    /// <summary>
    /// Stops at the frame nearest to the given time. The half-frame margin absorbs rounding in the
    /// summed clock: 0.4 of a frame short it takes no step, 0.6 short it takes one and ends 0.4
    /// past. A time already reached takes none.
    /// </summary>
    private static void StepUntil(TestWorld t, float time)
    {
        while (Clock.Time + TestWorld.FrameTime * 0.5f < time) t.Step();
    }

    private static DamageObject EnemyBlow()
    {
        var blow = PlayerCombatFixture.Step("E1");
        blow.inflictor = new SceneObject("Striker");
        return blow;
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(8, true)]
    [InlineData(11, false)]
    [InlineData(20, false)]
    public void A_press_during_hit_recovery_is_taken_when_it_ends_if_it_came_at_most_8_frames_early(int framesEarly, bool taken)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        float struckAt = Clock.Time;
        // The blow lands at the clock time read just before, so recovery ends at that time plus
        // hitRecoveryTime.
        f.Combat.Hit(EnemyBlow());
        float recovered = struckAt + f.Combat.Tuning.hitRecoveryTime;

        StepUntil(t, recovered - framesEarly * TestWorld.FrameTime);
        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        // Still HIT after the press, so a kick seen later came from a remembered press and did not
        // cut the recovery short.
        Assert.Equal(UNITSTATE.HIT, f.State.currentState);
        StepUntil(t, recovered + TestWorld.FrameTime);

        Assert.Equal(taken ? UNITSTATE.KICK : UNITSTATE.IDLE, f.State.currentState);
        // The kick has to count from the end of recovery, not from the press some frames before.
        if (taken) Assert.Equal(recovered, f.Combat.lastAttackTime, 0.02f);
    }

    /// <summary>Punches through all three steps, each struck; returns when the last is under way.</summary>
    private static float ToTheLastStep(TestWorld t, PlayerCombatFixture f)
    {
        // The first press starts step 0, and the hit check marks it as struck so that the chain
        // may go on. A target must already stand in reach.
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        f.Combat.CheckForHit();
        for (int step = 1; step < 3; step++)
        {
            PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
            // The end time is worked out from the step now running before any frame passes, so the
            // wait ends one frame into the next step.
            StepUntil(t, f.Combat.lastAttackTime + f.Combat.lastAttack!.duration + TestWorld.FrameTime);
            Assert.Equal(step, f.StepOf(f.Combat.PunchCombo));
            f.Combat.CheckForHit();
        }
        return f.Combat.lastAttackTime + f.Combat.lastAttack!.duration;
    }

    [Theory]
    [InlineData(true, UNITSTATE.PUNCH)]
    [InlineData(false, UNITSTATE.IDLE)]
    public void A_press_late_in_the_last_step_starts_the_chain_again_as_it_ends_unless_the_step_missed(bool struck, UNITSTATE after)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var target = PlayerCombatFixture.Target("Enemy", 1f);
        float ends = ToTheLastStep(t, f);
        if (!struck)
        {
            // The last step was already struck inside ToTheLastStep. A second hit check with the
            // target gone turns it into a miss, and the late press then starts nothing.
            target.Owner.Destroy();
            t.Step();
            f.Combat.CheckForHit();
        }

        StepUntil(t, ends - 4 * TestWorld.FrameTime);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        // Index 2 is the third and last step, so the press has not restarted the chain yet.
        Assert.Equal(2, f.StepOf(f.Combat.PunchCombo));
        StepUntil(t, ends + TestWorld.FrameTime);

        Assert.Equal(after, f.State.currentState);
        if (!struck) return;
        Assert.Equal(0, f.StepOf(f.Combat.PunchCombo));
        Assert.Equal(ends, f.Combat.lastAttackTime, 0.02f);
    }

    [Fact]
    public void A_further_press_while_the_next_step_is_queued_is_not_kept()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        PlayerCombatFixture.Target("Enemy", 1f);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        f.Combat.CheckForHit();
        // This press queues step 1. The later one, 3 frames before the end, has nothing left to
        // ask for and must not carry over into step 2.
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        float ends = f.Combat.lastAttackTime + f.Combat.lastAttack!.duration;
        StepUntil(t, ends - 3 * TestWorld.FrameTime);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);

        StepUntil(t, ends + TestWorld.FrameTime);
        Assert.Equal(1, f.StepOf(f.Combat.PunchCombo));
        // Step 1 is struck as well, so a kept press would be free to continue the chain. The
        // cleared flag and the return to IDLE show that none was.
        f.Combat.CheckForHit();
        Assert.False(f.Combat.continuePunchCombo);
        StepUntil(t, f.Combat.lastAttackTime + f.Combat.lastAttack!.duration + 2 * TestWorld.FrameTime);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
    }

    [Theory]
    [InlineData(UNITSTATE.JUMPKICK)]
    [InlineData(UNITSTATE.USEWEAPON)]
    public void A_press_during_a_jump_kick_or_a_weapon_use_is_not_kept(UNITSTATE busy)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        // The state is set by hand, with no attack behind it. A kept press would start a kick in
        // the two frames after IDLE, and lastAttack would no longer be null.
        f.State.SetState(busy);
        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        f.State.SetState(UNITSTATE.IDLE);
        t.Step(2);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
        Assert.Null(f.Combat.lastAttack);
    }

    [Fact]
    public void A_kick_pressed_as_a_punch_ends_follows_it_as_the_next_step_of_the_chain()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        PlayerCombatFixture.Target("Enemy", 1f);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        f.Combat.CheckForHit();
        float ends = f.Combat.lastAttackTime + f.Combat.lastAttack!.duration;
        StepUntil(t, ends - 5 * TestWorld.FrameTime);
        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        Assert.Equal(UNITSTATE.PUNCH, f.State.currentState);

        StepUntil(t, ends + TestWorld.FrameTime);
        Assert.Equal(UNITSTATE.KICK, f.State.currentState);
        // Index 1 of the kick combo, not 0: the punch counted as step 0 and the kick carries on
        // from there.
        Assert.Equal(1, f.StepOf(f.Combat.KickCombo));
    }
}
