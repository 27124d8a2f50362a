/*
 * Checks how the main menu picks, shows and limits its languages. Open starts the menu with or
 * without a stored language, and the tests then click language buttons and read captions back. The
 * number in a language button's name is also the value stored when it is picked, so 3 stands for
 * French and 5 for Arabic throughout.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>Choosing the language in the main menu: on a first visit, from the settings, and which languages are offered.</summary>
public class MenuLanguageTests
{
    /// <summary>
    /// A null language leaves the key unset, which the menu treats as a first visit.
    /// </summary>
    private static TestWorld Open(int? language)
    {
        var t = new TestWorld();
        if (language is int n) Prefs.SetInt(PrefKeys.LanguageSelected, n);
        Prefs.SetString(PrefKeys.WhichCountry, "Norway");
        GameContent.Install(t.World);
        t.World.Start(MainMenuScene.Name);
        t.StepSeconds(0.8f);
        return t;
    }

    private static main_menu_1 Menu => SceneObject.FindComponent<main_menu_1>()!;

    /// <summary>A button of the menu by its object's name, shown or not.</summary>
    private static Button Named(string name)
    {
        // Inactive buttons are collected too, so captions and language buttons can be inspected
        // whatever panel is up.
        var buttons = new List<Button>();
        Menu.Owner.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.Owner.Name == name)!;
    }

    private static Text Caption(string button) => Named(button).Owner.GetComponentInChildren<Text>(true)!;

    private static string Label(string button) => Caption(button).Value;

    [Fact]
    public void A_first_visit_asks_and_the_pick_turns_the_menu_into_that_language()
    {
        using var t = Open(null);
        Assert.True(Menu.languages_panel!.ActiveInHierarchy);
        // Language 1 is stored while the question is still open, so the menu already has a valid
        // language and English captions before any pick.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.LanguageSelected));
        Assert.Equal("PLAY", Label(MainMenuPanel.PlayName));

        Named(LanguagePanel.ButtonName(3)).Click();
        t.StepSeconds(0.5f);

        Assert.Equal(3, Prefs.GetInt(PrefKeys.LanguageSelected));
        Assert.False(Menu.languages_panel.ActiveInHierarchy);
        Assert.True(Menu.main_menu_panel!.ActiveInHierarchy);
        Assert.Equal("JOUER", Label(MainMenuPanel.PlayName));
    }

    [Fact]
    public void The_settings_show_the_language_and_open_the_choice_and_arabic_reads_right_to_left()
    {
        using var t = Open(1);
        Named("Settings").Click();
        t.StepSeconds(0.6f);
        Assert.Equal("English", Label(SettingsPanel.LanguageName));

        Named(SettingsPanel.LanguageName).Click();
        t.StepSeconds(0.6f);
        Assert.False(Menu.setting_menu_panel!.ActiveInHierarchy);
        Assert.True(Menu.languages_panel!.ActiveInHierarchy);
        Named(LanguagePanel.ButtonName(5)).Click();
        t.StepSeconds(0.5f);

        var play = Caption(MainMenuPanel.PlayName);
        // The caption holds the shaped string, not the typed one, so the expected text goes
        // through the same shaper.
        Assert.Equal(ArabicShaper.Shape("العب"), play.Value);
        Assert.True(play.RightToLeft);
        Named("Settings").Click();
        t.StepSeconds(0.6f);
        Assert.Equal(ArabicShaper.Shape("العربية"), Label(SettingsPanel.LanguageName));
    }

    /// <summary>A font with Latin letters only.</summary>
    private sealed class LatinOnly : ITextMeasurer
    {
        /// <summary>
        /// Measuring is passed on unchanged, so only the answer about drawable characters differs.
        /// </summary>
        public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => ApproximateTextMeasurer.Instance.Measure(text, fontSize, bold);

        public bool CanDraw(ReadOnlySpan<char> text)
        {
            // 0x24F closes the Latin Extended-B block: é (0xE9) passes, Arabic alef (0x627) fails.
            // One failing character rejects the whole text, and empty text passes.
            foreach (char c in text)
                if (c > 0x24F) return false;
            return true;
        }
    }

    [Fact]
    public void A_language_the_font_cannot_draw_is_not_offered()
    {
        using var t = Open(null);
        // Button 5 is offered under the first measurer, so its later absence comes from the font.
        Assert.True(Named(LanguagePanel.ButtonName(5)).Owner.ActiveSelf);
        Menu.languages_panel!.SetActive(false);

        TextLayout.Measurer = new LatinOnly();
        // Opens the choice again after the measurer was swapped, so the offer is worked out with
        // the new font.
        Menu.language_change();
        t.StepSeconds(0.6f);

        Assert.False(Named(LanguagePanel.ButtonName(5)).Owner.ActiveSelf);
        foreach (int language in new[] { 1, 2, 3, 4, 6, 7 })
            Assert.True(Named(LanguagePanel.ButtonName(language)).Owner.ActiveSelf, $"language {language}");
    }
}
