using System.Numerics;

namespace Gravelock.Game.Cameras;

/// <summary>Blends whose factor is held to 0..1, so a long frame lands on the goal instead of overshooting it.</summary>
internal static class ClampedBlend
{
    public static float Factor(float f) => f > 0f ? (f < 1f ? f : 1f) : 0f; // NaN gives 0: stay put

    public static float Lerp(float a, float b, float f) => a + (b - a) * Factor(f);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float f) => a + (b - a) * Factor(f);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float f) => Quaternion.Slerp(a, b, Factor(f));
}
