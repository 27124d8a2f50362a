using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre in the object's local space, metres.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = CheckedPoint(value, _center, "sphere centre"); ShapeChanged(); }
    }

    /// <summary>Radius before scaling, metres.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = Checked(value, _radius, "sphere radius"); ShapeChanged(); }
    }

    internal override WorldShape Place(Transform transform)
    {
        var s = Vector3.Abs(transform.LossyScale);
        float scale = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return WorldShape.Column(transform.TransformPoint(_center), _radius * scale, 0f);
    }
}
