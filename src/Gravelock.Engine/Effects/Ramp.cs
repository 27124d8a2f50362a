namespace Gravelock.Engine.Effects;

/// <summary>
/// A number over 0 to 1 (usually a particle's life), straight lines between keys, flat before the
/// first key and after the last. Immutable, so one ramp may be shared by many settings.
/// </summary>
public sealed class Ramp
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>A ramp through <paramref name="keys"/>, given in any order (two at one time make a step); no key gives a constant 1.</summary>
    public Ramp(params (float Time, float Value)[] keys) => (_times, _values) = KeyedTimeline.Sort(keys);

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Ramp Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        if (_times.Length == 0) return 1f;
        if (!KeyedTimeline.Locate(_times, t, out int i, out float s)) return _values[i];
        return _values[i - 1] + (_values[i] - _values[i - 1]) * s;
    }
}
