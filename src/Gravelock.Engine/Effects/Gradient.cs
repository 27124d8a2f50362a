using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.Effects;

/// <summary>
/// A colour over 0 to 1 (usually a particle's life), blended straight between stops, flat before
/// the first stop and after the last. Immutable, so one gradient may be shared by many settings.
/// </summary>
public sealed class Gradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <summary>A gradient through <paramref name="stops"/>, given in any order; no stop gives constant white.</summary>
    public Gradient(params (float Time, Color Color)[] stops)
    {
        var sorted = ((float Time, Color Color)[])stops.Clone();
        // Insertion sort: stable, so two keys at one time keep their order and make a step.
        for (int i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            int j = i;
            for (; j > 0 && sorted[j - 1].Time > key.Time; j--) sorted[j] = sorted[j - 1];
            sorted[j] = key;
        }
        _times = new float[sorted.Length];
        _colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (_times[i], _colors[i]) = sorted[i];
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>From <paramref name="start"/> at 0 through <paramref name="middle"/> at <paramref name="middleAt"/> to <paramref name="end"/> at 1.</summary>
    public static Gradient Between(Color start, Color middle, Color end, float middleAt = 0.5f) =>
        new((0f, start), (middleAt, middle), (1f, end));

    public Color Evaluate(float t)
    {
        var times = _times;
        int n = times.Length;
        if (n == 0) return Color.White;
        if (!(t > times[0])) return _colors[0]; // NaN lands here too
        if (t >= times[n - 1]) return _colors[n - 1];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        float s = span > 0f ? (t - times[i - 1]) / span : 1f;
        return Color.Lerp(_colors[i - 1], _colors[i], s);
    }
}
