using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Audio;

/// <summary>
/// The level's background voice-overs: on every enable one clip picked at random (never the first
/// or the last), then every <see cref="CycleSeconds"/> of game time the next clip in list order,
/// wrapping before the last one, which this cycle never plays.
/// </summary>
public sealed class Sounds_Manager_NEW : Component
{
    public const float CycleSeconds = 5f;

    public List<AudioClip> BG_VoiceOvers = new();

    public AudioSource? m_audioSource;

    /// <summary>Index of the next clip the cycle plays; kept across enables.</summary>
    public int counter = 1;

    protected override void OnEnable()
    {
        m_audioSource = OwnAudioSource.Of(this);
        // The range is empty for fewer than three clips; it then yields its start, index 1.
        PlayAt(Rng.Range(1, BG_VoiceOvers.Count - 1));
        StartRoutine(Cycle());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator<Wait> Cycle()
    {
        while (true)
        {
            yield return Wait.Seconds(CycleSeconds);
            if (counter + 1 == BG_VoiceOvers.Count) counter = 0;
            PlayAt(counter);
            counter++;
        }
    }

    private void PlayAt(int index)
    {
        // Lists too short for the cycle's indices (one clip, or none) just stay quiet there.
        if (index < 0 || index >= BG_VoiceOvers.Count || m_audioSource == null) return;
        m_audioSource.PlayOneShot(BG_VoiceOvers[index], 1f);
    }
}
