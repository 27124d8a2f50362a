using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// The mission list: each mission shows its open look (a button that shows its levels) once the
/// levels before it are done, else its locked look; the mission on show is marked.
/// </summary>
public sealed class mission_sel_locking : Component
{
    public static int levels_in_mission = Missions.LevelsPerMission;

    public int levels_unlocked = 1;

    /// <summary>One locked and one open look per mission, indices 0 to 2.</summary>
    public List<SceneObject?> mission_locked = new(), mission_unlocked = new();

    /// <summary>Shown on the mission whose levels are on show, one per mission; may be left empty.</summary>
    public List<SceneObject?> mission_shown = new();

    protected override void OnEnable() => refresh();

    /// <summary>Shows each mission open or locked for the stored progress, and marks the one on show.</summary>
    public void refresh()
    {
        levels_unlocked = Prefs.GetInt(PrefKeys.LevelsUnlocked);
        int open = levels_unlocked / levels_in_mission;
        int count = Math.Min(mission_locked.Count, mission_unlocked.Count);
        for (int i = 0; i < count; i++)
        {
            bool locked = open < i;
            mission_unlocked[i]?.SetActive(!locked);
            mission_locked[i]?.SetActive(locked);
        }
        for (int i = 0; i < mission_shown.Count; i++) mission_shown[i]?.SetActive(i == main_menu_1.mission_no);
    }
}
