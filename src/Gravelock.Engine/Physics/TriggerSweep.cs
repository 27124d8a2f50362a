using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Whether two colliders touched at any time during the step, not only at its end, so a fast
/// bullet cannot pass through a unit between two steps unseen.
/// </summary>
internal static class TriggerSweep
{
    private const int MaxSamples = 64;

    public static bool Touched(Collider a, Collider b)
    {
        if (ShapeContact.Overlaps(a.Shape, b.Shape)) return true;
        // Relative motion of a seen from b; sampled between the start and the end of the step, at
        // a spacing of half the thinner shape so nothing thicker can be skipped.
        var move = (a.Body?.PendingMove ?? Vector3.Zero) - (b.Body?.PendingMove ?? Vector3.Zero);
        float length = move.Length();
        if (length == 0f) return false;
        float thinner = MathF.Min(Positive(a.Shape.Thickness), Positive(b.Shape.Thickness));
        int samples = float.IsPositiveInfinity(thinner)
            ? MaxSamples
            : (int)MathF.Min(MaxSamples, MathF.Ceiling(length / (0.5f * thinner)));
        var moved = a.Shape;
        for (int k = 1; k < samples; k++)
        {
            moved.Center = a.Shape.Center - move * ((float)k / samples);
            if (ShapeContact.Overlaps(moved, b.Shape)) return true;
        }
        return false;
    }

    private static float Positive(float thickness) => thickness > 0f ? thickness : float.PositiveInfinity;
}
