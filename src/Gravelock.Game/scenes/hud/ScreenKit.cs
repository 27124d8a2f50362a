using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// Pieces the level's screens share: a screen that dims the fight behind it and takes every
/// press, a card on it, titles, wide buttons and small figure tiles.
/// </summary>
public static class ScreenKit
{
    /// <summary>The colour of a screen's other actions beside its amber main one: light enough to read as a button on a dark card.</summary>
    public static readonly Color Secondary = Color.FromBytes(78, 70, 118);

    /// <summary>How dark the fight shows behind a screen, 0 to 1.</summary>
    private const float DimAlpha = 0.7f;

    /// <summary>A hidden full-screen screen named <paramref name="name"/> with a card of <paramref name="cardSize"/> in its middle.</summary>
    public static RectTransform Screen(string name, RectTransform parent, Vector2 cardSize, out RectTransform card)
    {
        // The dim takes presses, so nothing behind the screen can be pressed through it.
        var dim = Image.Create(name, parent, GameSprites.Get(GameSprites.White), Color.Black.WithAlpha(DimAlpha));
        dim.Rect.Stretch();
        card = UiKit.Card("Card", dim.Rect).Rect;
        card.Place(Anchor.Center, Vector2.Zero, cardSize);
        dim.Owner.SetActive(false);
        return dim.Rect;
    }

    /// <summary>A title along the top of <paramref name="card"/>.</summary>
    public static Text Title(RectTransform card, string value, Color color, float fontSize = 52f, float top = 28f)
    {
        var title = UiKit.Label("Title", card, value, fontSize);
        title.Color = color;
        title.Rect.AnchorMin = new Vector2(0f, 1f);
        title.Rect.AnchorMax = new Vector2(1f, 1f);
        title.Rect.Pivot = Anchor.Top;
        title.Rect.AnchoredPosition = new Vector2(0f, -top);
        title.Rect.SizeDelta = new Vector2(-40f, fontSize * 1.4f);
        return title;
    }

    /// <summary>A rounded button of <paramref name="size"/> centred at <paramref name="centre"/> from the card's bottom middle, calling <paramref name="pressed"/>.</summary>
    public static Button Button(string name, RectTransform card, string label, Color color, Vector2 centre, Vector2 size, Action pressed, float fontSize = 30f)
    {
        var button = UiKit.TextButton(name, card, label, color, fontSize);
        button.Rect.Place(Anchor.Bottom, Anchor.Center, centre, size);
        button.Clicked.Add(pressed);
        return button;
    }

    /// <summary>A small tile with a muted caption over a big figure; returns the figure's label.</summary>
    public static Text Figure(RectTransform card, string caption, Vector2 centre, Vector2 size, Color color)
    {
        var tile = Image.Create(caption, card, GameSprites.Get(GameSprites.Button), UiPalette.Track);
        tile.RaycastTarget = false;
        tile.Rect.Place(Anchor.Center, Anchor.Center, centre, size);
        var title = UiKit.Label("Caption", tile.Rect, caption, 20f);
        title.Color = UiPalette.TextMuted;
        title.Rect.Place(Anchor.Top, new Vector2(0f, -8f), new Vector2(size.X - 16f, 26f));
        var value = UiKit.Label("Value", tile.Rect, "", 38f);
        value.Color = color;
        value.Rect.Place(Anchor.Bottom, new Vector2(0f, 10f), new Vector2(size.X - 16f, 48f));
        return value;
    }
}
