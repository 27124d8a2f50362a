using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Audio;

/// <summary>
/// The title and menu music: one loop on an object kept across scene loads, so it plays on from
/// the start-up screen into the menu without a break. It fades in when its clip is ready and
/// follows the stored music volume and mute through its object's <see cref="AudioPause"/> and
/// <see cref="music_sound_on_off"/>. Out of its <see cref="scenes"/>, it plays on while the game
/// stands still (a level's start screen) and hands over, fading out, when other music starts or
/// once the game has run a moment without any; then its object goes.
/// </summary>
public sealed class MenuMusic : Component
{
    /// <summary>The one playing, not yet handing over; null when there is none.</summary>
    public static MenuMusic? Playing { get; private set; }

    static MenuMusic() => ClassWideState.Register(static () => Playing = null);

    /// <summary>Seconds the music takes to fade in.</summary>
    public float fadeInSeconds = 1.5f;

    /// <summary>Seconds the music takes to fade out when it hands over.</summary>
    public float fadeOutSeconds = 1.2f;

    /// <summary>Seconds of running game time in a scene outside <see cref="scenes"/> before it hands over unasked.</summary>
    public float leaveAfterSeconds = 2f;

    /// <summary>Its loudness, 0 to 1, under the stored music volume.</summary>
    public float loudness = 1f;

    /// <summary>The clip once it is made, else null; asked each frame until it gives one.</summary>
    public Func<AudioClip?>? clip;

    /// <summary>The scenes the music belongs to.</summary>
    public string[] scenes = Array.Empty<string>();

    private AudioSource? _source;
    private AudioPause? _volume;
    private Action<string>? _onSceneLoaded;
    private float _fade;
    private float _awayRunning;
    private bool _away, _handingOver;

    /// <summary>Fades the playing menu music out: a level's music is starting.</summary>
    public static void HandOver() => Playing?.FadeOut();

    /// <summary>Fades out and goes; nothing brings it back.</summary>
    public void FadeOut()
    {
        _handingOver = true;
        if (Playing == this) Playing = null;
    }

    protected override void Awake()
    {
        Playing?.FadeOut();
        Playing = this;
        _source = GetComponent<AudioSource>();
        _volume = GetComponent<AudioPause>();
        _onSceneLoaded = SceneLoaded;
        World.Current.Scenes.SceneLoaded += _onSceneLoaded;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_onSceneLoaded != null) World.Current.Scenes.SceneLoaded -= _onSceneLoaded;
        if (Playing == this) Playing = null;
    }

    protected override void Update()
    {
        if (_source == null) return;
        if (_away && !_handingOver && Clock.TimeScale > 0f)
        {
            _awayRunning += Clock.DeltaTime;
            if (_awayRunning >= leaveAfterSeconds) FadeOut();
        }
        if (_source.Clip == null)
        {
            // Told to go before its clip was made: there is nothing to fade out.
            if (_handingOver)
            {
                Owner.Destroy();
                return;
            }
            if (clip?.Invoke() is not { } ready) return;
            _source.Clip = ready;
            _source.Loop = true;
            _source.Play();
        }

        // Real time: the start screen of a level stands still, and the music goes on over it.
        float step = Clock.UnscaledDeltaTime;
        _fade = _handingOver
            ? _fade - step / MathF.Max(fadeOutSeconds, 1e-3f)
            : MathF.Min(1f, _fade + step / MathF.Max(fadeInSeconds, 1e-3f));
        Apply();
        if (_handingOver && _fade <= 0f) Owner.Destroy();
    }

    private void SceneLoaded(string scene)
    {
        _away = Array.IndexOf(scenes, scene) < 0;
        _awayRunning = 0f;
    }

    /// <summary>The fade under the stored volume, eased so it sounds even (a squared ramp).</summary>
    private void Apply()
    {
        if (_volume == null) return;
        float fade = Math.Clamp(_fade, 0f, 1f);
        _volume.volumeScale = loudness * fade * fade;
        _volume.ApplyVolume();
    }
}
