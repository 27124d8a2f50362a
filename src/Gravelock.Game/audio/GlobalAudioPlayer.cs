using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Audio;

/// <summary>
/// Where the game plays its named sounds from: the current level's <see cref="AudioPlayer"/>.
/// Requests made while there is none, or with an empty name, are dropped without a word.
/// </summary>
public static class GlobalAudioPlayer
{
    static GlobalAudioPlayer() => ClassWideState.Register(static () => audioPlayer = null);

    /// <summary>Set by the audio player when it is created, cleared when it is destroyed.</summary>
    public static AudioPlayer? audioPlayer { get; internal set; }

    public static void PlaySFX(string sfxName)
    {
        if (audioPlayer != null && !string.IsNullOrEmpty(sfxName)) audioPlayer.playSFX(sfxName);
    }

    /// <summary>Plays <paramref name="sfxName"/> at <paramref name="position"/>, in metres, under the audio player's root.</summary>
    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        if (audioPlayer != null && !string.IsNullOrEmpty(sfxName)) audioPlayer.playSFXAtPosition(sfxName, position);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform? parent)
    {
        if (audioPlayer != null && !string.IsNullOrEmpty(sfxName)) audioPlayer.playSFXAtPosition(sfxName, position, parent);
    }

    public static void PlayMusic(string musicName) => audioPlayer?.playMusic(musicName);
}
