namespace Gravelock.Engine.Effects;

/// <summary>
/// A number over 0 to 1 (usually a particle's life), straight lines between keys, flat before the
/// first key and after the last. Immutable, so one ramp may be shared by many settings.
/// </summary>
public sealed class Ramp
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>A ramp through <paramref name="keys"/>, given in any order; no key gives a constant 1.</summary>
    public Ramp(params (float Time, float Value)[] keys)
    {
        var sorted = ((float Time, float Value)[])keys.Clone();
        // Insertion sort: stable, so two keys at one time keep their order and make a step.
        for (int i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            int j = i;
            for (; j > 0 && sorted[j - 1].Time > key.Time; j--) sorted[j] = sorted[j - 1];
            sorted[j] = key;
        }
        _times = new float[sorted.Length];
        _values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (_times[i], _values[i]) = sorted[i];
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Ramp Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        var times = _times;
        int n = times.Length;
        if (n == 0) return 1f;
        if (!(t > times[0])) return _values[0]; // NaN lands here too
        if (t >= times[n - 1]) return _values[n - 1];
        int i = 1;
        while (times[i] < t) i++; // a handful of keys: a scan beats a search
        float span = times[i] - times[i - 1];
        float s = span > 0f ? (t - times[i - 1]) / span : 1f;
        return _values[i - 1] + (_values[i] - _values[i - 1]) * s;
    }
}
