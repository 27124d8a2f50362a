using System.Numerics;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.Effects;

/// <summary>One live particle as the drawing reads it, refreshed by every update of its system.</summary>
public struct Particle
{
    /// <summary>World position, metres.</summary>
    public Vector3 Position;

    /// <summary>Metres per second, in the system's simulation space.</summary>
    public Vector3 Velocity;

    /// <summary>Current diameter, metres: the start size times the size over lifetime.</summary>
    public float Size;

    /// <summary>Current colour: the start colour times the colour over lifetime.</summary>
    public Color Color;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime;

    /// <summary>Diameter at emission, metres.</summary>
    public float StartSize;

    /// <summary>Colour at emission, before the colour over lifetime.</summary>
    public Color StartColor;

    /// <summary>Position in the simulation space: world, or relative to the emitting object.</summary>
    internal Vector3 SimPosition;

    /// <summary>The particle has already reported a collision (bouncing particles report only their first).</summary>
    internal bool Collided;

    /// <summary>Age as a share of the lifetime, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathF.Min(Age / Lifetime, 1f) : 1f;
}
