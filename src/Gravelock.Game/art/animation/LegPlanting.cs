namespace Gravelock.Game.Art;

/// <summary>
/// Two-bone leg solving in the side plane, for poses whose feet must stay on the ground: given where
/// the ankle should be relative to the hip, the thigh, knee and foot angles. Lengths are those of an
/// average figure; other builds come out within a few centimetres.
/// </summary>
internal static class LegPlanting
{
    private const float Thigh = 0.42f, Shin = 0.39f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>
    /// Pitches in degrees (−: forward) of thigh, shin and foot that put the ankle <paramref name="forward"/>
    /// metres ahead of the hip and the hip <paramref name="drop"/> metres below its standing height, with the
    /// knee bending forward and the foot flat.
    /// </summary>
    public static (float thigh, float shin, float foot) Solve(float forward, float drop)
    {
        float down = Thigh + Shin - drop;
        float reach = Math.Clamp(MathF.Sqrt(forward * forward + down * down), Thigh - Shin + 0.01f, Thigh + Shin - 0.0005f);
        float line = MathF.Atan2(forward, down);
        float atHip = MathF.Acos(Math.Clamp((Thigh * Thigh + reach * reach - Shin * Shin) / (2f * Thigh * reach), -1f, 1f));
        float atKnee = MathF.Acos(Math.Clamp((Thigh * Thigh + Shin * Shin - reach * reach) / (2f * Thigh * Shin), -1f, 1f));
        float thigh = (line + atHip) * RadToDeg;   // forward of straight down
        float bend = (MathF.PI - atKnee) * RadToDeg;
        return (-thigh, bend, thigh - bend);
    }
}
