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

    /// <summary>A gradient through <paramref name="stops"/>, given in any order (two at one time make a step); no stop gives constant white.</summary>
    public Gradient(params (float Time, Color Color)[] stops) => (_times, _colors) = KeyedTimeline.Sort(stops);

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>From <paramref name="start"/> at 0 through <paramref name="middle"/> at <paramref name="middleAt"/> to <paramref name="end"/> at 1.</summary>
    public static Gradient Between(Color start, Color middle, Color end, float middleAt = 0.5f) =>
        new((0f, start), (middleAt, middle), (1f, end));

    public Color Evaluate(float t)
    {
        if (_times.Length == 0) return Color.White;
        if (!KeyedTimeline.Locate(_times, t, out int i, out float s)) return _colors[i];
        return Color.Lerp(_colors[i - 1], _colors[i], s);
    }
}
