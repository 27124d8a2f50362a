/*
 * Builds the rating question, the rate panel and the share reward under the HUD, and stores each
 * on the IngameGui, whose methods also handle their buttons. Nothing is kept here; the link and
 * sharer helpers are called last.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>The level end's promotion screens, built over the complete screen.</summary>
public static class LevelPromotionScreens
{
    /// <summary>The level end's rating question, rate panel and share reward, over the complete screen.</summary>
    public static void Build(RectTransform hud, IngameGui gui)
    {
        gui.want_to_rate = PromoScreens.Question(hud, "NICE WORK!", "Would you rate Gravelock?", gui.yes_or_no);
        // The callbacks' argument is dropped, since the screen's handlers take none.
        gui.rate_panel = PromoScreens.RatePanel(hud, _ => gui.rate_us_pressed(), _ => gui.rate_us_clossed()).Owner;
        gui.share_reward_panel = ShareRewardPanel(hud, gui);
        PromoScreens.Links();
        PromoScreens.Sharer(hud);
    }

    /// <summary>"+100 COINS" for sharing, with OK.</summary>
    private static SceneObject ShareRewardPanel(RectTransform hud, IngameGui gui)
    {
        var screen = MenuKit.PopupScreen("share_reward_panel", hud, new Vector2(520f, 320f), 0.5f, out var card);
        ScreenKit.Title(card, "THANKS FOR SHARING!", UiPalette.Gold, 36f, 30f);
        var coin = UiKit.Icon("Coin", card, GameSprites.Coin, Color.White);
        coin.Rect.Place(Anchor.Center, new Vector2(-70f, 10f), new Vector2(72f, 72f));
        // The figure comes from ShareCoins, while the share button on the complete screen spells
        // out its own +100, so change the two together. It is a number, hence untranslated.
        var amount = UiKit.Label("Amount", card, "+" + IngameGui.ShareCoins, 56f, TextAlignment.MiddleLeft, translated: false);
        amount.Color = UiPalette.Gold;
        // Placed by its left edge, so longer amounts grow rightwards, clear of the coin, which
        // ends at -70 + 36 = -34.
        amount.Rect.Place(Anchor.Center, Anchor.Left, new Vector2(-20f, 10f), new Vector2(200f, 80f));
        var ok = ScreenKit.Button("Ok", card, "OK", UiPalette.Amber, new Vector2(0f, 60f), new Vector2(220f, 76f), gui.ok_pressed_share_added_coins, 34f);
        ok.Owner.AddComponent<FocusFirst>();
        return screen.Owner;
    }
}
