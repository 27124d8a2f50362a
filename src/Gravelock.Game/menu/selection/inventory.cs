using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>
/// One upgrade row of a gun: its level bar (five levels fill it), the next level's price and the
/// upgrade button, hidden at the final level. The level is stored under the row's key.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class inventory : Component
#pragma warning restore CS8981
{
    /// <summary>Sent up the row's parents after an upgrade, so the gun's card shows the new figures.</summary>
    public const string UpgradedMessage = "weapon_upgraded";

    /// <summary>Sent to the row's own object after an upgrade, so clip-size marks beside it redraw.</summary>
    public const string MarksMessage = "activate_blips";

    /// <summary>The stat's name, part of the key.</summary>
    public string inventory_name = "";
    public int weapon_number = 1;
    public int initial_value = 1;
    public int final_value = 3;

    /// <summary>Shows the next level's price; its text is the price charged.</summary>
    public Text? upgrade_price_text;
    public SceneObject? upgrade_btn;
    public SceneObject? not_enough_coinobj;
    public Image? bar_image;

    /// <summary>Price to reach level k at index k.</summary>
    public List<int> upgrade_prices = new();

    /// <summary>The row's key: "weapon_" + gun + "_" + stat.</summary>
    public string weapon_name = "";

    /// <summary>The level the next upgrade reaches.</summary>
    public int next_invent_no;

    /// <summary>Bar share of one level.</summary>
    public const float LevelShare = 0.2f;

    protected override void Awake()
    {
        weapon_name = PrefKeys.WeaponStat(weapon_number, inventory_name);
        PrefDefaults.WriteIntIfAbsent(weapon_name, initial_value);
    }

    protected override void OnEnable() => fill_bar();

    public void fill_bar()
    {
        int level = Prefs.GetInt(weapon_name);
        if (bar_image != null) bar_image.FillAmount = level * LevelShare;
        if (level < final_value)
        {
            upgrade_btn?.SetActive(true);
            SetPrice(upgrade_price_text, upgrade_prices, level + 1);
            next_invent_no = level + 1;
        }
        else
        {
            upgrade_btn?.SetActive(false);
            if (upgrade_price_text != null) upgrade_price_text.Value = "";
            next_invent_no = level;
        }
    }

    /// <summary>Buys the row's next level for the price its label shows.</summary>
    public void upgrade_pressed()
    {
        if (!SelectionPrice.TryRead(upgrade_price_text?.Value, weapon_name, out int price)) return;
        if (!SelectionPrice.Affordable(price))
        {
            not_enough_coinobj?.SetActive(true);
            return;
        }
        Prefs.SetInt(weapon_name, next_invent_no);
        fill_bar();
        SelectionPrice.Pay(price);
        Owner.SendMessage(MarksMessage);
        Owner.SendMessageUpwards(UpgradedMessage);
        FindPanel()?.SendMessage(nameof(Weapon_selection.show_total_coins));
    }

    /// <summary>Writes <paramref name="prices"/>[<paramref name="level"/>] into <paramref name="label"/>; a list too short for it leaves the label empty, with a log line.</summary>
    public static void SetPrice(Text? label, List<int> prices, int level)
    {
        if (label == null) return;
        if (level >= 0 && level < prices.Count)
        {
            label.Value = prices[level].ToString(CultureInfo.InvariantCulture);
            return;
        }
        Log.Warning($"upgrade prices have no entry for level {level}");
        label.Value = "";
    }

    /// <summary>The object named "Weapon_Selection" below the root of the row's hierarchy.</summary>
    private SceneObject? FindPanel()
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        return FindBelow(root, Weapon_selection.ObjectName);
    }

    private static SceneObject? FindBelow(Transform t, string name)
    {
        if (t.Owner.Name == name) return t.Owner;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindBelow(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
