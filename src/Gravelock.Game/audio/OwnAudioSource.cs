using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Audio;

internal static class OwnAudioSource
{
    /// <summary>The source on the component's object, added when the scene gave it none: players need one to play at all.</summary>
    public static AudioSource Of(Component component) =>
        component.GetComponent<AudioSource>() ?? component.Owner.AddComponent<AudioSource>();
}
