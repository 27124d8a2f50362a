using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// Pieces the main menu's screens share: a hidden screen that dims the street and takes every
/// press, a card on it that pops in, round close buttons, and the easing the panels move by.
/// </summary>
public static class MenuKit
{
    /// <summary>The easing of every menu panel: quick out of the start, settling gently.</summary>
    public static Curve EaseOut() => new(new Keyframe(0f, 0f, 2.2f, 2.2f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>A hidden full-screen screen named <paramref name="name"/>, dimming what is behind it, with a card of <paramref name="cardSize"/> that pops in.</summary>
    public static RectTransform PopupScreen(string name, RectTransform parent, Vector2 cardSize, float dim, out RectTransform card)
    {
        var screen = Image.Create(name, parent, GameSprites.Get(GameSprites.White), Color.Black.WithAlpha(dim));
        screen.Rect.Stretch();
        card = UiKit.Panel("Card", screen.Rect).Rect;
        card.Place(Anchor.Center, Vector2.Zero, cardSize);
        screen.Owner.SetActive(false);
        return screen.Rect;
    }

    /// <summary>Makes <paramref name="card"/> pop in each time it is shown, revealing <paramref name="after"/> once it has settled.</summary>
    public static popup_scaling PopIn(RectTransform card, params SceneObject?[] after) =>
        card.Owner.AddComponent<popup_scaling>(p =>
        {
            p.curve = EaseOut();
            p.speed = 3f;
            p.initial_scale_factor = 0.6f;
            p.final_scale_factor = 1f;
            p.next_obj = after;
        });

    /// <summary>Makes <paramref name="panel"/> slide in from <paramref name="from"/> away each time it is shown (place it first).</summary>
    public static curveMove SlideIn(RectTransform panel, Vector2 from, params SceneObject?[] after) =>
        panel.Owner.AddComponent<curveMove>(m =>
        {
            m.curve = EaseOut();
            m.speed = 2.5f;
            m.quickSlideDistance = new Vector3(from, 0f);
            m.next_obj = after;
        });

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
