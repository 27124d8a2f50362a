/*
 * Plays the player's animation set frame by frame and checks which state it is in and what it
 * reports. Each test opens a TestWorld first, builds a FighterUnit in it, sets triggers and bools
 * on the Animator, and steps the world before asserting, since a parameter shows its effect in a
 * step. Most waits are worked out from the move table and the set's own lengths, so they follow
 * when a length is changed.
 */
using Gravelock.Game.Art;
using Gravelock.Tests.Harness;
using Gravelock.Game.Names;

namespace Gravelock.Tests.Art;

/// <summary>The player's set driven as the player's code drives it, through the real unit animator.</summary>
public sealed class PlayerAnimationFlowTests
{
    /// <summary>
    /// Air moves are left out because they do not return to the guard after their length; the jump
    /// kick has its own test below, where it stays out until landing.
    /// </summary>
    public static TheoryData<string> GroundMoves()
    {
        var data = new TheoryData<string>();
        foreach (var m in FighterMoves.All)
            if (FighterAnimationSet.IsPlayerMove(m) && m.Kind != MoveKind.Air) data.Add(m.Trigger);
        return data;
    }

    [Theory]
    [MemberData(nameof(GroundMoves))]
    public void A_move_from_idle_plays_strikes_and_is_back_in_the_guard_after_its_length(string trigger)
    {
        using var t = new TestWorld();
        var move = FighterMoves.Of(trigger)!;
        var unit = FighterUnit.Player(FighterAnimationSet.Player());
        t.Step();

        unit.Animator.SetTrigger(trigger);
        t.Step();
        Assert.Equal(trigger, unit.State);

        // Stops short of the end: the strike must have been reported by now, but Ready must not.
        // The three frames further down then carry the move across its end.
        t.StepSeconds(move.Length - 2 * TestWorld.FrameTime);
        Assert.Equal(trigger, unit.State);
        Assert.Equal(0, unit.Count("Ready"));
        // Exactly one report for a move that checks for a hit and none for the others, so a
        // doubled strike event fails here too.
        Assert.Equal(move.ChecksHit ? 1 : 0, unit.Count("CheckForHit"));

        t.Step(3);
        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
        Assert.Equal(1, unit.Count("Ready"));
    }

    [Fact]
    public void A_combo_step_fired_during_the_last_restarts_the_move()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Player(FighterAnimationSet.Player());
        unit.Animator.SetTrigger(FighterMoves.Jab);
        t.Step(10);

        unit.Animator.SetTrigger(FighterMoves.Jab);
        t.Step();

