using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>
/// One enemy kind's tuning: look, hit points, attack list, speeds (metres per second), distance
/// bands (metres), how often it blocks (percent) and how it spits. The template is built from it.
/// </summary>
public sealed record EnemyProfile
{
    public required string Kind { get; init; }
    /// <summary>Builds the look; use <see cref="Figure"/>, which builds it once.</summary>
    public required Func<FigureDefinition> Look { get; init; }

    private FigureDefinition? _figure;

    /// <summary>The look, built on first use and shared by every copy of the kind, so they share its meshes.</summary>
    public FigureDefinition Figure => _figure ??= Look();
    public required int HitPoints { get; init; }
    public required AttackSpec[] Attacks { get; init; }
    public bool RandomAttacks { get; init; }
    public float WalkSpeed { get; init; } = 1.95f;
    public float WalkBackwardSpeed { get; init; } = 1.2f;
    public float AttackRange { get; init; } = 1.4f;
    public float CloseRange { get; init; } = 2f;
    public float MidRange { get; init; } = 3f;
    public float FarRange { get; init; } = 4.5f;
    public float AttackInterval { get; init; } = 1.2f;
    public float DefendChance { get; init; }
    public bool DefendsDuringAttack { get; init; }
    public float KnockdownTimeout { get; init; } = 1f;
    public float KnockbackForce { get; init; } = 4f;
    public float HitRecovery { get; init; } = 0.4f;
    public bool SpitsAcid { get; init; }
    public bool SpitsBalls { get; init; }

    /// <summary>The gang's names, one per line.</summary>
    public required string Names { get; init; }
}
