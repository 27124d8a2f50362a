using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The main menu, "main_menu": the street at dusk behind the selected fighter, the game's name,
/// the coin balance, and the level choice: one button per open level and locked ones after them;
/// a level button, or the play button for the newest open level, starts it through the loading
/// screen.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    private static readonly ArenaLayout Street = new(-16f, 16f)
    {
        Shops = new[] { -13f, -6.5f, 0f, 6.5f, 13f },
        Lamps = new[] { -9.5f, -3f, 3.5f, 10f },
    };

    private const float CardWidth = 700f, ListInset = 20f;

    public static void Build()
    {
        StreetArena.Build(Street);
        MainCamera();
        Fighter(game_data.Instance.get_ist_character_no());

        var canvas = Canvas.Create("Menu Canvas");
        var menu = RectTransform.Create("Menu", canvas.Rect).Stretch();
        var controller = new SceneObject("Main Menu").AddComponent<main_menu_1>();

        var title = UiKit.Label("Title", menu, "GRAVELOCK", 76f, TextAlignment.MiddleLeft);
        title.Effect = TextEffect.Outline;
        title.Rect.Place(Anchor.TopLeft, new Vector2(48f, -28f), new Vector2(640f, 92f));
        var rule = Image.Create("Rule", menu, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
        rule.RaycastTarget = false;
        rule.Rect.Place(Anchor.TopLeft, new Vector2(52f, -122f), new Vector2(150f, 8f));

        var coins = Wallet(menu);
        int open = Math.Clamp(game_data.Instance.get_level_no(), 1, LevelTables.LastLevel);
        LevelCard(menu, open, controller);

        var loading = LoadingPanel.Build(canvas.Rect, menu.Owner);
        controller.coins_text = coins;
        controller.loading_panel = loading;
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

    /// <summary>The selected fighter idling on the left of the view (the camera looks along −z, so screen left is +x).</summary>
    private static void Fighter(int character)
    {
        var fighter = new SceneObject("Menu Fighter");
        fighter.Transform.Position = new Vector3(3.4f, 0.05f, 1.5f);
        fighter.Transform.Rotation = Rotations.Yaw(-25f);
        fighter.AddComponent<Figure>(f => f.Definition = CharacterRoster.Get(character).Look());
        fighter.AddComponent<Animator>(a => a.Controller = ShowcaseAnimations.Controller());
    }

    /// <summary>The coin balance at the top right; returns its text.</summary>
    private static Text Wallet(RectTransform menu)
    {
        var wallet = UiKit.Panel("Wallet", menu);
        wallet.Rect.Place(Anchor.TopRight, new Vector2(-40f, -36f), new Vector2(190f, 64f));
        var coin = UiKit.Icon("Coin", wallet.Rect, GameSprites.Coin, Color.White);
        coin.Rect.Place(Anchor.Left, new Vector2(10f, 0f), new Vector2(48f, 48f));
        var coins = UiKit.Label("Coins", wallet.Rect, "0", 32f, TextAlignment.MiddleRight);
        coins.Color = UiPalette.Gold;
        coins.Rect.Stretch(64f, 0f, 20f, 0f);
        return coins;
    }

    private static void LevelCard(RectTransform menu, int open, main_menu_1 controller)
    {
        var card = UiKit.Panel("Levels", menu);
        card.Rect.Place(Anchor.BottomRight, new Vector2(-40f, 36f), new Vector2(CardWidth, 520f));
        var heading = UiKit.Label("Heading", card.Rect, "SELECT LEVEL", 30f, TextAlignment.MiddleLeft);
        heading.Rect.Place(Anchor.TopLeft, new Vector2(28f, -18f), new Vector2(400f, 40f));
        bool pages = open > LevelGrid.PageSize;
        string opened = $"{open} / {LevelTables.LastLevel} OPEN";
        var count = UiKit.Label("Open Count", card.Rect, pages ? opened + "  \u2022  DRAG FOR MORE" : opened, 20f, TextAlignment.MiddleRight);
        count.Color = UiPalette.TextMuted;
        count.Rect.Place(Anchor.TopRight, new Vector2(-28f, -22f), new Vector2(420f, 32f));

        var list = LevelGrid.Build(card.Rect, CardWidth - 2f * ListInset, open, LevelTables.LastLevel, controller);
        list.Rect.Stretch(ListInset, 104f, ListInset, 72f);
        if (pages)
        {
            // Show the page holding the newest open level.
            int page = (open - 1) / LevelGrid.PageSize;
            list.Content!.AnchoredPosition = new Vector2(-page * (CardWidth - 2f * ListInset), 0f);
        }

        var play = UiKit.TextButton("Play", card.Rect, $"PLAY LEVEL {open}", UiPalette.Amber, 32f);
        play.Rect.Place(Anchor.Bottom, new Vector2(0f, 22f), new Vector2(CardWidth - 56f, 68f));
        play.Clicked.Add(() => controller.level_btn_pressed(open));
    }
}
