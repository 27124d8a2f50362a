using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Overlap and minimum translation between two placed shapes. Touching counts as overlapping
/// (depth 0), so a unit resting exactly on the ground is still in contact with it.
/// </summary>
internal static class ShapeContact
{
    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> overlap or touch. <paramref name="normal"/>
    /// (unit length) points from b towards a: moving a by <paramref name="depth"/> metres along it separates them.
    /// </summary>
    public static bool Test(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Column)
        {
            return b.Kind == ShapeKind.Column ? ColumnColumn(a, b, out normal, out depth) : ColumnBox(a, b, out normal, out depth);
        }
        if (b.Kind == ShapeKind.Box) return BoxBox(a, b, out normal, out depth);
        bool hit = ColumnBox(b, a, out normal, out depth);
        normal = -normal;
        return hit;
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoundsTouch(a, b);
        return Test(a, b, out _, out _);
    }

    public static bool BoundsTouch(in WorldShape a, in WorldShape b)
    {
        Vector3 aMin = a.Min, aMax = a.Max, bMin = b.Min, bMax = b.Max;
        return aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y && aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Vector3 aMin = a.Min, aMax = a.Max, bMin = b.Min, bMax = b.Max;
        float ox = MathF.Min(aMax.X, bMax.X) - MathF.Max(aMin.X, bMin.X);
        float oy = MathF.Min(aMax.Y, bMax.Y) - MathF.Max(aMin.Y, bMin.Y);
        float oz = MathF.Min(aMax.Z, bMax.Z) - MathF.Max(aMin.Z, bMin.Z);
        if (ox < 0f || oy < 0f || oz < 0f)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        // Vertical first among equals, so boxes stack rather than slide apart.
        if (oy <= ox && oy <= oz)
        {
            depth = oy;
            normal = new Vector3(0f, a.Center.Y >= b.Center.Y ? 1f : -1f, 0f);
        }
        else if (ox <= oz)
        {
            depth = ox;
            normal = new Vector3(a.Center.X >= b.Center.X ? 1f : -1f, 0f, 0f);
        }
        else
        {
            depth = oz;
            normal = new Vector3(0f, 0f, a.Center.Z >= b.Center.Z ? 1f : -1f);
        }
        return true;
    }

    private static bool ColumnBox(in WorldShape column, in WorldShape box, out Vector3 normal, out float depth)
    {
        Vector3 bMin = box.Min, bMax = box.Max;
        float ax = column.Center.X, az = column.Center.Z;
        float y0 = column.Bottom, y1 = column.Top;
        float dx = ax - Math.Clamp(ax, bMin.X, bMax.X);
        float dz = az - Math.Clamp(az, bMin.Z, bMax.Z);
        float dy = y0 > bMax.Y ? y0 - bMax.Y : y1 < bMin.Y ? y1 - bMin.Y : 0f;
        float r = column.Radius;
        if (FromGap(new Vector3(dx, dy, dz), r, out bool touching, out normal, out depth)) return touching;

        // The axis touches or pierces the box: leave through the nearest face, upwards among equals.
        depth = bMax.Y - y0;
        normal = Vector3.UnitY;
        Consider(y1 - bMin.Y, -Vector3.UnitY, ref depth, ref normal);
        Consider(bMax.X - ax, Vector3.UnitX, ref depth, ref normal);
        Consider(ax - bMin.X, -Vector3.UnitX, ref depth, ref normal);
        Consider(bMax.Z - az, Vector3.UnitZ, ref depth, ref normal);
        Consider(az - bMin.Z, -Vector3.UnitZ, ref depth, ref normal);
        depth += r;
        return true;
    }

    private static bool ColumnColumn(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        float ay0 = a.Bottom, ay1 = a.Top, by0 = b.Bottom, by1 = b.Top;
        float dy = ay0 > by1 ? ay0 - by1 : ay1 < by0 ? ay1 - by0 : 0f;
        float dx = a.Center.X - b.Center.X;
        float dz = a.Center.Z - b.Center.Z;
        float reach = a.Radius + b.Radius;
        if (FromGap(new Vector3(dx, dy, dz), reach, out bool touching, out normal, out depth)) return touching;

        // Coaxial and overlapping in height: sideways is the shortest way out unless the ends just meet.
        depth = by1 - ay0;
        normal = Vector3.UnitY;
        Consider(ay1 - by0, -Vector3.UnitY, ref depth, ref normal);
        Consider(0f, Vector3.UnitX, ref depth, ref normal);
        depth += reach;
        return true;
    }

    private static void Consider(float candidate, Vector3 direction, ref float best, ref Vector3 bestDirection)
    {
        if (candidate < best)
        {
            best = candidate;
            bestDirection = direction;
        }
    }

    /// <summary>
    /// The contact along <paramref name="gap"/>, the vector between the closest points of two cores
    /// that are <paramref name="reach"/> thick together: decided (true) unless the gap is zero, with
    /// <paramref name="touching"/> false when the gap is longer than the reach.
    /// </summary>
    private static bool FromGap(Vector3 gap, float reach, out bool touching, out Vector3 normal, out float depth)
    {
        float d2 = gap.LengthSquared();
        if (d2 > reach * reach)
        {
            touching = false;
            normal = default;
            depth = 0f;
            return true;
        }
        if (d2 > 0f)
        {
            float d = MathF.Sqrt(d2);
            touching = true;
            normal = gap / d;
            depth = reach - d;
            return true;
        }
        touching = false;
        normal = default;
        depth = 0f;
        return false;
    }
}
