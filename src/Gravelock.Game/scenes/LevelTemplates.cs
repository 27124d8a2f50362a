using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The level's input and screen templates. "InputManager" is the input layer. "UI" is the screen
/// switcher over the in-level screens: a canvas tagged "Ingamegui" with the fight's screen (the
/// status along the top with the hit counter, the clock with help and pause, and the "TouchScreenControls" screen
/// holding the fight controls), the win fade, the hidden pause, help, level-complete,
/// level-failed and loading screens; and a black fader on a canvas of its own above every other,
/// which starts covering the view until the first screen shown fades it in.
/// </summary>
public static class LevelTemplates
{
    public const int ControlsSortOrder = 5;
    public const int FaderSortOrder = 100;

    public const string HudName = "Ingamegui";
    public const string StatusName = "FightStatus";
    public const string IngamePanelName = "ingame_panel";
    public const string WinFadeName = "fade_image";

    public static void Install(World world)
    {
        world.Templates.Register(LevelInit.InputManagerTemplate, BuildInputManager);
        world.Templates.Register(LevelInit.UITemplate, BuildUI);
    }

    private static SceneObject BuildInputManager()
    {
        var obj = new SceneObject(LevelInit.InputManagerTemplate);
        obj.AddComponent<InputManager>();
        return obj;
    }

    private static SceneObject BuildUI()
    {
        var root = new SceneObject(LevelInit.UITemplate);
        var hud = Canvas.Create(HudName, ControlsSortOrder);
        hud.Owner.Tag = GameTags.IngameGui;
        hud.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var gui = hud.Owner.AddComponent<IngameGui>();
        var manager = hud.Owner.AddComponent<GameManager>();
        hud.Owner.AddComponent<ScreenShortcuts>(k => k.gui = gui);
        hud.Owner.AddComponent<FocusPause>(p => p.gui = gui);

        var fight = RectTransform.Create(IngamePanelName, hud.Rect).Stretch();
        gui.ingame_panel = fight.Owner;
        // The status stays up while the controls are hidden, and the controls draw over it.
        var status = RectTransform.Create(StatusName, fight).Stretch();
        FightStatus.Build(status, gui, CharacterRoster.Get(game_data.Instance.get_ist_character_no()));
        ComboDisplay.Build(status);
        HudTopBar.Build(fight, gui);
        var touch = RectTransform.Create(InputManager.TouchScreenControls, fight).Stretch();
        FightControls.Build(touch, gui);
        gui.controls = touch.Owner;
        // The lesson belongs to level 1 itself, not to the other scenes that play on this screen.
        if (World.Current.Scenes.ActiveSceneName == LevelScene.Name && game_data.Instance.level_no == 1) TutorialTips.Build(fight);
        ShopScreens.Build(hud.Rect, gui, buttons: fight);

        manager.fade_image = BuildWinFade(hud.Rect);
        PauseScreen.Build(hud.Rect, gui);
        MoveListScreen.Build(hud.Rect, gui, CharacterRoster.Get(game_data.Instance.get_ist_character_no()));
        HelpScreen.Build(hud.Rect, gui);
        LevelCompleteScreen.Build(hud.Rect, gui);
        LevelPromotionScreens.Build(hud.Rect, gui);
        LevelFailedScreen.Build(hud.Rect, gui);
        CrossPromoAdverts.Strip(hud.Rect);
        CrossPromoAdverts.Interstitial(hud.Rect);
        gui.loading_panel = LoadingPanel.Build(hud.Rect);
        ScreenFocus(hud, gui);

        var fade = Canvas.Create("Fade", FaderSortOrder);
        fade.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var cover = Image.Create("Fader", fade.Rect, GameSprites.Get(GameSprites.White), Color.Black);
        cover.Rect.Stretch();
        cover.RaycastTarget = false; // the controls work while the view fades in
        var fader = cover.Owner.AddComponent<UIFader>(f => f.img = cover);

        root.AddComponent<UIManager>(m =>
        {
            // The HUD holds its level's outcome, clock and counts: the next scene builds its own.
            m.keepAcrossLoads = false;
            m.UI_fader = fader;
            m.UIMenus = new[] { new UI_Screen { UI_Name = InputManager.TouchScreenControls, UI_Gameobject = touch.Owner } };
        });
        return root;
    }

    /// <summary>Arrow keys, Enter or a joypad work the level's screens; the ring shows the focused button.</summary>
    private static void ScreenFocus(Canvas hud, IngameGui gui)
    {
        var ring = Image.Create("Focus Ring", hud.Rect, GameSprites.Get(GameSprites.Ring), UiPalette.Gold);
        ring.RaycastTarget = false;
        ring.Owner.SetActive(false);
        hud.Owner.AddComponent<MenuFocus>(f =>
        {
            f.ring = ring.Rect;
            f.layers = new[] { gui.level_fail_panel, gui.level_success_panel, gui.doubled_coins_panel, gui.pause_panel, gui.move_list_panel, gui.help_panel, gui.store_panel, gui.nec_panel, gui.want_to_rate, gui.rate_panel, gui.share_reward_panel };
        });
    }

    /// <summary>The fade to black before the win screen: on, with its image off until the fade starts.</summary>
    private static Fade_Manager_F BuildWinFade(RectTransform parent)
    {
        var image = Image.Create(WinFadeName, parent, GameSprites.Get(GameSprites.White), Color.Black.WithAlpha(0f));
        image.Rect.Stretch();
        image.RaycastTarget = false;
        image.Enabled = false;
        return image.Owner.AddComponent<Fade_Manager_F>(f => f.fadeImage = image);
    }

    /// <summary>A "Level" object whose set-up makes all a street needs to be played on: audio, input, the in-level screens and the follow camera.</summary>
    public static SceneObject PlayableLevel()
    {
        var level = new SceneObject("Level");
        level.AddComponent<LevelInit>(l =>
        {
            l.createAudioPlayer = true;
            l.createInputManager = true;
            l.createUI = true;
            l.createGameCamera = true;
        });
        return level;
    }
}
