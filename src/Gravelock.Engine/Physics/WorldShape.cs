using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world, in metres. Every collider reduces to one of two kinds,
/// which keeps the contact tests to three pairings: box–box, column–box and column–column.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;

    /// <summary>Half extents of the shape's bounds.</summary>
    public Vector3 HalfExtents;

    /// <summary>Column only: radius of the swept sphere.</summary>
    public float Radius;

    /// <summary>Column only: half the length of the vertical axis segment.</summary>
    public float HalfSegment;

    public static WorldShape Box(Vector3 center, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        HalfExtents = Vector3.Abs(halfExtents),
    };

    public static WorldShape Column(Vector3 center, float radius, float halfSegment)
    {
        radius = MathF.Abs(radius);
        halfSegment = MathF.Max(0f, halfSegment);
        return new WorldShape
        {
            Kind = ShapeKind.Column,
            Center = center,
            Radius = radius,
            HalfSegment = halfSegment,
            HalfExtents = new Vector3(radius, halfSegment + radius, radius),
        };
    }

    public readonly Vector3 Min => Center - HalfExtents;
    public readonly Vector3 Max => Center + HalfExtents;
    public readonly float Bottom => Center.Y - HalfSegment;
    public readonly float Top => Center.Y + HalfSegment;

    /// <summary>The thinnest dimension: how far the shape may move in one go without skipping over a thin one.</summary>
    public readonly float Thickness => Kind == ShapeKind.Box
        ? 2f * MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z))
        : 2f * Radius;
}
