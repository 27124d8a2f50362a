using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.Audio;

/// <summary>
/// The running game's sound output: the backend, the group volumes and the listener. Class-wide:
/// every new world starts with a fresh one whose backend records what is played and plays
/// nothing (headless runs and tests read it); the desktop window installs its own backend.
/// Every call into the backend is guarded: a backend that throws is logged once and dropped,
/// and the game goes on silent.
/// </summary>
public sealed class AudioSystem
{
    private static AudioSystem _current = new();

    static AudioSystem() => ClassWideState.Register(static () => _current = new AudioSystem());

    private readonly float[] _groupVolumes = { 1f, 1f };
    private readonly List<AudioListener> _listeners = new();
    private int _lastVoice;

    public static AudioSystem Current => _current;

    /// <summary>Where sounds go; null plays nothing (sources still run their clocks).</summary>
    public IAudioBackend? Backend { get; private set; } = new RecordingAudioBackend();

    /// <summary>The backend when it is the recording one, else null.</summary>
    public RecordingAudioBackend? Recording => Backend as RecordingAudioBackend;

    /// <summary>
    /// Sends sounds to <paramref name="backend"/> from now on (null: nowhere). Voices already
    /// playing stay with the old backend, which its owner closes.
    /// </summary>
    public void Install(IAudioBackend? backend) => Backend = backend;

    /// <summary>Volume of a group, 0 to 1; it scales every source playing into the group.</summary>
    public float GetGroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    /// <summary>Sets a group's volume (clamped to 0 to 1); playing voices follow at the end of the frame.</summary>
    public void SetGroupVolume(AudioGroup group, float volume)
    {
        if (!float.IsNaN(volume)) _groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>The enabled listener that was enabled first, or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>
    /// Where placed sounds are heard from: the listener, else the main camera, else the origin
    /// facing +Z. Put an <see cref="AudioListener"/> on the main camera: finding the camera
    /// without one walks the scene's objects.
    /// </summary>
    public void GetListenerPose(out Vector3 position, out Vector3 right)
    {
        Transform? ear = Listener?.Transform;
        if (ear == null && World.HasCurrent) ear = Camera.Main?.Transform;
        if (ear == null)
        {
            position = Vector3.Zero;
            right = Vector3.UnitX;
            return;
        }
        position = ear.Position;
        right = ear.Right;
    }

    /// <summary>Lets the backend refill and recycle; the host calls it once after every frame.</summary>
    public void Update()
    {
        var backend = Backend;
        if (backend == null) return;
        try
        {
            backend.Update();
        }
        catch (Exception ex)
        {
            Fail(backend, ex);
        }
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Numbers a new voice and starts it on the backend; the number is valid without a backend too.</summary>
    internal int StartVoice(in VoiceStart start)
    {
        int voice = ++_lastVoice;
        var backend = Backend;
        if (backend == null) return voice;
        try
        {
            backend.Start(voice, start);
        }
        catch (Exception ex)
        {
            Fail(backend, ex);
        }
        return voice;
    }

    internal void SetMix(int voice, in VoiceMix mix)
    {
        var backend = Backend;
        if (backend == null) return;
        try
        {
            backend.SetMix(voice, mix);
        }
        catch (Exception ex)
        {
            Fail(backend, ex);
        }
    }

    internal void SetPaused(int voice, bool paused)
    {
        var backend = Backend;
        if (backend == null) return;
        try
        {
            backend.SetPaused(voice, paused);
        }
        catch (Exception ex)
        {
            Fail(backend, ex);
        }
    }

    internal void StopVoice(int voice)
    {
        var backend = Backend;
        if (backend == null) return;
        try
        {
            backend.Stop(voice);
        }
        catch (Exception ex)
        {
            Fail(backend, ex);
        }
    }

    private void Fail(IAudioBackend backend, Exception ex)
    {
        if (Backend != backend) return;
        Backend = null;
        if (World.HasCurrent)
            World.Current.Log.Write(LogLevel.Error,
                $"audio: the sound backend failed ({ex.GetType().Name}: {ex.Message}); the game runs silent\n{ex.StackTrace}");
    }
}
