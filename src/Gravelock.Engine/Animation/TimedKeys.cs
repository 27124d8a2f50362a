namespace Gravelock.Engine.Animation;

/// <summary>Values keyed by time in seconds, kept in time order.</summary>
internal sealed class TimedKeys<T>
{
    public readonly List<float> Times = new();
    public readonly List<T> Values = new();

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
