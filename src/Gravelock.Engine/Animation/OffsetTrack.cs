using System.Numerics;

namespace Gravelock.Engine.Animation;

/// <summary>Root offset keys of a clip, metres.</summary>
internal sealed class OffsetTrack
{
    private readonly TimedKeys<Vector3> _keys = new();

    /// <summary>Adds a key at <paramref name="time"/> seconds; a key at an existing time replaces it.</summary>
    public void Add(float time, Vector3 offset) => _keys.Set(time, offset);

    public Vector3 Sample(float time, float length, bool loop)
    {
        KeySpan.Locate(_keys.Times, time, length, loop, out int from, out int to, out float weight);
        return weight <= 0f ? _keys.Values[from] : Vector3.Lerp(_keys.Values[from], _keys.Values[to], weight);
    }
}
