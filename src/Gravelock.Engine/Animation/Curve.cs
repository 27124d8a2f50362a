namespace Gravelock.Engine.Animation;

/// <summary>
/// A value over time drawn by keyframes, evaluated as a cubic Hermite spline between neighbouring keys.
/// Before the first key it holds the first value, after the last key the last value; one key gives a
/// constant and no key gives 0. Evaluation allocates nothing.
/// </summary>
public sealed class Curve
{
    private Keyframe[] _keys;

    /// <summary>A curve through <paramref name="keys"/>, in any order; keys sharing a time keep the order given (a step).</summary>
    public Curve(params Keyframe[] keys)
    {
        _keys = Array.Empty<Keyframe>();
        for (int i = 0; i < keys.Length; i++) AddKey(keys[i]);
    }

    public int KeyCount => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Adds a key, keeping the keys in time order; a key at an existing time goes after it.</summary>
    public void AddKey(Keyframe key)
    {
        int at = _keys.Length;
        while (at > 0 && _keys[at - 1].Time > key.Time) at--;
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, keys, at);
        keys[at] = key;
        Array.Copy(_keys, at, keys, at + 1, _keys.Length - at);
        _keys = keys;
    }

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        var first = keys[0];
        if (!(time > first.Time)) return first.Value; // NaN lands here too
        var last = keys[^1];
        if (time >= last.Time) return last.Value;

        // Last key at or before the time; the one after it is strictly later.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), flat outside.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        if (!(t1 > t0)) return Constant(v1);
        float slope = (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending with zero slope.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        t1 > t0 ? new Curve(new Keyframe(t0, v0), new Keyframe(t1, v1)) : Constant(v1);

    /// <summary>From 0 at time 0 to 1 at time 1, landing on 1 and bouncing back off it twice, each bounce smaller.</summary>
    public static Curve Bounce() => new(
        new Keyframe(0f, 0f, 0f, 0f),
        new Keyframe(0.5f, 1f, 4f, -2.2f),
        new Keyframe(0.68f, 0.8f, 0f, 0f),
        new Keyframe(0.84f, 1f, 2.6f, -1.2f),
        new Keyframe(0.92f, 0.95f, 0f, 0f),
        new Keyframe(1f, 1f, 1.2f, 0f));

    public static Curve Constant(float value) => new(new Keyframe(0f, value));
}
