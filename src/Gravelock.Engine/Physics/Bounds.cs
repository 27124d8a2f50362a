using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>An axis-aligned box in world space, in metres.</summary>
public readonly struct Bounds
{
    public Vector3 Center { get; }

    /// <summary>Half the size along each axis; never negative.</summary>
    public Vector3 Extents { get; }

    public Bounds(Vector3 center, Vector3 extents)
    {
        Center = center;
        Extents = Vector3.Abs(extents);
    }

    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public override string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
