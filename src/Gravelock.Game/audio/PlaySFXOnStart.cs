using Gravelock.Engine.Core;

namespace Gravelock.Game.Audio;

/// <summary>Plays a named effect at its object's position when the object starts.</summary>
public sealed class PlaySFXOnStart : Component
{
    /// <summary>An entry name of the audio player's list.</summary>
    public string sfx = "";

    protected override void Start() => GlobalAudioPlayer.PlaySFXAtPosition(sfx, Transform.Position);
}
