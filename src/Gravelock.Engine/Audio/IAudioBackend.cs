namespace Gravelock.Engine.Audio;

/// <summary>
/// Sound output. Sources decide what plays and how loud (see <see cref="AudioSource"/>); a backend
/// only makes it heard. Voices are numbered by the engine; every started voice is stopped exactly
/// once, whether it was cut short or reached its end. Calls naming a voice the backend does not
/// know (one started before it was installed, or one it could not play) are ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="voice"/>, a number not used before in this world.</summary>
    void Start(int voice, in VoiceStart start);

    /// <summary>Changes a playing voice's volume, pan or pitch; called only when the mix changed.</summary>
    void SetMix(int voice, in VoiceMix mix);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    /// <summary>Runs once after every frame: refills streams, recycles finished voices.</summary>
    void Update();
}
