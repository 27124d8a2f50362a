/*
 * Starts a LevelInit in an empty or partly filled scene and checks which services it makes, when
 * the music begins, and what it does with the settings and the start menu. Templates registers
 * small factories under the names LevelInit asks for and returns a dictionary of how often each
 * ran. Level adds the component with its flags already set, which matters because settings and
 * menus are handled during AddComponent, before any frame is stepped. The templates and settings
 * therefore have to be registered first.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Audio;
using Gravelock.Game.Cameras;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Level.AudioScene;

namespace Gravelock.Tests.Combat;

/// <summary>The level's start: frame settings, the services made when the scene lacks them, music a second later, the start menu.</summary>
public class InputBootstrapTests
{
    private const float Tenth = 0.1f;

    /// <summary>Registers small stand-ins for the four service templates; counts how often each was built.</summary>
    private static Dictionary<string, int> Templates(World world)
    {
        var built = new Dictionary<string, int>();
        void Register(string name, Action<SceneObject> add) => world.Templates.Register(name, () =>
        {
            // The count goes up when a factory runs, not when it is registered. An empty
            // dictionary thus means that nothing was built.
            built[name] = built.GetValueOrDefault(name) + 1;
            var obj = new SceneObject(name);
            add(obj);
            return obj;
        });
        Register(LevelInit.AudioPlayerTemplate, o =>
        {
            o.AddComponent<Engine.Audio.AudioSource>();
            // The item's name, "Theme", is what LevelMusic refers to, while the sound log reports
            // the clip's name, "theme".
            o.AddComponent<AudioPlayer>(p => p.AudioList = new List<AudioItem> { Item("Theme", Clip("theme", 2f)) });
        });
        Register(LevelInit.InputManagerTemplate, o => o.AddComponent<InputManager>());
        Register(LevelInit.UITemplate, o => o.AddComponent<UIManager>(m =>
            m.UIMenus = new[] { new UI_Screen { UI_Name = "Start", UI_Gameobject = new SceneObject("Start") } }));
        Register(LevelInit.GameCameraTemplate, o => o.AddComponent<CameraFollow>());
        return built;
    }

    /// <summary>
    /// The configure action runs before LevelInit does its work, so flags set there take effect;
    /// set on the returned component, they would come too late for the settings and the menu.
    /// </summary>
    private static LevelInit Level(Action<LevelInit> configure) => new SceneObject("LevelInit").AddComponent(configure);

    private static LevelInit Everything(LevelInit l)
    {
        l.createAudioPlayer = l.createInputManager = l.createUI = l.createGameCamera = true;
        l.LevelMusic = "Theme";
        return l;
    }

    [Fact]
    public void Missing_services_are_made_from_their_templates_and_the_music_starts_a_second_later()
    {
        using var t = new TestWorld();
        var built = Templates(t.World);

        var level = Level(l => Everything(l));
        // Nine steps of 0.1 s stop at 0.9 s, before the music is due; two more reach 1.1 s, just
        // after it.
        t.Step(9, Tenth);
        Assert.Empty(t.Sounds.Played);
        t.Step(2, Tenth);

        // Indexing throws for a template that was never built, so the four ones prove that every
        // service was made exactly once.
        Assert.Equal(new[] { 1, 1, 1, 1 }, new[] { LevelInit.AudioPlayerTemplate, LevelInit.InputManagerTemplate, LevelInit.UITemplate, LevelInit.GameCameraTemplate }.Select(n => built[n]));
        Assert.NotNull(level.audioplayer);
        var music = Assert.Single(t.Sounds.Played);
        Assert.Equal(("theme", true, "Music"), (music.Clip, music.Loop, music.Source));
    }

    [Fact]
    public void Services_the_scene_already_has_are_not_made_again_and_without_its_own_sound_player_no_music_plays()
    {
        using var t = new TestWorld();
        var built = Templates(t.World);
        // This sound player knows the theme, yet LevelInit does not adopt it: audioplayer stays
        // null and 2 s pass in silence.
        Player(t.World, Item("Theme", Clip("theme")));
        new SceneObject("input").AddComponent<InputManager>();
        new SceneObject("ui").AddComponent<UIManager>();
        new SceneObject("camera").AddComponent<CameraFollow>();

        var level = Level(l => Everything(l));
        t.Step(20, Tenth);

        Assert.Empty(built);
        Assert.Null(level.audioplayer);
        Assert.Empty(t.Sounds.Played);
    }

    [Fact]
    public void Nothing_is_made_unless_asked_and_music_needs_a_sound_player_made_here()
    {
        using var t = new TestWorld();
        var built = Templates(t.World);

        Level(l => l.createUI = false);
        t.Step(20, Tenth);

        Assert.Empty(built);
        Assert.Empty(t.Sounds.Played);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_settings_set_the_time_scale_and_frame_rate_and_are_left_alone_when_missing(bool present)
    {
        using var t = new TestWorld();
        // The asset has to be in place before the level is added, since the settings are read at
        // that moment. Without it the clock keeps a time scale of 1 and 60 frames a second.
        if (present) t.World.Templates.RegisterAsset(GameSettings.AssetName, static () => new GameSettings { timeScale = 0.5f, framerate = 30 });

        var level = Level(_ => { });

        Assert.Equal(present ? (0.5f, 30) : (1f, 60), (Clock.TimeScale, Clock.TargetFrameRate));
        Assert.Equal(present, level.settings != null);
    }

    [Fact]
    public void The_start_menu_is_shown_alone_and_an_unknown_one_is_logged()
    {
        using var t = new TestWorld();
        Templates(t.World);

        Level(l =>
        {
            l.createUI = true;
            l.showMenuAtStart = "Start";
        });
        // No frame has run yet, so the menu must have been opened while the component was being
        // added.
        Assert.True(SceneObject.Find("Start")?.ActiveSelf);

        // This second level makes no UI of its own and meets the UIManager left by the first,
        // whose single menu is "Start". Asking for "Pause" therefore ends in the log.
        Level(l => l.showMenuAtStart = "Pause");
        Assert.True(t.LogContains("no menu found with name: Pause"));
    }
}
