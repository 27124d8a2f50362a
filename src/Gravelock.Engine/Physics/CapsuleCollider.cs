using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// An upright capsule: a vertical segment swept by a sphere. It stays upright whatever the
/// object's rotation (units turn about Y only). The radius scales with the larger of the X and Z
/// scales, the height with the Y scale; a height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Centre in the object's local space, metres.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = CheckedPoint(value, _center, "capsule centre"); ShapeChanged(); }
    }

    /// <summary>Radius before scaling, metres.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = Checked(value, _radius, "capsule radius"); ShapeChanged(); }
    }

    /// <summary>Full height, end caps included, before scaling, metres.</summary>
    public float Height
    {
        get => _height;
        set { _height = Checked(value, _height, "capsule height"); ShapeChanged(); }
    }

    internal override WorldShape Place(Transform transform)
    {
        var s = Vector3.Abs(transform.LossyScale);
        float radius = _radius * MathF.Max(s.X, s.Z);
        float height = _height * s.Y;
        return WorldShape.Column(transform.TransformPoint(_center), radius, 0.5f * height - radius);
    }
}
