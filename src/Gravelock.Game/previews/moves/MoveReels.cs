/*
 * Builds the step lists that MoveReel loops through on one animator. Each step has a length and
 * timed cues that change animator parameters; MoveReel fires them in the order listed and stops at
 * the first one not yet due, so cues must be in ascending time and fall within the step. The
 * animator carries its state from one step to the next, so a bool or speed set by a cue has to be
 * put back by a later cue or by a clip event. Time stands still for a step while the fighter is
 * frozen at a hit frame, so lengths here leave the hit-stop out.
 */
using Gravelock.Engine.Animation;
using Gravelock.Game.Art;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>The reels of the move scene: every clip of the fighters' animation sets, grouped by family.</summary>
public static class MoveReels
{
    /// <summary>
    /// Seconds added after a clip's own length before the next step begins; a 0.5 s clip gets a 1.2
    /// s step.
    /// </summary>
    private const float Pause = 0.7f;

    /// <summary>Every move of one <paramref name="kind"/>, in the table's order.</summary>
    public static List<MoveReelStep> Moves(MoveKind kind)
    {
        var steps = new List<MoveReelStep>();
        foreach (var m in FighterMoves.All)
            if (m.Kind == kind) steps.Add(Move(m));
        return steps;
    }

    /// <summary>The jump kick, the ground attacks, held weapons, the gun, the reload and the pickup.</summary>
    public static List<MoveReelStep> Specials()
    {
        // Jump also accepts null, so if the lookup found no jump kick this entry would be a plain
        // jump.
        var steps = new List<MoveReelStep> { Jump(FighterMoves.Of(FighterMoves.JumpKick)) };
        foreach (var m in FighterMoves.All)
            if (m.Kind is MoveKind.Ground or MoveKind.Weapon or MoveKind.Gun) steps.Add(Move(m));
        // Only sets the bool: the clip's reload_end event reaches MoveReel, which clears it.
        steps.Add(new MoveReelStep("RELOAD", "ends with reload_end", FighterAnimationSet.ReloadLength + Pause,
            (0f, a => a.SetBool(FighterParameters.ReloadWeapon, true))));
        steps.Add(new MoveReelStep("PICKUP", "bend down, Ready", FighterAnimationSet.PickupLength + Pause, (0f, a => a.SetTrigger(FighterParameters.Pickup))));
        return steps;
    }

    /// <summary>Flinches, acid, the held block, the knockdown and the death fall.</summary>
    public static List<MoveReelStep> Reactions() => new()
    {
        new("HIT 1", "head snaps back", FighterAnimationSet.HitLength + Pause, (0f, a => a.SetTrigger(FighterParameters.Hit1))),
        new("HIT 2", "body blow", FighterAnimationSet.HitLength + Pause, (0f, a => a.SetTrigger(FighterParameters.Hit2))),
        new("ACID", "acid burn", 1.2f, (0f, a => a.SetTrigger(FighterParameters.AcidHit))),
        new("DEFEND", "held block", 2f, (0f, a => a.SetBool(FighterParameters.Defend, true)), (1.5f, a => a.SetBool(FighterParameters.Defend, false))),
        KnockDown("KNOCKDOWN", "up, down, lying, stand up", FighterAnimationSet.PlayerStandUpLength),
        new("DEATH", "falls and stays down", 2.6f,
            (0f, a => a.SetBool(FighterParameters.Death, true)),
            (2.4f, a => { a.SetBool(FighterParameters.Death, false); a.Play(FighterAnimationSet.IdleState); })),
    };

    /// <summary>Standing, walking, crouching and the jump.</summary>
    public static List<MoveReelStep> Locomotion() => new()
    {
        new("IDLE", "guard, breathing", 1.6f),
        new("WALK", "footsteps", 2f, (0f, a => a.SetFloat(FighterParameters.MovementSpeed, 3f)), (1.8f, a => a.SetFloat(FighterParameters.MovementSpeed, 0f))),
        new("CROUCH", "sit, stand", 1.8f, (0f, a => a.SetTrigger(FighterParameters.Sit)), (1.3f, a => a.SetTrigger(FighterParameters.Stand))),
        Jump(null),
    };

