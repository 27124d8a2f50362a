using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Effects;

/// <summary>Start points and directions of new particles, in the emitting object's own frame.</summary>
internal static class EmitterShapes
{
    /// <summary>
    /// A start point (metres from the object) and a unit direction. The random draws always come in
    /// the same order, so a seed repeats the effect.
    /// </summary>
    public static void Sample(ParticleSystemSettings settings, RandomSource random, out Vector3 point, out Vector3 direction)
    {
        float u = random.Value(), v = random.Value(), w = random.Value();
        float azimuth = v * MathF.Tau;
        float cosAzimuth = MathF.Cos(azimuth), sinAzimuth = MathF.Sin(azimuth);
        if (settings.Shape == EmitterShape.Sphere)
        {
            float y = 2f * u - 1f;
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            direction = new Vector3(ring * cosAzimuth, y, ring * sinAzimuth);
            point = direction * (settings.ShapeRadius * MathF.Cbrt(w)); // cube root spreads them evenly through the volume
            return;
        }

        // Cone about +Y: directions spread evenly over the cap of the cone's angle; a start point on the
        // base disc shares the direction's azimuth, so particles from the rim fly outward.
        float angle = Math.Clamp(settings.ConeAngle, 0f, 180f) * (MathF.PI / 180f);
        float cosTilt = 1f - u * (1f - MathF.Cos(angle));
        float sinTilt = MathF.Sqrt(MathF.Max(0f, 1f - cosTilt * cosTilt));
        direction = new Vector3(sinTilt * cosAzimuth, cosTilt, sinTilt * sinAzimuth);
        float r = settings.ShapeRadius * MathF.Sqrt(w);
        point = new Vector3(r * cosAzimuth, 0f, r * sinAzimuth);
    }
}
