using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// Pieces the main menu's screens share: a hidden screen that dims the street and takes every
/// press, a card on it, round close buttons and wide buttons.
/// </summary>
public static class MenuKit
{
    /// <summary>A hidden full-screen screen named <paramref name="name"/>, dimming what is behind it, with a card of <paramref name="cardSize"/> that pops in.</summary>
    public static RectTransform PopupScreen(string name, RectTransform parent, Vector2 cardSize, float dim, out RectTransform card)
    {
        var screen = Image.Create(name, parent, GameSprites.Get(GameSprites.White), Color.Black.WithAlpha(dim));
        screen.Rect.Stretch();
        card = UiKit.Card("Card", screen.Rect).Rect;
        card.Place(Anchor.Center, Vector2.Zero, cardSize);
        screen.Owner.SetActive(false);
        return screen.Rect;
    }

    /// <summary>A round red close button at the top-right corner of <paramref name="card"/>.</summary>
    public static Button CloseButton(RectTransform card, Action pressed)
    {
        var close = UiKit.TextButton("Close", card, "\u00d7", UiPalette.Danger, 40f);
        close.GetComponent<Image>()!.Sprite = GameSprites.Get(GameSprites.RoundButton);
        close.Rect.Place(Anchor.TopRight, new Vector2(-22f, -22f), new Vector2(58f, 58f));
        close.Clicked.Add(pressed);
        return close;
    }

    /// <summary>A wide button of <paramref name="size"/> at <paramref name="at"/> from the top-left of <paramref name="parent"/>.</summary>
    public static Button Wide(string name, RectTransform parent, string label, Color color, Vector2 at, Vector2 size, Action pressed, float fontSize = 30f)
    {
        var button = UiKit.TextButton(name, parent, label, color, fontSize);
        button.Rect.Place(Anchor.Top, Anchor.Top, at, size);
        button.Clicked.Add(pressed);
        return button;
    }
}
