using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Content;

/// <summary>
/// The level's input and screen templates. "InputManager" is the input layer. "UI" is the screen
/// switcher with the "TouchScreenControls" screen laid out like a phone brawler's (the joystick
/// bottom left, the action buttons in an arc bottom right, the main action largest and amber)
/// and a black fader on a canvas of its own above every other; the fader starts covering the
/// view, and the first screen shown fades it in.
/// </summary>
public static class LevelTemplates
{
    public const int ControlsSortOrder = 5;
    public const int FaderSortOrder = 100;

    /// <summary>How far the knob may leave the joystick's centre: to the rim of its background.</summary>
    public const float JoystickRadius = 62f;

    private const float JoystickSize = 220f, KnobSize = 96f;

    /// <summary>An action button: its centre from the screen's bottom-right corner and its diameter, in reference pixels.</summary>
    private readonly record struct ControlButton(
        string Name, string Icon, INPUTACTION Action, Vector2 Centre, float Size,
        bool Main = false, bool HoldsDefend = false, bool Repeats = false);

    private static readonly ControlButton[] Buttons =
    {
        new("Punch", GameSprites.Fist, INPUTACTION.PUNCH, new Vector2(-260f, 120f), 150f, Main: true),
        new("Kick", GameSprites.Boot, INPUTACTION.KICK, new Vector2(-105f, 200f), 130f),
        new("Jump", GameSprites.Jump, INPUTACTION.JUMP, new Vector2(-270f, 290f), 110f),
        new("Defend", GameSprites.Shield, INPUTACTION.DEFEND, new Vector2(-420f, 90f), 110f, HoldsDefend: true),
        // On the ground a punch fires the gun; the fire button repeats it while held.
        new("Fire", GameSprites.Gun, INPUTACTION.PUNCH, new Vector2(-110f, 370f), 110f, Repeats: true),
    };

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
        var controls = Canvas.Create("Controls", ControlsSortOrder);
        controls.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var touch = RectTransform.Create(InputManager.TouchScreenControls, controls.Rect).Stretch();
        BuildJoystick(touch);
        for (int i = 0; i < Buttons.Length; i++) BuildButton(touch, Buttons[i]);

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

    private static void BuildJoystick(RectTransform parent)
    {
        var pad = Image.Create("Joystick", parent, GameSprites.Get(GameSprites.RoundButton), UiPalette.Control);
        pad.Rect.Place(Anchor.BottomLeft, Anchor.Center, new Vector2(190f, 170f), new Vector2(JoystickSize, JoystickSize));
        var knob = Image.Create("Knob", pad.Rect, GameSprites.Get(GameSprites.RoundButton), Color.White.WithAlpha(0.85f));
        knob.RaycastTarget = false;
        knob.Rect.Place(Anchor.Center, Vector2.Zero, new Vector2(KnobSize, KnobSize));
        pad.Owner.AddComponent<UIJoystick>(j =>
        {
            j.handle = knob.Rect;
            j.radius = JoystickRadius;
        });
    }

    private static void BuildButton(RectTransform parent, ControlButton control)
    {
        var button = Image.Create(control.Name, parent, GameSprites.Get(GameSprites.RoundButton), control.Main ? UiPalette.Amber : UiPalette.Control);
        button.Rect.Place(Anchor.BottomRight, Anchor.Center, control.Centre, new Vector2(control.Size, control.Size));
        var icon = UiKit.Icon("Icon", button.Rect, control.Icon, Color.White);
        icon.Rect.AnchorMin = new Vector2(0.22f, 0.22f);
        icon.Rect.AnchorMax = new Vector2(0.78f, 0.78f);
        icon.Rect.SizeDelta = Vector2.Zero;
        button.Owner.AddComponent<UIButton>(b =>
        {
            b.actionDown = control.Action;
            b.actionUp = INPUTACTION.NONE;
            b.updateEveryFrame = control.HoldsDefend;
            b.weapon_bool = control.Repeats;
        });
    }
}
