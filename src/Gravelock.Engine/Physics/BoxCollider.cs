using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// An axis-aligned box. A rotated object's box becomes the axis-aligned box around the turned one,
/// which is exact for quarter turns.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre in the object's local space, metres.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = CheckedPoint(value, _center, "box centre"); ShapeChanged(); }
    }

    /// <summary>Full edge lengths in the object's local space, metres.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Checked(value, _size, "box size"); ShapeChanged(); }
    }

    internal override WorldShape Place(Transform transform)
    {
        var half = _size * 0.5f * Vector3.Abs(transform.LossyScale);
        var rotation = transform.Rotation;
        if (!rotation.IsIdentity)
        {
            half = Vector3.Abs(Vector3.Transform(new Vector3(half.X, 0f, 0f), rotation))
                 + Vector3.Abs(Vector3.Transform(new Vector3(0f, half.Y, 0f), rotation))
                 + Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, half.Z), rotation));
        }
        return WorldShape.Box(transform.TransformPoint(_center), half);
    }
}
