using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>The shape of an overlap query: a box, a sphere or upright capsule, or a capsule at a slant.</summary>
internal readonly struct QueryVolume
{
    private readonly WorldShape _shape;
    private readonly bool _slanted;
    private readonly Vector3 _p0, _p1;
    private readonly float _radius;

    private QueryVolume(WorldShape shape, bool slanted, Vector3 p0, Vector3 p1, float radius)
    {
        _shape = shape;
        _slanted = slanted;
        _p0 = p0;
        _p1 = p1;
        _radius = radius;
    }

    public Vector3 Min => _shape.Min;
    public Vector3 Max => _shape.Max;

    public static QueryVolume Box(Vector3 center, Vector3 halfExtents) => new(WorldShape.Box(center, halfExtents), false, default, default, 0f);

    public static QueryVolume Sphere(Vector3 center, float radius) => new(WorldShape.Column(center, radius, 0f), false, default, default, 0f);

    /// <summary>The capsule around segment <paramref name="p0"/>–<paramref name="p1"/>; exact in every direction, quickest upright.</summary>
    public static QueryVolume Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        radius = MathF.Abs(radius);
        if (p0.X == p1.X && p0.Z == p1.Z)
            return new(WorldShape.Column((p0 + p1) * 0.5f, radius, 0.5f * MathF.Abs(p1.Y - p0.Y)), false, default, default, 0f);
        var min = Vector3.Min(p0, p1) - new Vector3(radius);
        var max = Vector3.Max(p0, p1) + new Vector3(radius);
        return new(WorldShape.Box((min + max) * 0.5f, (max - min) * 0.5f), true, p0, p1, radius);
    }

    /// <summary>True when the collider's shape overlaps or touches this volume.</summary>
    public bool Touches(in WorldShape other)
    {
        if (!_slanted) return ShapeContact.Overlaps(_shape, other);
        if (other.Kind == ShapeKind.Box)
            return SegmentDistance.SegmentBoxSquared(_p0, _p1, other.Min, other.Max) <= _radius * _radius;
        var bottom = new Vector3(other.Center.X, other.Bottom, other.Center.Z);
        var top = new Vector3(other.Center.X, other.Top, other.Center.Z);
        float reach = _radius + other.Radius;
        return SegmentDistance.SegmentSegmentSquared(_p0, _p1, bottom, top) <= reach * reach;
    }
}
