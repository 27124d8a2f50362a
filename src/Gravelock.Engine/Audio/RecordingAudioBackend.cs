using Gravelock.Engine.Core;

namespace Gravelock.Engine.Audio;

/// <summary>
/// Plays nothing and records every voice started, with the frame, the clip and the mix, and
/// keeps the current mix of the voices still playing. The backend of headless runs and tests.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>Recorded plays kept; the oldest half is dropped when a long run fills it.</summary>
    public const int Capacity = 4096;

    // Room for all of them is taken with the first play, so recording never grows the list mid-run.
    private readonly List<RecordedSound> _played = new();
    private readonly Dictionary<int, VoiceMix> _active = new();
    private readonly HashSet<int> _paused = new();

    /// <summary>Every voice started, oldest first.</summary>
    public IReadOnlyList<RecordedSound> Played => _played;

    /// <summary>Voices started and not yet stopped.</summary>
    public int ActiveCount => _active.Count;

    public bool IsActive(int voice) => _active.ContainsKey(voice);

    public bool IsPaused(int voice) => _paused.Contains(voice);

    /// <summary>The latest mix of a voice still playing.</summary>
    public bool TryGetMix(int voice, out VoiceMix mix) => _active.TryGetValue(voice, out mix);

    /// <summary>How many times <paramref name="clip"/> was started.</summary>
    public int CountOf(string clip)
    {
        int count = 0;
        for (int i = 0; i < _played.Count; i++)
            if (_played[i].Clip == clip) count++;
        return count;
    }

    public void Clear()
    {
        _played.Clear();
        _active.Clear();
        _paused.Clear();
    }

    public void Start(int voice, in VoiceStart start)
    {
        if (_played.Count >= Capacity) _played.RemoveRange(0, Capacity / 2);
        else if (_played.Capacity < Capacity) _played.Capacity = Capacity;
        int frame = World.HasCurrent ? World.Current.Clock.FrameCount : 0;
        var mix = start.Mix;
        _played.Add(new RecordedSound(frame, voice, start.Clip.Name, mix.Volume, mix.Pan, mix.Pitch, start.Group,
            start.Loop, start.OneShot, start.Spatial, start.Position, start.SourceName));
        _active[voice] = mix;
    }

    public void SetMix(int voice, in VoiceMix mix)
    {
        if (_active.ContainsKey(voice)) _active[voice] = mix;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_active.ContainsKey(voice)) return;
        if (paused) _paused.Add(voice);
        else _paused.Remove(voice);
    }

    public void Stop(int voice)
    {
        _active.Remove(voice);
        _paused.Remove(voice);
    }

    public void Update() { }
}
