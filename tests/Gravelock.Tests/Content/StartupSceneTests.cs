using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>Scene 0: the start-up defaults, testing mode, and the timed way into the main menu.</summary>
public class StartupSceneTests
{
    /// <summary>Each start-up default: key, the value written on a fresh store, and another value a player may have.</summary>
    public static readonly TheoryData<string, object, object> Defaults = new()
    {
        { PrefKeys.WhichCountry, "", "Norway" },
        { PrefKeys.FakeLoadingTimeFactor, 6f, 0.5f },
        { PrefKeys.TotalCoins, 10, 0 },
        { PrefKeys.LevelEndTotalFps, 30f, 60f },
        { PrefKeys.YesNoRateUs, -1, 0 },
        { PrefKeys.InstantPowerKill, 1, 7 },
        { PrefKeys.PlayerMedic, 1, 5 },
        { PrefKeys.FirstTime, 0, 1 },
        { PrefKeys.MusicValue, 0.5f, 0f },
        { PrefKeys.SoundValue, 0.5f, 1f },
    };

    private static TestWorld Launch(Action<TestWorld>? before = null, bool development = false)
    {
        var t = new TestWorld(platform: new PlatformInfo { IsDevelopmentBuild = development });
        before?.Invoke(t);
        GameContent.Install(t.World);
        t.World.Start();
        t.Step();
        return t;
    }

    private static object Read(string key, object like) => like switch
    {
        int => Prefs.GetInt(key),
        float => Prefs.GetFloat(key),
        _ => Prefs.GetString(key),
    };

    private static void Write(string key, object value)
    {
        switch (value)
        {
            case int i: Prefs.SetInt(key, i); break;
            case float f: Prefs.SetFloat(key, f); break;
            default: Prefs.SetString(key, (string)value); break;
        }
    }

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_store_gets_each_default(string key, object fresh, object _)
    {
        using var t = Launch();
        Assert.Equal(StartupScene.Name, Scenes.ActiveSceneName);
        Assert.True(Prefs.HasKey(key));
        Assert.Equal(fresh, Read(key, fresh));
    }

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_stored_value_is_never_replaced_by_its_default(string key, object _, object stored)
    {
        using var t = Launch(w => Write(key, stored));
        Assert.Equal(stored, Read(key, stored));
    }

    [Theory]
    [InlineData(false, false, 10, false)]
    [InlineData(true, false, 999999, true)]
    [InlineData(true, true, 20, true)]
    public void A_development_build_starts_in_testing_mode(bool development, bool modest, int coins, bool ignoreCountry)
    {
        var t = new TestWorld(platform: new PlatformInfo { IsDevelopmentBuild = development });
        using (t)
        {
            GameContent.Install(t.World);
            t.World.Scenes.Register(StartupScene.Name, () =>
            {
                StartupScene.Build();
                SceneObject.Find("Preloader")!.GetComponent<preloadingscene>()!.doNotIncreaseCoins = modest;
            });
            t.World.Start();
            t.Step();
            Assert.Equal((coins, ignoreCountry), (Prefs.GetInt(PrefKeys.TotalCoins), preloadingscene.ignore_country));
        }
    }

    [Theory]
    [InlineData(6f, 5.9f, 6.2f)] // the default: six seconds of splash
    [InlineData(1.5f, 1.4f, 1.7f)]
    [InlineData(0f, 0f, 0.5f)]   // finishes on its first frame; the menu still needs its background load
    [InlineData(float.NaN, 0f, 0.5f)]
    public void The_bar_fills_for_the_stored_time_then_the_main_menu_takes_over(float seconds, float stillSplash, float menuBy)
    {
        using var t = Launch(w => Prefs.SetFloat(PrefKeys.FakeLoadingTimeFactor, seconds));
        var bar = SceneObject.Find("Loading Panel")!.GetComponent<fake_loading>()!.buttonToLoad!;

        t.StepSeconds(stillSplash);
        Assert.Equal(StartupScene.Name, Scenes.ActiveSceneName);
        if (seconds > 1f) Assert.InRange(bar.FillAmount, stillSplash / seconds - 0.05f, 1f);

        t.StepSeconds(menuBy - stillSplash);
        Assert.Equal(MainMenuScene.Name, Scenes.ActiveSceneName);
        Assert.NotNull(SceneObject.FindComponent<main_menu_1>());
    }
}
