/*
 * Launches the game at its first scene under different stored preferences and follows it up to the
 * main menu. Launch creates the world, lets the test fill the store, then calls Start to install
 * the content and run the first frame; SecondLaunch does the same with consent already given. From
 * there the tests either inspect the store, or answer the dialog and step time until the loading
 * panel gives way. Preferences are the shared state, so whatever a test wants the scene to find
 * must be written before Start.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.Platform;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>Scene 0: the start-up defaults, testing mode, the consent question, and the timed way into the main menu.</summary>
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

    /// <summary>
    /// The callback runs after the world exists but before the scene starts. Earlier there would be
    /// no world to prepare, and later the start-up code would already have filled in its defaults.
    /// </summary>
    private static TestWorld Launch(Action<TestWorld>? before = null, bool development = false)
    {
        var t = new TestWorld(platform: new PlatformInfo { IsDevelopmentBuild = development });
        before?.Invoke(t);
        Start(t);
        return t;
    }

    /// <summary>
    /// Kept apart from Launch so that a restarted world can go through the same steps again:
    /// content is installed anew after Restart, too. Naming no scene makes the world open its first
    /// one, StartupScene.
    /// </summary>
    private static void Start(TestWorld t)
    {
        GameContent.Install(t.World);
        t.World.Start();
        t.Step();
    }

    /// <summary>A launch after one where the consent question was answered.</summary>
    private static TestWorld SecondLaunch(Action<TestWorld>? before = null) => Launch(w =>
    {
        Prefs.SetInt(AdService.ConsentKey, AdService.ConsentAccepted);
        before?.Invoke(w);
    });

    /// <summary>
    /// False both for an object that can't be found and for one that is inactive itself or under an
    /// inactive parent.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { } obj && obj.ActiveInHierarchy;

    /// <summary>Clicks the dialog's button <paramref name="name"/> once the card has popped in and shown it.</summary>
    private static void Answer(TestWorld t, string name)
    {
        var dialog = SceneObject.Find(ConsentDialog.Name)!;
        Button? button = null;
        // The button is polled for up to 90 frames, since it can't be found until it is active. If
        // it never appears, the assertion below fails instead of the loop running on.
        for (int frame = 0; frame < 90 && button == null; frame++)
        {
            button = FindButton(dialog, name);
            if (button == null) t.Step();
        }
        Assert.NotNull(button);
        button!.Click();
        t.Step();
    }

    /// <summary>
    /// The search covers the whole scene, so name alone isn't enough: the button must also be
    /// active and sit below the dialog, or a button of the same name elsewhere could be clicked.
    /// </summary>
    private static Button? FindButton(SceneObject dialog, string name)
    {
        var buttons = new List<Button>();
        SceneObject.FindComponents(buttons);
        return buttons.Find(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy && b.Owner.Transform.IsChildOf(dialog.Transform));
    }

    private const string LoadingPanelName = "Loading Panel";

    /// <summary>
    /// Only the type of the second argument matters. With 6f the float getter is used and with -1
    /// the integer one, so the boxed result has the same type as the expected value and the two can
    /// compare equal.
    /// </summary>
    private static object Read(string key, object like) => like switch
    {
        int => Prefs.GetInt(key),
        float => Prefs.GetFloat(key),
        _ => Prefs.GetString(key),
    };

    /// <summary>
    /// Picks the setter by the same three types as Read. Any value that is neither int nor float
    /// must be a string, or the cast throws.
    /// </summary>
    private static void Write(string key, object value)
    {
        switch (value)
        {
            case int i: Prefs.SetInt(key, i); break;
            case float f: Prefs.SetFloat(key, f); break;
            default: Prefs.SetString(key, (string)value); break;
        }
    }

    [Fact]
    public void The_keys_answer_the_consent_question_too()
    {
        using var t = Launch();
        t.StepSeconds(1f); // the card pops in
        t.Tap(Key.RightArrow); // the ring shows on YES
        t.Tap(Key.RightArrow); // and moves to NO
        t.Tap(Key.Enter);
        t.Step();
        Assert.Equal(AdService.ConsentDeclined, Prefs.GetInt(AdService.ConsentKey));
        Assert.True(Shown(LoadingPanelName));
    }

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_store_gets_each_default(string key, object fresh, object _)
    {
        using var t = Launch();
        Assert.Equal(StartupScene.Name, Scenes.ActiveSceneName);
        // The key is checked as well as the value, because a default such as 0 for FirstTime might
        // look the same as a key that was never written.
        Assert.True(Prefs.HasKey(key));
        Assert.Equal(fresh, Read(key, fresh));
    }

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_stored_value_is_never_replaced_by_its_default(string key, object _, object stored)
    {
        // Each stored value differs from its default, so an overwrite would show. The row with 0
        // coins against a default of 10 proves that zero counts as a stored value, not as an empty
        // one.
        using var t = Launch(w => Write(key, stored));
        Assert.Equal(stored, Read(key, stored));
    }

    /// <summary>
    /// The first row is an ordinary build: 10 coins, country respected, year 2016. A development
    /// build gets 999999 coins and the testing year; doNotIncreaseCoins lowers the coins to 20, and
    /// doNotAlterDateChecker keeps 2016. Neither flag stops the country from being ignored.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 10, false, 2016)]
    [InlineData(true, false, false, 999999, true, preloadingscene.TestingReleaseYear)]
    [InlineData(true, true, false, 20, true, preloadingscene.TestingReleaseYear)]
    [InlineData(true, false, true, 999999, true, 2016)]
    public void A_development_build_starts_in_testing_mode(bool development, bool modest, bool keepDates, int coins, bool ignoreCountry, int releaseYear)
    {
        var t = new TestWorld(platform: new PlatformInfo { IsDevelopmentBuild = development });
        using (t)
        {
            GameContent.Install(t.World);
            // Registered after Install under the same name, so this builder is the one used. It
            // builds the normal scene and sets the two flags in the same call, before the first
            // frame is stepped.
            t.World.Scenes.Register(StartupScene.Name, () =>
            {
                StartupScene.Build();
                var controller = SceneObject.Find("Preloader")!.GetComponent<preloadingscene>()!;
                controller.doNotIncreaseCoins = modest;
                controller.doNotAlterDateChecker = keepDates;
            });
            t.World.Start();
            t.Step();
            Assert.Equal((coins, ignoreCountry), (Prefs.GetInt(PrefKeys.TotalCoins), preloadingscene.ignore_country));
            var checker = SceneObject.Find(AdTemplates.DateCheckerName)!;
            // The expected year is held by two components on the same object, and both have to
            // agree.
            Assert.Equal((releaseYear, releaseYear),
                (checker.GetComponent<read_date>()!.expected_year, checker.GetComponent<read_date_starter>()!.expected_year));
        }
    }

    [Theory]
    [InlineData(ConsentDialog.YesName, AdService.ConsentAccepted)]
    [InlineData(ConsentDialog.NoName, AdService.ConsentDeclined)]
    public void A_first_launch_asks_for_consent_loads_nothing_visibly_until_answered_and_the_next_launch_asks_no_more(string button, int stored)
    {
        using var t = Launch();
        Assert.True(Shown(ConsentDialog.Name));
        // Ten seconds is longer than the default loading time of six, so still being in the
        // start-up scene shows that the loading doesn't run on behind the question.
        t.StepSeconds(10f);
        Assert.Equal(StartupScene.Name, Scenes.ActiveSceneName);
        Assert.False(Shown(LoadingPanelName));
        Assert.False(AdService.Instance.AdsStarted);
        Assert.False(Prefs.HasKey(AdService.ConsentKey));

        Answer(t, button);
        Assert.Equal(stored, Prefs.GetInt(AdService.ConsentKey));
        // Ads start after either answer, since both rows expect it; the answer itself is told
        // apart only by the stored value.
        Assert.True(AdService.Instance.AdsStarted);
        Assert.False(Shown(ConsentDialog.Name));
        Assert.True(Shown(LoadingPanelName));
        t.StepSeconds(6.3f);
        Assert.Equal(MainMenuScene.Name, Scenes.ActiveSceneName);

        // The same world is restarted to stand for the next launch. The answer has to survive in
        // the store, and ads now start without anyone clicking.
        t.Restart();
        Start(t);
        Assert.False(Shown(ConsentDialog.Name));
        Assert.True(Shown(LoadingPanelName));
        Assert.True(AdService.Instance.AdsStarted);
        Assert.Equal(stored, Prefs.GetInt(AdService.ConsentKey));
    }

    [Theory]
    [InlineData(6f, 5.9f, 6.2f)] // the default: six seconds of splash
    [InlineData(1.5f, 1.4f, 1.7f)]
    [InlineData(0f, 0f, 0.5f)]   // finishes on its first frame; the menu still needs its background load
    [InlineData(float.NaN, 0f, 0.5f)]
    public void The_bar_fills_for_the_stored_time_then_the_main_menu_takes_over(float seconds, float stillSplash, float menuBy)
    {
        using var t = SecondLaunch(w => Prefs.SetFloat(PrefKeys.FakeLoadingTimeFactor, seconds));
        Assert.False(Shown(ConsentDialog.Name));
        var bar = SceneObject.Find(LoadingPanelName)!.GetComponent<fake_loading>()!.buttonToLoad!;

        t.StepSeconds(stillSplash);
        Assert.Equal(StartupScene.Name, Scenes.ActiveSceneName);
        // At 1.4 of 1.5 seconds the bar must be at least 1.4 / 1.5 - 0.05, about 0.88 full. The
        // rows with 0 and NaN skip this check: 0 / 0 gives no usable bound, and a comparison with
        // NaN is false.
        if (seconds > 1f) Assert.InRange(bar.FillAmount, stillSplash / seconds - 0.05f, 1f);

        // Steps only the remainder, so that menuBy counts from the same moment as stillSplash. For
        // the six second row that is another 0.3 seconds.
        t.StepSeconds(menuBy - stillSplash);
        Assert.Equal(MainMenuScene.Name, Scenes.ActiveSceneName);
        Assert.NotNull(SceneObject.FindComponent<main_menu_1>());
    }
}
