/*
 * Writes small language files to a temporary world's folder, points a language manager at them,
 * and checks the texts it returns and what it logs about bad input. The stored language number
 * picks a file by its position in the list, and that file's ID must agree with the position. Files
 * are read when the manager is created and again on language_has_been_changed, so changing the
 * stored number alone loads nothing. Labels ask the manager for their text when they are shown.
 * Several tests therefore follow a fixed order: store the number, create or notify the manager,
 * then show the label.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App.Localisation;

/// <summary>The language manager: which file it reads, what a lookup falls back to, and the labels it translates.</summary>
public class LanguageManagerTests
{
    /// <summary>
    /// Keys and values are the same in English, so a result of "PLAY" may be a translation or the
    /// fallback to the key; the tests that need to tell them apart use a development build or
    /// another language.
    /// </summary>
    private const string English = """
        <Language ID="0" LANG="English">
          <Text key="PLAY">PLAY</Text>
          <Text key="LEVEL {0}">LEVEL {0}</Text>
        </Language>
        """;

    private const string French = """
        <Language ID="1" LANG="Français">
          <Text key="PLAY">JOUER</Text>
          <Text key="LEVEL {0}">NIVEAU {0}</Text>
        </Language>
        """;

    /// <summary>
    /// The ID of 5 ties this file to the sixth place in the list, which is why WithArabic pads the
    /// places before it.
    /// </summary>
    private const string Arabic = """
        <Language ID="5" LANG="العربية">
          <Text key="PLAY">العب</Text>
          <Text key="LEVEL {0}">المرحلة {0}</Text>
        </Language>
        """;

    /// <summary>Writes the files into the world's folder and makes a manager over them, language 0 first.</summary>
    private static Language_Changer_Manager Manager(TestWorld t, params string?[] files)
    {
        var paths = new List<string>();
        for (int i = 0; i < files.Length; i++)
        {
            string path = Path.Combine(t.DataDirectory, $"lang{i}.xml");
            // A null entry writes no file but still adds its path, so later files keep the
            // position that matches their ID.
            if (files[i] != null) File.WriteAllText(path, files[i]);
            paths.Add(path);
        }
        // The paths are set in the callback because the manager loads its language while it is
        // being added; set afterwards, they would miss that first load.
        return new SceneObject("Language").AddComponent<Language_Changer_Manager>(m => m.languageFiles = paths);
    }

    private static string?[] WithArabic() => new[] { English, French, null, null, null, Arabic };

    /// <summary>
    /// The build kind decides what a failed lookup gives: "Undefined" in a development build, the
    /// key itself otherwise.
    /// </summary>
    private static PlatformInfo Build(bool development) => new() { IsDevelopmentBuild = development };

    /// <summary>
    /// The ways a lookup can be set up: French loaded properly, the stored number changed behind
    /// the manager's back, a file whose ID disagrees with its place, a number past the end of the
    /// list, and no stored number at all.
    /// </summary>
    public enum Setup { Loaded, ChangedWithoutReload, IdNotItsPosition, NoFileForNumber, NoStoredLanguage }

    // what happened, development build, the key looked up -> the text
    [Theory]
    [InlineData(Setup.Loaded, false, "PLAY", "JOUER")]
    [InlineData(Setup.Loaded, true, "PLAY", "JOUER")]
    [InlineData(Setup.Loaded, false, "QUIT", "QUIT")]
    [InlineData(Setup.Loaded, true, "QUIT", "Undefined")]
    [InlineData(Setup.ChangedWithoutReload, false, "PLAY", "PLAY")]
    [InlineData(Setup.ChangedWithoutReload, true, "PLAY", "Undefined")]
    [InlineData(Setup.IdNotItsPosition, false, "PLAY", "PLAY")]
    [InlineData(Setup.IdNotItsPosition, true, "PLAY", "Undefined")]
    [InlineData(Setup.NoFileForNumber, false, "PLAY", "PLAY")]
    [InlineData(Setup.NoFileForNumber, true, "PLAY", "Undefined")]
    [InlineData(Setup.NoStoredLanguage, true, "PLAY", "PLAY")]
    public void GetText_gives_the_translation_or_falls_back_by_build(Setup setup, bool development, string key, string expected)
    {
        using var t = new TestWorld(platform: Build(development));
        // Number 7 lies past the end of the two-file list, while 1 picks the second file. With no
        // number stored, "PLAY" in a development build proves that English was read, because a
        // failed lookup would give "Undefined".
        if (setup != Setup.NoStoredLanguage) Prefs.SetInt(PrefKeys.LanguageSelected, setup == Setup.NoFileForNumber ? 7 : 1);
        var second = setup == Setup.IdNotItsPosition ? French.Replace("ID=\"1\"", "ID=\"3\"") : French;
        var manager = Manager(t, English, second);
        // French is already loaded at this point. The manager sees that the stored number no
        // longer matches what it holds and falls back, rather than answer in the old language.
        if (setup == Setup.ChangedWithoutReload) Prefs.SetInt(PrefKeys.LanguageSelected, 0);

        Assert.Equal(expected, manager.GetText(key));
        if (setup is Setup.IdNotItsPosition) Assert.True(t.LogContains("says it is language 3, not 1"));
        if (setup is Setup.NoFileForNumber) Assert.True(t.LogContains("no language file for language 7"));
    }

    [Fact]
    public void Arabic_texts_come_back_shaped_and_the_same_key_elsewhere_unchanged()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.LanguageSelected, 5);
        var manager = Manager(t, WithArabic());
        Assert.Equal(ArabicShaper.Shape("العب"), manager.GetText("PLAY"));
        // The expected text is shaped with the number already in it, so the argument has to be
        // filled in before shaping. Shaping the pattern first would place and convert the braces,
        // not the digit.
        Assert.Equal(ArabicShaper.Shape("المرحلة 3"), manager.GetText("LEVEL {0}", ["3"]));
        Assert.Equal("\u0663 ", manager.GetText("LEVEL {0}", ["3"])[..2]); // the digit, Eastern Arabic, at the left

        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        // The new number takes effect through this call, which reads the file for it.
        manager.language_has_been_changed();
        Assert.Equal("NIVEAU 3", manager.GetText("LEVEL {0}", ["3"]));
    }

    /// <summary>
    /// Each row gives a description, the file, the keys that survive and a piece of the log line.
    /// What was read before the fault stays: in the duplicate row the first PLAY is kept, and BACK,
    /// coming after the second, is never reached. Faults in the document type, the root or the size
    /// keep nothing.
    /// </summary>
    public static readonly TheoryData<string, string, string[], string> BadFiles = new()
    {
        {
            "a document type definition",
            """
            <?xml version="1.0"?>
            <!DOCTYPE Language [ <!ENTITY play "JOUER"> ]>
            <Language ID="1" LANG="Français"><Text key="PLAY">&play;</Text></Language>
            """,
            [], "cannot be read as XML"
        },
        {
            "a key given twice",
            """<Language ID="1" LANG="Français"><Text key="PLAY">JOUER</Text><Text key="PLAY">ENCORE</Text><Text key="BACK">RETOUR</Text></Language>""",
            ["PLAY"], "the key 'PLAY' on line 1 is there twice"
        },
        {
            "an entry without a key",
            """<Language ID="1" LANG="Français"><Text key="PLAY">JOUER</Text><Text>RETOUR</Text><Text key="BACK">RETOUR</Text></Language>""",
            ["PLAY"], "has no \"key\""
        },
        {
            "broken markup half-way",
            """<Language ID="1" LANG="Français"><Text key="PLAY">JOUER</Text><Text key="BACK">RETOUR</Txet></Language>""",
            ["PLAY"], "cannot be read as XML"
        },
        {
            "a root without its name",
            """<Language ID="1"><Text key="PLAY">JOUER</Text></Language>""",
            [], "lacks its \"ID\" or \"LANG\""
        },
        {
            "a file larger than the cap",
            """<Language ID="1" LANG="Français"><Text key="PLAY">JOUER</Text><!--""" + new string('x', LanguageFileReader.MaxBytes) + "--></Language>",
            [], "more than the"
        },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_logged_and_stops_the_load_where_it_goes_wrong(string why, string file, string[] kept, string logged)
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        var manager = Manager(t, English, file);

        Assert.True(t.LogContains(logged), why);
        // Both sides are sorted because a dictionary promises no order for its keys.
        Assert.Equal(kept.Order(), manager.key_text_dictionary.Keys.Order());
        // When nothing was kept the key comes back, so "PLAY" here means an empty table. In the
        // duplicate row, "JOUER" also shows that the second value, "ENCORE", did not replace the
        // first.
        Assert.Equal(kept.Length > 0 ? "JOUER" : "PLAY", manager.GetText("PLAY"));
        Assert.Equal("BACK", manager.GetText("BACK")); // nothing after the fault is read
    }

    [Fact]
    public void Nested_markup_gives_its_text_and_a_missing_file_is_logged()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        var manager = Manager(t, English, """<Language ID="1" LANG="Français"><Text key="PLAY">JO<b>U</b>ER</Text></Language>""");
        Assert.Equal("JOUER", manager.GetText("PLAY"));

        Prefs.SetInt(PrefKeys.LanguageSelected, 2);
        // The list holds two files, so the added path lands at position 2 and matches the number
        // just stored.
        manager.languageFiles.Add(Path.Combine(t.DataDirectory, "absent.xml"));
        manager.language_has_been_changed();
        Assert.True(t.LogContains("the file is missing"));
        // Getting the key back instead of "JOUER" shows that the French texts are not used once
        // the load for language 2 has failed.
        Assert.Equal("PLAY", manager.GetText("PLAY"));
    }

    /// <summary>
    /// The text gets its value before the translating component is added, because the component
    /// takes that value as its key. A manager has to exist by then for the label to be translated
    /// at once.
    /// </summary>
    private static Text Label(string value, string name = "Label")
    {
        var text = Text.Create(name, Canvas.Create("Canvas").Rect, value, 20f);
        text.Owner.AddComponent<Langauge_Changer_UI_Text>();
        return text;
    }

    [Fact]
    public void A_label_shows_the_new_language_when_shown_again_and_keeps_its_first_key()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.LanguageSelected, 0);
        var manager = Manager(t, WithArabic());
        var label = Label("PLAY");
        Assert.Equal("PLAY", label.Value);

        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        manager.language_has_been_changed();
        Assert.Equal("PLAY", label.Value); // not until it is shown again
        // Switching the label off and on is what makes it ask again; a language change does not
        // reach a label that is already showing.
        label.Owner.SetActive(false);
        label.Owner.SetActive(true);
        Assert.Equal("JOUER", label.Value);
        // The component keeps the first key apart from the shown text. Looking up "JOUER" on the
        // next change would find nothing, since the files know the word as "PLAY".
        Assert.Equal("PLAY", label.GetComponent<Langauge_Changer_UI_Text>()!.temp);

        Prefs.SetInt(PrefKeys.LanguageSelected, 5);
        manager.language_has_been_changed();
        label.Owner.SetActive(false);
        label.Owner.SetActive(true);
        Assert.Equal(ArabicShaper.Shape("العب"), label.Value);
        Assert.True(label.RightToLeft);

        // Going back from Arabic checks that the right-to-left flag is cleared along with the
        // text, not just set once.
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        manager.language_has_been_changed();
        label.Owner.SetActive(false);
        label.Owner.SetActive(true);
        Assert.Equal("JOUER", label.Value);
        Assert.False(label.RightToLeft);
    }

    [Fact]
    public void Without_a_manager_a_label_keeps_its_text()
    {
        using var t = new TestWorld();
        Assert.Equal("PLAY", Label("PLAY").Value);
    }

    [Fact]
    public void The_first_manager_outlives_scene_loads_and_a_later_scenes_own_removes_itself()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.LanguageSelected, 1);
        // The scene callbacks fill these in when scene "b" is built, so the objects can be
        // examined after the load.
        Text? later = null;
        Language_Changer_Manager? second = null;
        t.World.Scenes.Register("a", () => Manager(t, English, French));
        t.World.Scenes.Register("b", () =>
        {
            second = Manager(t, English, French);
            later = Label("PLAY", "Later");
        });
        t.World.Start("a");
        t.Step();
        // The reference is taken before the second scene loads, so the later check can prove that
        // Instance is still this very object and not a replacement.
        var first = Language_Changer_Manager.Instance;

        t.World.Scenes.Load("b");
        t.Step(3);

        Assert.NotNull(first);
        Assert.Same(first, Language_Changer_Manager.Instance);
        Assert.True(SceneObject.Alive(first!.Owner));
        Assert.False(SceneObject.Alive(second!.Owner));
        // The label was built right after the second manager, yet it is translated: removing the
        // duplicate leaves the first manager answering for labels in the new scene.
        Assert.Equal("JOUER", later!.Value);
    }
}
