/*
 * Follows the menu theme from launch to its end by looking at the recorded voices and their
 * current mix. Most tests begin with LaunchToMenu, take the one theme voice and then change scenes
 * or preferences while stepping time. The expected volume is the stored music volume times
 * Loudness. The theme outlives scene changes and is reached through the static MenuMusic.Playing,
 * where HandOver tells it to go.
 */
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>The menu theme: one loop from the start-up screen through the menu, under the music settings, handing over to a level's music.</summary>
public sealed class MenuMusicTests
{
    /// <summary>Loudness of the theme under the stored music volume.</summary>
    private const float Loudness = 0.8f;

    /// <summary>A second launch (the consent answered) that has reached the main menu.</summary>
    private static TestWorld LaunchToMenu()
    {
        GameSounds.Get(GameSounds.MenuMusic); // made before the clock starts, as a real start-up has it by the menu
        var t = new TestWorld();
        Prefs.SetInt(AdService.ConsentKey, AdService.ConsentAccepted);
        GameContent.Install(t.World);
        t.World.Start();
        t.StepSeconds(2f);
        // Two seconds in, the start-up scene is still the active one, so a test that needs the
        // menu itself has to step further.
        Assert.Equal(StartupScene.Name, t.World.Scenes.ActiveSceneName);
        return t;
    }

    /// <summary>
    /// Fails on a second start as well as on none, so each call also proves that the theme has not
    /// restarted.
    /// </summary>
    private static RecordedSound Theme(TestWorld t) => Assert.Single(t.Sounds.Played, s => s.Clip == GameSounds.MenuMusic);

    /// <summary>
    /// The -1 for a voice without a mix stays distinct from the 0 of a muted one.
    /// </summary>
    private static float VolumeOf(TestWorld t, RecordedSound sound) =>
        t.Sounds.TryGetMix(sound.Voice, out var mix) ? mix.Volume : -1f;

    [Fact]
    public void A_theme_told_to_go_before_its_clip_was_made_goes_at_once()
    {
        using var t = new TestWorld();
        var music = new SceneObject("Theme");
        music.AddComponent<AudioSource>();
        // The clip supplier keeps returning null, so no sound ever starts; the hand-over must end
        // the theme without waiting for one.
        var theme = music.AddComponent<MenuMusic>(m => m.clip = static () => null);
        t.Step();
        Assert.Same(theme, MenuMusic.Playing);

        MenuMusic.HandOver();
        t.Step(2);
        Assert.False(SceneObject.Alive(music));
        Assert.Null(MenuMusic.Playing);
    }

    [Fact]
    public void The_theme_starts_on_the_start_up_screen_and_plays_on_into_the_menu_without_a_restart()
    {
        using var t = LaunchToMenu();
        var theme = Theme(t);
        Assert.True(theme.Loop);
        Assert.Equal(AudioGroup.Music, theme.Group);
        Assert.False(theme.Spatial);

        // Steps a second at a time, at most 12, until the menu is up.
        for (int i = 0; i < 12 && t.World.Scenes.ActiveSceneName != MainMenuScene.Name; i++) t.StepSeconds(1f);
        Assert.Equal(MainMenuScene.Name, t.World.Scenes.ActiveSceneName);
        t.StepSeconds(1f);

        Assert.Equal(theme, Theme(t)); // the same voice, never started again
        Assert.True(t.Sounds.IsActive(theme.Voice));
        Assert.Equal(StoredAudioSettings.DefaultVolume * Loudness, VolumeOf(t, theme), 3);
    }

    [Fact]
    public void The_theme_follows_the_music_volume_and_mute_within_a_frame_and_not_the_effects_settings()
    {
        using var t = LaunchToMenu();
        var theme = Theme(t);

        Prefs.SetFloat(PrefKeys.MusicValue, 0.25f);
        t.Step(2);
        // 0.25 * 0.8 gives 0.2.
        Assert.Equal(0.25f * Loudness, VolumeOf(t, theme), 3);

        // A stored "yes" means muted; this key covers the effects, so the theme must keep its
        // volume.
        Prefs.SetString(PrefKeys.Sound, "yes");
        t.Step(2);
        Assert.Equal(0.25f * Loudness, VolumeOf(t, theme), 3);

        Prefs.SetString(PrefKeys.Music, "yes");
        t.Step(2);
        Assert.Equal(0f, VolumeOf(t, theme));
        Assert.True(t.Sounds.IsActive(theme.Voice)); // muted, not stopped: it comes back where it is

        Prefs.SetString(PrefKeys.Music, "no");
        t.Step(2);
        Assert.Equal(0.25f * Loudness, VolumeOf(t, theme), 3);
    }

    [Fact]
    public void The_theme_plays_over_a_levels_start_screen_fades_out_under_its_music_and_starts_again_back_in_the_menu()
    {
        using var t = LaunchToMenu();
        var theme = Theme(t);
        game_data.Instance.level_no = 1;
        t.World.Scenes.Load(LevelScene.Name);
        t.StepSeconds(3f); // the start screen holds the game still

        Assert.True(t.Sounds.IsActive(theme.Voice));
        Assert.Equal(StoredAudioSettings.DefaultVolume * Loudness, VolumeOf(t, theme), 3);

        SceneObject.FindComponent<game_starter>()!.start_the_game();
        // The street music starts a second into the fight, so at 1.1 seconds the fade has only
        // just begun.
        t.StepSeconds(1.1f);
        Assert.Equal(1, t.Sounds.CountOf(GameSounds.StreetMusic));
        // Below full volume yet above silence: the theme is caught in mid-fade.
        Assert.InRange(VolumeOf(t, theme), 0.001f, StoredAudioSettings.DefaultVolume * Loudness - 0.01f);
        t.StepSeconds(1.5f);
        Assert.False(t.Sounds.IsActive(theme.Voice));
        // The theme's object is gone along with its voice, so the menu has to start a new one.
        Assert.Null(SceneObject.Find(TitleMusic.Name));

        t.World.Scenes.Load(MainMenuScene.Name);
        t.StepSeconds(0.5f);
        // Counts plays because Theme accepts only one, and the second start is what is wanted
        // here.
        Assert.Equal(2, t.Sounds.CountOf(GameSounds.MenuMusic));
    }

    [Fact]
    public void In_a_running_scene_without_music_of_its_own_the_theme_fades_out_by_itself()
    {
        using var t = LaunchToMenu();
        var theme = Theme(t);
        t.World.Scenes.Load(TrainingScene.Name);
        // The theme still sounds after one second in the scene and must be gone after four.
        t.StepSeconds(1f);
        Assert.True(t.Sounds.IsActive(theme.Voice));

        t.StepSeconds(3f);
        Assert.False(t.Sounds.IsActive(theme.Voice));
    }
}
