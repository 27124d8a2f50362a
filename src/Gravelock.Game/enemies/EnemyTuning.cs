namespace Gravelock.Game.Enemies;

/// <summary>
/// How a hostile unit fights and moves: attack choice, reach, blocking, recovery and lying times,
/// distance bands, speeds, probes and knockdown forces. Authored per kind and shared by its copies;
/// a unit that randomises its values, and every unit at start, takes its own copy.
/// Distances are metres along x unless said otherwise, speeds metres per second, times seconds.
/// </summary>
public sealed record EnemyTuning
{
    public bool PickRandomAttack { get; init; }
    /// <summary>Depth of the hit box and of the attack band, metres.</summary>
    public float hitZRange { get; init; } = 2f;
    /// <summary>Percent chance, 0 to 100, to block a strike.</summary>
    public float defendChance { get; init; }
    /// <summary>From a plain hit back to idle.</summary>
    public float hitRecoveryTime { get; init; } = 0.4f;
    /// <summary>From the stand-up trigger back to idle.</summary>
    public float standUpTime { get; init; } = 1.1f;
    public bool canDefendDuringAttack { get; init; }
    public bool AttackPlayerAirborne { get; init; }
    public bool canHitEnemies { get; init; }
    public bool canHitDestroyableObjects { get; init; }

    public float attackRangeDistance { get; init; } = 1.4f;
    public float closeRangeDistance { get; init; } = 2f;
    public float midRangeDistance { get; init; } = 3f;
    public float farRangeDistance { get; init; } = 4.5f;
    /// <summary>How far the target must be away for a strike, which lands in front, to reach it.</summary>
    public float minStrikeDistance { get; init; } = 0.5f;
    /// <summary>Dead band when keeping a distance.</summary>
    public float RangeMarging { get; init; } = 1f;
    public float walkSpeed { get; init; } = 1.95f;
    public float walkBackwardSpeed { get; init; } = 1.2f;
    /// <summary>Distance, metres, at which the target is noticed.</summary>
    public float sightDistance { get; init; } = 10f;
    /// <summary>Least time between attacks.</summary>
    public float attackInterval { get; init; } = 1.2f;
    /// <summary>Radians per second.</summary>
    public float rotationSpeed { get; init; } = 15f;
    /// <summary>How far ahead, metres, the wall and ledge probes look.</summary>
    public float lookaheadDistance { get; init; }
    public bool ignoreCliffs { get; init; }
    /// <summary>Time lying on the ground.</summary>
    public float KnockdownTimeout { get; init; }
    /// <summary>Upward speed of a knockdown.</summary>
    public float KnockdownUpForce { get; init; } = 5f;
    /// <summary>Backward speed of a hit or knockdown.</summary>
    public float KnockbackForce { get; init; } = 4f;
    public bool randomizeValues { get; init; } = true;
    public float zSpreadMultiplier { get; init; } = 2f;
    /// <summary>
    /// Farthest a unit's depth offset takes it off the player's line, metres: within the street
    /// and within the depth the player's strikes and bullets reach.
    /// </summary>
    public float maxZSpread { get; init; } = 1.5f;
}
