using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.Art;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// Scene data of the adverts: the sponsor panel template, the start-up
/// scene's date checker, and the level-end screen's double-coins button and doubled-coins panel.
/// </summary>
public static class AdTemplates
{
    public const string DateCheckerName = "date_checker";
    public const string DoubledCoinsName = "Doubled Coins";

    public static void Install(World world)
    {
        world.Templates.Register(SponsorVideo.TemplateName, SponsorPanel.Build);
    }

    /// <summary>The start-up scene's object with both release-date gates, at their default release date.</summary>
    public static SceneObject DateChecker()
    {
        var checker = new SceneObject(DateCheckerName);
        checker.AddComponent<read_date>();
        checker.AddComponent<read_date_starter>();
        return checker;
    }

    /// <summary>Makes <paramref name="button"/> the level end's double-coins button: it plays the rewarded video and doubles the level's coins when it was watched.</summary>
    public static reward_video_interface MakeDoubleCoinsButton(Button button)
    {
        var reward = button.Owner.AddComponent<reward_video_interface>(r => r.is_double_coins = true);
        button.Clicked.Add(reward.double_coins_pressed);
        return reward;
    }

    /// <summary>
    /// The doubled-coins panel over the level-complete screen, hidden until the coins are doubled:
    /// the doubled amount in gold and an OK button. Sets <paramref name="gui"/>'s panel and text.
    /// </summary>
    public static SceneObject DoubledCoinsPanel(RectTransform parent, IngameGui gui)
    {
        // A screen of its own: the level-complete card behind it goes dark and takes no presses.
        var screen = ScreenKit.Screen(DoubledCoinsName, parent, new Vector2(460f, 300f), out var card);
        var title = UiKit.Label("Title", card, "COINS DOUBLED!", 38f);
        title.Rect.Place(Anchor.Top, new Vector2(0f, -26f), new Vector2(420f, 50f));
        var coin = UiKit.Icon("Coin", card, GameSprites.Coin, Color.White);
        coin.Rect.Place(Anchor.Center, new Vector2(-80f, 14f), new Vector2(64f, 64f));
        var amount = UiKit.Label("Amount", card, "0", 56f, TextAlignment.MiddleLeft);
        amount.Color = UiPalette.Gold;
        amount.Rect.Place(Anchor.Center, new Vector2(50f, 14f), new Vector2(180f, 70f));
        var ok = UiKit.TextButton("OK", card, "OK", UiPalette.Amber, 32f);
        ok.Rect.Place(Anchor.Bottom, new Vector2(0f, 26f), new Vector2(220f, 64f));
        ok.Clicked.Add(gui.ok_pressed_doubled);
        ok.Owner.AddComponent<FocusFirst>();

        gui.doubled_coins_panel = screen.Owner;
        gui.doubled_coins_text = amount;
        return screen.Owner;
    }
}
