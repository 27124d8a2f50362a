using Gravelock.Engine.Audio;

namespace Gravelock.Game.Audio;

/// <summary>One named sound of the audio player's list: the clips it picks from and how it plays.</summary>
public sealed class AudioItem
{
    /// <summary>The name callers play it by; several entries may share one.</summary>
    public string name = "";

    /// <summary>0 to 1, multiplied by the player's volume for its kind.</summary>
    public float volume = 1f;

    /// <summary>Seconds of game time that must pass between two placed plays; flat plays ignore it.</summary>
    public float MinTimeBetweenCall;

    public bool loop;

    /// <summary>One of these is picked at random per play.</summary>
    public List<AudioClip> clip = new();

    /// <summary>
    /// Game time of the last placed play. Starts at minus infinity rather than 0, so the first play
    /// of a throttled entry early in a run is not taken for a repeat.
    /// </summary>
    public float lastTimePlayed = float.NegativeInfinity;
}
