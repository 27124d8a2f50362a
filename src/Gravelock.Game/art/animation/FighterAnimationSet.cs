/*
 * Builds the animation state machines for the player and for enemies, which turn the parameters
 * set by combat and movement code into clips. Each builder method goes through the same steps:
 * declare parameters, add a trigger and a state for each move in FighterMoves.All that its filter
 * accepts, choose Idle as the default, then add transitions and build. The order of the
 * transitions matters: those that leave from any state are added with strikes ahead of moves, and
 * where two speed tests overlap the narrower comes first. Both machines share the knockdown steps,
 * while the landing rule serves only the player's airborne states.
 */
using Gravelock.Engine.Animation;
using Gravelock.Game.Names;

namespace Gravelock.Game.Art;

/// <summary>
/// The fighters' state machines: every parameter the player's or an enemy's code sets, a state for
/// each clip, and transitions that follow what the unit does. Attacks start from wherever the unit is
/// and return to the idle guard at their end; reactions cut in at once (no blend), so an interrupted
/// clip cannot send its end-of-action events after the reaction has begun. Each call builds a new
/// controller; one controller serves any number of units.
/// </summary>
public static class FighterAnimationSet
{
    /// <summary>
    /// States without a constant here are named after their trigger: Hit1, Hit2 and each move. The
    /// two machines use different subsets: WalkBack, Lying and GroundHit exist only for enemies,
    /// while Crouch, JumpUp, Fall, Land, AcidHit, Pickup and Reload exist only for the player.
    /// </summary>
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string WalkBackState = "WalkBack";
    public const string CrouchState = "Crouch";
    public const string JumpUpState = "JumpUp";
    public const string FallState = "Fall";
    public const string LandState = "Land";
    public const string DefendState = "Defend";
    public const string AcidHitState = "AcidHit";
    public const string KnockDownUpState = "KnockDownUp";
    public const string KnockDownDownState = "KnockDownDown";
    public const string KnockDownEndState = "KnockDownEnd";
    public const string LyingState = "Lying";
    public const string GroundHitState = "GroundHit";
    public const string StandUpState = "StandUp";
    public const string DeathState = "Death";
    public const string PickupState = "Pickup";
    public const string ReloadState = "Reload";

    /// <summary>Seconds the player takes to stand up (its knockdown stand-up time) and an enemy (its stand-up time).</summary>
    public const float PlayerStandUpLength = 0.8f, EnemyStandUpLength = 1.1f;

    /// <summary>Seconds of a flinch (a plain hit's recovery time), of the reload and of the pickup (the combat code ends it at 0.3 s).</summary>
    public const float HitLength = 0.4f, ReloadLength = 1.1f, PickupLength = 0.3f;

    private const float MoveBlend = 0.05f, BackToIdleBlend = 0.12f, Cut = 0f;

    /// <summary>Moves the player performs: all but the acid spit.</summary>
    public static bool IsPlayerMove(FighterMove m) => m.Kind != MoveKind.Spit;

    /// <summary>Moves an enemy's attack list may name: punches, kicks, held weapons and the spit.</summary>
    public static bool IsEnemyMove(FighterMove m) => m.Kind is MoveKind.Punch or MoveKind.Kick or MoveKind.Weapon or MoveKind.Spit;

