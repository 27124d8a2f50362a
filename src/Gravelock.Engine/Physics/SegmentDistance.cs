/*
 * Finds closest approaches between points, segments and axis-aligned boxes by solving for a
 * position from 0 to 1 along each segment and measuring there. Results stay squared, so compare
 * them with a squared radius. SegmentBoxSquared cuts its segment with AddCrossings, builds each
 * piece's quadratic with Accumulate and measures candidates with PointBoxSquared.
 */
using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>Squared distances (square metres) from a segment in any direction, for capsule queries that are not upright.</summary>
internal static class SegmentDistance
{
    public static float PointBoxSquared(Vector3 p, Vector3 min, Vector3 max)
    {
        // A point inside the box clamps to itself, giving distance 0.
        var q = Vector3.Clamp(p, min, max);
        return Vector3.DistanceSquared(p, q);
    }

    public static float PointSegmentSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Projects p onto the segment and clamps to its ends: for a = (0,0,0), b = (4,0,0), p =
        // (5,3,0), 20/16 clamps to 1 and the result is 10. A zero-length segment uses a.
        float t = len2 > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Closest approach of segments p1–q1 and p2–q2.</summary>
    public static float SegmentSegmentSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 0f && e <= 0f) return Vector3.Dot(r, r);
        if (a <= 0f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 0f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // A zero denom means parallel segments, where s can start at 0 because t and the
                // clamps below settle the rest.
                s = denom > 0f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // Best t for this s on the endless second line. If it falls outside 0 to 1, it is
                // pinned to that end and s is solved again for the end point, as the earlier s no
                // longer fits.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Closest approach of segment p0–p1 to the box. The squared distance is convex and piecewise
    /// quadratic along the segment, with pieces bounded where it crosses the box's face planes;
    /// each piece is minimised exactly.
    /// </summary>
    public static float SegmentBoxSquared(Vector3 p0, Vector3 p1, Vector3 min, Vector3 max)
    {
        var d = p1 - p0;
        // Room for both ends plus at most two face crossings on each of three axes.
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        AddCrossings(p0.X, d.X, min.X, max.X, cuts, ref n);
        AddCrossings(p0.Y, d.Y, min.Y, max.Y, cuts, ref n);
        AddCrossings(p0.Z, d.Z, min.Z, max.Z, cuts, ref n);
        for (int i = 1; i < n; i++)
        {
            float v = cuts[i];
            int j = i - 1;
            for (; j >= 0 && cuts[j] > v; j--) cuts[j + 1] = cuts[j];
            cuts[j + 1] = v;
        }

        float best = MathF.Min(PointBoxSquared(p0, min, max), PointBoxSquared(p1, min, max));
        for (int i = 0; i + 1 < n && best > 0f; i++)
        {
            float ta = cuts[i], tb = cuts[i + 1];
            // Crossing two planes at the same position leaves an empty piece.
            if (tb <= ta) continue;
            // No face plane is crossed inside a piece, so its midpoint tells which side of the box
            // each axis is on throughout.
            var mid = p0 + d * (0.5f * (ta + tb));
            float qa = 0f, qb = 0f;
            Accumulate(mid.X, p0.X, d.X, min.X, max.X, ref qa, ref qb);
            Accumulate(mid.Y, p0.Y, d.Y, min.Y, max.Y, ref qa, ref qb);
            Accumulate(mid.Z, p0.Z, d.Z, min.Z, max.Z, ref qa, ref qb);
            // The parabola's lowest point, held within the piece. With qa at zero the distance is
            // constant here, so the middle serves.
            float t = qa > 0f ? Math.Clamp(-qb / (2f * qa), ta, tb) : 0.5f * (ta + tb);
            best = MathF.Min(best, PointBoxSquared(p0 + d * t, min, max));
        }
        return best;
    }

    private static void AddCrossings(float start, float delta, float min, float max, Span<float> cuts, ref int n)
    {
        if (delta == 0f) return;
        float t0 = (min - start) / delta, t1 = (max - start) / delta;
        // Strict limits, because 0 and 1 are already in the list.
        if (t0 > 0f && t0 < 1f) cuts[n++] = t0;
        if (t1 > 0f && t1 < 1f) cuts[n++] = t1;
    }

    // Adds the t² and t coefficients of this axis's share of the squared distance on the piece holding mid.
    private static void Accumulate(float mid, float start, float delta, float min, float max, ref float qa, ref float qb)
    {
        float bound;
        if (mid < min) bound = min;
        else if (mid > max) bound = max;
        else return;
        // Expands (start + delta·t - bound)² without its constant, which does not move the
        // minimum. Start 5, delta -4 and bound 3 add 16 and -16, so on its own this axis is lowest
        // at t = 0.5, where it reaches the face.
        qa += delta * delta;
        qb += 2f * delta * (start - bound);
    }
}
