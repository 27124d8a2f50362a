namespace Gravelock.Engine.Physics;

internal enum ShapeKind : byte
{
    /// <summary>An axis-aligned box.</summary>
    Box,

    /// <summary>A vertical segment swept by a sphere: an upright capsule, or a sphere when the segment has no length.</summary>
    Column,
}