    /// <summary>The player's state machine, its blows played at <paramref name="tempo"/> (see <see cref="FighterMove.SpeedAt"/>).</summary>
    public static AnimatorController Player(float tempo = 1f)
    {
        // Defend and Death are bools here but triggers in the enemy's machine, so the player's
        // block lasts as long as Defend is held, and Death doubles as the guard on the other
        // any-state transitions. IsGrounded starts true so that a new player counts as standing
        // before any code has set it.
        var b = new AnimatorControllerBuilder("player fighter")
            .Trigger(FighterParameters.Hit1).Trigger(FighterParameters.Hit2)
            .Trigger(FighterParameters.KnockDownUp).Trigger(FighterParameters.KnockDownDown).Trigger(FighterParameters.KnockDownEnd)
            .Trigger(FighterParameters.StandUp).Trigger(FighterParameters.Pickup).Trigger(FighterParameters.AcidHit)
            .Trigger(FighterParameters.Sit).Trigger(FighterParameters.Stand).Trigger(FighterParameters.JumpUp)
            .Bool(FighterParameters.Defend).Bool(FighterParameters.Death).Bool(FighterParameters.IsGrounded, true)
            .Bool(FighterParameters.Falling).Bool(FighterParameters.JumpInProgress).Bool(FighterParameters.JumpKickActive)
            .Bool(FighterParameters.ReloadWeapon)
            .Float(FighterParameters.MovementSpeed);
        // A move's trigger name is used three times: as the parameter declared here, as the
        // state's name and as the condition that enters the state. A move added to the table
        // therefore gets wired in by its Kind alone, with nothing to add here.
        var moves = FighterMoves.All;
        for (int i = 0; i < moves.Count; i++)
            if (IsPlayerMove(moves[i])) b.Trigger(moves[i].Trigger);

        // AcidHit has transitions only from Idle, Walk, Crouch and Defend. One raised during, say,
        // a kick finds no way out of that state, and the reset on entering Idle drops it instead
        // of playing a late flinch. Crouch likewise clears Stand, since an earlier request would
        // make the player rise as soon as the crouch began.
        b.State(IdleState, LocomotionClips.Idle()).WithBehaviour(new ResetTriggersOnEnter(FighterParameters.AcidHit))
            .State(WalkState, LocomotionClips.Walk(footsteps: true))
            .State(CrouchState, LocomotionClips.Crouch()).WithBehaviour(new ResetTriggersOnEnter(FighterParameters.Stand))
            .State(JumpUpState, LocomotionClips.JumpUp())
            .State(FallState, LocomotionClips.Fall())
            .State(LandState, LocomotionClips.Land())
            .State(DefendState, ReactionClips.Block())
            .State(FighterParameters.Hit1, ReactionClips.Hit1())
            .State(FighterParameters.Hit2, ReactionClips.Hit2())
            .State(AcidHitState, ReactionClips.AcidHit())
            .State(KnockDownUpState, ReactionClips.KnockDownUp())
            .State(KnockDownDownState, ReactionClips.KnockDownDown())
            .State(KnockDownEndState, ReactionClips.KnockDownEnd())
            .State(StandUpState, ReactionClips.StandUp("StandUp", PlayerStandUpLength))
            .State(DeathState, ReactionClips.Death())
            .State(PickupState, WeaponClips.Pickup())
            .State(ReloadState, WeaponClips.Reload());
        // A tempo of 0.8 plays the Jab at 1 / 0.8 = 1.25 times its rate, so its 0.22 s clip lasts
        // 0.176 s, the same as LengthAt(0.8). WeaponSwing does not follow tempo and keeps its 0.7
        // s. The tempo must be above zero because it is a divisor.
        for (int i = 0; i < moves.Count; i++)
            if (IsPlayerMove(moves[i])) b.State(moves[i].Trigger, MoveClips.For(moves[i]), moves[i].SpeedAt(tempo));
        b.DefaultState(IdleState);

        // Reactions first: a strike wins over anything asked for in the same frame.
        b.FromAnyState(DeathState, Cut).When(FighterParameters.Death);
        // Allowing a transition to itself lets a second strike restart the clip while the first is
        // still playing. The Death transition does not ask for this: its bool stays set, and
        // restarting on it would replay the fall over and over. The guard on Death keeps later
        // strikes from pulling a dead player out of that state.
        b.FromAnyState(KnockDownUpState, Cut, canTransitionToSelf: true).When(FighterParameters.KnockDownUp).WhenNot(FighterParameters.Death);
        b.FromAnyState(FighterParameters.Hit1, Cut, canTransitionToSelf: true).When(FighterParameters.Hit1).WhenNot(FighterParameters.Death);
        b.FromAnyState(FighterParameters.Hit2, Cut, canTransitionToSelf: true).When(FighterParameters.Hit2).WhenNot(FighterParameters.Death);
        for (int i = 0; i < moves.Count; i++)
        {
            var m = moves[i];
            if (!IsPlayerMove(m)) continue;
            // Only Death blocks a move here, so whether a unit that is reeling or knocked down may
            // attack is up to the code that raises the trigger.
            b.FromAnyState(m.Trigger, MoveBlend, canTransitionToSelf: true).When(m.Trigger).WhenNot(FighterParameters.Death);
            // The jump kick has no exit at the end of its clip: it holds until the landing
            // condition is met, however long the flight lasts beyond its 0.3 s. Other moves return
            // to Idle when their clip ends.
            if (m.Kind == MoveKind.Air) Landing(b, m.Trigger);
            else b.Transition(m.Trigger, IdleState, BackToIdleBlend).AtExitTime(1f);
        }
        b.FromAnyState(PickupState, MoveBlend).When(FighterParameters.Pickup).WhenNot(FighterParameters.Death);
        b.FromAnyState(JumpUpState, 0.06f).When(FighterParameters.JumpUp).WhenNot(FighterParameters.Death);

        // The player's speed is tested in one direction only, as this machine has no backward
        // walk. At exactly 0.2 neither test holds, so the current state stays.
        b.Transition(IdleState, WalkState, 0.15f).WhenGreater(FighterParameters.MovementSpeed, 0.2f);
        b.Transition(WalkState, IdleState, 0.2f).WhenLess(FighterParameters.MovementSpeed, 0.2f);
        // Crouch is included, but block, reload and acid flinch all lead back to Idle, so a player
        // who was crouching needs a new Sit to go down again.
        foreach (var standing in new[] { IdleState, WalkState, CrouchState })
        {
            b.Transition(standing, DefendState, 0.08f).When(FighterParameters.Defend);
            b.Transition(standing, ReloadState, 0.1f).When(FighterParameters.ReloadWeapon);
            b.Transition(standing, AcidHitState, MoveBlend).When(FighterParameters.AcidHit);
        }
        // Land is included so that a crouch or a new fall need not wait for the landing clip to
        // finish.
        foreach (var upright in new[] { IdleState, WalkState, LandState })
        {
            b.Transition(upright, CrouchState, 0.12f).When(FighterParameters.Sit);
            b.Transition(upright, FallState, 0.15f).When(FighterParameters.Falling);
        }
        b.Transition(CrouchState, IdleState, 0.15f).When(FighterParameters.Stand);
        b.Transition(DefendState, IdleState, BackToIdleBlend).WhenNot(FighterParameters.Defend);
        b.Transition(DefendState, AcidHitState, MoveBlend).When(FighterParameters.AcidHit);
        // ReloadWeapon is a bool and is not used up by the transition: if it is still set when the
        // clip ends, Idle starts the reload again.
        b.Transition(ReloadState, IdleState, 0.15f).AtExitTime(1f);
        b.Transition(AcidHitState, IdleState, BackToIdleBlend).AtExitTime(1f);
        b.Transition(PickupState, IdleState, BackToIdleBlend).AtExitTime(1f);

        b.Transition(JumpUpState, FallState, 0.2f).When(FighterParameters.Falling);
        // A jump can land straight from JumpUp, without Falling ever being set. Landing also
        // requires JumpInProgress to be off, so a player still counted as grounded at take-off
        // does not land at once.
        Landing(b, JumpUpState);
        Landing(b, FallState);
        b.Transition(LandState, IdleState, 0.1f).AtExitTime(1f);

        b.Transition(FighterParameters.Hit1, IdleState, BackToIdleBlend).AtExitTime(1f);
        b.Transition(FighterParameters.Hit2, IdleState, BackToIdleBlend).AtExitTime(1f);
        KnockDownChain(b);
        // With no Lying state, the player stays in KnockDownEnd until StandUp is raised; no exit
        // time ends it.
        b.Transition(KnockDownEndState, StandUpState, 0.1f).When(FighterParameters.StandUp);
        b.Transition(StandUpState, IdleState, 0.1f).AtExitTime(1f);
        return b.Build();
    }

