using Gravelock.Engine.Core;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Progression;

/// <summary>
/// A data-only variant of the drawn coin store (<see cref="store1"/>) with its own prices and an
/// armour price: it keeps the balance and the two counts but draws nothing and sells nothing.
/// Its creation writes the coin balance's default.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class store : Component
#pragma warning restore CS8981
{
    public float native_width = 1280f, native_height = 800f;
    public bool called;
    public int total_coins;
    public bool show_not_enough_propmt;
    public int total_medi_pack, total_air_strike_pack;
    public int armour_type_euiped;
    public bool is_store_selected;
    public bool is_game_play;

    public List<int> medi_prices = new() { 250, 325, 400 };
    public List<int> air_strike_prices = new() { 250, 325, 400 };
    public List<int> medi_pack_deal = new() { 1, 3, 5 };
    public List<int> air_strike_pack_deal = new() { 1, 3, 5 };
    public int armour_price = 325;

    /// <summary>A black backdrop, and a more-games button with its place.</summary>
    public Sprite? black_bg;
    public DrawnStyle more_games_btn = new();
    public Rect more_games_btnR = new(0f, 0f, 100f, 100f);

    protected override void Awake() => set_player_prefs();

    public void set_player_prefs() => PrefDefaults.WriteIntIfAbsent(PrefKeys.TotalCoins, 0);

    /// <summary>Reads the balance; inside a level announces it.</summary>
    public void get_count_of_items()
    {
        total_coins = Prefs.GetInt(PrefKeys.TotalCoins);
        if (is_game_play) SendMessage(store1.RefreshMessage);
    }

    /// <summary>Sets the two cached counts.</summary>
    public void set_count_ingame(int medic_kit_value, int air_strike_value)
    {
        total_medi_pack = medic_kit_value;
        total_air_strike_pack = air_strike_value;
    }

    public void make_game_play_false() => is_game_play = false;
}
