using System.Numerics;

namespace Gravelock.Engine.Rendering;

/// <summary>A half-line from <see cref="Origin"/> along <see cref="Direction"/>, in world space (metres).</summary>
public readonly struct Ray
{
    public Vector3 Origin { get; }

    /// <summary>Unit length, or zero for a ray built from a zero direction.</summary>
    public Vector3 Direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float length = direction.Length();
        Direction = length > 1e-12f ? direction / length : Vector3.Zero;
    }

    /// <summary>The point <paramref name="distance"/> metres along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>
    /// Where the ray meets the plane through <paramref name="planePoint"/> with normal
    /// <paramref name="planeNormal"/> (any length, either side). False when the ray runs parallel to
    /// the plane, the plane lies behind the origin, or the inputs are not finite.
    /// </summary>
    public bool TryIntersectPlane(Vector3 planePoint, Vector3 planeNormal, out float distance)
    {
        distance = 0f;
        float facing = Vector3.Dot(Direction, planeNormal);
        if (!(MathF.Abs(facing) > 1e-6f * planeNormal.Length())) return false;
        float t = Vector3.Dot(planePoint - Origin, planeNormal) / facing;
        if (!(t >= 0f) || !float.IsFinite(t)) return false;
        distance = t;
        return true;
    }

    public override string ToString() => $"Ray(origin {Origin}, direction {Direction})";
}
