using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The drawn coin store's looks and places in its 1280 × 800 layout: the dusk skyline behind,
/// the balance in gold at the top, a row of medic deals over a row of air-strike deals, BACK and
/// PLAY along the bottom, and the not-enough-coins box over a dimmed store.
/// </summary>
public static class CoinStoreLayout
{
    public const string Name = "Coin Store";

    private const float DealWidth = 300f, DealHeight = 200f, FirstDealX = 150f, DealGap = 40f;
    private const float MedicRowY = 150f, AirStrikeRowY = 400f;

    private static readonly Color DealColor = Color.FromBytes(58, 50, 96, 240);

    /// <summary>An object carrying a <see cref="store1"/> laid out for the game's look; it stays closed until something sets its flag.</summary>
    public static store1 Create(bool inLevel = false) =>
        new SceneObject(Name).AddComponent<store1>(s =>
        {
            s.is_game_play = inLevel;
            s.store_bg = DuskBackdrop.Sprite;
            s.store_bgR = new Rect(0f, 0f, 1280f, 800f);
            s.coin_label_style = Text(52f, UiPalette.Gold);
            s.total_coins_labelR = new Rect(440f, 30f, 400f, 80f);
            s.price_label_style = Text(26f, UiPalette.Gold);
            s.play_btn = Button(UiPalette.Amber, 34f);
            s.play_btnR = new Rect(860f, 670f, 260f, 86f);
            s.back_btn = Button(Color.FromBytes(78, 70, 118), 34f);
            s.back_btnR = new Rect(160f, 670f, 260f, 86f);
            s.medi_pack_icon = GameSprites.Get(GameSprites.Medic);
            s.air_strike_icon = GameSprites.Get(GameSprites.Power);
            Row(s.medi_pack_screen_btn, s.medi_pack_screen_btnR, s.medi_prices.Count, MedicRowY);
            Row(s.air_strike_screen_btn, s.air_strike_screen_btnR, s.air_strike_prices.Count, AirStrikeRowY);
            s.not_coin_main_bg = GameSprites.Get(GameSprites.White);
            s.not_coin_main_bg_color = Color.Black.WithAlpha(0.65f);
            s.not_coin_bg = new DrawnStyle
            {
                Background = GameSprites.Get(GameSprites.Panel),
                FontSize = 40f,
                Alignment = TextAlignment.MiddleCenter,
            };
            s.not_coin_bgR = new Rect(370f, 240f, 540f, 320f);
            s.ok_btn = Button(UiPalette.Amber, 34f);
            s.ok_btnR = new Rect(520f, 450f, 240f, 76f);
        });

    private static void Row(List<DrawnStyle> styles, List<Rect> rects, int deals, float y)
    {
        for (int i = 0; i < deals; i++)
        {
            styles.Add(Button(DealColor, 28f));
            rects.Add(new Rect(FirstDealX + i * (DealWidth + DealGap) + 10f, y, DealWidth, DealHeight));
        }
    }

    private static DrawnStyle Button(Color color, float fontSize) => new()
    {
        Background = GameSprites.Get(GameSprites.Button),
        BackgroundColor = color,
        FontSize = fontSize,
    };

    private static DrawnStyle Text(float fontSize, Color color) => new()
    {
        FontSize = fontSize,
        TextColor = color,
        Wrap = false,
    };
}
