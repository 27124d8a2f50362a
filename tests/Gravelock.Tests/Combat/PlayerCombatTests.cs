/*
 * Tests how `PlayerCombat` turns punch, kick and jump actions into attack steps, chains them into
 * combos and strikes targets. Most tests build a `PlayerCombatFixture`, press an action, call
 * `CheckForHit` by hand where an animation would otherwise trigger it, and step time past the 0.4
 * s duration of a step. That hit check matters to the chain as well, because with the default
 * tuning a combo goes on only after a step that struck something. Jump kicks are the exception:
 * they look for targets on their own while the player is in the air.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class PlayerCombatTests
{
    [Fact]
    public void A_new_component_has_the_tuning_defaults()
    {
        using var t = new TestWorld();
        // No frame is stepped, so the values read are those the component has before it starts.
        var c = new SceneObject("P").AddComponent<PlayerCombat>();
        Assert.Equal((2f, -1, 1.5f), (c.Tuning.hitZRange, c.attackNum, c.Tuning.GroundAttackDistance));
        Assert.True(c.Tuning.comboContinueOnHit);
        Assert.False(c.Tuning.resetComboChainOnChangeCombo || c.Tuning.invulnerableDuringJump || c.isDead);
        Assert.Equal(INPUTACTION.NONE, c.lastAttackInput);
        Assert.Equal(new[] { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND }, c.AttackStates);
    }

    [Fact]
    public void Start_logs_each_missing_part_and_hides_the_fight_controls()
    {
        using var t = new TestWorld();
        // The three messages expected below all begin with "No ", so one pattern covers them.
        t.ExpectError("^No ");
        var gui = new SceneObject("Gui") { Tag = GameTags.IngameGui }.AddComponent<HideRecorder>();
        var c = new SceneObject("P").AddComponent<PlayerCombat>();
        t.Step();
        Assert.True(t.LogContains("No player animator found inside P"));
        Assert.True(t.LogContains("No playerState component found on P"));
        Assert.True(t.LogContains("No rigidbody component found on P"));
        Assert.Equal(1, gui.Hidden);
        // The player can be struck during a jump kick although that state is not among the
        // `AttackStates` listed in the test above.
        Assert.Contains(UNITSTATE.JUMPKICK, c.HitableStates);
    }

    [Fact]
    public void Punch_steps_follow_in_order_within_their_windows_and_restart_after_the_last()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var target = PlayerCombatFixture.Target("Enemy", 1f);
        var steps = new List<int>();
        float start = Clock.Time;
        foreach (float at in new[] { 0f, 0.6f, 1.2f, 1.8f })
        {
            // Subtracts the time already spent, including the frame inside `Press`, so the presses
            // stay 0.6 s apart and no drift builds up. That gap is longer than a step's 0.4 s and
            // shorter than the 0.9 s after which the chain restarts.
            float wait = at - (Clock.Time - start);
            if (wait > 0f) t.StepSeconds(wait);
            PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
            // Records the hit that lets the next press continue. The fourth press finds no fourth
            // step and begins at 0 again.
            f.Combat.CheckForHit();
            steps.Add(f.StepOf(f.Combat.PunchCombo));
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, steps);
        Assert.Equal(4, target.Struck.Count);
    }

    /// <summary>
    /// The window closes 0.4 s of duration plus 0.5 s of `comboResetTime` after the first press, at
    /// 0.9 s. So 0.85 s still gives step 1, and 1.0 s gives step 0.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1)]
    [InlineData(0.85f, 1)]
    [InlineData(1.0f, 0)]
    [InlineData(1.5f, 0)]
    public void A_press_inside_the_reset_window_continues_and_one_after_it_restarts(float secondPressAfter, int step)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        PlayerCombatFixture.Target("Enemy", 1f);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        f.Combat.CheckForHit();
        t.StepSeconds(secondPressAfter);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.Equal(UNITSTATE.PUNCH, f.State.currentState);
        Assert.Equal(step, f.StepOf(f.Combat.PunchCombo));
    }

    [Fact]
    public void A_press_during_a_step_queues_the_next_which_starts_when_the_step_ends()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        PlayerCombatFixture.Target("Enemy", 1f);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        f.Combat.CheckForHit();
        // Two presses during step 0 queue a single step, since the queue is only a flag. Three
        // presses therefore make two steps: step 1 starts once 0.4 s are over and clears the flag,
        // and the player is idle after it.
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.True(f.Combat.continuePunchCombo);
        Assert.Equal(0, f.StepOf(f.Combat.PunchCombo));

        t.StepSeconds(0.42f);
        Assert.Equal(1, f.StepOf(f.Combat.PunchCombo));
        Assert.Equal(UNITSTATE.PUNCH, f.State.currentState);
        Assert.False(f.Combat.continuePunchCombo);
        t.StepSeconds(0.42f);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
    }

    /// <summary>
    /// The end of a step can be reported twice, by the timed call and by the animator. The first
    /// report starts the queued step, so a late second one must not count as the end of that new
    /// step.
    /// </summary>
    [Fact]
    public void The_second_report_of_an_attack_end_does_not_cut_the_chained_step_short()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        PlayerCombatFixture.Target("Enemy", 1f);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        f.Combat.CheckForHit();
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        t.StepSeconds(0.42f);
        Assert.Equal(1, f.StepOf(f.Combat.PunchCombo));

        f.UnitAnimator.Ready(); // step 0's clip ending a frame after the scheduled call

        Assert.Equal(UNITSTATE.PUNCH, f.State.currentState);
        Assert.Equal(1, f.StepOf(f.Combat.PunchCombo));
        t.StepSeconds(0.42f);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
    }

    [Fact]
    public void A_step_that_struck_nothing_drops_the_queue_and_the_next_press_starts_over()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        // There is no target, so this check leaves `targetHit` false. The queued press is then
        // dropped when the step ends, and the player goes idle instead of starting step 1.
        f.Combat.CheckForHit();
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        t.StepSeconds(0.42f);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
        Assert.False(f.Combat.targetHit);

        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.Equal(0, f.StepOf(f.Combat.PunchCombo));
    }

    [Theory]
    [InlineData(INPUTACTION.PUNCH)]
    [InlineData(INPUTACTION.KICK)]
    public void The_queued_chain_ends_in_the_knock_down_step(INPUTACTION action)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var target = PlayerCombatFixture.Target("Enemy", 1f);
        PlayerCombatFixture.Press(t, action);
        // Each round strikes with the running step, queues the next one and waits until it has
        // begun: 0.41 s plus the frame in `Press` is just over 0.4 s. The three rounds thus strike
        // with steps 0, 1 and 2.
        for (int i = 0; i < 3; i++)
        {
            f.Combat.CheckForHit();
            PlayerCombatFixture.Press(t, action);
            t.StepSeconds(0.41f);
        }
        Assert.Equal(new[] { false, false, true }, target.Struck.Select(d => d.knockDown));
        // The fixture creates its steps with a null inflictor, so the player must have been filled
        // in before the strike was delivered.
        Assert.All(target.Struck, d => Assert.Same(f.Player, d.inflictor));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Changing_action_restarts_the_chain_only_when_asked(bool reset, int kickStep)
    {
        using var t = new TestWorld();
        // Replaces the tuning with a copy that differs in this one value.
        var f = new PlayerCombatFixture(t, c => c.Tuning = c.Tuning with { resetComboChainOnChangeCombo = reset });
        PlayerCombatFixture.Target("Enemy", 1f);
        // Two punches that hit use up steps 0 and 1. Punches and kicks share the count, so the
        // kick comes in at step 2, or at step 0 when a change of action resets it.
        for (int i = 0; i < 2; i++)
        {
            PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
            f.Combat.CheckForHit();
            t.StepSeconds(0.5f);
        }
        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        Assert.Equal(kickStep, f.StepOf(f.Combat.KickCombo));
    }

    /// <summary>
    /// Zero counts as Left, and the vertical part, 0.5 here, plays no role. Because
    /// `DIRECTION.Left` faces +x in the hit checks, the facing is opposite to the sign of the
    /// input.
    /// </summary>
    [Theory]
    [InlineData(1f, DIRECTION.Right)]
    [InlineData(-0.3f, DIRECTION.Left)]
    [InlineData(0f, DIRECTION.Left)]
    public void Horizontal_input_sets_the_attack_facing_against_its_sign(float x, DIRECTION facing)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        f.Combat.MovementInputEvent(new System.Numerics.Vector2(x, 0.5f));
        Assert.Equal(facing, f.Combat.currentDirection);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void The_hit_check_strikes_a_target_in_front_and_not_behind(float x, bool struck)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var target = PlayerCombatFixture.Target("Enemy", x);
        // Set beforehand so that the row with the target behind shows the check clearing the flag,
        // and not merely leaving it false.
        f.Combat.targetHit = true;
        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        f.Combat.CheckForHit();
        Assert.Equal(struck ? 1 : 0, target.Struck.Count);
        Assert.Equal(struck, f.Combat.targetHit);
    }

    [Fact]
    public void Ready_from_the_animator_or_the_delayed_call_ends_the_attack()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.Equal(UNITSTATE.PUNCH, f.State.currentState);
        // Removes the timed end of the punch, so only the animator's `Ready` can finish it. The
        // kick below keeps its timed call and ends without `Ready`.
        f.Combat.CancelInvoke();
        t.StepSeconds(0.4f);
        f.UnitAnimator.Ready();
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);

        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        Assert.Equal(UNITSTATE.KICK, f.State.currentState);
        t.StepSeconds(0.42f);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
    }

    [Fact]
    public void Presses_outside_the_attack_states_or_after_death_are_ignored()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        f.State.SetState(UNITSTATE.HIT);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.Null(f.Combat.lastAttack);
        // Back in a state that allows attacks, so the second press can be refused only because of
        // `isDead`.
        f.State.SetState(UNITSTATE.IDLE);
        f.Combat.isDead = true;
        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        Assert.Null(f.Combat.lastAttack);
    }

    [Theory]
    [InlineData(INPUTACTION.PUNCH)]
    [InlineData(INPUTACTION.KICK)]
    public void The_jump_kick_happens_once_per_jump_and_strikes_each_target_once(INPUTACTION action)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        // Twelve units high around y = 1, the box reaches from −5 to 7, which keeps it within
        // reach during the whole jump.
        var tall = PlayerCombatFixture.Target("Tall", 1f, height: 12f);
        PlayerCombatFixture.Press(t, INPUTACTION.JUMP);
        // Leaving the ground takes some frames after the press. The limit makes a jump that does
        // not happen fail at the assert below instead of looping forever.
        for (int i = 0; i < 60 && f.Combat.isGrounded; i++) t.Step();
        Assert.False(f.Combat.isGrounded);

        PlayerCombatFixture.Press(t, action);
        Assert.Equal(UNITSTATE.JUMPKICK, f.State.currentState);
        // An unchanged attack time shows that the later punch and kick started nothing, which the
        // state alone could not tell.
        var first = f.Combat.lastAttackTime;
        t.Step(5);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        Assert.Equal(first, f.Combat.lastAttackTime);

        for (int i = 0; i < 300 && f.State.currentState == UNITSTATE.JUMPKICK; i++) t.Step();
        Assert.NotEqual(UNITSTATE.JUMPKICK, f.State.currentState);
        // The kick is checked over many frames while the target stays in reach, so a single record
        // means that targets already struck are skipped.
        Assert.Single(tall.Struck);
        Assert.Same(f.Combat.JumpKickData, tall.Struck[0]);
    }

    [Fact]
    public void The_next_jump_kick_strikes_the_same_target_again_once()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var tall = PlayerCombatFixture.Target("Tall", 1f, height: 12f);
        for (int jump = 1; jump <= 2; jump++)
        {
            // A new jump is pressed only after landing and returning to idle; before that the
            // previous kick may still be running.
            for (int i = 0; i < 300 && !(f.Combat.isGrounded && f.State.currentState == UNITSTATE.IDLE); i++) t.Step();
            PlayerCombatFixture.Press(t, INPUTACTION.JUMP);
            for (int i = 0; i < 60 && f.Combat.isGrounded; i++) t.Step();
            PlayerCombatFixture.Press(t, INPUTACTION.KICK);
            Assert.Equal(UNITSTATE.JUMPKICK, f.State.currentState);
            t.Step();
            // The count is still that of the earlier jumps. It must then rise by exactly one, so
            // the memory of struck targets has to be emptied for each kick.
            Assert.Equal(jump - 1, tall.Struck.Count); // nothing is struck in the kick's first tenth of a second
            for (int i = 0; i < 300 && f.State.currentState == UNITSTATE.JUMPKICK; i++) t.Step();
            Assert.Equal(jump, tall.Struck.Count);
        }
    }
}

/// <summary>Stands in for the in-level screen and counts the hide requests.</summary>
public sealed class HideRecorder : Component
{
    public int Hidden;

    /// <summary>
    /// The class implements no game interface, so the call finds it by this method name; under
    /// another name the count would stay 0.
    /// </summary>
    public void HideInGameControls() => Hidden++;
}
