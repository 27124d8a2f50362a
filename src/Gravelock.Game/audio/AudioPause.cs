using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Audio;

/// <summary>
/// Keeps its object's audio source at the stored effects volume ("sound_value"), or the stored
/// music volume ("music_value") when <see cref="isMusic"/>, so a slider change is heard within a frame.
/// </summary>
public sealed class AudioPause : Component
{
    public bool isMusic;

    /// <summary>
    /// The source's own loudness, 0 to 1, that the stored volume scales. 1 for a source that simply
    /// follows the setting; the audio player puts an entry's volume here, which would otherwise be
    /// lost to the setting from the second frame on.
    /// </summary>
    public float volumeScale = 1f;

    private AudioSource? _source;

    /// <summary>Sets the source's volume from the stored setting now.</summary>
    public void ApplyVolume()
    {
        float volume = StoredAudioSettings.Volume(isMusic);
        GameManager1.RememberVolume(isMusic, volume);
        _source ??= GetComponent<AudioSource>();
        if (_source == null) return;
        _source.Volume = volumeScale * volume;
    }

    protected override void Awake() => ApplyVolume();

    protected override void Start() => ApplyVolume();

    protected override void Update() => ApplyVolume();
}
