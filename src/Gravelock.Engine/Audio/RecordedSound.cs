using System.Numerics;

namespace Gravelock.Engine.Audio;

/// <summary>One voice started on the recording backend.</summary>
/// <param name="Frame">The frame it started in.</param>
/// <param name="Voice">The engine's number for the voice.</param>
/// <param name="Clip">The clip's name.</param>
/// <param name="Volume">Gain 0 to 1 at the start, everything applied (group volume, mute, distance).</param>
/// <param name="Pan">−1 (left) to 1 (right).</param>
/// <param name="Position">The source's world position, in metres.</param>
public readonly record struct RecordedSound(
    int Frame,
    int Voice,
    string Clip,
    float Volume,
    float Pan,
    float Pitch,
    AudioGroup Group,
    bool Loop,
    bool OneShot,
    bool Spatial,
    Vector3 Position,
    string Source);
