using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Animation;

/// <summary>Rotation keys of one bone in a clip.</summary>
internal sealed class RotationTrack
{
    private readonly TimedKeys<Quaternion> _keys = new();

    /// <summary>Adds a key at <paramref name="time"/> seconds; a key at an existing time replaces it.</summary>
    public void Add(float time, Vector3 eulerDegrees) => _keys.Set(time, Rotations.FromEuler(eulerDegrees));

    public Quaternion Sample(float time, float length, bool loop)
    {
        KeySpan.Locate(_keys.Times, time, length, loop, out int from, out int to, out float weight);
        return weight <= 0f ? _keys.Values[from] : Quaternion.Slerp(_keys.Values[from], _keys.Values[to], weight);
    }
}
