using Gravelock.Engine.Core;

namespace Gravelock.Game.Progression;

/// <summary>
/// The progress object that outlives scene loads: carries the level chosen for play from the menu
/// into the level, and reads and writes the stored selections and the highest unlocked level.
/// </summary>
public sealed class game_data : Singleton<game_data>
{
    // Upgrade levels of the selected gun, copied from the store by copy_weapon_upgrades.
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

    /// <summary>
    /// Copies gun <paramref name="weapon_number"/>'s stored upgrade levels into <see cref="ist_clip_size"/>,
    /// <see cref="ist_damage"/> and <see cref="zoom"/> (0 for a level never written).
    /// </summary>
    public void copy_weapon_upgrades(int weapon_number)
    {
        ist_clip_size = Prefs.GetInt(PrefKeys.WeaponStat(weapon_number, PrefKeys.ClipSizeStat));
        ist_damage = Prefs.GetInt(PrefKeys.WeaponStat(weapon_number, PrefKeys.DamageStat));
        zoom = Prefs.GetInt(PrefKeys.WeaponStat(weapon_number, PrefKeys.ZoomStat));
    }

    private static int ReadWithDefault(string key)
    {
        PrefDefaults.WriteIntIfAbsent(key, 1);
        return Prefs.GetInt(key);
    }
}
