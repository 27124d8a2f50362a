/*
 * Builds the sponsor overlay in code and leaves its running to a SponsorVideo component. Build
 * makes the canvas first, hangs each piece of the screen under its root, and attaches the
 * component last, because it needs the countdown label, the progress fill and the skip button to
 * exist. Can draws the product picture with Shape, which turns a tinted sprite into a placed
 * rectangle that further pieces can be nested in. The class keeps no reference to what it builds,
 * so the caller owns the returned object.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// The rewarded video's picture: a full-screen overlay on its own canvas above every other screen,
/// with a sponsor card for Grit Fuel, the street's energy drink (a can, the brand and its line),
/// a countdown in the top corner, a progress bar under the card and an amber SKIP button. The
/// dark backdrop takes every press, so nothing under it is touched while the video plays.
/// </summary>
public static class SponsorPanel
{
    /// <summary>Above the fader and every screen of the game.</summary>
    public const int SortOrder = 1000;

    /// <summary>Real seconds the video lasts.</summary>
    public const float Duration = 5f;

    /// <summary>
    /// One chip is drawn per entry. Their left edges fall at 304, 464 and 624, and the last ends at
    /// 772 inside the 820 wide card; a fourth would start at 784 and run past its edge.
    /// </summary>
    private static readonly string[] Perks = { "TRIPLE KICK", "ZERO SLEEP", "STREET TESTED" };

    /// <summary>
    /// Alpha 238 of 255 is about 93% opaque, so the game stays faintly visible behind the video.
    /// </summary>
    private static readonly Color Backdrop = Color.FromBytes(10, 7, 20, 238);
    private static readonly Color CanRed = Color.FromBytes(196, 36, 48);
    private static readonly Color CanDark = Color.FromBytes(120, 18, 30);
    private static readonly Color Rim = Color.FromBytes(210, 206, 220);

    public static SceneObject Build()
    {
        var canvas = Canvas.Create("Sponsor Video", SortOrder);
        var root = canvas.Rect;
        // This image keeps its press handling, while the tag, the card and the chips give theirs
        // up so that presses on them fall through to it.
        var backdrop = Image.Create("Backdrop", root, GameSprites.Get(GameSprites.White), Backdrop);
        backdrop.Rect.Stretch();

        var tag = Image.Create("Sponsored", root, GameSprites.Get(GameSprites.Button), UiPalette.Control);
        tag.RaycastTarget = false;
        tag.Rect.Place(Anchor.TopLeft, new Vector2(28f, -28f), new Vector2(214f, 48f));
        var pill = Image.Create("Pill", tag.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
        pill.RaycastTarget = false;
        pill.Rect.Place(Anchor.Left, new Vector2(8f, 0f), new Vector2(52f, 34f));
        UiKit.Label("Ad", pill.Rect, "AD", 20f).Rect.Stretch();
        var tagText = UiKit.Label("Label", tag.Rect, "SPONSORED", 20f, TextAlignment.MiddleLeft);
        tagText.Color = UiPalette.TextMuted;
        tagText.Wrap = false;
        // The left inset of 72 clears the pill, which ends at 8 + 52 = 60, and leaves a gap of 12
        // before the text.
        tagText.Rect.Stretch(72f, 0f, 8f, 0f);

        var timer = UiKit.Icon("Countdown", root, GameSprites.RoundButton, UiPalette.Amber);
        timer.Rect.Place(Anchor.TopRight, new Vector2(-28f, -24f), new Vector2(64f, 64f));
        // The inner disc is inset by 5 on each side, so the amber disc behind it shows as a thin
        // ring around the number.
        var timerInner = UiKit.Icon("Inner", timer.Rect, GameSprites.RoundButton, Color.FromBytes(22, 18, 40));
        timerInner.Rect.Stretch(5f, 5f, 5f, 5f);
        // The starting text is written out by hand and matches Duration; change the two together.
        var countdown = UiKit.Label("Seconds", timerInner.Rect, "5", 28f);
        countdown.Rect.Stretch();

        var card = UiKit.Card("Card", root);
        card.RaycastTarget = false;
        card.Rect.Place(Anchor.Center, new Vector2(0f, 24f), new Vector2(820f, 420f));
        Can(card.Rect);

        // The brand is a name, so it is kept out of translation here and on the can, unlike the
        // lines below it.
        var brand = UiKit.Label("Brand", card.Rect, "GRIT FUEL", 76f, TextAlignment.MiddleLeft, translated: false);
        brand.Rect.Place(Anchor.TopLeft, new Vector2(300f, -56f), new Vector2(500f, 88f));
        var kind = UiKit.Label("Kind", card.Rect, "ENERGY DRINK", 26f, TextAlignment.MiddleLeft);
        kind.Color = UiPalette.Amber;
        kind.Rect.Place(Anchor.TopLeft, new Vector2(304f, -140f), new Vector2(480f, 34f));
        var line = UiKit.Label("Line", card.Rect, "One can. Ten rounds.", 38f, TextAlignment.MiddleLeft);
        line.Rect.Place(Anchor.TopLeft, new Vector2(302f, -196f), new Vector2(500f, 52f));
        var story = UiKit.Label("Story", card.Rect, "Brewed in the back alleys of Gravelock, for the ones still standing when the street lights go out.", 21f, TextAlignment.UpperLeft);
        story.Bold = false;
        story.Color = UiPalette.TextMuted;
        story.Rect.Place(Anchor.TopLeft, new Vector2(304f, -262f), new Vector2(470f, 90f));
        for (int i = 0; i < Perks.Length; i++)
        {
            var chip = Image.Create("Perk", card.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Control);
            chip.RaycastTarget = false;
            chip.Rect.Place(Anchor.BottomLeft, new Vector2(304f + i * 160f, 40f), new Vector2(148f, 40f));
            var perk = UiKit.Label("Label", chip.Rect, Perks[i], 17f);
            perk.Color = UiPalette.Gold;
            perk.Rect.Stretch();
        }

        var fill = UiKit.Bar("Progress", root, UiPalette.Amber, 0f, out var track);
        // The track is as wide as the card. The card's lower edge lies at 24 - 210 = -186 and the
        // track's upper edge at -207, which leaves 21 between them.
        track.Place(Anchor.Center, new Vector2(0f, -214f), new Vector2(820f, 14f));

        var hint = UiKit.Label("Hint", root, "Watch to the end to earn your reward", 24f, TextAlignment.MiddleLeft);
        hint.Color = UiPalette.TextMuted;
        hint.Rect.Place(Anchor.Center, new Vector2(-170f, -268f), new Vector2(480f, 40f));
        var skip = UiKit.TextButton("Skip", root, "SKIP", UiPalette.Amber, 30f);
        // The hint starts at -170 - 240 = -410 and the button ends at 320 + 90 = 410, so the row
        // lines up with both edges of the card.
        skip.Rect.Place(Anchor.Center, new Vector2(320f, -268f), new Vector2(180f, 64f));

        // No press handler is attached to the skip button here; the component receives the button
        // itself, along with the pieces that show the time.
        canvas.Owner.AddComponent<SponsorVideo>(v =>
        {
            v.duration = Duration;
            v.countdown_text = countdown;
            v.progress_fill = fill;
            v.skip_button = skip;
        });
        return canvas.Owner;
    }

    /// <summary>The sponsor's can, standing at the card's left: red body, silver rims, an amber band with the bolt.</summary>
    private static void Can(RectTransform card)
    {
        // Pieces are created from back to front. The glow spans 24 to 274 and the can 84 to 216,
        // so both are centred near 150 and stay left of the text at 300.
        Shape("Glow", card, GameSprites.RoundButton, UiPalette.Amber.WithAlpha(0.22f), Anchor.Left, new Vector2(24f, -6f), new Vector2(250f, 250f));
        var body = Shape("Can", card, GameSprites.Button, CanRed, Anchor.Left, new Vector2(84f, 0f), new Vector2(132f, 268f));
        Shape("Top Rim", body, GameSprites.Button, Rim, Anchor.Top, new Vector2(0f, 6f), new Vector2(120f, 22f));
        Shape("Bottom Rim", body, GameSprites.Button, Rim, Anchor.Bottom, new Vector2(0f, -6f), new Vector2(120f, 22f));
        Shape("Shade", body, GameSprites.Button, CanDark, Anchor.Right, new Vector2(-6f, 0f), new Vector2(30f, 230f));
        // Made after the shade and as wide as the body, so it wraps over the dark strip. It
        // reaches down to 38 below the can's middle, clear of the name, whose box starts at 60
        // below.
        var band = Shape("Band", body, GameSprites.Button, UiPalette.Amber, Anchor.Center, new Vector2(0f, 10f), new Vector2(132f, 96f));
        var bolt = UiKit.Icon("Bolt", band, GameSprites.Power, Color.White);
        bolt.Rect.Place(Anchor.Center, Vector2.Zero, new Vector2(72f, 72f));
        var name = UiKit.Label("Can Name", body, "GRIT", 30f, translated: false);
        name.Rect.Place(Anchor.Bottom, new Vector2(0f, 34f), new Vector2(120f, 40f));
    }

    /// <summary>A piece of the drawing: <paramref name="sprite"/> stretched to its rectangle, taking no presses.</summary>
    private static RectTransform Shape(string name, RectTransform parent, string sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiKit.Icon(name, parent, sprite, color);
        // With the aspect kept, the sprite would not fill long shapes such as the 132 by 268 body.
        image.PreserveAspect = false;
        return image.Rect.Place(anchor, position, size);
    }
}
