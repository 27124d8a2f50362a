using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Content;

/// <summary>
/// A playable character: look, hit points, speeds (metres per second), combo lists and special
/// attacks, and its fighting tuning. The character template is built from it.
/// </summary>
public sealed record CharacterProfile
{
    public required string Name { get; init; }
    /// <summary>Builds the look; use <see cref="Figure"/>, which builds it once.</summary>
    public required Func<FigureDefinition> Look { get; init; }

    private FigureDefinition? _figure;

    /// <summary>The look, built on first use and shared by every copy of the character, so they share its meshes.</summary>
    public FigureDefinition Figure => _figure ??= Look();

    private Sprite? _portrait;

    /// <summary>The head-and-shoulders portrait of the look, made on first use and shared like it.</summary>
    public Sprite Portrait => _portrait ??= CharacterPortraits.Paint(this);
    public required int HitPoints { get; init; }
    public float WalkSpeed { get; init; } = 3f;
    public float DepthSpeed { get; init; } = 1.5f;
    public float AirSpeed { get; init; } = 3f;
    public required AttackSpec[] Punches { get; init; }
    public required AttackSpec[] Kicks { get; init; }
    public required AttackSpec JumpKick { get; init; }
    public required AttackSpec GroundPunch { get; init; }
    public required AttackSpec GroundKick { get; init; }
    /// <summary>Seconds of the character's blows per second of the move table: below 1 quicker, above slower.</summary>
    public float Tempo { get; init; } = 1f;
    /// <summary>How the character fights, blocks and goes down; every copy reads it.</summary>
    public required PlayerTuning Tuning { get; init; }

    /// <summary>The colour of the beam the character arrives in.</summary>
    public Color BeamColor { get; init; } = Color.FromBytes(90, 220, 255);
}
