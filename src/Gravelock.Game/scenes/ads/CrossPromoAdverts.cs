/*
 * Builds the in-game adverts from the table `PromotedGames.All`, as a bottom strip, a banner
 * panel, full-screen cards and a small tile. Each public builder creates a holder, attaches the
 * component that runs it, then hands that component pieces made in table order, so index i means
 * the same game throughout. Components are attached before their buttons are made because the
 * buttons call back into them. `LevelTemplates` places the strip and the full-screen adverts in
 * the level's HUD. The picture and the INSTALL button come from two shared helpers.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>The game's own adverts for the maker's other games: each a picture, a title and an INSTALL button that opens its store page.</summary>
public static class CrossPromoAdverts
{
    public const string StripName = "custom_banner_timer", InterstitialName = "Custom_Interstitial", TileName = "custom_ad_static";
    public const string BannerPanelName = "custom_banner";

    /// <summary>
    /// Shared by the strip and the banner panel because `Banners` lays its cards out in fixed
    /// pixels for this size: the 60-pixel picture leaves 12 of the 72 in height.
    /// </summary>
    private static readonly Vector2 BannerSize = new(640f, 72f);

    /// <summary>The strip along the bottom that the ad service switches on in place of a network banner.</summary>
    public static custom_banner_timer Strip(RectTransform parent)
    {
        var strip = RectTransform.Create(StripName, parent).Place(Anchor.Bottom, new Vector2(0f, 4f), BannerSize);
        var component = strip.Owner.AddComponent<custom_banner_timer>();
        // The cards' buttons need `open_link`, so the component exists first and gets its array
        // only here; code that runs while it is being added can't see the banners yet.
        component.banners = Banners(strip, component.open_link);
        return component;
    }

    /// <summary>A banner panel that shows one of the games drawn at random.</summary>
    public static custom_banner BannerPanel(RectTransform parent, Vector2 at)
    {
        var panel = RectTransform.Create(BannerPanelName, parent).Place(Anchor.Bottom, at, BannerSize);
        var component = panel.Owner.AddComponent<custom_banner>();
        component.banners = Banners(panel, component.open_link);
        return component;
    }

    /// <summary>
    /// Makes one card per promoted game, stacked in the same holder, and passes the pressed game's
    /// package to `open`. Taking the callback as a parameter lets two different component types
    /// share the layout.
    /// </summary>
    private static SceneObject?[] Banners(RectTransform holder, Action<string> open)
    {
        var banners = new SceneObject?[PromotedGames.All.Length];
        for (int i = 0; i < banners.Length; i++)
        {
            // A local of the loop body, so each button's lambda keeps its own game; capturing `i`
            // instead would leave every button reading the index past the end.
            var game = PromotedGames.All[i];
            var card = UiKit.Panel(game.Title, holder);
            card.Rect.Stretch();
            Picture(card.Rect, game, new Vector2(8f, 0f), 60f, Anchor.Left);
            // Titles are names, so translation is off; the "AD" mark below is left translatable.
            var title = UiKit.Label("Title", card.Rect, game.Title, 30f, TextAlignment.MiddleLeft, translated: false);
            title.Rect.Place(Anchor.Left, new Vector2(82f, 10f), new Vector2(340f, 36f));
            var ad = UiKit.Label("Ad", card.Rect, "AD", 18f, TextAlignment.MiddleLeft);
            ad.Color = UiPalette.TextMuted;
            ad.Rect.Place(Anchor.Left, new Vector2(82f, -20f), new Vector2(120f, 24f));
            Install(card.Rect, new Vector2(-12f, 0f), Anchor.Right, () => open(game.Package), 0.85f);
            // The cards cover one another, so each starts hidden until one is switched on.
            card.Owner.SetActive(false);
            banners[i] = card.Owner;
        }
        return banners;
    }

    /// <summary>The full-screen adverts shown where an interstitial was asked for and none was ready.</summary>
    public static Custom_Interstitial Interstitial(RectTransform parent)
    {
        var holder = RectTransform.Create(InterstitialName, parent).Stretch();
        var component = holder.Owner.AddComponent<Custom_Interstitial>();
        var ads = new SceneObject?[PromotedGames.All.Length];
        for (int i = 0; i < ads.Length; i++)
        {
            var game = PromotedGames.All[i];
            var screen = Image.Create(game.Title, holder, GameSprites.Get(GameSprites.White), Color.Black.WithAlpha(0.85f));
            screen.Rect.Stretch();
            var card = UiKit.Card("Card", screen.Rect).Rect;
            card.Place(Anchor.Center, Vector2.Zero, new Vector2(560f, 600f));
            // Heights from the card's centre: the picture spans 240 down to -60, the title -70 to
            // -130 and the button (60 × 1.4 = 84 high) -158 to -242, inside the card's ±300.
            Picture(card, game, new Vector2(0f, 90f), 300f, Anchor.Center);
            var title = UiKit.Label("Title", card, game.Title, 44f, translated: false);
            title.Color = UiPalette.Gold;
            title.Rect.Place(Anchor.Center, new Vector2(0f, -100f), new Vector2(520f, 60f));
            Install(card, new Vector2(0f, -200f), Anchor.Center, () => component.open_game(game.Package), 1.4f);
            var ad = UiKit.TextButton("Privacy", card, "AD", ScreenKit.Secondary, 18f);
            ad.Rect.Place(Anchor.TopLeft, new Vector2(22f, -22f), new Vector2(64f, 36f));
            ad.Clicked.Add(component.open_privacy);
            MenuKit.CloseButton(card, component.close_btn);
            ads[i] = screen.Owner;
        }
        component.Ads = ads;
        return component;
    }

    /// <summary>A tile that shows the games in turn, drawing another every 2 s; tapping it opens the one shown.</summary>
    public static custom_ad_static Tile(RectTransform parent, Vector2 anchor, Vector2 at)
    {
        var tile = UiKit.Panel(TileName, parent);
        tile.Rect.Place(anchor, at, new Vector2(180f, 236f));
        // Shows the first game from the start, so the table needs at least one entry; the loops
        // above would accept an empty one.
        var icon = Image.Create("Icon", tile.Rect, GameSprites.Get(PromotedGames.All[0].Picture), Color.White);
        icon.RaycastTarget = false;
        icon.Rect.Place(Anchor.Top, new Vector2(0f, -12f), new Vector2(120f, 120f));
        var name = UiKit.Label("Name", tile.Rect, PromotedGames.All[0].Title, 20f, translated: false);
        name.Rect.Place(Anchor.Top, new Vector2(0f, -138f), new Vector2(170f, 28f));
        var component = tile.Owner.AddComponent<custom_ad_static>();
        // This `open_link` takes no argument, unlike the banners' one: a single button serves
        // every game, so the component must work out which is meant when pressed.
        Install(tile.Rect, new Vector2(0f, 12f), Anchor.Bottom, component.open_link, 0.7f);
        component.icon = icon;
        component.game_name = name;
        // These three arrays run parallel, so keep them converted from the same table in the same
        // order, or a picture would be paired with another game's title or link.
        component.game_images = Array.ConvertAll(PromotedGames.All, g => (Sprite?)GameSprites.Get(g.Picture));
        component.game_names = Array.ConvertAll(PromotedGames.All, g => g.Title);
        component.games_links = Array.ConvertAll(PromotedGames.All, g => g.Package);
        return component;
    }

    private static void Picture(RectTransform parent, PromotedGames.Game game, Vector2 at, float size, Vector2 anchor)
    {
        var picture = Image.Create("Picture", parent, GameSprites.Get(game.Picture), Color.White);
        // Presses pass through the picture to whatever lies under it.
        picture.RaycastTarget = false;
        picture.Rect.Place(anchor, at, new Vector2(size, size));
    }

    /// <summary>
    /// `scale` resizes the label along with the button: 0.7 gives 105 by 42 with 18.2 text.
    /// </summary>
    private static void Install(RectTransform parent, Vector2 at, Vector2 anchor, Action pressed, float scale = 1f)
    {
        var install = UiKit.TextButton("Install", parent, "INSTALL", UiPalette.Health, 26f * scale);
        install.Rect.Place(anchor, at, new Vector2(150f * scale, 60f * scale));
        install.Clicked.Add(pressed);
    }
}
