using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The main menu, "main_menu": the street at dusk behind the selected fighter, the coin balance
/// and the exit control at the top right, and the menu's screens: the main menu, the level
/// selection, the settings, the item shop with its not-enough-coins panel, the exit prompt and
/// the language choice and the loading screen. The view fades in from black as the first screen comes up; arrow keys,
/// Enter and Escape (or a joypad) work every screen. The menu theme plays on from the start-up
/// screen, or starts here when the menu comes first or again after a level.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;
    public const string CanvasName = "Menu Canvas";
    public const string ExitName = "Exit";

    public const int FocusSortOrder = 50;
    public const int FaderSortOrder = 100;

    private static readonly ArenaLayout Street = new(-16f, 16f)
    {
        Shops = new[] { -13f, -6.5f, 0f, 6.5f, 13f },
        Lamps = new[] { -9.5f, -3f, 3.5f, 10f },
    };

    public static void Build()
    {
        Languages.PlaceManager();
        TitleMusic.Play();
        StreetArena.Build(Street);
        var showcaseCamera = MenuSelection.ShowcaseCamera(FighterSpot);
        MainCamera();
        var fighter = Fighter(game_data.Instance.get_ist_character_no());

        var canvas = Canvas.Create(CanvasName);
        var menu = canvas.Owner.AddComponent<main_menu_1>();
        var screens = RectTransform.Create("Screens", canvas.Rect).Stretch();

        menu.main_menu_panel = MainMenuPanel.Build(screens, menu);
        menu.level_selection_panel = LevelSelectionPanel.Build(screens, menu);
        var selection = MenuSelection.Build(screens, menu, showcaseCamera, fighter, FighterSpot, FighterYaw);
        menu.coins_text = Wallet(screens);
        menu.close_btn = ExitControl(screens, menu);
        menu.setting_menu_panel = SettingsPanel.Build(screens, menu);
        KeyBindingsPanel.Build(screens, menu);
        menu.languages_panel = LanguagePanel.Build(screens, menu);
        Shop(screens, menu);
        menu.want_to_rate = ExitPrompt.Build(screens, menu);
        menu.rate_us_panel = PromoScreens.RatePanel(screens, _ => menu.rate_us_main_menu(), _ => menu.close_btn_rate_us()).Owner;
        PromoScreens.Links();
        PromoScreens.Sharer(canvas.Rect);
        menu.loading_panel = LoadingPanel.Build(canvas.Rect, screens.Owner);

        canvas.Owner.AddComponent<MenuBackKey>(k => k.menu = menu);
        Focus(canvas.Owner, menu, selection);
        menu.ui_manager = Fader(canvas.Owner, menu);
    }

    /// <summary>The item shop and its not-enough-coins panel; closing the shop shows the balance left.</summary>
    private static void Shop(RectTransform screens, main_menu_1 menu)
    {
        var store = ItemShopPanel.Build(screens, out var close);
        close.Clicked.Add(menu.update_coins);
        var notEnough = NotEnoughCoinsPanel.Build(screens);
        store.nec_panel = notEnough.Owner;
        notEnough.main_menu_panel = menu.main_menu_panel;
        notEnough.settings_panel = menu.setting_menu_panel;
        menu.store_panel = store.Owner;
        menu.nec_panel = notEnough.Owner;
    }

    /// <summary>The focus ring on a canvas of its own above the screens, and the keys that move it over the topmost screen.</summary>
    private static void Focus(SceneObject canvas, main_menu_1 menu, SceneObject[] selection)
    {
        var ring = Image.Create("Focus Ring", canvas.GetComponent<Canvas>()!.Rect, GameSprites.Get(GameSprites.Ring), UiPalette.Gold);
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);
        canvas.AddComponent<MenuFocus>(f =>
        {
            f.ring = ring.Rect;
            f.layers = [menu.main_menu_panel, menu.level_selection_panel, .. selection, menu.setting_menu_panel, menu.key_bindings_panel, KeyBindingsPanel.Prompt(menu), menu.languages_panel, menu.store_panel, menu.nec_panel, menu.want_to_rate, menu.rate_us_panel];
        });
    }

    /// <summary>The menu's named screens and the black cover that fades the view in when the first one is shown.</summary>
    private static UIManager Fader(SceneObject canvas, main_menu_1 menu)
    {
        var fade = Canvas.Create("Menu Fade", FaderSortOrder);
        var cover = Image.Create("Fader", fade.Rect, GameSprites.Get(GameSprites.White), Color.Black);
        cover.Rect.Stretch();
        cover.RaycastTarget = false;
        var fader = cover.Owner.AddComponent<UIFader>(f => f.img = cover);
        return canvas.AddComponent<UIManager>(m =>
        {
            // The level builds its own screens: these stay with the menu.
            m.keepAcrossLoads = false;
            m.UI_fader = fader;
            m.level_selection_panel = menu.level_selection_panel;
            m.UIMenus = new[]
            {
                new UI_Screen { UI_Name = MainMenuPanel.Name, UI_Gameobject = menu.main_menu_panel },
                new UI_Screen { UI_Name = LevelSelectionPanel.Name, UI_Gameobject = menu.level_selection_panel },
                new UI_Screen { UI_Name = LanguagePanel.Name, UI_Gameobject = menu.languages_panel },
            };
        });
    }

    private static void MainCamera()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 2.5f, 9f);
        eye.Transform.Rotation = Rotations.FromEuler(new Vector3(9f, 180f, 0f));
        eye.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 42f;
            c.Background = Color.FromBytes(44, 30, 70);
        });
        eye.AddComponent<AudioListener>();
        eye.AddComponent<play_fx>(p => p.click_sound = GameSounds.Get(GameSounds.ButtonClick));
        eye.AddComponent<StreetDrift>();
    }

    /// <summary>Where the fighter stands, on the left of the view (the camera looks along −z, so screen left is +x), and its turn in degrees.</summary>
    private static readonly Vector3 FighterSpot = new(3.4f, 0.05f, 1.5f);
    private const float FighterYaw = -25f;

    /// <summary>The selected fighter idling at <see cref="FighterSpot"/>.</summary>
    private static SceneObject Fighter(int character)
    {
        var fighter = new SceneObject("Menu Fighter");
        fighter.Transform.Position = FighterSpot;
        fighter.Transform.Rotation = Rotations.Yaw(FighterYaw);
        fighter.AddComponent<Figure>(f => f.Definition = CharacterRoster.Get(character).Figure);
        fighter.AddComponent<Animator>(a => a.Controller = ShowcaseAnimations.Controller());
        return fighter;
    }

    /// <summary>The coin balance at the top right, left of the exit control; returns its text.</summary>
    private static Text Wallet(RectTransform parent)
    {
        var wallet = UiKit.Panel("Wallet", parent);
        wallet.Rect.Place(Anchor.TopRight, new Vector2(-118f, -30f), new Vector2(200f, 64f));
        var coin = UiKit.Icon("Coin", wallet.Rect, GameSprites.Coin, Color.White);
        coin.Rect.Place(Anchor.Left, new Vector2(10f, 0f), new Vector2(48f, 48f));
        var coins = UiKit.Label("Coins", wallet.Rect, "0", 32f, TextAlignment.MiddleRight);
        coins.Color = UiPalette.Gold;
        coins.Rect.Stretch(64f, 0f, 20f, 0f);
        ShopWidgets.ShowsValue(coins, value_type.coins);
        return coins;
    }

    /// <summary>The round exit control at the top right corner, shown with the main menu.</summary>
    private static SceneObject ExitControl(RectTransform parent, main_menu_1 menu)
    {
        var exit = UiKit.IconButton(ExitName, parent, GameSprites.Exit, UiPalette.Danger, Color.White);
        exit.Rect.Place(Anchor.TopRight, new Vector2(-30f, -30f), new Vector2(64f, 64f));
        exit.Clicked.Add(menu.exit);
        return exit.Owner;
    }
}
