namespace Gravelock.Game.Audio;

/// <summary>The music volume slider of the settings screen, over "music_value".</summary>
public sealed class music_value : VolumeSlider
{
    protected override bool IsMusic => true;
}
