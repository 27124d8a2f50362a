using Gravelock.Engine.Rendering;
using Gravelock.Game.Enemies;

namespace Gravelock.Game.Content;

/// <summary>
/// One enemy kind: look, hit points, attack list, fighting tuning, how it spits and the gang's
/// names. The template is built from it.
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
    /// <summary>How the kind fights and moves; every copy reads it.</summary>
    public required EnemyTuning Tuning { get; init; }
    public bool SpitsAcid { get; init; }
    public bool SpitsBalls { get; init; }

    /// <summary>The gang's names, one per line.</summary>
    public required string Names { get; init; }
}
