using System.Numerics;

namespace Gravelock.Engine.Audio;

/// <summary>What a new voice plays, and where its request came from.</summary>
/// <param name="Clip">The clip, played from its start.</param>
/// <param name="Mix">The mix for the first frame.</param>
/// <param name="Loop">Plays until stopped, the end joined to the start.</param>
/// <param name="OneShot">A fire-and-forget play of a source (<see cref="AudioSource.PlayOneShot"/>) rather than its own clip.</param>
/// <param name="Group">The output group.</param>
/// <param name="Spatial">Attenuated and panned by its position relative to the listener.</param>
/// <param name="Position">The source's world position when the voice started, in metres.</param>
/// <param name="SourceName">Name of the source's object.</param>
public readonly record struct VoiceStart(
    AudioClip Clip,
    VoiceMix Mix,
    bool Loop,
    bool OneShot,
    AudioGroup Group,
    bool Spatial,
    Vector3 Position,
    string SourceName);
