namespace Gravelock.Game.Combat;

/// <summary>Easing between two values; <c>value</c> runs from 0 (start) to 1 (end).</summary>
public static class MathUtilities
{
    private const float Pi = 3.1415927f;

    /// <summary>Eases out: fast at the start, slow at the end.</summary>
    public static float Sinerp(float start, float end, float value)
    {
        value = Clamp01(value);
        return Lerp(start, end, MathF.Sin(value * Pi * 0.5f));
    }

    /// <summary>Eases in: slow at the start, fast at the end.</summary>
    public static float Coserp(float start, float end, float value)
    {
        value = Clamp01(value);
        return Lerp(start, end, 1f - MathF.Cos(value * Pi * 0.5f));
    }

    /// <summary>Smooth step: slow at both ends.</summary>
    public static float CoSinLerp(float start, float end, float value)
    {
        value = Clamp01(value);
        return Lerp(start, end, value * value * (3f - 2f * value));
    }

    // The curves fold back outside 0 to 1 (smooth step at 1.5 is 0 again), so an overshooting
    // timer would snap back to the start; clamping the input holds it at the nearer end instead.
    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    private static float Lerp(float start, float end, float factor) => start + (end - start) * Clamp01(factor);
}
