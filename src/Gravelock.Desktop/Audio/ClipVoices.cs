using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Raylib_cs;

namespace Gravelock.Desktop.Audio;

/// <summary>
/// What raylib holds for one clip, loaded on its first play and reused: a sound with aliases for
/// plays that overlap, and music streams over a WAV image for loops, which raylib streams
/// seamlessly round the loop point where a restarted sound would leave a gap.
/// </summary>
internal sealed unsafe class ClipVoices : IDisposable
{
    /// <summary>Overlapping plays of one clip; a play past this is dropped.</summary>
    public const int MaxSounds = 16;

    /// <summary>Loops of one clip playing at once.</summary>
    public const int MaxLoops = 4;

    private readonly AudioClip _clip;
    private readonly GameLog _log;
    private readonly List<Sound> _freeSounds = new();
    private readonly List<Sound> _aliases = new();
    private readonly List<Music> _freeLoops = new();
    private readonly List<Music> _loops = new();
    private Sound _sound;
    private bool _soundLoaded, _soundFailed, _loopFailed;
    private WavImage? _wav;

    public ClipVoices(AudioClip clip, GameLog log)
    {
        _clip = clip;
        _log = log;
    }

    public bool TryTakeSound(out Sound sound)
    {
        sound = default;
        if (!_soundLoaded && !LoadSound()) return false;
        if (_freeSounds.Count > 0)
        {
            sound = _freeSounds[^1];
            _freeSounds.RemoveAt(_freeSounds.Count - 1);
            return true;
        }
        if (_aliases.Count + 1 >= MaxSounds) return false;
        var alias = Raylib.LoadSoundAlias(_sound);
        if (!Raylib.IsSoundValid(alias)) return false;
        _aliases.Add(alias);
        sound = alias;
        return true;
    }

    public void ReturnSound(Sound sound) => _freeSounds.Add(sound);

    public bool TryTakeLoop(out Music music)
    {
        music = default;
        if (_freeLoops.Count > 0)
        {
            music = _freeLoops[^1];
            _freeLoops.RemoveAt(_freeLoops.Count - 1);
            return true;
        }
        if (_loopFailed || _loops.Count >= MaxLoops) return false;
        _wav ??= new WavImage(_clip);
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav.Data, _wav.Size);
        if (!Raylib.IsMusicValid(music))
        {
            _loopFailed = true;
            _log.Write(LogLevel.Warning, $"audio: cannot stream '{_clip.Name}' as a loop; it stays silent");
            return false;
        }
        music.Looping = true;
        _loops.Add(music);
        return true;
    }

    public void ReturnLoop(Music music) => _freeLoops.Add(music);

    private bool LoadSound()
    {
        if (_soundFailed) return false;
        fixed (short* data = _clip.Samples)
        {
            // raylib converts the samples into a buffer of its own: the pin need not outlive the call.
            var wave = new Wave
            {
                SampleCount = (uint)_clip.FrameCount, // raylib counts frames here, not samples
                SampleRate = (uint)_clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)_clip.Channels,
                Data = data,
            };
            _sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(_sound))
        {
            _soundFailed = true;
            _log.Write(LogLevel.Warning, $"audio: cannot load '{_clip.Name}'; it stays silent");
            return false;
        }
        _soundLoaded = true;
        _freeSounds.Add(_sound);
        return true;
    }

    /// <summary>Unloads everything; aliases go before the sound whose samples they share.</summary>
    public void Dispose()
    {
        foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        if (_soundLoaded) Raylib.UnloadSound(_sound);
        _soundLoaded = false;
        _freeSounds.Clear();
        foreach (var music in _loops) Raylib.UnloadMusicStream(music);
        _loops.Clear();
        _freeLoops.Clear();
        _wav?.Dispose();
        _wav = null;
    }
}
