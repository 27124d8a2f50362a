
namespace Gravelock.Game.Menu;

/// <summary>The levels in groups of twenty: which mission holds a level, and a level's place in its mission.</summary>
public static class Missions
{
    public const int LevelsPerMission = 20;
    public const int Count = 3;

    /// <summary>The mission (from 0) that holds <paramref name="level"/> (from 1; below 1 counts as 1).</summary>
    public static int Of(int level) => Math.Clamp((Math.Max(level, 1) - 1) / LevelsPerMission, 0, Count - 1);

    /// <summary>The level number of button <paramref name="slot"/> (1 to 20) of <paramref name="mission"/>.</summary>
    public static int Level(int mission, int slot) => mission * LevelsPerMission + slot;

    /// <summary>How many of <paramref name="mission"/>'s buttons are open when levels 1 to <paramref name="unlocked"/> are.</summary>
    public static int OpenIn(int mission, int unlocked)
    {
        int full = unlocked / LevelsPerMission;
        if (full == mission) return unlocked % LevelsPerMission;
        return full > mission ? LevelsPerMission : 0;
    }
}
