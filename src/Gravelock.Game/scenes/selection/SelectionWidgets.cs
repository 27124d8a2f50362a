using System.Globalization;
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// Pieces the character and gun panels share: the panel on the right of the menu with its heading
/// and close button, name buttons, the arrows beside the showcase, stat bars, price tags and the
/// owned badge. Sizes are reference pixels.
/// </summary>
internal static class SelectionWidgets
{
    public static readonly Vector2 PanelSize = new(700f, 560f);
    public const float Margin = 28f;

    /// <summary>The sprites a name button shows highlighted and plain (it is tinted amber).</summary>
    public static Sprite Highlighted => GameSprites.Get(GameSprites.Button);
    public static Sprite Plain => GameSprites.Get(GameSprites.Panel);

    /// <summary>The panel's root over the whole menu (hidden), and in it the card on the right with <paramref name="title"/> and a close button.</summary>
    public static RectTransform Frame(RectTransform parent, string name, string title, out Image card, out Button close)
    {
        var root = RectTransform.Create(name, parent).Stretch();
        card = UiKit.Card("Card", root);
        card.Rect.Place(Anchor.BottomRight, new Vector2(-40f, 36f), PanelSize);
        var heading = UiKit.Label("Heading", card.Rect, title, 30f, TextAlignment.MiddleLeft);
        heading.Rect.Place(Anchor.TopLeft, new Vector2(Margin, -18f), new Vector2(400f, 40f));
        close = UiKit.TextButton("Close", card.Rect, "\u00d7", UiPalette.Danger, 40f);
        close.GetComponent<Image>()!.Sprite = GameSprites.Get(GameSprites.RoundButton);
        close.Rect.Place(Anchor.TopRight, new Vector2(-18f, -14f), new Vector2(54f, 54f));
        root.Owner.SetActive(false);
        return root;
    }

    /// <summary>A name button of <paramref name="size"/> at <paramref name="at"/> from the card's top left, plain at first.</summary>
    public static Button NameButton(RectTransform card, string label, Vector2 at, Vector2 size, float fontSize, Action clicked)
    {
        var button = UiKit.TextButton("Name " + label, card, label.ToUpperInvariant(), UiPalette.Amber, fontSize, translated: false);
        button.GetComponent<Image>()!.Sprite = Plain;
        button.Rect.Place(Anchor.TopLeft, at, size);
        button.Clicked.Add(clicked);
        return button;
    }

    /// <summary>A round arrow button over the showcase, <paramref name="x"/> reference pixels from the screen's left.</summary>
    public static Button Arrow(RectTransform root, string name, string glyph, float x, Action clicked)
    {
        var button = UiKit.TextButton(name, root, glyph, UiPalette.Control, 54f);
        button.GetComponent<Image>()!.Sprite = GameSprites.Get(GameSprites.RoundButton);
        button.GetComponent<Image>()!.Color = Color.FromBytes(40, 34, 70, 210);
        button.Rect.Place(Anchor.BottomLeft, Anchor.Center, new Vector2(x, 330f), new Vector2(76f, 76f));
        button.Clicked.Add(clicked);
        return button;
    }

    /// <summary>A caption and a bar filled to <paramref name="share"/> at <paramref name="y"/> from the top of <paramref name="parent"/>, with an optional figure after it.</summary>
    public static void StatBar(RectTransform parent, string caption, Color color, float share, float y, string figure = "")
    {
        var label = UiKit.Label(caption, parent, caption, 18f, TextAlignment.MiddleLeft);
        label.Color = UiPalette.TextMuted;
        label.Rect.Place(Anchor.TopLeft, new Vector2(Margin, y), new Vector2(120f, 26f));
        UiKit.Bar(caption + " Bar", parent, color, Math.Clamp(share, 0.05f, 1f), out var track);
        track.Place(Anchor.TopLeft, new Vector2(Margin + 124f, y - 3f), new Vector2(400f, 20f));
        if (figure.Length == 0) return;
        var value = UiKit.Label(caption + " Figure", parent, figure, 20f, TextAlignment.MiddleRight, translated: false);
        value.Rect.Place(Anchor.TopLeft, new Vector2(Margin + 530f, y), new Vector2(110f, 26f));
    }

    /// <summary>A coin and <paramref name="price"/> in gold, in a box of <paramref name="size"/> at <paramref name="at"/> from the top left of <paramref name="parent"/>; returns the price's text.</summary>
    public static Text PriceTag(RectTransform parent, int price, Vector2 at, Vector2 size, float fontSize)
    {
        var box = RectTransform.Create("Price", parent);
        box.Place(Anchor.TopLeft, at, size);
        var amount = ShopWidgets.CoinAmount(box, size.Y, fontSize, UiPalette.Gold);
        amount.Value = Number(price);
        return amount;
    }

    /// <summary>A small green "OWNED" badge at <paramref name="at"/> from the top left of <paramref name="parent"/>.</summary>
    public static void OwnedBadge(RectTransform parent, Vector2 at)
    {
        var badge = Image.Create("Owned", parent, GameSprites.Get(GameSprites.Button), UiPalette.Health);
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.TopLeft, at, new Vector2(120f, 34f));
        UiKit.Label("Label", badge.Rect, "OWNED", 18f).Rect.Stretch(0f, 2f, 0f, 0f);
    }

    /// <summary>A lock icon and "LOCKED" at <paramref name="at"/> from the top left of <paramref name="parent"/>.</summary>
    public static void LockedBadge(RectTransform parent, Vector2 at)
    {
        var badge = Image.Create("Locked", parent, GameSprites.Get(GameSprites.Button), UiPalette.Locked);
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.TopLeft, at, new Vector2(130f, 34f));
        var icon = UiKit.Icon("Lock", badge.Rect, GameSprites.Lock, Color.White);
        icon.Rect.Place(Anchor.Left, new Vector2(8f, 0f), new Vector2(24f, 24f));
        UiKit.Label("Label", badge.Rect, "LOCKED", 18f).Rect.Stretch(30f, 2f, 0f, 0f);
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
