using Gravelock.Engine.Core;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>The owned-or-locked display the character and gun entries share.</summary>
public static class LockDisplay
{
    /// <summary>Writes the unlock <paramref name="key"/> of <paramref name="number"/> when absent: 1 for number 1 (owned from the start), else 0.</summary>
    public static void WriteDefault(string key, int number) => PrefDefaults.WriteIntIfAbsent(key, number == 1 ? 1 : 0);

    /// <summary>Shows <paramref name="unlocked"/> when the key's value is not 0, <paramref name="locked"/> otherwise.</summary>
    public static void Show(string key, SceneObject? locked, SceneObject? unlocked)
    {
        bool owned = Prefs.GetInt(key) != 0;
        locked?.SetActive(!owned);
        unlocked?.SetActive(owned);
    }
}
