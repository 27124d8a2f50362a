using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's radio, on the object tagged "interactive_sound": the incoming strike's jet asks it
/// for the pilot's call. Its object's audio source plays it; without a clip or a source it stays silent.
/// </summary>
public sealed class RadioCall : Component
{
    /// <summary>The pilot calling the strike in.</summary>
    public AudioClip? request_air_support;

    /// <summary>Message of the strike's jet as it appears.</summary>
    public void play_request_air_support() => OwnAudioSource.Of(this).PlayOneShot(request_air_support);
}
