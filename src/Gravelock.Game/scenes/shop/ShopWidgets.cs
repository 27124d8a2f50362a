using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>Pieces the shop's screens share: the dimmed backdrop, a coin amount, a value label.</summary>
internal static class ShopWidgets
{
    public static readonly Color Backdrop = Color.FromBytes(6, 4, 14, 190);
    public static readonly Color Card = Color.FromBytes(58, 50, 96, 235);
    public static readonly Color Tab = Color.FromBytes(44, 38, 74, 235);
    public static readonly Color Ink = Color.FromBytes(34, 22, 8);

    /// <summary>A full-screen dim that takes every press, so nothing under the panel is touched.</summary>
    public static Image Dim(string name, RectTransform parent)
    {
        var dim = Image.Create(name, parent, GameSprites.Get(GameSprites.White), Backdrop);
        dim.Rect.Stretch();
        return dim;
    }

    /// <summary>
    /// A rounded window of <paramref name="size"/> in the middle of <paramref name="parent"/>, on an
    /// opaque card of its own shape so that what lies under it does not show through.
    /// </summary>
    public static Image Window(RectTransform parent, Vector2 size)
    {
        var backing = UiKit.Card("Backing", parent);
        backing.Rect.Place(Anchor.Center, Vector2.Zero, size);
        var window = UiKit.Panel("Window", backing.Rect);
        window.Rect.Stretch();
        return window;
    }

    /// <summary>A coin icon of <paramref name="size"/> at the left of <paramref name="parent"/> and a label right of it.</summary>
    public static Text CoinAmount(RectTransform parent, float size, float fontSize, Color color)
    {
        var coin = UiKit.Icon("Coin", parent, GameSprites.Coin, Color.White);
        coin.Rect.Place(Anchor.Left, new Vector2(0f, 0f), new Vector2(size, size));
        var amount = UiKit.Label("Amount", parent, "", fontSize, TextAlignment.MiddleLeft);
        amount.Color = color;
        amount.Rect.Stretch(size + 8f, 0f, 0f, 0f);
        return amount;
    }

    /// <summary>Makes <paramref name="text"/> show the stored value of <paramref name="kind"/>.</summary>
    public static void ShowsValue(Text text, value_type kind) =>
        text.Owner.AddComponent<show_values>(v =>
        {
            v.type = kind;
            v.text = text;
        });
}
