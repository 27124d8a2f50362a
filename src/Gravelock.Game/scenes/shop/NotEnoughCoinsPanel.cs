using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// The not-enough-coins panel: a small window over a dimmed screen with the coin crossed by a
/// red badge, the message, the balance, and an amber OK. It starts hidden.
/// </summary>
public static class NotEnoughCoinsPanel
{
    public const string RootName = "NotEnoughCoins";

    public const string PackMessage = "Win levels to earn more coins, then come back for this pack.";

    /// <summary>Builds the hidden panel under <paramref name="parent"/>, saying <paramref name="message"/> under its title.</summary>
    public static nec_selection Build(RectTransform parent, string message = PackMessage)
    {
        var root = RectTransform.Create(RootName, parent).Stretch();
        ShopWidgets.Dim("Dim", root);
        var window = ShopWidgets.Window(root, new Vector2(540f, 360f));

        var coin = UiKit.Icon("Coin", window.Rect, GameSprites.Coin, Color.White);
        coin.Rect.Place(Anchor.Top, new Vector2(0f, -28f), new Vector2(96f, 96f));
        var badge = Image.Create("Badge", coin.Rect, GameSprites.Get(GameSprites.RoundButton), UiPalette.Danger);
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.BottomRight, new Vector2(10f, -6f), new Vector2(40f, 40f));
        UiKit.Label("Mark", badge.Rect, "!", 28f).Rect.Stretch(0f, 2f, 0f, 0f);

        var title = UiKit.Label("Title", window.Rect, "NOT ENOUGH COINS", 36f);
        title.Rect.Place(Anchor.Top, new Vector2(0f, -134f), new Vector2(500f, 46f));
        var body = UiKit.Label("Message", window.Rect, message, 22f);
        body.Color = UiPalette.TextMuted;
        body.Rect.Place(Anchor.Top, new Vector2(0f, -184f), new Vector2(440f, 60f));

        var ok = UiKit.TextButton("OK", window.Rect, "OK", UiPalette.Amber, 32f);
        ok.Rect.Place(Anchor.Bottom, new Vector2(0f, 28f), new Vector2(240f, 66f));
        var panel = root.Owner.AddComponent<nec_selection>();
        ok.Clicked.Add(panel.ok_pressed);

        root.Owner.SetActive(false);
        return panel;
    }
}
