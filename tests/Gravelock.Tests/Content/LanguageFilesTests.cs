/*
 * Reads the shipped language files from the test's output folder and holds them against the label
 * keys gathered from running scenes. One helper starts a scene and collects its keys, another
 * loads a file and fails on any reported problem. The tests then check each file's identity, its
 * coverage and placeholders, and that the first two files agree.
 */
using System.Text.RegularExpressions;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>The language files the game ships, against the labels its scenes carry.</summary>
public class LanguageFilesTests
{
    /// <summary>The scenes whose labels a player reads.</summary>
    private static readonly string[] Scenes =
    {
        StartupScene.Name, MainMenuScene.Name, LevelScene.Name,
        LevelScreensPreviewScene.Name, ShopPreviewScene.Name, SponsorPreviewScene.Name,
    };

    /// <summary>Every lookup key of every translated label in <paramref name="scene"/>, shown or hidden.</summary>
    private static SortedSet<string> LabelKeys(string scene)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(scene);
        t.Step(2);
        var canvases = new List<Canvas>();
        SceneObject.FindComponents(canvases);
        var labels = new List<Langauge_Changer_UI_Text>();
        foreach (var canvas in canvases) canvas.Owner.GetComponentsInChildren(labels, includeInactive: true);
        // Ordinal order keeps keys that differ just in case apart, as the dictionaries of texts
        // do; labels sharing a key collapse into one.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        // A label's temp is its key when set; otherwise the text it currently holds is.
        foreach (var label in labels) keys.Add(label.temp ?? label.GetComponent<Text>()!.Value);
        return keys;
    }

    private static Dictionary<string, string> Read(int number, out Dictionary<int, string> languages)
    {
        languages = new Dictionary<int, string>();
        var texts = new Dictionary<string, string>();
        var problem = LanguageFileReader.Read(Path.Combine(AppContext.BaseDirectory, Languages.PathOf(number)), languages, texts);
        Assert.True(problem == null, $"{Languages.All[number].File}: {problem}");
        return texts;
    }

    [Fact]
    public void Every_language_file_loads_whole_with_its_number_and_name()
    {
        for (int n = 0; n < Languages.All.Length; n++)
        {
            Read(n, out var languages);
            // Comparing the whole dictionary also fails a file that declares a second language.
            Assert.Equal(new Dictionary<int, string> { [n] = Languages.All[n].Name }, languages);
        }
        Assert.Equal("العربية", Languages.All[Language_Changer_Manager.ArabicLanguage].Name);
    }

    [Fact]
    public void Every_label_of_every_scene_is_translated_in_every_language_with_its_placeholders()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in Scenes) keys.UnionWith(LabelKeys(scene));
        // Guards against a collection that found nothing, which would make the missing-key check
        // pass.
        Assert.Contains("PLAY", keys);
        // Matches one digit in braces: {0} counts, {10} does not.
        var placeholder = new Regex(@"\{\d\}");
        for (int n = 0; n < Languages.All.Length; n++)
        {
            var texts = Read(n, out _);
            var missing = keys.Where(k => !texts.ContainsKey(k)).ToList();
            Assert.True(missing.Count == 0, $"{Languages.All[n].File} lacks:\n" + string.Join("\n", missing));
            foreach (var (key, text) in texts)
            {
                // Sorting lets a translation reorder placeholders but not drop or repeat them:
                // "{1} / {0}" fits "{0} of {1}", while "{0} {0}" does not. This covers every entry
                // in the file, not just the keys found on labels.
                var wanted = placeholder.Matches(key).Select(m => m.Value).Order();
                Assert.True(wanted.SequenceEqual(placeholder.Matches(text).Select(m => m.Value).Order()), $"{Languages.All[n].File}: '{text}' for '{key}'");
                Assert.False(string.IsNullOrWhiteSpace(text), $"{Languages.All[n].File}: '{key}' is blank");
            }
        }
    }

    [Fact]
    public void The_two_english_files_hold_the_same_texts()
    {
        // Dictionaries are compared by content, so the order of entries in the files may differ.
        Assert.Equal(Read(0, out _), Read(1, out _));
    }
}
