using System.Globalization;
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Progression;

/// <summary>
/// The drawn coin store: medic packs and air strikes for coins, drawn every frame in the drawn
/// interface from a 1280 × 800 layout scaled to the window, with a not-enough-coins prompt. Its
/// counters ("medic_pack_count", "air_strike_count") are its own, apart from the level's
/// consumables. It draws only while <see cref="is_store_selected"/> is set, which its creation
/// clears and nothing in the game sets; its creation still writes its keys' defaults.
/// </summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class store1 : Component
#pragma warning restore CS8981
{
    /// <summary>Sent to its own object by the play button; nothing answers it.</summary>
    public const string StartPlayMessage = "start_play";

    /// <summary>Sent to its own object inside a level when the counts change; nothing answers it.</summary>
    public const string RefreshMessage = "refresh_values";

    public const string PlayText = "PLAY", BackText = "BACK", OkText = "OK";
    public const string NotEnoughText = "NOT ENOUGH COINS";

    /// <summary>The layout's reference size, in its own units.</summary>
    public float native_width = 1280f, native_height = 800f;

    /// <summary>The store has stopped the game's clock.</summary>
    public bool called;

    public int total_coins;
    public bool show_not_enough_propmt;
    public int total_medi_pack, total_air_strike_pack;
    public int armour_type_euiped;

    /// <summary>The store is open; cleared at creation.</summary>
    public bool is_store_selected;

    /// <summary>Opened inside a level: no play button, and count changes are announced.</summary>
    public bool is_game_play;

    public Sprite? store_bg;
    public Rect store_bgR;

    /// <summary>Draws the coin balance in <see cref="total_coins_labelR"/>.</summary>
    public DrawnStyle coin_label_style = new();
    public Rect total_coins_labelR;

    /// <summary>Draws each deal's price under its button.</summary>
    public DrawnStyle price_label_style = new();

    public DrawnStyle play_btn = new();
    public Rect play_btnR;
    public DrawnStyle back_btn = new();
    public Rect back_btnR;

    /// <summary>One button per medic deal, in the order of <see cref="medi_prices"/>.</summary>
    public List<DrawnStyle> medi_pack_screen_btn = new();
    public List<Rect> medi_pack_screen_btnR = new();

    /// <summary>One button per air-strike deal, in the order of <see cref="air_strike_prices"/>.</summary>
    public List<DrawnStyle> air_strike_screen_btn = new();
    public List<Rect> air_strike_screen_btnR = new();

    /// <summary>Pictures drawn on the deals' buttons; none draws none.</summary>
    public Sprite? medi_pack_icon, air_strike_icon;

    /// <summary>Coins deal i costs.</summary>
    public List<int> medi_prices = new() { 500, 800, 1000 };
    public List<int> air_strike_prices = new() { 500, 800, 1000 };

    /// <summary>Units deal i gives.</summary>
    public List<int> medi_pack_deal = new() { 1, 3, 5 };
    public List<int> air_strike_pack_deal = new() { 1, 3, 5 };

    /// <summary>The prompt's backdrop over the whole layout, drawn in <see cref="not_coin_main_bg_color"/>.</summary>
    public Sprite? not_coin_main_bg;
    public Color not_coin_main_bg_color = Color.White;
    public Rect not_coin_main_bgR = new(0f, 0f, 1280f, 800f);

    /// <summary>The prompt's box, which carries its message.</summary>
    public DrawnStyle not_coin_bg = new();
    public Rect not_coin_bgR;
    public DrawnStyle ok_btn = new();
    public Rect ok_btnR;

    // Texts made when the figures change, so drawing a frame allocates nothing.
    private string _coinsText = "0";
    private string[] _mediTexts = Array.Empty<string>(), _mediPrices = Array.Empty<string>();
    private string[] _airTexts = Array.Empty<string>(), _airPrices = Array.Empty<string>();

    protected override void Awake()
    {
        is_store_selected = false;
        set_player_prefs();
    }

    protected override void Start()
    {
        armour_type_euiped = Prefs.GetInt(PrefKeys.ArmourSelected);
        MakeDealTexts();
        get_count_of_items();
    }

    /// <summary>Writes the store's keys that are absent.</summary>
    public void set_player_prefs()
    {
        PrefDefaults.WriteIntIfAbsent(PrefKeys.TotalCoins, 0);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.AirStrikeCount, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.MedicPackCount, 1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.ArmourSelected, -1);
        PrefDefaults.WriteIntIfAbsent(PrefKeys.ArmourEquipped, 0);
    }

    /// <summary>Reads the balance and both counts; inside a level announces them.</summary>
    public void get_count_of_items()
    {
        int coins = Prefs.GetInt(PrefKeys.TotalCoins);
        if (coins != total_coins) _coinsText = coins.ToString(CultureInfo.InvariantCulture);
        total_coins = coins;
        total_medi_pack = Prefs.GetInt(PrefKeys.MedicPackCount);
        total_air_strike_pack = Prefs.GetInt(PrefKeys.AirStrikeCount);
        if (is_game_play) SendMessage(RefreshMessage);
    }

    /// <summary>Buys <paramref name="medic_count"/> medic packs for <paramref name="current_price"/> coins, or shows the prompt when the balance is short.</summary>
    public void buy_medic_pack(int medic_count, int current_price) =>
        Buy(PrefKeys.MedicPackCount, total_medi_pack, medic_count, current_price);

    /// <summary>Buys <paramref name="air_strike_count"/> air strikes for <paramref name="current_price"/> coins, or shows the prompt when the balance is short.</summary>
    public void buy_air_strike_pack(int air_strike_count, int current_price) =>
        Buy(PrefKeys.AirStrikeCount, total_air_strike_pack, air_strike_count, current_price);

    private void Buy(string countKey, int count, int units, int price)
    {
        if (total_coins < price)
        {
            show_not_enough_propmt = true;
            return;
        }
        total_coins = CoinBalance.Add(total_coins, -price);
        Prefs.SetInt(PrefKeys.TotalCoins, total_coins);
        Prefs.SetInt(countKey, CoinBalance.Add(count, units));
        get_count_of_items();
    }

    protected override void Update()
    {
        if (!is_store_selected) return;
        DrawnInterface.Matrix = Matrix3x2.CreateScale(UiScreen.Width / native_width, UiScreen.Height / native_height);
        if (!called)
        {
            Clock.TimeScale = 0f;
            called = true;
        }
        if (!show_not_enough_propmt)
        {
            DrawStore();
            if (!show_not_enough_propmt) return;
        }
        DrawPrompt();
    }

    private void DrawStore()
    {
        if (store_bg != null) DrawnInterface.DrawTexture(store_bgR, store_bg);
        DrawnInterface.Label(total_coins_labelR, _coinsText, coin_label_style);
        if (!is_game_play && DrawnInterface.Button(play_btnR, PlayText, play_btn))
        {
            Close();
            SendMessage(StartPlayMessage);
        }
        if (DrawnInterface.Button(back_btnR, BackText, back_btn)) Close();
        if (_mediTexts.Length != medi_prices.Count || _airTexts.Length != air_strike_prices.Count) MakeDealTexts();
        for (int i = 0; i < medi_prices.Count; i++)
            if (DrawDeal(medi_pack_screen_btn, medi_pack_screen_btnR, i, _mediTexts[i], _mediPrices[i], medi_pack_icon))
                buy_medic_pack(At(medi_pack_deal, i), medi_prices[i]);
        for (int i = 0; i < air_strike_prices.Count; i++)
            if (DrawDeal(air_strike_screen_btn, air_strike_screen_btnR, i, _airTexts[i], _airPrices[i], air_strike_icon))
                buy_air_strike_pack(At(air_strike_pack_deal, i), air_strike_prices[i]);
    }

    /// <summary>Deal i's button with its picture and its price under it; true when it was pressed. A deal without a button or a place is skipped.</summary>
    private bool DrawDeal(List<DrawnStyle> styles, List<Rect> rects, int i, string text, string price, Sprite? icon)
    {
        if (i >= styles.Count || i >= rects.Count) return false;
        var rect = rects[i];
        bool pressed = DrawnInterface.Button(rect, text, styles[i]);
        float side = rect.Height * 0.34f;
        if (icon != null) DrawnInterface.DrawTexture(new Rect(rect.X + (rect.Width - side) * 0.5f, rect.Y + rect.Height * 0.08f, side, side), icon);
        DrawnInterface.Label(new Rect(rect.X, rect.Y + rect.Height * 0.7f, rect.Width, rect.Height * 0.26f), price, price_label_style);
        return pressed;
    }

    private void DrawPrompt()
    {
        if (not_coin_main_bg != null) DrawnInterface.DrawTexture(not_coin_main_bgR, not_coin_main_bg, not_coin_main_bg_color);
        DrawnInterface.Box(not_coin_bgR, not_coin_bg);
        DrawnInterface.Label(new Rect(not_coin_bgR.X, not_coin_bgR.Y, not_coin_bgR.Width, not_coin_bgR.Height * 0.6f), NotEnoughText, not_coin_bg);
        if (DrawnInterface.Button(ok_btnR, OkText, ok_btn)) show_not_enough_propmt = false;
    }

    private void Close()
    {
        Clock.TimeScale = 1f;
        is_store_selected = false;
    }

    private void MakeDealTexts()
    {
        _mediTexts = DealTexts(medi_pack_deal, medi_prices.Count, "MEDIC PACK", "MEDIC PACKS");
        _airTexts = DealTexts(air_strike_pack_deal, air_strike_prices.Count, "AIR STRIKE", "AIR STRIKES");
        _mediPrices = PriceTexts(medi_prices);
        _airPrices = PriceTexts(air_strike_prices);
    }

    private static int At(List<int> list, int i) => i < list.Count ? list[i] : 0;

    private static string[] DealTexts(List<int> deals, int count, string one, string many)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            int units = At(deals, i);
            texts[i] = units.ToString(CultureInfo.InvariantCulture) + " " + (units == 1 ? one : many);
        }
        return texts;
    }

    private static string[] PriceTexts(List<int> prices)
    {
        var texts = new string[prices.Count];
        for (int i = 0; i < prices.Count; i++) texts[i] = prices[i].ToString(CultureInfo.InvariantCulture) + " COINS";
        return texts;
    }
}
