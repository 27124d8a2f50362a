using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Animation;

/// <summary>Rotation keys of one bone in a clip.</summary>
internal sealed class RotationTrack
{
    private readonly List<float> _times = new();
    private readonly List<Quaternion> _rotations = new();

    /// <summary>Adds a key at <paramref name="time"/> seconds; a key at an existing time replaces it.</summary>
    public void Add(float time, Vector3 eulerDegrees)
    {
        var rotation = Rotations.FromEuler(eulerDegrees);
        int at = _times.Count;
        while (at > 0 && _times[at - 1] > time) at--;
        if (at > 0 && _times[at - 1] == time)
        {
            _rotations[at - 1] = rotation;
            return;
        }
        _times.Insert(at, time);
        _rotations.Insert(at, rotation);
    }

    public Quaternion Sample(float time, float length, bool loop)
    {
        KeySpan.Locate(_times, time, length, loop, out int from, out int to, out float weight);
        return weight <= 0f ? _rotations[from] : Quaternion.Slerp(_rotations[from], _rotations[to], weight);
    }
}
