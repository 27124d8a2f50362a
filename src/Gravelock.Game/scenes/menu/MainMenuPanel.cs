using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// The main menu itself: the game's name sliding in at the top left, and on the right a column
/// that slides in and then shows PLAY, CHARACTERS, GUNS, SHOP and SETTINGS. The lower left is
/// kept clear for the language, rating, sharing and more-games buttons.
/// </summary>
public static class MainMenuPanel
{
    public const string Name = "main_menu_panel";
    public const string PlayName = "Play";

    private static readonly Vector2 ColumnSize = new(420f, 476f);
    private static readonly Vector2 PlaySize = new(360f, 104f), ItemSize = new(360f, 66f);
    private static readonly Vector2 PromoSize = new(200f, 60f);

    public static SceneObject Build(RectTransform parent, main_menu_1 menu)
    {
        var panel = RectTransform.Create(Name, parent).Stretch();

        var title = RectTransform.Create("Title", panel).Place(Anchor.TopLeft, new Vector2(48f, -28f), new Vector2(640f, 140f));
        var name = UiKit.Label("Name", title, "GRAVELOCK", 76f, TextAlignment.MiddleLeft, translated: false);
        name.Effect = TextEffect.Outline;
        name.Rect.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(640f, 92f));
        var rule = Image.Create("Rule", title, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
        rule.RaycastTarget = false;
        rule.Rect.Place(Anchor.TopLeft, new Vector2(4f, -94f), new Vector2(150f, 8f));
        var tagline = UiKit.Label("Tagline", title, "CLEAR THE STREETS", 22f, TextAlignment.MiddleLeft);
        tagline.Color = UiPalette.Amber;
        tagline.Rect.Place(Anchor.TopLeft, new Vector2(172f, -84f), new Vector2(400f, 28f));
        PanelMotion.SlideIn(title, new Vector2(-260f, 0f));

        var column = UiKit.Panel("Column", panel).Rect;
        column.Place(Anchor.Right, new Vector2(-48f, -30f), ColumnSize);
        var buttons = RectTransform.Create("Buttons", column).Stretch();
        var play = MenuKit.Wide(PlayName, buttons, "PLAY", UiPalette.Amber, new Vector2(0f, -30f), PlaySize, menu.play_btn_presssed, 50f);
        play.Owner.AddComponent<FocusFirst>();
        float y = -152f;
        Item(buttons, "Characters", "CHARACTERS", ref y, menu.open_character_selection);
        Item(buttons, "Guns", "GUNS", ref y, menu.open_weapon_selection);
        Item(buttons, "Shop", "SHOP", ref y, menu.open_store);
        Item(buttons, "Settings", "SETTINGS", ref y, menu.setting_btn_pressed);
        PanelMotion.SlideIn(column, new Vector2(420f, 0f), buttons.Owner);

        Promotion(panel, menu);
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    /// <summary>The lower left: rate us (more games once the player said no), share, and the maker's other games.</summary>
    private static void Promotion(RectTransform panel, main_menu_1 menu)
    {
        var strip = RectTransform.Create("Promotion", panel).Place(Anchor.BottomLeft, new Vector2(48f, 40f), new Vector2(660f, 64f));
        var row = RectTransform.Create("Buttons", strip).Stretch();
        // The buttons close up to the left when one goes (share, once shared).
        var offers = RectTransform.Create("Offers", row).Stretch();
        offers.Owner.AddComponent<RowLayout>(r =>
        {
            r.Spacing = 12f;
            r.FromLeft = true;
        });
        PromoScreens.DualButton(offers, Vector2.Zero, PromoSize, Anchor.Left, Anchor.Left);
        var share = UiKit.TextButton("Share", offers, "SHARE", ScreenKit.Secondary, 26f);
        share.Rect.Place(Anchor.Left, new Vector2(PromoSize.X + 12f, 0f), PromoSize);
        share.Clicked.Add(menu.simple_share);
        var more = UiKit.TextButton("MoreGames", offers, "MORE GAMES", ScreenKit.Secondary, 26f);
        more.Rect.Place(Anchor.Left, new Vector2(2f * (PromoSize.X + 12f), 0f), PromoSize);
        more.Clicked.Add(menu.more_game_pressed1);
        CrossPromoAdverts.Tile(row, Anchor.BottomLeft, new Vector2(0f, 80f));
        // Shown with the column, so the keys still start on PLAY.
        PanelMotion.SlideIn(strip, new Vector2(0f, -140f), row.Owner);
    }

    private static void Item(RectTransform buttons, string name, string label, ref float y, Action pressed)
    {
        MenuKit.Wide(name, buttons, label, ScreenKit.Secondary, new Vector2(0f, y), ItemSize, pressed);
        y -= ItemSize.Y + 12f;
    }
}
