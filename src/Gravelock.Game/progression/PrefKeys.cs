using System.Globalization;

namespace Gravelock.Game.Progression;

/// <summary>
/// Every key of the preference store. These strings are the saved-progress format of installed
/// copies: never change one, and never spell a key anywhere else.
/// </summary>
public static class PrefKeys
{
    /// <summary>int: the coin balance.</summary>
    public const string TotalCoins = "total_coins";

    /// <summary>int: highest level the player may start.</summary>
    public const string LevelsUnlocked = "levels_unlocked";

    /// <summary>int: selected character, from 1.</summary>
    public const string CharacterSelected = "character_sel_1";

    /// <summary>int: selected gun, from 1.</summary>
    public const string WeaponSelected = "weapon_sel_1";

    /// <summary>int: the gun bought last.</summary>
    public const string CurrentWeapon = "current_weapon";

    /// <summary>int: instant-power (air strike) charges.</summary>
    public const string InstantPowerKill = "Intant_Power_Kill";

    /// <summary>int: medic kits.</summary>
    public const string PlayerMedic = "Player_Medic";

    /// <summary>int: 1 once any level has been won.</summary>
    public const string FirstTime = "first_time";

    /// <summary>int: 1 once the level-1 information hint has been handled.</summary>
    public const string Info = "info";

    /// <summary>float: music volume, 0 to 1.</summary>
    public const string MusicValue = "music_value";

    /// <summary>float: effects volume, 0 to 1.</summary>
    public const string SoundValue = "sound_value";

    /// <summary>string: "yes" mutes music.</summary>
    public const string Music = "Music";

    /// <summary>string: "yes" mutes effects.</summary>
    public const string Sound = "Sound";

    /// <summary>int: chosen language id.</summary>
    public const string LanguageSelected = "language_selected";

    /// <summary>string: result of the country lookup.</summary>
    public const string WhichCountry = "which_country";

    /// <summary>int: 1 once the release-date check has passed.</summary>
    public const string DevRel = "dev_rel";

    /// <summary>int: rating prompt answer: -1 never asked, 1 yes, 0 no.</summary>
    public const string YesNoRateUs = "yes_no_rate_us";

    /// <summary>int: 1 once the store page was opened from a rating prompt.</summary>
    public const string RateUsPressed = "rate_us_pressed";

    /// <summary>int: 1 once the in-level share was used.</summary>
    public const string ShareUsPrompt = "share_us_propmt";

    /// <summary>float: seconds the start-up loading bar takes.</summary>
    public const string FakeLoadingTimeFactor = "fake_loading_time_factor";

    /// <summary>float: written once at start-up.</summary>
    public const string LevelEndTotalFps = "level_end_total_fps";

    /// <summary>int: tutorial progress: 0 not started, 1 movement hint shown, 4 shooting hint reached, 5 done.</summary>
    public const string Tutorial = "tut";

    /// <summary>int: medic packs bought in the drawn store.</summary>
    public const string MedicPackCount = "medic_pack_count";

    /// <summary>int: air-strike packs bought in the drawn store.</summary>
    public const string AirStrikeCount = "air_strike_count";

    /// <summary>int: armour kind chosen; -1 none.</summary>
    public const string ArmourSelected = "armour_selected";

    /// <summary>int: armour worn flag.</summary>
    public const string ArmourEquipped = "armour_equipped";

    /// <summary>int: 1 holds attacker and target for a few frames on a landed strike, 0 does not.</summary>
    public const string ImpactPause = "impact_pause";

    /// <summary>float: strength of the camera shake, 0 (none) to 1 (full).</summary>
    public const string ScreenShake = "screen_shake";

    /// <summary>int: on-screen fight controls: 0 auto (fade during keyboard or joypad play), 1 always, 2 never.</summary>
    public const string TouchControls = "touch_controls";

    /// <summary>int: 1 when the window is fullscreen.</summary>
    public const string WindowFullscreen = "window_fullscreen";

    /// <summary>int: the window's size and place when not fullscreen, in screen pixels.</summary>
    public const string WindowWidth = "window_width";
    public const string WindowHeight = "window_height";
    public const string WindowX = "window_x";
    public const string WindowY = "window_y";

    /// <summary>Gun upgrade stats read into the progress object; the screens also keep <see cref="StabilityStat"/>.</summary>
    public const string ClipSizeStat = "clipsize";
    public const string DamageStat = "damage";
    public const string ZoomStat = "zoom";
    public const string StabilityStat = "stability";

    /// <summary>int: 1 when character <paramref name="character"/> (from 1) is owned.</summary>
    public static string CharactersUnlocked(int character) => "characters_unlocked_" + Number(character);

    /// <summary>int: 1 when gun <paramref name="weapon"/> (from 1) is owned.</summary>
    public static string WeaponsUnlocked(int weapon) => "weapons_unlocked_" + Number(weapon);

    /// <summary>int: upgrade level of <paramref name="stat"/> (an upgrade row's name) of gun <paramref name="weapon"/>.</summary>
    public static string WeaponStat(int weapon, string stat) => "weapon_" + Number(weapon) + "_" + stat;

    /// <summary>int: keyboard key bound to fight action <paramref name="action"/> (a lower-case action name).</summary>
    public static string KeyBinding(string action) => "bind_key_" + action;

    /// <summary>int: joypad button bound to fight action <paramref name="action"/> (a lower-case action name).</summary>
    public static string PadBinding(string action) => "bind_pad_" + action;

    /// <summary>string: the window's multisampling, "on", "off", or "auto" (or absent) to decide by the renderer; read at start.</summary>
    public const string WindowMultisampling = "window_msaa";

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