    /// <summary>An enemy's state machine, its blows played at <paramref name="tempo"/>.</summary>
    public static AnimatorController Enemy(float tempo = 1f)
    {
        // Death is a trigger here and is spent when taken, so the lasting IsDead bool guards the
        // other any-state transitions. Code that kills an enemy must set both: the trigger plays
        // the fall and the bool keeps the unit down.
        var b = new AnimatorControllerBuilder("enemy fighter")
            .Trigger(FighterParameters.Idle).Trigger(FighterParameters.Hit1).Trigger(FighterParameters.Hit2).Trigger(FighterParameters.Defend)
            .Trigger(FighterParameters.KnockDownUp).Trigger(FighterParameters.KnockDownDown).Trigger(FighterParameters.KnockDownEnd)
            .Trigger(FighterParameters.GroundHit).Trigger(FighterParameters.StandUp).Trigger(FighterParameters.Death)
            .Bool(FighterParameters.IsDead)
            .Float(FighterParameters.MovementSpeed);
        var moves = FighterMoves.All;
        for (int i = 0; i < moves.Count; i++)
            if (IsEnemyMove(moves[i])) b.Trigger(moves[i].Trigger);

        // Whatever the unit does next, an "Idle" asked for before it began no longer applies.
        var freshStart = new ResetTriggersOnEnter(FighterParameters.Idle);
        // Idle can be entered from any state, so a leftover Idle trigger would cut a new clip
        // short just after it began. Each state other than Idle clears it on entry; one raised
        // later, during the clip, still takes effect.
        b.State(IdleState, LocomotionClips.Idle())
            .State(WalkState, LocomotionClips.Walk(footsteps: false)).WithBehaviour(freshStart)
            .State(WalkBackState, LocomotionClips.WalkBack()).WithBehaviour(freshStart)
            .State(DefendState, ReactionClips.BlockedStrike()).WithBehaviour(freshStart)
            .State(FighterParameters.Hit1, ReactionClips.Hit1()).WithBehaviour(freshStart)
            .State(FighterParameters.Hit2, ReactionClips.Hit2()).WithBehaviour(freshStart)
            .State(KnockDownUpState, ReactionClips.KnockDownUp()).WithBehaviour(freshStart)
            .State(KnockDownDownState, ReactionClips.KnockDownDown()).WithBehaviour(freshStart)
            .State(KnockDownEndState, ReactionClips.KnockDownEnd()).WithBehaviour(freshStart)
            .State(LyingState, ReactionClips.Lying()).WithBehaviour(freshStart)
            .State(GroundHitState, ReactionClips.GroundHit()).WithBehaviour(freshStart)
            .State(StandUpState, ReactionClips.StandUp("StandUp", EnemyStandUpLength)).WithBehaviour(freshStart)
            .State(DeathState, ReactionClips.Death()).WithBehaviour(freshStart);
        for (int i = 0; i < moves.Count; i++)
            if (IsEnemyMove(moves[i])) b.State(moves[i].Trigger, MoveClips.For(moves[i]), moves[i].SpeedAt(tempo)).WithBehaviour(freshStart);
        b.DefaultState(IdleState);

        b.FromAnyState(DeathState, Cut).When(FighterParameters.Death);
        b.FromAnyState(KnockDownUpState, Cut, canTransitionToSelf: true).When(FighterParameters.KnockDownUp).WhenNot(FighterParameters.IsDead);
        b.FromAnyState(FighterParameters.Hit1, Cut, canTransitionToSelf: true).When(FighterParameters.Hit1).WhenNot(FighterParameters.IsDead);
        b.FromAnyState(FighterParameters.Hit2, Cut, canTransitionToSelf: true).When(FighterParameters.Hit2).WhenNot(FighterParameters.IsDead);
        // A blocked strike gets a slight blend instead of a cut, and since Defend is a trigger
        // here, the state ends with its clip instead of waiting for a release.
        b.FromAnyState(DefendState, 0.04f, canTransitionToSelf: true).When(FighterParameters.Defend).WhenNot(FighterParameters.IsDead);
        for (int i = 0; i < moves.Count; i++)
        {
            var m = moves[i];
            if (!IsEnemyMove(m)) continue;
            b.FromAnyState(m.Trigger, MoveBlend, canTransitionToSelf: true).When(m.Trigger).WhenNot(FighterParameters.IsDead);
            // Enemy moves can all end with their clip because IsEnemyMove lets no Air move
            // through.
            b.Transition(m.Trigger, IdleState, BackToIdleBlend).AtExitTime(1f);
        }
        // A dead unit is told to idle every frame; it stays down.
        b.FromAnyState(IdleState, 0.15f).When(FighterParameters.Idle).WhenNot(FighterParameters.IsDead);

        // Enemy speed is signed: above 0.1 walks forward, below -0.1 walks back, and the band
        // between is Idle.
        b.Transition(IdleState, WalkState, 0.15f).WhenGreater(FighterParameters.MovementSpeed, 0.1f);
        b.Transition(IdleState, WalkBackState, 0.15f).WhenLess(FighterParameters.MovementSpeed, -0.1f);
        // At -0.5 both this test and the one for Idle (below 0.1) hold, so the turn to WalkBack is
        // added first; otherwise a reversal would pass through Idle. At -0.05 only the Idle test
        // holds. The WalkBack pair below mirrors this.
        b.Transition(WalkState, WalkBackState, 0.15f).WhenLess(FighterParameters.MovementSpeed, -0.1f);
        b.Transition(WalkState, IdleState, 0.2f).WhenLess(FighterParameters.MovementSpeed, 0.1f);
        b.Transition(WalkBackState, WalkState, 0.15f).WhenGreater(FighterParameters.MovementSpeed, 0.1f);
        b.Transition(WalkBackState, IdleState, 0.2f).WhenGreater(FighterParameters.MovementSpeed, -0.1f);

        b.Transition(DefendState, IdleState, BackToIdleBlend).AtExitTime(1f);
        b.Transition(FighterParameters.Hit1, IdleState, BackToIdleBlend).AtExitTime(1f);
        b.Transition(FighterParameters.Hit2, IdleState, BackToIdleBlend).AtExitTime(1f);
        KnockDownChain(b);
        b.Transition(KnockDownEndState, LyingState, 0.2f).AtExitTime(1f);
        // KnockDownEnd is included so that an enemy can be struck on the ground, or get up, before
        // its clip has run into Lying.
        foreach (var down in new[] { KnockDownEndState, LyingState })
        {
            b.Transition(down, GroundHitState, Cut).When(FighterParameters.GroundHit);
            b.Transition(down, StandUpState, 0.1f).When(FighterParameters.StandUp);
        }
        b.Transition(GroundHitState, StandUpState, 0.1f).When(FighterParameters.StandUp);
        // An enemy hit on the ground goes back to Lying, not to Idle, and from there can be hit
        // again or told to stand.
        b.Transition(GroundHitState, LyingState, 0.15f).AtExitTime(1f);
        b.Transition(StandUpState, IdleState, 0.1f).AtExitTime(1f);
        return b.Build();
    }

    /// <summary>Thrown up, coming down, down on the ground: each step waits for the code's trigger.</summary>
    private static void KnockDownChain(AnimatorControllerBuilder b)
    {
        b.Transition(KnockDownUpState, KnockDownDownState, 0.15f).When(FighterParameters.KnockDownDown);
        // Covers a unit that reaches the ground without KnockDownDown having been raised; without
        // this step it would hang in the upward pose.
        b.Transition(KnockDownUpState, KnockDownEndState, 0.05f).When(FighterParameters.KnockDownEnd);
        b.Transition(KnockDownDownState, KnockDownEndState, 0.05f).When(FighterParameters.KnockDownEnd);
    }

    /// <summary>Back on the ground once the jump is over (or a fall without one ends).</summary>
    private static void Landing(AnimatorControllerBuilder b, string airborne) =>
        b.Transition(airborne, LandState, 0.05f).When(FighterParameters.IsGrounded).WhenNot(FighterParameters.JumpInProgress);
}
