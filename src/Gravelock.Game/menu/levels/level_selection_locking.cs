using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// The level buttons of the mission on show (<see cref="main_menu_1.mission_no"/>): button i shows
/// its open look when level mission × 20 + i is open, else its locked look; each carries its
/// level's number, and the newest open level its mark.
/// </summary>
public sealed class level_selection_locking : Component
{
    public int mission_selected;
    public int levels_unlocked = 1;

    /// <summary>The open and the locked look of each button, indices 1 to 20 (0 is not used).</summary>
    public List<SceneObject?> unlocked_levels = new(), locked_levels = new();

    /// <summary>The number labels of each button's looks, indices 1 to 20; may be left empty.</summary>
    public List<Text?> open_numbers = new(), locked_numbers = new();

    /// <summary>The newest-level mark on each open look, indices 1 to 20; may be left empty.</summary>
    public List<SceneObject?> newest_marks = new();

    private static readonly string[] Numbers = MakeNumbers();

    protected override void OnEnable() => refresh();

    /// <summary>Shows the buttons of the mission on show for the stored progress.</summary>
    public void refresh()
    {
        levels_unlocked = game_data.Instance.get_level_no();
        mission_selected = main_menu_1.mission_no;
        int open = Missions.OpenIn(mission_selected, levels_unlocked);
        for (int i = 1; i <= Missions.LevelsPerMission; i++)
        {
            bool on = open >= i;
            Set(unlocked_levels, i, on);
            Set(locked_levels, i, !on);
            int level = Missions.Level(mission_selected, i);
            Label(open_numbers, i, level);
            Label(locked_numbers, i, level);
            Set(newest_marks, i, level == levels_unlocked);
        }
    }

    /// <summary>The level of button <paramref name="slot"/> in the mission on show.</summary>
    public static int LevelOf(int slot) => Missions.Level(main_menu_1.mission_no, slot);

    private static void Set(List<SceneObject?> looks, int i, bool on)
    {
        if (i < looks.Count) looks[i]?.SetActive(on);
    }

    private static void Label(List<Text?> labels, int i, int level)
    {
        if (i < labels.Count && labels[i] != null) labels[i]!.Value = level < Numbers.Length ? Numbers[level] : level.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] MakeNumbers()
    {
        var numbers = new string[Missions.LevelsPerMission * Missions.Count + 1];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