        Assert.Equal(FighterMoves.Jab, unit.State);
        // The state name is the same whether the second trigger restarted the jab or was ignored,
        // so only the normalized time, back near zero after ten frames of play, proves the
        // restart.
        Assert.True(unit.Animator.GetCurrentStateInfo().NormalizedTime < 0.1);
    }

    [Fact]
    public void The_knockdown_goes_up_down_onto_the_ground_and_stands_up_into_the_guard()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Player(FighterAnimationSet.Player());
        var a = unit.Animator;

        a.SetTrigger(FighterParameters.KnockDownUp);
        t.Step();
        Assert.Equal(FighterAnimationSet.KnockDownUpState, unit.State);
        // No trigger is set during this second, so nothing but KnockDownDown below may end the
        // flight.
        t.StepSeconds(1f);
        Assert.Equal(FighterAnimationSet.KnockDownUpState, unit.State); // held while flying

        a.SetTrigger(FighterParameters.KnockDownDown);
        t.Step();
        Assert.Equal(FighterAnimationSet.KnockDownDownState, unit.State);

        a.SetTrigger(FighterParameters.KnockDownEnd);
        t.Step();
        Assert.Equal(FighterAnimationSet.KnockDownEndState, unit.State);
        t.StepSeconds(2f);
        Assert.Equal(FighterAnimationSet.KnockDownEndState, unit.State); // lies until told

        a.SetTrigger(FighterParameters.StandUp);
        t.Step();
        Assert.Equal(FighterAnimationSet.StandUpState, unit.State);
        // The extra 0.05 s is three frames, enough to be past the end of the clip and back in the
        // guard.
        t.StepSeconds(FighterAnimationSet.PlayerStandUpLength + 0.05f);
        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
    }

    [Fact]
    public void The_block_is_held_while_defend_is_set_and_let_go_when_it_is_cleared()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Player(FighterAnimationSet.Player());

        unit.Animator.SetBool(FighterParameters.Defend, true);
        // A long hold with the bool untouched shows that the block has no end of its own; clearing
        // the bool ends it within one frame.
        t.StepSeconds(3f);
        Assert.Equal(FighterAnimationSet.DefendState, unit.State);

        unit.Animator.SetBool(FighterParameters.Defend, false);
        t.Step();
        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
    }

    [Fact]
    public void The_reload_ends_with_reload_end_which_clears_its_bool()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Player(FighterAnimationSet.Player());

        unit.Animator.SetBool(FighterParameters.ReloadWeapon, true);
        t.Step();
        Assert.Equal(FighterAnimationSet.ReloadState, unit.State);
        // Just before the end nothing may have been reported; the 0.1 s below then spans the end,
        // where the single call is due.
        t.StepSeconds(FighterAnimationSet.ReloadLength - 0.05f);
        Assert.Empty(unit.Calls);

        t.StepSeconds(0.1f);
        Assert.Equal(new[] { "reload_end" }, unit.Calls);
        // The test set this bool and does not clear it, so finding it false shows that the unit
        // cleared it when the reload ended.
        Assert.False(unit.Animator.GetBool(FighterParameters.ReloadWeapon));
        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
    }

    [Fact]
    public void A_reload_cut_short_by_a_hit_starts_again_so_the_clip_is_always_refilled()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Player(FighterAnimationSet.Player());
        unit.Animator.SetBool(FighterParameters.ReloadWeapon, true);
        t.StepSeconds(0.5f);

        unit.Animator.SetTrigger(FighterParameters.Hit1);
        t.Step();
        Assert.Equal(FighterParameters.Hit1, unit.State);

        // The bool is still set when the hit is over, so the reload runs again from its start. The
        // wait covers the hit, a full reload and 0.4 s to spare. One reload_end in total means
        // that the interrupted run reported none.
        t.StepSeconds(FighterAnimationSet.HitLength + FighterAnimationSet.ReloadLength + 0.4f);
        Assert.Equal(1, unit.Count("reload_end"));
        Assert.False(unit.Animator.GetBool(FighterParameters.ReloadWeapon));
    }

    [Fact]
    public void The_jump_rises_falls_and_lands_and_the_jump_kick_stays_out_until_landing()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Player(FighterAnimationSet.Player());
        var a = unit.Animator;

        a.SetBool(FighterParameters.JumpInProgress, true);
        a.SetTrigger(FighterParameters.JumpUp);
        t.Step(); // still on the ground while taking off
        Assert.Equal(FighterAnimationSet.JumpUpState, unit.State);
        // The unit leaves the ground before the kick is asked for, so the kick starts from the air
        // and does not land at once.
        a.SetBool(FighterParameters.IsGrounded, false);
        a.SetTrigger(FighterMoves.JumpKick);
        t.Step();
        Assert.Equal(FighterMoves.JumpKick, unit.State);

        a.SetBool(FighterParameters.Falling, true);
        t.StepSeconds(2f);
        Assert.Equal(FighterMoves.JumpKick, unit.State);
        Assert.Empty(unit.Calls); // its hits come from the combat code, its end from the landing

        // The three bools change together before the step, so the animator sees one finished
        // landing and not a half-changed state.
        a.SetBool(FighterParameters.Falling, false);
        a.SetBool(FighterParameters.IsGrounded, true);
        a.SetBool(FighterParameters.JumpInProgress, false);
        t.Step();
        Assert.Equal(FighterAnimationSet.LandState, unit.State);
        t.StepSeconds(0.5f);
        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
    }

    [Fact]
    public void Death_holds_whatever_is_asked_after_it()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Player(FighterAnimationSet.Player());
        // Death is a bool and stays set, unlike the triggers that follow, which ask for an attack
        // and a hit reaction while it holds.
        unit.Animator.SetBool(FighterParameters.Death, true);
        t.Step();

        unit.Animator.SetTrigger(FighterMoves.Jab);
        unit.Animator.SetTrigger(FighterParameters.Hit2);
        t.StepSeconds(2f);

        Assert.Equal(FighterAnimationSet.DeathState, unit.State);
    }

    [Fact]
    public void An_acid_sting_during_an_attack_is_not_played_once_the_attack_is_over()
    {
        using var t = new TestWorld();
        var unit = FighterUnit.Player(FighterAnimationSet.Player());
        unit.Animator.SetTrigger(FighterMoves.Cross);
        t.Step(5);

        // Set five frames into the attack, which does not give way to it. A trigger still waiting
        // when the attack ends would start the sting from the guard, late and without cause.
        unit.Animator.SetTrigger(FighterParameters.AcidHit);
        t.StepSeconds(1f);

        Assert.Equal(FighterAnimationSet.IdleState, unit.State);
    }
}
