using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Raylib_cs;

namespace Gravelock.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Exists only once the device is open, so no raylib audio
/// call is ever made without one (raylib does not guard them); closing it unloads every clip
/// and closes the device. A play that cannot be served (too many at once, a clip that failed to
/// load) is dropped; the source still runs its clock. raylib mixes the voices; the
/// <see cref="MixLimiter"/> keeps that mix from reaching full scale.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly GameLog _log;
    private readonly Dictionary<AudioClip, ClipVoices> _clips = new();
    private readonly Dictionary<int, PlayingVoice> _voices = new();
    private readonly List<PlayingVoice> _loops = new();
    private readonly Stack<PlayingVoice> _spare = new();
    private bool _closed;

    /// <summary>
    /// Frames in each half of a loop's stream buffer: half a second of the game's 22,050 Hz clips.
    /// The frame loop refills a half once it has played, so a loop keeps sounding through a frame
    /// as long as this (a scene being built); raylib's own default, a thirtieth of a second of the
    /// device's rate, leaves a gap at every long frame.
    /// </summary>
    public const int LoopStreamFrames = 11_025;

    private RaylibAudioBackend(GameLog log) => _log = log;

    /// <summary>Opens the default audio device; null, after one log line, when there is none.</summary>
    public static RaylibAudioBackend? Open(GameLog log)
    {
        bool ready;
        try
        {
            // Without a device, ALSA prints dozens of lines and raylib one more; ours below says it once.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            AlsaErrorSilencer.While(Raylib.InitAudioDevice);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            ready = false;
        }
        if (!ready)
        {
            log.Write(LogLevel.Warning, "audio: no audio device; the game runs silent");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(LoopStreamFrames);
        MixLimiter.Attach();
        log.Write(LogLevel.Info, "audio: playing through the default audio device, the mix limited to -1 dBFS");
        return new RaylibAudioBackend(log);
    }

    public void Start(int voice, in VoiceStart start)
    {
        if (_closed || start.Clip.FrameCount == 0) return;
        var clip = ClipFor(start.Clip);
        var playing = _spare.Count > 0 ? _spare.Pop() : new PlayingVoice();
        playing.Clip = clip;
        playing.IsLoop = start.Loop;
        if (start.Loop)
        {
            if (!clip.TryTakeLoop(out playing.Music))
            {
                _spare.Push(playing);
                return;
            }
            Apply(playing, start.Mix);
            Raylib.PlayMusicStream(playing.Music);
            Raylib.UpdateMusicStream(playing.Music); // fill the stream now, not a frame late
            _loops.Add(playing);
        }
        else
        {
            if (!clip.TryTakeSound(out playing.Sound))
            {
                _spare.Push(playing);
                return;
            }
            Apply(playing, start.Mix);
            Raylib.PlaySound(playing.Sound);
        }
        _voices[voice] = playing;
    }

    public void SetMix(int voice, in VoiceMix mix)
    {
        if (_voices.TryGetValue(voice, out var playing)) Apply(playing, mix);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var playing)) return;
        if (playing.IsLoop)
        {
            if (paused) Raylib.PauseMusicStream(playing.Music);
            else Raylib.ResumeMusicStream(playing.Music);
        }
        else if (paused) Raylib.PauseSound(playing.Sound);
        else Raylib.ResumeSound(playing.Sound);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var playing)) return;
        Release(playing);
    }

    public void Update()
    {
        for (int i = 0; i < _loops.Count; i++) Raylib.UpdateMusicStream(_loops[i].Music);
    }

    /// <summary>Stops everything, unloads every clip and closes the device.</summary>
    public void Dispose()
    {
        if (_closed) return;
        foreach (var playing in _voices.Values) Release(playing);
        _voices.Clear();
        foreach (var clip in _clips.Values) clip.Dispose();
        _clips.Clear();
        MixLimiter.Detach();
        Raylib.CloseAudioDevice();
        _closed = true;
    }

    /// <summary>Our pan runs from −1 (left) to 1 (right); raylib's from 1 (left) to 0 (right), 0.5 in the middle.</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    private ClipVoices ClipFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip, _log);
            _clips[clip] = voices;
        }
        return voices;
    }

    private static void Apply(PlayingVoice playing, in VoiceMix mix)
    {
        float pan = ToRaylibPan(mix.Pan);
        if (playing.IsLoop)
        {
            Raylib.SetMusicVolume(playing.Music, mix.Volume);
            Raylib.SetMusicPan(playing.Music, pan);
            Raylib.SetMusicPitch(playing.Music, mix.Pitch);
        }
        else
        {
            Raylib.SetSoundVolume(playing.Sound, mix.Volume);
            Raylib.SetSoundPan(playing.Sound, pan);
            Raylib.SetSoundPitch(playing.Sound, mix.Pitch);
        }
    }

    private void Release(PlayingVoice playing)
    {
        if (playing.IsLoop)
        {
            Raylib.StopMusicStream(playing.Music);
            _loops.Remove(playing);
            playing.Clip.ReturnLoop(playing.Music);
        }
        else
        {
            Raylib.StopSound(playing.Sound);
            playing.Clip.ReturnSound(playing.Sound);
        }
        playing.Clip = null!;
        _spare.Push(playing);
    }
}
