namespace Gravelock.Engine.Animation;

/// <summary>Finds the two keys of a track around a time, and how far between them the time lies.</summary>
internal static class KeySpan
{
    /// <summary>
    /// <paramref name="times"/> are in order within 0 to <paramref name="length"/> seconds. Outside the keys a
    /// looping track runs from its last key on to its first one a clip length later; a track that plays once holds.
    /// </summary>
    public static void Locate(List<float> times, float time, float length, bool loop, out int from, out int to, out float weight)
    {
        int last = times.Count - 1;
        float first = times[0], end = times[last];
        if (last == 0 || time < first || time >= end)
        {
            from = last;
            to = 0;
            weight = 0f;
            if (last == 0) return;
            if (!loop)
            {
                from = to = time < first ? 0 : last;
                return;
            }
            float gap = first + length - end;
            if (gap <= 0f) return;
            float into = time >= end ? time - end : time + length - end;
            weight = Math.Clamp(into / gap, 0f, 1f);
            return;
        }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        from = lo;
        to = hi;
        weight = (time - times[lo]) / (times[hi] - times[lo]);
    }
}
