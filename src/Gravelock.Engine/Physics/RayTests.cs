/*
 * Finds where a ray first enters a box or an upright column, with the outward normal there. Cast
 * picks the test by shape kind: Box narrows one entry and exit interval through three Slab calls,
 * while Column takes the nearest of its side wall and two Sphere caps. No maximum distance is
 * applied here, and the outputs count only when the result is true.
 */
using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Ray against placed shapes. A ray that starts inside a shape does not hit it (so a unit's own
/// collider never stops a ray cast from its centre); one that starts on the surface heading in
/// hits it at distance 0.
/// </summary>
internal static class RayTests
{
    /// <summary>Precondition: <paramref name="direction"/> has unit length.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? Box(shape.Min, shape.Max, origin, direction, out distance, out normal)
            : Column(shape, origin, direction, out distance, out normal);

    private static bool Box(Vector3 min, Vector3 max, Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        normal = default;
        distance = 0f;
        if (!Slab(o.X, d.X, min.X, max.X, Vector3.UnitX, ref enter, ref exit, ref normal)) return false;
        if (!Slab(o.Y, d.Y, min.Y, max.Y, Vector3.UnitY, ref enter, ref exit, ref normal)) return false;
        if (!Slab(o.Z, d.Z, min.Z, max.Z, Vector3.UnitZ, ref enter, ref exit, ref normal)) return false;
        if (enter < 0f) return false; // starts inside, or the box lies behind
        distance = enter;
        return true;
    }

    /// <summary>
    /// With o 5, d -1, min 1 and max 3, t0 is 4 and t1 is 2, so the ray enters at 2 through the max
    /// face and the normal is +axis.
    /// </summary>
    private static bool Slab(float o, float d, float min, float max, Vector3 axis, ref float enter, ref float exit, ref Vector3 normal)
    {
        // A parallel ray never crosses these planes, so it only has to lie between them; dividing
        // by zero would give infinities or NaN.
        if (d == 0f) return o >= min && o <= max;
        float t0 = (min - o) / d, t1 = (max - o) / d;
        float near = MathF.Min(t0, t1), far = MathF.Max(t0, t1);
        // On a tie, as at an edge, the axis tested earlier keeps the normal.
        if (near > enter)
        {
            enter = near;
            normal = d > 0f ? -axis : axis;
        }
        exit = MathF.Min(exit, far);
        return enter <= exit;
    }

    private static bool Column(in WorldShape s, Vector3 o, Vector3 d, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = s.Radius;
        var bottom = new Vector3(s.Center.X, s.Bottom, s.Center.Z);
        var top = new Vector3(s.Center.X, s.Top, s.Center.Z);
        // Without this, a ray starting between the caps could report the far cap sphere's inner
        // side as a hit.
        if (SegmentDistance.PointSegmentSquared(o, bottom, top) < r * r) return false;

        float best = float.PositiveInfinity;
        float a = d.X * d.X + d.Z * d.Z;
        // A vertical ray cannot cross the wall, and a column without a segment is a plain sphere.
        if (a > 0f && s.HalfSegment > 0f)
        {
            float ox = o.X - s.Center.X, oz = o.Z - s.Center.Z;
            float b = ox * d.X + oz * d.Z;
            float c = ox * ox + oz * oz - r * r;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = o.Y + t * d.Y;
                // The quadratic describes an endless cylinder; the wall exists only between the
                // cap centres.
                if (t >= 0f && y >= bottom.Y && y <= top.Y) best = t;
            }
        }
        if (Sphere(bottom, r, o, d, out float tb) && tb < best) best = tb;
        if (Sphere(top, r, o, d, out float tt) && tt < best) best = tt;
        if (float.IsPositiveInfinity(best)) return false;

        distance = best;
        var point = o + d * best;
        var axisPoint = new Vector3(s.Center.X, Math.Clamp(point.Y, bottom.Y, top.Y), s.Center.Z);
        var outward = point - axisPoint;
        float len = outward.Length();
        // With radius 0 the point can lie on the axis, leaving no outward direction to normalise.
        normal = len > 0f ? outward / len : -d;
        return true;
    }

    private static bool Sphere(Vector3 center, float r, Vector3 o, Vector3 d, out float t)
    {
        var oc = o - center;
        float b = Vector3.Dot(oc, d);
        float c = Vector3.Dot(oc, oc) - r * r;
        // Unit length makes the quadratic's leading coefficient 1, so it drops out.
        float disc = b * b - c;
        t = 0f;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }
}
