using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>The menu theme of the start-up screen and the main menu, started by whichever of them comes first and kept on through both.</summary>
public static class TitleMusic
{
    public const string Name = "Menu Music";

    /// <summary>The theme's loudness under the stored music volume, as the level music's entry has it.</summary>
    private const float Loudness = 0.8f;

    private static readonly string[] Scenes = { SceneNames.Startup, SceneNames.MainMenu };

    /// <summary>Starts the theme unless it is already playing.</summary>
    public static void Play()
    {
        if (MenuMusic.Playing != null) return;
        var music = new SceneObject(Name);
        music.KeepAcrossLoads();
        music.AddComponent<AudioSource>(s => s.Group = AudioGroup.Music);
        music.AddComponent<AudioPause>(p =>
        {
            p.isMusic = true;
            p.volumeScale = 0f;
        });
        music.AddComponent<music_sound_on_off>(m => m.isMusic = true);
        music.AddComponent<MenuMusic>(m =>
        {
            m.loudness = Loudness;
            m.scenes = Scenes;
            m.clip = static () => GameSounds.GetMusicIfReady(GameSounds.MenuMusic);
        });
    }
}
