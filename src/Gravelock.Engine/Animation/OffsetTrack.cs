using System.Numerics;

namespace Gravelock.Engine.Animation;

/// <summary>Root offset keys of a clip, metres.</summary>
internal sealed class OffsetTrack
{
    private readonly List<float> _times = new();
    private readonly List<Vector3> _offsets = new();

    /// <summary>Adds a key at <paramref name="time"/> seconds; a key at an existing time replaces it.</summary>
    public void Add(float time, Vector3 offset)
    {
        int at = _times.Count;
        while (at > 0 && _times[at - 1] > time) at--;
        if (at > 0 && _times[at - 1] == time)
        {
            _offsets[at - 1] = offset;
            return;
        }
        _times.Insert(at, time);
        _offsets.Insert(at, offset);
    }

    public Vector3 Sample(float time, float length, bool loop)
    {
        KeySpan.Locate(_times, time, length, loop, out int from, out int to, out float weight);
        return weight <= 0f ? _offsets[from] : Vector3.Lerp(_offsets[from], _offsets[to], weight);
    }
}
