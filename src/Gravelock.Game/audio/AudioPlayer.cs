using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Audio;

/// <summary>
/// The level's named sounds. Effects play flat on the player's own source or placed in the world
/// on an object of their own; music plays on a new "Music" object. Every play is as loud as its
/// entry's volume × the settings asset's volume for its kind × the player's stored volume setting,
/// and placed effects and music keep following the stored volume and mute settings while they play.
/// Flat plays read the stored volume when they start (they are short), so the player's own object
/// must not carry a volume follower, which would apply the setting twice.
/// </summary>
public sealed class AudioPlayer : Component
{
    /// <summary>Audible at full volume up to this distance from the listener, in metres.</summary>
    public const float PlacedMinDistance = 4f;

    private const string MusicObjectName = "Music";
    private const string NoSfxFound = "no sfx found with name: ";

    public List<AudioItem> AudioList = new();

    /// <summary>The player's own source: flat effects play on it.</summary>
    public AudioSource? source;

    /// <summary>0 to 1; from the settings asset.</summary>
    public float musicVolume = 1f;

    /// <summary>0 to 1; from the settings asset.</summary>
    public float sfxVolume = 1f;

    /// <summary>Plays every entry called <paramref name="name"/> once on the player's own source; never throttled.</summary>
    public void playSFX(string name)
    {
        bool found = false;
        for (int i = 0; i < AudioList.Count; i++)
        {
            var item = AudioList[i];
            if (item == null || item.name != name) continue;
            found = true;
            // A scale per play rather than the source's shared volume, so a quiet entry does not
            // turn down a loud one still sounding on the same source.
            source ??= OwnAudioSource.Of(this);
            source.PlayOneShot(PickClip(item), item.volume * sfxVolume * StoredAudioSettings.Volume(isMusic: false));
        }
        if (!found) Log.Info(NoSfxFound + name);
    }

    /// <summary>Plays <paramref name="name"/> at a point in the world, under the root of the player's own object.</summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition) =>
        playSFXAtPosition(name, worldPosition, Transform.Root);

    /// <summary>
    /// Plays every entry called <paramref name="name"/> on a new object at <paramref name="worldPosition"/>
    /// under <paramref name="parent"/>. An entry played less than its <see cref="AudioItem.MinTimeBetweenCall"/>
    /// ago drops the whole request, silently.
    /// </summary>
    public void playSFXAtPosition(string name, Vector3 worldPosition, Transform? parent)
    {
        bool found = false;
        float now = Clock.Time;
        for (int i = 0; i < AudioList.Count; i++)
        {
            var item = AudioList[i];
            if (item == null || item.name != name) continue;
            found = true;
            if (now - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            item.lastTimePlayed = now;
            var clip = PickClip(item);
            // Nothing would sound, and a placed object without a clip would never be cleaned up.
            if (clip == null) continue;
            PlayPlaced(name, item, clip, worldPosition, parent);
        }
        if (!found) Log.Info(NoSfxFound + name);
    }

    /// <summary>
    /// Starts looping music from the first clip of each entry called <paramref name="name"/> on a new
    /// "Music" object; the object is made even when no entry matches, and then stays silent. The
    /// music holds while the game is held still and plays on after. The menu theme, if it still
    /// plays, fades out under it.
    /// </summary>
    public void playMusic(string name)
    {
        MenuMusic.HandOver();
        var music = new SceneObject(MusicObjectName);
        var musicSource = music.AddComponent<AudioSource>(s => s.Group = AudioGroup.Music);
        var volume = music.AddComponent<AudioPause>(p => p.isMusic = true);
        music.AddComponent<music_sound_on_off>(m => m.isMusic = true);
        music.AddComponent<PauseWithGame>();
        for (int i = 0; i < AudioList.Count; i++)
        {
            var item = AudioList[i];
            if (item == null || item.name != name) continue;
            musicSource.Clip = item.clip.Count > 0 ? item.clip[0] : null;
            musicSource.Loop = true;
            volume.volumeScale = item.volume * musicVolume;
            volume.ApplyVolume();
            musicSource.Play();
        }
    }

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = OwnAudioSource.Of(this);
        var settings = Templates.LoadAsset<GameSettings>(GameSettings.AssetName);
        if (settings == null) return;
        musicVolume = settings.MusicVolume;
        sfxVolume = settings.SFXVolume;
    }

    protected override void OnDestroy()
    {
        if (GlobalAudioPlayer.audioPlayer == this) GlobalAudioPlayer.audioPlayer = null;
    }

    /// <summary>Placed sounds are kept and used again: a fight plays one on nearly every strike.</summary>
    private readonly Template _placedSounds = new("Placed Sound", BuildPlaced) { Pooled = true };

    /// <summary>Placed sounds built ahead, as many as a busy fight has playing at once.</summary>
    public const int PlacedSoundsAhead = 12;

    protected override void Start() => _placedSounds.Prewarm(PlacedSoundsAhead);

    private static SceneObject BuildPlaced()
    {
        var placed = new SceneObject("Placed Sound");
        placed.AddComponent<AudioSource>();
        placed.AddComponent<AudioPause>();
        placed.AddComponent<music_sound_on_off>();
        return placed;
    }

    private void PlayPlaced(string name, AudioItem item, AudioClip clip, Vector3 worldPosition, Transform? parent)
    {
        var placed = _placedSounds.Instantiate(worldPosition, Quaternion.Identity, parent);
        placed.Name = name;
        placed.Transform.Position = worldPosition;
        var placedSource = placed.GetComponent<AudioSource>()!;
        placedSource.Clip = clip;
        placedSource.Spatial = true;
        placedSource.MinDistance = PlacedMinDistance;
        placedSource.Group = source?.Group ?? AudioGroup.Effects;
        placedSource.Loop = item.loop;
        // The followers set the volume and mute before the start, so the first frame already sounds right.
        var volume = placed.GetComponent<AudioPause>()!;
        volume.volumeScale = item.volume * sfxVolume;
        volume.ApplyVolume();
        placedSource.Play();
        if (!item.loop) placed.Destroy(clip.Length);
    }

    private static AudioClip? PickClip(AudioItem item)
    {
        var clips = item.clip;
        if (clips == null || clips.Count == 0) return null;
        // A single clip draws nothing, so sounds do not shift the game's random sequence.
        return clips.Count == 1 ? clips[0] : clips[Rng.Range(0, clips.Count)];
    }
}
