using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Audio;

/// <summary>
/// Mutes its object's audio source exactly while the stored flag "Sound" (or "Music" when
/// <see cref="isMusic"/>) is "yes". Nothing in the game writes the flags, so sources stay audible.
/// </summary>
public sealed class music_sound_on_off : Component
{
    public bool isMusic;

    /// <summary>Played by <see cref="stop_ingame_play_vic"/>, from a scene event.</summary>
    public AudioClip? victory_sound;

    private AudioSource? _source;

    /// <summary>Plays the victory clip once on a music source; effects sources ignore it.</summary>
    public void stop_ingame_play_vic()
    {
        if (!isMusic || Source() is not { } source) return;
        source.PlayOneShot(victory_sound);
    }

    protected override void Awake() => ApplyMute();

    protected override void OnEnable() => ApplyMute();

    protected override void Start() => ApplyMute();

    protected override void Update() => ApplyMute();

    private void ApplyMute()
    {
        if (Source() is { } source) source.Mute = StoredAudioSettings.IsMuted(isMusic);
    }

    private AudioSource? Source() => _source ??= GetComponent<AudioSource>();
}
