using Gravelock.Engine.Core;

namespace Gravelock.Game.Progression;

/// <summary>
/// The progress object that outlives scene loads: carries the level chosen for play from the menu
/// into the level, and reads and writes the stored selections and the highest unlocked level.
/// </summary>
public sealed class game_data : Singleton<game_data>
{
    // Upgrade levels of the selected gun, held while the game runs; never stored.
    public int ist_clip_size = 1;
    public int ist_damage = 1;
    public int zoom = 1;

    /// <summary>The level chosen for play. Not the stored highest unlocked level: see <see cref="get_level_no"/>.</summary>
    public int level_no = 1;

    public static game_data Instance => mInstance;

    /// <summary>The highest unlocked level, from the store; 1 on first use.</summary>
    public int get_level_no() => ReadWithDefault(PrefKeys.LevelsUnlocked);

    public void set_level_no(int level_no) => Prefs.SetInt(PrefKeys.LevelsUnlocked, level_no);

    public int get_ist_character_no() => ReadWithDefault(PrefKeys.CharacterSelected);

    public void set_ist_character_no(int character_number) => Prefs.SetInt(PrefKeys.CharacterSelected, character_number);

    public int get_ist_weapon_no() => ReadWithDefault(PrefKeys.WeaponSelected);

    public void set_ist_weapon_no(int weapon_number) => Prefs.SetInt(PrefKeys.WeaponSelected, weapon_number);

    private static int ReadWithDefault(string key)
    {
        PrefDefaults.WriteIntIfAbsent(key, 1);
        return Prefs.GetInt(key);
    }
}
