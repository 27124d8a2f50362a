using Gravelock.Engine.Core;

namespace Gravelock.Engine.Audio;

/// <summary>
/// Plays clips from its object: its own clip (<see cref="Play"/>, looping or once) and any number
/// of fire-and-forget one-shots on top. Flat by default; <see cref="Spatial"/> attenuates and
/// pans it by the distance and direction to the listener. The source keeps its own playing clock
/// in real time (sound goes on while the game is paused by time scale 0), so what it reports does
/// not depend on the backend, and it sends the backend a new mix whenever the mix changes.
/// Disabling or destroying the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots playing at once on one source; a new one past this cuts the oldest.</summary>
    public const int MaxOneShots = 8;

    private struct Voice
    {
        public int Id;
        public AudioClip Clip;
        public float Scale;
        public float Time;
        public int StartFrame;
        public bool Loop;
        public VoiceMix LastMix;
    }

    private readonly Voice[] _oneShots = new Voice[MaxOneShots];
    private int _oneShotCount;
    private Voice _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _minDistance = 1f;
    private float _maxDistance = 50f;
    private float _stereoPan;
    private bool _paused;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip playing now.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { if (!float.IsNaN(value)) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback speed, 0.1 to 4; 1 plays the clip as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set { if (!float.IsNaN(value)) _pitch = Math.Clamp(value, 0.1f, 4f); }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when the clip starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays on at volume 0: the clock runs, nothing is heard.</summary>
    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>Placed in the world: attenuated by distance to the listener and panned by direction.</summary>
    public bool Spatial { get; set; }

    /// <summary>Distance up to which a spatial source plays at full volume, in metres.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set
        {
            if (!(value >= 0f)) return;
            _minDistance = value;
            if (_maxDistance <= value) _maxDistance = value + 0.01f;
        }
    }

    /// <summary>Distance from which on a spatial source is silent, in metres; the volume falls linearly from <see cref="MinDistance"/>.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set { if (value > _minDistance) _maxDistance = value; }
    }

    /// <summary>−1 (left) to 1 (right); for flat sources only, spatial ones pan by direction.</summary>
    public float StereoPan
    {
        get => _stereoPan;
        set { if (!float.IsNaN(value)) _stereoPan = Math.Clamp(value, -1f, 1f); }
    }

    /// <summary>The clip or a one-shot is sounding (paused sources are not).</summary>
    public bool IsPlaying => !_paused && (_main.Id != 0 || _oneShotCount > 0);

    public bool IsPaused => _paused;

    /// <summary>Seconds into the clip (wrapped when looping); 0 when it is not playing.</summary>
    public float Time => _main.Id != 0 ? _main.Time : 0f;

    /// <summary>Plays the clip from its start, cutting the clip if it is already playing.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        StopMain();
        ResumeIfPaused();
        if (_clip == null) return;
        _main = StartVoice(_clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays; <see cref="Stop"/> ends it too.</summary>
    /// <param name="volumeScale">Multiplies the source's volume, 0 to 1.</param>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot") || clip == null) return;
        ResumeIfPaused();
        if (_oneShotCount == MaxOneShots) RemoveOneShot(0);
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        _oneShots[_oneShotCount++] = StartVoice(clip, scale, loop: false, oneShot: true);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        while (_oneShotCount > 0) RemoveOneShot(_oneShotCount - 1);
        _paused = false;
    }

    /// <summary>Holds everything this source plays where it is, until <see cref="UnPause"/> or a new play.</summary>
    public void Pause()
    {
        if (_paused || (_main.Id == 0 && _oneShotCount == 0)) return;
        _paused = true;
        SetPausedAll(true);
    }

    public void UnPause() => ResumeIfPaused();

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        if (_paused || (_main.Id == 0 && _oneShotCount == 0)) return;
        var system = AudioSystem.Current;
        var clock = World.Current.Clock;
        float played = clock.UnscaledDeltaTime * _pitch;
        int frame = clock.FrameCount;

        if (_main.Id != 0 && Advance(ref _main, played, frame)) Remix(system, ref _main);
        else if (_main.Id != 0) StopMain();

        for (int i = _oneShotCount - 1; i >= 0; i--)
        {
            if (Advance(ref _oneShots[i], played, frame)) Remix(system, ref _oneShots[i]);
            else RemoveOneShot(i);
        }
    }

    /// <summary>Moves a voice's clock on; false once a voice that does not loop has reached its end.</summary>
    private static bool Advance(ref Voice voice, float played, int frame)
    {
        if (voice.StartFrame == frame) return true; // started during this frame: nothing has played yet
        float length = voice.Clip.Length;
        voice.Time += played;
        if (voice.Time < length) return true;
        if (!voice.Loop || length <= 0f) return false;
        voice.Time %= length;
        return true;
    }

    private void Remix(AudioSystem system, ref Voice voice)
    {
        var mix = MixFor(system, voice.Scale);
        if (mix == voice.LastMix) return;
        voice.LastMix = mix;
        system.SetMix(voice.Id, mix);
    }

    private VoiceMix MixFor(AudioSystem system, float scale)
    {
        float gain = Mute ? 0f : _volume * scale * system.GetGroupVolume(Group);
        float pan = _stereoPan;
        if (Spatial)
        {
            system.GetListenerPose(out var ear, out var right);
            var offset = Transform.Position - ear;
            gain *= SpatialMix.DistanceGain(offset.Length(), _minDistance, _maxDistance);
            pan = SpatialMix.Pan(offset, right, _minDistance);
        }
        return new VoiceMix(gain, pan, _pitch);
    }

    private Voice StartVoice(AudioClip clip, float scale, bool loop, bool oneShot)
    {
        var system = AudioSystem.Current;
        var mix = MixFor(system, scale);
        int id = system.StartVoice(new VoiceStart(clip, mix, loop, oneShot, Group, Spatial, Transform.Position, Owner.Name));
        return new Voice
        {
            Id = id,
            Clip = clip,
            Scale = scale,
            Loop = loop,
            StartFrame = World.Current.Clock.FrameCount,
            LastMix = mix,
        };
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what} on the disabled or inactive audio source of '{Owner.Name}' is ignored");
        return false;
    }

    private void StopMain()
    {
        if (_main.Id == 0) return;
        AudioSystem.Current.StopVoice(_main.Id);
        _main = default;
    }

    private void RemoveOneShot(int index)
    {
        AudioSystem.Current.StopVoice(_oneShots[index].Id);
        _oneShotCount--;
        for (int i = index; i < _oneShotCount; i++) _oneShots[i] = _oneShots[i + 1];
        _oneShots[_oneShotCount] = default;
    }

    private void ResumeIfPaused()
    {
        if (!_paused) return;
        _paused = false;
        SetPausedAll(false);
    }

    private void SetPausedAll(bool paused)
    {
        var system = AudioSystem.Current;
        if (_main.Id != 0) system.SetPaused(_main.Id, paused);
        for (int i = 0; i < _oneShotCount; i++) system.SetPaused(_oneShots[i].Id, paused);
    }
}
