using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// The level-complete screen: the coins this level paid in gold, the time, the kills, the best
/// chain of hits and the damage dealt, the double-coins offer, and next as the main action
/// beside restart and home.
/// </summary>
public static class LevelCompleteScreen
{
    public const string Name = "level_success_panel";

    /// <summary>The double-coins button; the rewarded video pays through it.</summary>
    public const string DoubleCoinsName = "DoubleCoins";

    private static readonly Vector2 Tile = new(160f, 100f);

    /// <summary>Centre-to-centre spacing of the figure tiles.</summary>
    private const float TileStep = 170f;
    public const string ShareName = "ShareForCoins";

    /// <summary>The row of offers: rate us, double coins, share.</summary>
    public const string OffersName = "Offers";

    private static readonly Vector2 PromoSize = new(180f, 70f);
    private static readonly Vector2 SmallButton = new(190f, 80f);

    public static void Build(RectTransform parent, IngameGui gui)
    {
        var screen = ScreenKit.Screen(Name, parent, new Vector2(720f, 560f), out var card);
        ScreenKit.Title(card, "LEVEL COMPLETE", UiPalette.Gold, 56f);

        var coin = UiKit.Icon("Coin", card, GameSprites.Coin, Color.White);
        coin.Rect.Place(Anchor.Center, Anchor.Center, new Vector2(-70f, 125f), new Vector2(84f, 84f));
        coin.Owner.AddComponent<popup_scaling_disable>(p =>
        {
            p.curve = PanelMotion.EaseOut();
            p.speed = 2f;
            p.initial_scale_factor = 0.2f;
            p.final_scale_factor = 1f;
        });
        var coins = UiKit.Label("Coins", card, "0", 72f, TextAlignment.MiddleLeft);
        coins.Color = UiPalette.Gold;
        coins.Rect.Place(Anchor.Center, Anchor.Left, new Vector2(-16f, 125f), new Vector2(260f, 96f));
        gui.game_end_total_coins = coins;

        gui.game_end_total_time = ScreenKit.Figure(card, "TIME", new Vector2(-1.5f * TileStep, 10f), Tile, Color.White);
        gui.game_end_enemies_killed = ScreenKit.Figure(card, "KILLS", new Vector2(-0.5f * TileStep, 10f), Tile, UiPalette.Danger);
        gui.game_end_best_combo = ScreenKit.Figure(card, "BEST COMBO", new Vector2(0.5f * TileStep, 10f), Tile, UiPalette.Gold);
        gui.game_end_damage = ScreenKit.Figure(card, "DAMAGE", new Vector2(1.5f * TileStep, 10f), Tile, UiPalette.Amber);

        // The offers close up as any of them goes (no video to watch, rated, shared).
        var offers = RectTransform.Create(OffersName, card);
        offers.Place(Anchor.Bottom, Anchor.Center, new Vector2(0f, 170f), new Vector2(680f, PromoSize.Y));
        offers.Owner.AddComponent<RowLayout>(r => r.Spacing = 20f);
        PromoScreens.DualButton(offers, Vector2.Zero, PromoSize, Anchor.Center, Anchor.Center);
        var twice = UiKit.TextButton(DoubleCoinsName, offers, "DOUBLE COINS", UiPalette.Health, 28f);
        twice.Rect.Place(Anchor.Center, Vector2.Zero, new Vector2(260f, PromoSize.Y));
        var share = UiKit.TextButton(ShareName, offers, "SHARE +100", UiPalette.Gold, 26f);
        share.Rect.Place(Anchor.Center, Vector2.Zero, PromoSize);
        share.Clicked.Add(gui.share_game);
        gui.share_panel = share.Owner;
        AdTemplates.MakeDoubleCoinsButton(twice);

        var home = ScreenKit.Button("Home", card, "HOME", ScreenKit.Secondary, new Vector2(-225f, 66f), SmallButton, gui.home_btn_pressed);
        var restart = ScreenKit.Button("Restart", card, "RESTART", ScreenKit.Secondary, new Vector2(0f, 66f), SmallButton, gui.restart_btn_pressed);
        var next = ScreenKit.Button("Next", card, "NEXT", UiPalette.Amber, new Vector2(225f, 66f), SmallButton, gui.next_btn_pressed, 36f);
        next.Owner.AddComponent<FocusFirst>();
        PanelMotion.PopIn(card, home.Owner, restart.Owner, next.Owner);
        Flash(card);
        AdTemplates.DoubledCoinsPanel(screen, gui);
        gui.level_success_panel = screen.Owner;
    }

    /// <summary>A gold flash over the card as it comes up, fading out and then out of the way.</summary>
    private static void Flash(RectTransform card)
    {
        var flash = Image.Create("Flash", card, GameSprites.Get(GameSprites.Button), UiPalette.Gold);
        flash.RaycastTarget = false;
        flash.Rect.Stretch();
        flash.Owner.AddComponent<curve_fadeout_image>(f =>
        {
            f.initial_offset = 0.55f;
            f.final_offset = 0f;
            f.should_disable = true;
            f.speed = 1.5f;
        });
    }
}
