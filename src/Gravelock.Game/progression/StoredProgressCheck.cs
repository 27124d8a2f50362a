using Gravelock.Engine.Core;

namespace Gravelock.Game.Progression;

/// <summary>
/// Brings stored numbers that no play can produce (an edited or damaged store) back into range
/// when the game starts, with a log line each: "levels_unlocked" below 1 would keep level 2
/// locked after winning level 1, and a selection past the lists shows the first character or
/// gun while the store says another. Values in range are left exactly as they are.
/// </summary>
public static class StoredProgressCheck
{
    /// <param name="lastLevel">The last level of the game.</param>
    /// <param name="characters">How many characters there are to select.</param>
    /// <param name="guns">How many guns there are to select.</param>
    public static void KeepInRange(int lastLevel, int characters, int guns)
    {
        // Winning the last level opens one past it, so that replays of it pay as replays.
        Keep(PrefKeys.LevelsUnlocked, lastLevel + 1, toNearest: true);
        // A selection off the list goes back to 1, which is what the screens and the fight already show for it.
        Keep(PrefKeys.CharacterSelected, characters, toNearest: false);
        Keep(PrefKeys.WeaponSelected, guns, toNearest: false);
    }

    private static void Keep(string key, int highest, bool toNearest)
    {
        if (!Prefs.HasKey(key)) return;
        int stored = Prefs.GetInt(key);
        if (stored >= 1 && stored <= highest) return;
        int now = toNearest ? Math.Clamp(stored, 1, highest) : 1;
        Log.Warning($"progress: \"{key}\" was {stored}, outside 1 to {highest}; it is {now} from now on");
        Prefs.SetInt(key, now);
    }
}
