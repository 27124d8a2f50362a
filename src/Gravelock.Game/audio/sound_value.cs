namespace Gravelock.Game.Audio;

/// <summary>The effects volume slider of the settings screen, over "sound_value".</summary>
public sealed class sound_value : VolumeSlider
{
    protected override bool IsMusic => false;
}
