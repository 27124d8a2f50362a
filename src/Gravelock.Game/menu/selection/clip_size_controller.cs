using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>A gun's clip-size level as a row of marks, one lit per level, with the next level's price and the upgrade button.</summary>
public sealed class clip_size_controller : Component
{
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;
    public Text? upgrade_price_text;
    public SceneObject? upgrade_btn;

    /// <summary>The marks; index 0 left alone.</summary>
    public List<SceneObject?> blips = new();

    /// <summary>Price to reach level k at index k.</summary>
    public List<int> upgrade_prices = new();

    /// <summary>The decimal text of <see cref="weapon_number"/>.</summary>
    public string weapon_name = "";

    private string Key => PrefKeys.WeaponStat(weapon_number, PrefKeys.ClipSizeStat);

    protected override void Awake()
    {
        weapon_name = weapon_number.ToString(CultureInfo.InvariantCulture);
        PrefDefaults.WriteIntIfAbsent(Key, initial_value);
    }

    protected override void OnEnable() => activate_blips();

    public void activate_blips()
    {
        int level = Prefs.GetInt(Key);
        for (int i = 1; i < blips.Count; i++) blips[i]?.SetActive(i <= level);
        if (level >= final_value)
        {
            upgrade_btn?.SetActive(false);
            if (upgrade_price_text != null) upgrade_price_text.Value = "";
        }
        else
        {
            upgrade_btn?.SetActive(true);
            inventory.SetPrice(upgrade_price_text, upgrade_prices, level + 1);
        }
    }
}
