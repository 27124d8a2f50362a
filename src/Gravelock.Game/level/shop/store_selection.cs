using Gravelock.Engine.Core;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// The item shop panel, in the main menu and in the level alike: tabs per item kind, and buy
/// buttons whose <see cref="purchase_meta"/> says the pack. Opened inside a level (a player
/// existed when it first started) it holds the game still while it is open.
/// </summary>
public sealed class store_selection : Component
{
    /// <summary>The banner messages of the in-level screen, answered by its ad operations.</summary>
    public const string HideBannerMessage = "Hide_Banner";

    /// <summary>Tab highlight per item kind, indexed by tab number; empty entries are skipped.</summary>
    public List<SceneObject?> item_active_icon = new();

    /// <summary>Content panel per item kind, indexed as <see cref="item_active_icon"/>.</summary>
    public List<SceneObject?> item_panel = new();

    /// <summary>The not-enough-coins panel.</summary>
    public SceneObject? nec_panel;

    /// <summary>The tab shown when the shop opens.</summary>
    public const int FirstTab = 1;

    /// <summary>The shop was first started inside a level.</summary>
    public bool is_game_play;

    /// <summary>The balance and counts as last read from the store.</summary>
    public int total_coins, total_medi_pack, total_power_pack;

    private readonly List<show_values> _labels = new();

    protected override void Start()
    {
        is_game_play = SceneObject.FindWithTag(GameTags.Player) != null;
        get_count_of_items();
        if (is_game_play) Clock.TimeScale = 0f;
    }

    protected override void OnEnable()
    {
        if (is_game_play) Clock.TimeScale = 0f;
        get_count_of_items();
        button_item_clicked(FirstTab);
    }

    // In the menus too, where it is harmless.
    protected override void OnDisable() => Clock.TimeScale = 1f;

    /// <summary>Shows tab <paramref name="no"/>: its highlight and its panel, and no other.</summary>
    public void button_item_clicked(int no)
    {
        if (no < 0 || no >= item_active_icon.Count || no >= item_panel.Count)
        {
            Log.Warning($"store_selection on {Owner.Name} has no tab {no}");
            ShopClick.Play();
            return;
        }
        SetAll(item_active_icon, false);
        SetAll(item_panel, false);
        item_active_icon[no]?.SetActive(true);
        item_panel[no]?.SetActive(true);
        ShopClick.Play();
    }

    /// <summary>Buys the medic pack of the pressed button, which carries its <see cref="purchase_meta"/>.</summary>
    public void buy_medic_pack(SceneObject obj_clicked) => Buy(obj_clicked, medic: true);

    /// <summary>Buys the instant-power pack of the pressed button.</summary>
    public void buy_power_pack(SceneObject obj_clicked) => Buy(obj_clicked, medic: false);

    /// <summary>Reads the balance and counts, refreshes every value label and, in a level, the HUD's counters.</summary>
    public void get_count_of_items()
    {
        ReadStore();
        show_values.ShowAll(_labels);
        if (!is_game_play) return;
        var counter = SceneObject.FindWithTag(GameTags.StoreItemController)?.GetComponent<store_item_controller>();
        if (counter != null) counter.calculate_variable_values();
        else Log.Warning("no store_item_controller in the level: the HUD's counts are not refreshed");
    }

    /// <summary>Closes the shop; in a level the banner goes first.</summary>
    public void back_pressed()
    {
        if (is_game_play) SceneObject.FindWithTag(GameTags.IngameGui)?.SendMessage(HideBannerMessage);
        Owner.SetActive(false);
        ShopClick.Play();
    }

    private void Buy(SceneObject? button, bool medic)
    {
        var pack = button?.GetComponent<purchase_meta>();
        if (pack == null)
        {
            Log.Warning($"shop button {button?.Name ?? "(none)"} carries no purchase_meta: nothing bought");
            ShopClick.Play();
            return;
        }
        // The balance may have changed since the shop opened (a reward earned from the
        // not-enough-coins panel): buying from an old copy would write that change away.
        ReadStore();
        if (total_coins < pack.price)
        {
            if (nec_panel != null) nec_panel.SetActive(true);
            else Log.Warning($"store_selection on {Owner.Name} has no not-enough-coins panel to open");
            ShopClick.Play();
            return;
        }
        total_coins -= pack.price;
        Prefs.SetInt(PrefKeys.TotalCoins, total_coins);
        if (medic)
        {
            total_medi_pack += pack.number_of_items;
            Prefs.SetInt(PrefKeys.PlayerMedic, total_medi_pack);
        }
        else
        {
            total_power_pack += pack.number_of_items;
            Prefs.SetInt(PrefKeys.InstantPowerKill, total_power_pack);
        }
        get_count_of_items();
        ShopClick.Play();
    }

    private void ReadStore()
    {
        total_coins = Prefs.GetInt(PrefKeys.TotalCoins);
        total_medi_pack = Prefs.GetInt(PrefKeys.PlayerMedic);
        total_power_pack = Prefs.GetInt(PrefKeys.InstantPowerKill);
    }

    private static void SetAll(List<SceneObject?> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++) objects[i]?.SetActive(active);
    }
}
