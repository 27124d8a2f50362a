namespace Gravelock.Engine.Animation;

/// <summary>Values keyed by time in seconds, kept in time order; a struct, so a track's lists sit in the track itself.</summary>
internal readonly struct TimedKeys<T>
{
    public readonly List<float> Times;
    public readonly List<T> Values;

    public TimedKeys()
    {
        Times = new List<float>();
        Values = new List<T>();
    }

    /// <summary>Adds a key at <paramref name="time"/>; a key at an existing time replaces it.</summary>
    public void Set(float time, T value)
    {
        int at = Times.Count;
        while (at > 0 && Times[at - 1] > time) at--;
        if (at > 0 && Times[at - 1] == time)
        {
            Values[at - 1] = value;
            return;
        }
        Times.Insert(at, time);
        Values.Insert(at, value);
    }
}
