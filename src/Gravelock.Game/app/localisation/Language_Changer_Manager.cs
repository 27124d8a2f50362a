using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// Holds the translations of the chosen language ("language_selected", 0 when absent), read from
/// the language file at that position of <see cref="languageFiles"/>, and answers every lookup.
/// The first manager made lives on across scene loads; a later scene's own manager removes itself.
/// Language 5 is Arabic: its texts come back shaped for drawing and read right to left.
/// </summary>
public sealed class Language_Changer_Manager : Component
{
    public const int ArabicLanguage = 5;

    /// <summary>What a development build shows for a text the loaded language lacks.</summary>
    public const string Undefined = "Undefined";

    private static Language_Changer_Manager? instance;
    private static bool objCreated;

    static Language_Changer_Manager() => ClassWideState.Register(static () =>
    {
        instance = null;
        objCreated = false;
    });

    /// <summary>The language files, by language number from 0: paths relative to the game's folder, or absolute.</summary>
    public List<string> languageFiles = new();

    public int Current_Language_Number { get; private set; }

    /// <summary>Language number → name, from the loaded file's root (one entry at most).</summary>
    public readonly Dictionary<int, string> lang_dictionary = new();

    /// <summary>Key → translated text of the loaded language.</summary>
    public readonly Dictionary<string, string> key_text_dictionary = new(StringComparer.Ordinal);

    public static Language_Changer_Manager? Instance => instance;

    /// <summary>The chosen language is read right to left.</summary>
    public static bool RightToLeft => Prefs.GetInt(PrefKeys.LanguageSelected) == ArabicLanguage;

    protected override void Awake()
    {
        if (objCreated)
        {
            Owner.Destroy();
            return;
        }
        instance = this;
        Owner.KeepAcrossLoads();
        objCreated = true;
        LoadChosenLanguage();
    }

    /// <summary>Reads the language now stored in "language_selected".</summary>
    public void language_has_been_changed() => LoadChosenLanguage();

    /// <summary>The translation of <paramref name="key"/> in the chosen language, shaped when that is Arabic.</summary>
    public string GetText(string key)
    {
        var text = Lookup(key);
        return text != null && Current_Language_Number == ArabicLanguage ? ArabicShaper.Shape(text) : text ?? Missing(key);
    }

    /// <summary>
    /// The translation of <paramref name="key"/> with "{0}", "{1}", … replaced by
    /// <paramref name="arguments"/> (numbers, names), shaped as a whole when Arabic; a missing key
    /// falls back as <see cref="GetText(string)"/> does, to the key filled in on a release build.
    /// </summary>
    public string GetText(string key, string[] arguments)
    {
        var text = Lookup(key);
        if (text == null)
        {
            var missing = Missing(key);
            return ReferenceEquals(missing, key) ? Fill(key, arguments) : missing;
        }
        text = Fill(text, arguments);
        return Current_Language_Number == ArabicLanguage ? ArabicShaper.Shape(text) : text;
    }

    private static string Fill(string text, string[] arguments)
    {
        for (int i = 0; i < arguments.Length; i++) text = text.Replace("{" + i + "}", arguments[i], StringComparison.Ordinal);
        return text;
    }

    /// <summary>The loaded translation when it is of the chosen language, else null.</summary>
    private string? Lookup(string key)
    {
        Current_Language_Number = Prefs.GetInt(PrefKeys.LanguageSelected);
        if (!lang_dictionary.ContainsKey(Current_Language_Number)) return null;
        return key_text_dictionary.TryGetValue(key, out var text) ? text : null;
    }

    /// <summary>A development build shows that a text is missing; a release build shows the text as written.</summary>
    private static string Missing(string key) => World.Current.Platform.IsDevelopmentBuild ? Undefined : key;

    private void LoadChosenLanguage()
    {
        Current_Language_Number = Prefs.GetInt(PrefKeys.LanguageSelected);
        lang_dictionary.Clear();
        key_text_dictionary.Clear();
        int number = Current_Language_Number;
        if (number < 0 || number >= languageFiles.Count)
        {
            Log.Warning($"language: there is no language file for language {number}; texts stay untranslated");
            return;
        }
        string path = Path.IsPathRooted(languageFiles[number]) ? languageFiles[number] : Path.Combine(AppContext.BaseDirectory, languageFiles[number]);
        var problem = LanguageFileReader.Read(path, lang_dictionary, key_text_dictionary);
        if (problem != null)
            Log.Warning($"language: {path}: {problem}; {key_text_dictionary.Count} texts read before it, the rest stay untranslated");
        else if (!lang_dictionary.ContainsKey(number))
            Log.Warning($"language: {path} says it is language {FirstId()}, not {number}; texts stay untranslated");
    }

    private int FirstId()
    {
        foreach (var id in lang_dictionary.Keys) return id;
        return -1;
    }
}
