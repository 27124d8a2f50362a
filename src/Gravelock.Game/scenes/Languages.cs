using Gravelock.Engine.Core;
using Gravelock.Game.App;

namespace Gravelock.Game.Content;

/// <summary>
/// The languages the game ships, by language number: the file of each (in the game's
/// "languages" folder) and its name as its own speakers write it. Number 0 is what a game that
/// never chose reads, and 1 what the first visit of the menu stores before the player picks, so
/// both are English; number 5 is Arabic.
/// </summary>
public static class Languages
{
    public const string Folder = "languages";

    public static readonly (string File, string Name)[] All =
    {
        ("english.xml", "English"),
        ("english-first-visit.xml", "English"),
        ("spanish.xml", "Español"),
        ("french.xml", "Français"),
        ("german.xml", "Deutsch"),
        ("arabic.xml", "العربية"),
        ("portuguese.xml", "Português"),
        ("italian.xml", "Italiano"),
    };

    /// <summary>The languages the player picks from, in the order shown: each once, English as the first visit stores it.</summary>
    public static readonly int[] Offered = { 1, 2, 3, 4, 6, 7, 5 };

    public static string PathOf(int number) => Path.Combine(Folder, All[number].File);

    /// <summary>Puts the language manager in the scene being built; a manager kept from an earlier scene stays the one in use.</summary>
    public static void PlaceManager()
    {
        new SceneObject(nameof(Language_Changer_Manager)).AddComponent<Language_Changer_Manager>(m =>
        {
            for (int i = 0; i < All.Length; i++) m.languageFiles.Add(PathOf(i));
        });
    }
}
