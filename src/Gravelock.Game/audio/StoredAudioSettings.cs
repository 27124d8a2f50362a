using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Audio;

/// <summary>The player's stored volume and mute settings, read the same way by every audio component.</summary>
internal static class StoredAudioSettings
{
    /// <summary>The volume a setting has before the player first moves its slider.</summary>
    public const float DefaultVolume = 0.5f;

    private const string MuteValue = "yes";

    public static string VolumeKey(bool isMusic) => isMusic ? PrefKeys.MusicValue : PrefKeys.SoundValue;

    /// <summary>
    /// The stored music or effects volume, 0 to 1. An absent key reads as the default rather than
    /// as 0, so a level started before any settings were written is not silent.
    /// </summary>
    public static float Volume(bool isMusic) => Math.Clamp(Prefs.GetFloat(VolumeKey(isMusic), DefaultVolume), 0f, 1f);

    /// <summary>True only when the stored flag is exactly "yes"; absent means audible.</summary>
    public static bool IsMuted(bool isMusic) => Prefs.GetString(isMusic ? PrefKeys.Music : PrefKeys.Sound) == MuteValue;
}
