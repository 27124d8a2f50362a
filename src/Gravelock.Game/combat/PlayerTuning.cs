namespace Gravelock.Game.Combat;

/// <summary>
/// How the player fights: strike depth, how combos chain, the reach of ground attacks, how it
/// blocks, recovers and is knocked down, and the sounds of its hits. Authored per character and
/// read by every copy. Times are seconds, forces metres per second.
/// </summary>
public sealed record PlayerTuning
{
    /// <summary>Depth (z extent), metres, of the player's hit box.</summary>
    public float hitZRange { get; init; } = 2f;
    /// <summary>A combo only continues when the previous step struck something.</summary>
    public bool comboContinueOnHit { get; init; } = true;
    /// <summary>Switching between punch and kick restarts the chain at its first step.</summary>
    public bool resetComboChainOnChangeCombo { get; init; }
    /// <summary>Strikes cannot reach the player while it jumps or jump-kicks.</summary>
    public bool invulnerableDuringJump { get; init; }
    /// <summary>Reach, metres, of the attacks on a lying enemy.</summary>
    public float GroundAttackDistance { get; init; } = 1.5f;

    /// <summary>Blocking also stops strikes from behind.</summary>
    public bool blockAttacksFromBehind { get; init; }
    /// <summary>While blocking, the player keeps facing the input's direction instead of its body's.</summary>
    public bool canTurnWhileDefending { get; init; }
    /// <summary>Time in a plain hit before the player is ready again.</summary>
    public float hitRecoveryTime { get; init; } = 0.4f;
    /// <summary>Strikes arriving sooner than this after the last accepted one are ignored.</summary>
    public float hitThreshold { get; init; } = 0.2f;
    /// <summary>Push of a blocked strike.</summary>
    public float hitKnockBackForce { get; init; } = 1.5f;
    /// <summary>Hits in a row that knock the player down.</summary>
    public int knockdownHitCount { get; init; } = 3;
    /// <summary>Time lying on the ground.</summary>
    public float KnockdownTimeout { get; init; }
    /// <summary>Upward speed of a knockdown.</summary>
    public float KnockdownUpForce { get; init; } = 5f;
    /// <summary>Backward speed of a knockdown.</summary>
    public float KnockbackForce { get; init; } = 4f;
    /// <summary>Time standing up after a knockdown.</summary>
    public float KnockdownStandUpTime { get; init; } = 0.8f;
    /// <summary>A hit later than this many seconds after the previous one starts a new count.</summary>
    public int hitKnockDownResetTime { get; init; } = 2;

    // Sound effects by name, played above the player.
    public string knockdownVoiceSFX { get; init; } = "";
    public string hitVoiceSFX { get; init; } = "";
    public string DeathVoiceSFX { get; init; } = "";
    public string defenceHitSFX { get; init; } = "";
}