    /// <summary>What only enemies do: backing off, the blocked strike, the spit, a blow on the ground.</summary>
    public static List<MoveReelStep> Enemy() => new()
    {
        new("BACK OFF", "walking backwards", 2f, (0f, a => a.SetFloat(FighterParameters.MovementSpeed, -2f)), (1.8f, a => a.SetFloat(FighterParameters.MovementSpeed, 0f))),
        new("BLOCK", "blocked strike, Ready", 0.5f + Pause, (0f, a => a.SetTrigger(FighterParameters.Defend))),
        Move(FighterMoves.Of(FighterMoves.Spit)!),
        KnockDown("GROUND HIT", "hit while lying", FighterAnimationSet.EnemyStandUpLength, groundHit: true),
        new("DEATH", "isDead holds it", 2.6f,
            (0f, a => { a.SetBool(FighterParameters.IsDead, true); a.SetTrigger(FighterParameters.Death); }),
            (2.4f, a => { a.SetBool(FighterParameters.IsDead, false); a.Play(FighterAnimationSet.IdleState); })),
    };

    /// <summary>
    /// One trigger at time 0 starts the move. A heavy move of 0.8 s that hits at 0.3 s reads "0.80
    /// s, hit at 0.30 s, heavy" and runs for 1.5 s; the decimal separator follows the current
    /// culture.
    /// </summary>
    private static MoveReelStep Move(FighterMove m) =>
        new(Caption(m.Trigger), $"{m.Length:0.00} s, hit at {m.HitTime:0.00} s{(m.Heavy ? ", heavy" : "")}", m.Length + Pause,
            (0f, a => a.SetTrigger(m.Trigger)));

    /// <summary>
    /// Drives the fall by hand: up at 0, down at 0.35, landed at 0.7 and standing up at 2.3 s. The
    /// step lasts 2.6 s plus the stand-up length, which leaves 0.3 s after that clip. The cue at
    /// 1.5 s is present in both variants and does nothing unless groundHit is set.
    /// </summary>
    private static MoveReelStep KnockDown(string label, string detail, float standUp, bool groundHit = false) =>
        new(label, detail, 2.6f + standUp,
            (0f, a => a.SetTrigger(FighterParameters.KnockDownUp)),
            (0.35f, a => a.SetTrigger(FighterParameters.KnockDownDown)),
            (0.7f, a => a.SetTrigger(FighterParameters.KnockDownEnd)),
            (1.5f, a => { if (groundHit) a.SetTrigger(FighterParameters.GroundHit); }),
            (2.3f, a => a.SetTrigger(FighterParameters.StandUp)));

    /// <summary>A jump (the player's bools as the movement keeps them), with the jump kick thrown at the top when given.</summary>
    private static MoveReelStep Jump(FighterMove? kick) =>
        new(kick == null ? "JUMP" : Caption(kick.Trigger), kick == null ? "up, fall, land" : "out until landing", 1.8f,
            (0f, a => { a.SetBool(FighterParameters.JumpInProgress, true); a.SetTrigger(FighterParameters.JumpUp); }),
            (0.05f, a => a.SetBool(FighterParameters.IsGrounded, false)),
            (0.25f, a => { if (kick != null) a.SetTrigger(kick.Trigger); }),
            (0.45f, a => a.SetBool(FighterParameters.Falling, true)),
            (0.9f, a =>
            {
                // Landing undoes the three bools changed by the cues at 0, 0.05 and 0.45 s, so the
                // next step starts grounded; the remaining 0.9 s of the step leaves time for the
                // landing to play.
                a.SetBool(FighterParameters.Falling, false);
                a.SetBool(FighterParameters.IsGrounded, true);
                a.SetBool(FighterParameters.JumpInProgress, false);
            }));

    /// <summary>"FrontKick" as "FRONT KICK".</summary>
    private static string Caption(string trigger)
    {
        // The extra four characters leave room for four added spaces; a longer caption still
        // works, as the builder grows.
        var text = new System.Text.StringBuilder(trigger.Length + 4);
        for (int i = 0; i < trigger.Length; i++)
        {
            // The index check keeps a space off the front. Every later capital gets one, so a run
            // of capitals is split letter by letter, while a digit stays attached: "Hit1" becomes
            // "HIT1".
            if (i > 0 && char.IsUpper(trigger[i])) text.Append(' ');
            text.Append(char.ToUpperInvariant(trigger[i]));
        }
        return text.ToString();
    }
}
