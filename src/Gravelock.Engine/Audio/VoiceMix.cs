namespace Gravelock.Engine.Audio;

/// <summary>How loud, where and how fast a voice plays right now.</summary>
/// <param name="Volume">Gain 0 to 1, everything applied: source volume, one-shot scale, group volume, mute and distance.</param>
/// <param name="Pan">−1 (left) to 1 (right), 0 in the middle.</param>
/// <param name="Pitch">Playback speed; 1 is the clip as recorded.</param>
public readonly record struct VoiceMix(float Volume, float Pan, float Pitch);
