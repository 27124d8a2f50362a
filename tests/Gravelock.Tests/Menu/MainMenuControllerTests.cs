/*
 * Builds the menu controller on six empty scene objects instead of the full menu scene, so the
 * assertions concern its choices alone. Each test first writes the stored preferences and static
 * flags, since the controller reads them as it starts, then adds the component and steps one
 * frame. Results are read from the panels' own active flags, the preferences left behind and the
 * platform's quit request. The exit tests go on to call the controller's operations after that
 * first frame.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Menu;

/// <summary>The main menu's controller on bare panels: the first panel it opens on, and the exit prompt's paths.</summary>
public class MainMenuControllerTests
{
    private sealed class Panels
    {
        /// <summary>
        /// Each panel starts switched off, so one found active later was opened by the controller.
        /// </summary>
        public readonly SceneObject Main = Hidden("main"), Levels = Hidden("levels"), Languages = Hidden("languages"),
            Close = Hidden("close"), Question = Hidden("question"), RateUs = Hidden("rate us");
    }

    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Passing null for the language or rate-us panel stands for a build without it. The other four
    /// panels are set in each case.
    /// </summary>
    private static main_menu_1 Menu(Panels p, bool withLanguages = true, bool withRateUs = true) =>
        new SceneObject("Menu").AddComponent<main_menu_1>(m =>
        {
            m.main_menu_panel = p.Main;
            m.level_selection_panel = p.Levels;
            m.languages_panel = withLanguages ? p.Languages : null;
            m.close_btn = p.Close;
            m.want_to_rate = p.Question;
            m.rate_us_panel = withRateUs ? p.RateUs : null;
        });

    public enum First { Main, Levels, Languages }

    [Theory]
    // after next, stored language, country, ignore country, language panel in the build -> first panel
    [InlineData(true, false, "", false, true, First.Levels)]
    [InlineData(false, false, "Pakistan", false, true, First.Main)]
    [InlineData(false, false, "Pakistan", true, true, First.Languages)]
    [InlineData(false, true, "Pakistan", true, true, First.Main)]
    [InlineData(false, true, "", false, true, First.Main)]
    [InlineData(false, false, "", false, true, First.Languages)]
    [InlineData(false, false, "Germany", true, true, First.Languages)]
    [InlineData(false, false, "", false, false, First.Main)] // no language panel built: never a blank screen
    public void The_menu_opens_on_the_panel_its_start_chooses(bool afterNext, bool languageStored, string country, bool ignoreCountry, bool languagePanel, First first)
    {
        using var t = new TestWorld();
        // Without a stored language the key stays unset, so the later read with default -1 can
        // tell "nothing written" from a real choice.
        if (languageStored) Prefs.SetInt(PrefKeys.LanguageSelected, 3);
        Prefs.SetString(PrefKeys.WhichCountry, country);
        // This flag and the next are static, so each row sets both, false included.
        preloadingscene.ignore_country = ignoreCountry;
        GameManager1.make_weapon_selection = afterNext;
        var p = new Panels();
        Menu(p, withLanguages: languagePanel);
        t.Step();

        // Comparing all three flags at once also fails when a second panel is left open beside the
        // expected one.
        Assert.Equal((first == First.Main, first == First.Levels, first == First.Languages), (p.Main.ActiveSelf, p.Levels.ActiveSelf, p.Languages.ActiveSelf));
        // The start uses up the "after next" request, so a later visit does not open the level
        // selection again.
        Assert.False(GameManager1.make_weapon_selection);
        // The country skips the language panel only while it isn't being ignored. A skipped visit
        // writes no language, hence -1 below, while a build without the panel still stores 1.
        bool pakistanSkips = country == "Pakistan" && !ignoreCountry;
        // The language is stored on the visit that would show its panel, before the player picks.
        int expectedLanguage = languageStored ? 3 : afterNext || pakistanSkips ? -1 : 1;
        Assert.Equal(expectedLanguage, Prefs.GetInt(PrefKeys.LanguageSelected, -1));
        // The start also fills in first-run defaults. FirstTime is read with default -1 because
        // its expected value is 0, which a missing key could otherwise pass for.
        Assert.Equal((1, 1, 0, 0.5f, 0.5f), (Prefs.GetInt(PrefKeys.InstantPowerKill), Prefs.GetInt(PrefKeys.PlayerMedic), Prefs.GetInt(PrefKeys.FirstTime, -1), Prefs.GetFloat(PrefKeys.MusicValue), Prefs.GetFloat(PrefKeys.SoundValue)));
    }

    [Fact]
    public void After_next_the_level_selection_opens_once_and_the_following_visit_shows_the_main_menu()
    {
        using var t = new TestWorld();
        // With a language stored, the second visit has no reason to open the language panel and
        // falls through to the main one.
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        GameManager1.make_weapon_selection = true;
        var first = new Panels();
        Menu(first);
        t.Step();
        // The flag is not set again here; a second controller with its own panels plays the
        // following visit.
        var second = new Panels();
        Menu(second);
        t.Step();
        Assert.Equal((true, false), (first.Levels.ActiveSelf, first.Main.ActiveSelf));
        Assert.Equal((false, true), (second.Levels.ActiveSelf, second.Main.ActiveSelf));
    }

    public enum Outcome { Asks, RateUs, Quits }

    [Theory]
    // stored answer, rate-us panel built -> first exit, second exit in the same visit
    [InlineData(-1, true, Outcome.Asks, Outcome.Quits)]
    [InlineData(0, true, Outcome.Quits, Outcome.Quits)]
    [InlineData(1, true, Outcome.RateUs, Outcome.RateUs)]
    [InlineData(1, false, Outcome.Quits, Outcome.Quits)] // no rate-us panel built: leaving still works
    public void The_exit_control_asks_once_then_follows_the_stored_answer(int answer, bool rateUsPanel, Outcome first, Outcome second)
    {
        using var t = new TestWorld();
        // -1 means the player has not answered yet, 0 is no and 1 is yes.
        Prefs.SetInt(PrefKeys.YesNoRateUs, answer);
        var p = new Panels();
        var menu = Menu(p, withRateUs: rateUsPanel);
        t.Step();

        foreach (var expected in new[] { first, second })
        {
            // Both panels are hidden before each exit, so an active one was opened by this very
            // call.
            p.Question.SetActive(false);
            p.RateUs.SetActive(false);
            menu.exit();
            // The cast of -1 gives a value outside the enum, so an exit that does nothing visible
            // matches no expected outcome and fails.
            var seen = t.World.Platform.QuitRequested ? Outcome.Quits : p.Question.ActiveSelf ? Outcome.Asks : p.RateUs.ActiveSelf ? Outcome.RateUs : (Outcome)(-1);
            Assert.Equal(expected, seen);
        }
        // Exit only reads the answer. In the -1 row the second exit quits although nothing was
        // stored, so having asked is remembered apart from this key.
        Assert.Equal(answer, Prefs.GetInt(PrefKeys.YesNoRateUs));
    }

    [Theory]
    // answer -> stored, rate-us shown, quits
    [InlineData(1, 1, true, false)]
    [InlineData(0, 0, false, true)]
    [InlineData(7, -1, false, false)] // not an answer: nothing happens
    public void The_prompt_stores_the_answer_and_yes_shows_the_rate_us_panel_while_no_quits(int temp, int stored, bool rateUs, bool quits)
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.YesNoRateUs, -1);
        var p = new Panels();
        var menu = Menu(p);
        t.Step();
        // The prompt has to be open before it can be answered, and with -1 stored the first exit
        // opens it.
        menu.exit();
        Assert.True(p.Question.ActiveSelf);

        menu.yes_or_no(temp);

        // Only 0 and 1 close the prompt. With 7 it stays open and the stored -1 is kept.
        Assert.Equal(temp is 0 or 1 ? false : true, p.Question.ActiveSelf);
        Assert.Equal((stored, rateUs, quits), (Prefs.GetInt(PrefKeys.YesNoRateUs), p.RateUs.ActiveSelf, t.World.Platform.QuitRequested));
    }
}
