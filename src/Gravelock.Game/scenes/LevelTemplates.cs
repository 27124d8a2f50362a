using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// The level's input and screen templates. "InputManager" is the input layer. "UI" is the screen
/// switcher over the in-level screen: a canvas tagged "Ingamegui" with the fight status along the
/// top and the "TouchScreenControls" screen holding the fight controls, and a black fader on a
/// canvas of its own above every other; the fader starts covering the view, and the first screen
/// shown fades it in.
/// </summary>
public static class LevelTemplates
{
    public const int ControlsSortOrder = 5;
    public const int FaderSortOrder = 100;

    public const string HudName = "Ingamegui";
    public const string StatusName = "FightStatus";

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
        hud.Owner.Tag = PlayerCombat.IngameGuiTag;
        hud.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var gui = hud.Owner.AddComponent<IngameGui>();
        hud.Owner.AddComponent<GameManager>();

        // The status stays up while the controls are hidden, and the controls draw over it.
        FightStatus.Build(RectTransform.Create(StatusName, hud.Rect).Stretch(), gui);
        var touch = RectTransform.Create(InputManager.TouchScreenControls, hud.Rect).Stretch();
        FightControls.Build(touch, gui);

        var fade = Canvas.Create("Fade", FaderSortOrder);
        fade.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var cover = Image.Create("Fader", fade.Rect, GameSprites.Get(GameSprites.White), Color.Black);
        cover.Rect.Stretch();
        cover.RaycastTarget = false; // the controls work while the view fades in
        var fader = cover.Owner.AddComponent<UIFader>(f => f.img = cover);

        root.AddComponent<UIManager>(m =>
        {
            m.UI_fader = fader;
            m.UIMenus = new[] { new UI_Screen { UI_Name = InputManager.TouchScreenControls, UI_Gameobject = touch.Owner } };
        });
        return root;
    }
}
