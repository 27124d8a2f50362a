using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// The loading screen shown between scenes: the dusk skyline over the whole screen (taking every
/// press), the game's name, an amber bar over a soft glow of the same length, the percentage and
/// a fighting tip. It is built switched off; callers switch it on and send it "start_loading".
/// </summary>
public static class LoadingPanel
{
    public const string Name = "Loading Panel";

    private static readonly string[] Tips =
    {
        "TIP: HIT A FOE LYING ON THE GROUND FOR EXTRA DAMAGE",
        "TIP: BLOCK TO TAKE A PUNCH WITHOUT A SCRATCH",
        "TIP: AN EMPTY CLIP NEEDS A RELOAD - KEEP FIGHTING WITH YOUR FISTS",
    };

    /// <summary>
    /// Builds the panel under <paramref name="parent"/>, switched off, hiding <paramref name="hide"/>
    /// whenever it is shown. Returns the panel's object, which carries <see cref="loading_text"/>.
    /// </summary>
    public static SceneObject Build(RectTransform parent, params SceneObject?[] hide)
    {
        var backdrop = DuskBackdrop.Create(Name, parent);
        var panel = backdrop.Owner;

        var title = UiKit.Label("Title", backdrop.Rect, "GRAVELOCK", 72f);
        title.Rect.Place(Anchor.Center, new Vector2(0f, 120f), new Vector2(900f, 90f));
        var rule = Image.Create("Rule", backdrop.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
        rule.RaycastTarget = false;
        rule.Rect.Place(Anchor.Center, new Vector2(0f, 62f), new Vector2(180f, 8f));

        var card = UiKit.Panel("Card", backdrop.Rect);
        card.RaycastTarget = false;
        card.Rect.Place(Anchor.Center, new Vector2(0f, -60f), new Vector2(720f, 150f));
        var heading = UiKit.Label("Heading", card.Rect, "LOADING", 26f, TextAlignment.MiddleLeft);
        heading.Color = UiPalette.TextMuted;
        heading.Rect.Place(Anchor.TopLeft, new Vector2(36f, -18f), new Vector2(300f, 34f));
        var percentage = UiKit.Label("Percentage", card.Rect, LoadingPercent.Text(0f), 30f, TextAlignment.MiddleRight);
        percentage.Color = UiPalette.Amber;
        percentage.Rect.Place(Anchor.TopRight, new Vector2(-36f, -16f), new Vector2(200f, 38f));

        // The glow is a wider, taller bar behind the track; both fills always move together.
        var glow = Image.Create("Bar Glow", card.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Amber.WithAlpha(0.28f));
        glow.RaycastTarget = false;
        glow.FillMethod = ImageFillMethod.Horizontal;
        glow.FillAmount = 0f;
        glow.Rect.Place(Anchor.Top, new Vector2(0f, -60f), new Vector2(660f, 40f));
        var bar = UiKit.Bar("Bar", card.Rect, UiPalette.Amber, 0f, out var track);
        track.Place(Anchor.Top, new Vector2(0f, -66f), new Vector2(648f, 28f));

        var tip = UiKit.Label("Tip", card.Rect, Tips[0], 17f);
        tip.Color = UiPalette.TextMuted;
        tip.Rect.Place(Anchor.Bottom, new Vector2(0f, 14f), new Vector2(660f, 26f));
        tip.Owner.AddComponent<show_random_texts>(s => s.texts = Tips);

        panel.AddComponent<loading_text>(l =>
        {
            l.objs = hide;
            l.percentage_loaded = percentage;
            l.loading_bar = bar;
            l.loading_bar_bg = glow;
        });
        panel.SetActive(false);
        return panel;
    }
}
