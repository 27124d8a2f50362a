using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// A gun's figures on its panel entry, as its stored upgrade levels make them: damage per bullet,
/// rounds per clip and shots per second, each with what the next level would make it. Redrawn
/// when the entry is shown and after each upgrade.
/// </summary>
public sealed class GunStatsCard : Component
{
    public int weapon_number = 1;

    /// <summary>The gun as it comes: damage range per bullet, clip range, seconds between shots.</summary>
    public int damage_min, damage_max, clip_min, clip_max;
    public float shot_interval = 1f;

    /// <summary>Levels at which no upgrade is left, per stat.</summary>
    public int damage_top = GunUpgrades.TopLevel, clip_top = GunUpgrades.TopLevel, rate_top = GunUpgrades.TopLevel;

    public Text? damage_text, clip_text, rate_text;

    /// <summary>What the next level brings, empty at the top level.</summary>
    public Text? damage_next, clip_next, rate_next;

    protected override void OnEnable() => weapon_upgraded();

    /// <summary>Redraws the figures; the message an upgrade row sends up its parents.</summary>
    public void weapon_upgraded()
    {
        int damage = Level(PrefKeys.DamageStat), clip = Level(PrefKeys.ClipSizeStat), rate = Level(PrefKeys.ZoomStat);
        Show(damage_text, DamageAt(damage));
        Show(damage_next, damage < damage_top ? DamageAt(damage + 1) : "");
        Show(clip_text, ClipAt(clip));
        Show(clip_next, clip < clip_top ? ClipAt(clip + 1) : "");
        Show(rate_text, RateAt(rate));
        Show(rate_next, rate < rate_top ? RateAt(rate + 1) : "");
    }

    /// <summary>The stored level of <paramref name="stat"/>; one not written yet (its row not shown yet) is the first.</summary>
    private int Level(string stat) => Math.Max(1, Prefs.GetInt(PrefKeys.WeaponStat(weapon_number, stat)));

    private string DamageAt(int level) => Range(GunUpgrades.Damage(damage_min, level), GunUpgrades.Damage(damage_max, level));

    private string ClipAt(int level)
    {
        int extra = GunUpgrades.ExtraRounds(level);
        return Range(clip_min + extra, clip_max + extra);
    }

    private string RateAt(int level) =>
        (1f / GunUpgrades.ShotInterval(shot_interval, level)).ToString("0.0", CultureInfo.InvariantCulture) + " /s";

    private static string Range(int min, int max) =>
        min.ToString(CultureInfo.InvariantCulture) + "\u2013" + max.ToString(CultureInfo.InvariantCulture);

    private static void Show(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
