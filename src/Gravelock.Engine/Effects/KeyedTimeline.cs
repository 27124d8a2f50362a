namespace Gravelock.Engine.Effects;

/// <summary>The sorted key times of a ramp or gradient, and where a time falls between them.</summary>
internal static class KeyedTimeline
{
    /// <summary>Sorts keys by time and splits them into times and values. Stable, so two keys at one time make a step.</summary>
    public static (float[] Times, T[] Values) Sort<T>((float Time, T Value)[] keys)
    {
        var sorted = ((float Time, T Value)[])keys.Clone();
        for (int i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            int j = i;
            for (; j > 0 && sorted[j - 1].Time > key.Time; j--) sorted[j] = sorted[j - 1];
            sorted[j] = key;
        }
        var times = new float[sorted.Length];
        var values = new T[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        return (times, values);
    }

    /// <summary>
    /// For a non-empty list: false with <paramref name="index"/> at the first or last key when
    /// <paramref name="t"/> lies outside the keys (NaN counts as before them); otherwise true with
    /// the segment from key index − 1 to key index and the fraction 0 to 1 along it.
    /// </summary>
    public static bool Locate(float[] times, float t, out int index, out float fraction)
    {
        int n = times.Length;
        fraction = 0f;
        if (!(t > times[0]))
        {
            index = 0;
            return false;
        }
        if (t >= times[n - 1])
        {
            index = n - 1;
            return false;
        }
        int i = 1;
        while (times[i] < t) i++; // a handful of keys: a scan beats a search
        float span = times[i] - times[i - 1];
        fraction = span > 0f ? (t - times[i - 1]) / span : 1f;
        index = i;
        return true;
    }
}
