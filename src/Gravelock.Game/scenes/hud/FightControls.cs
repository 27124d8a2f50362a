using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// The on-screen fight controls, laid out like a phone brawler's: the joystick bottom left, the
/// action buttons in an arc bottom right with the main action largest and amber, the fire
/// button red, and the amber reload button over it, hidden until the clip runs dry; while it
/// waits to be pressed, a hint hand blinks on it. They fade out of a keyboard or joypad player's way
/// (<see cref="TouchControlsFade"/>).
/// </summary>
public static class FightControls
{
    public const string RootName = "InGameControls";

    /// <summary>How far the knob may leave the joystick's centre: to the rim of its background.</summary>
    public const float JoystickRadius = 62f;

    private const float JoystickSize = 220f, KnobSize = 96f;

    /// <summary>Larger than the fire button it covers, so the gun icon never shows around it, even mid-pulse.</summary>
    private const float ReloadSize = 132f;

    /// <summary>An action button: its centre from the screen's bottom-right corner and its diameter, in reference pixels.</summary>
    private readonly record struct ControlButton(
        string Name, string Icon, INPUTACTION Action, Vector2 Centre, float Size, Color Color,
        bool HoldsDefend = false, bool Repeats = false);

    private static readonly Vector2 FireCentre = new(-110f, 370f);

    // The fire button is opaque: the screen makes it see-through while the clip is empty and opaque again after a reload.
    private static readonly ControlButton[] Buttons =
    {
        new("Punch", GameSprites.Fist, INPUTACTION.PUNCH, new Vector2(-260f, 120f), 150f, UiPalette.Amber),
        new("Kick", GameSprites.Boot, INPUTACTION.KICK, new Vector2(-105f, 200f), 130f, UiPalette.Control),
        new("Jump", GameSprites.Jump, INPUTACTION.JUMP, new Vector2(-270f, 290f), 110f, UiPalette.Control),
        new("Defend", GameSprites.Shield, INPUTACTION.DEFEND, new Vector2(-420f, 90f), 110f, UiPalette.Control, HoldsDefend: true),
        // On the ground a punch fires the gun; the fire button repeats it while held.
        new("Fire", GameSprites.Gun, INPUTACTION.PUNCH, FireCentre, 110f, UiPalette.Danger, Repeats: true),
    };

    /// <summary>Builds the controls under <paramref name="screen"/> and hands the screen its pieces.</summary>
    public static void Build(RectTransform screen, IngameGui gui)
    {
        var root = RectTransform.Create(RootName, screen).Stretch();
        gui.InGameControls = root.Owner;
        root.Owner.AddComponent<UiGroup>();
        root.Owner.AddComponent<TouchControlsFade>();
        BuildJoystick(root, gui);
        for (int i = 0; i < Buttons.Length; i++)
        {
            var button = BuildButton(root, Buttons[i]);
            if (Buttons[i].Name == "Fire") gui.shoot_btn = button;
        }
        BuildReload(root, gui);
    }

    private static void BuildJoystick(RectTransform parent, IngameGui gui)
    {
        var pad = Image.Create("Joystick", parent, GameSprites.Get(GameSprites.RoundButton), UiPalette.Control);
        pad.Rect.Place(Anchor.BottomLeft, Anchor.Center, new Vector2(190f, 170f), new Vector2(JoystickSize, JoystickSize));
        // The knob takes touches too; they reach the joystick on its parent.
        var knob = Image.Create("Knob", pad.Rect, GameSprites.Get(GameSprites.RoundButton), Color.White.WithAlpha(0.85f));
        knob.Rect.Place(Anchor.Center, Vector2.Zero, new Vector2(KnobSize, KnobSize));
        pad.Owner.AddComponent<UIJoystick>(j =>
        {
            j.handle = knob.Rect;
            j.radius = JoystickRadius;
        });
        gui.Joy_stick = pad;
        gui.Joy_stick_handle = knob;
    }

    private static Image BuildButton(RectTransform parent, ControlButton control)
    {
        var button = Image.Create(control.Name, parent, GameSprites.Get(GameSprites.RoundButton), control.Color);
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
        return button;
    }

    private static void BuildReload(RectTransform parent, IngameGui gui)
    {
        var reload = Button.Create("Reload", parent, GameSprites.Get(GameSprites.RoundButton), UiPalette.Amber);
        reload.Rect.Place(Anchor.BottomRight, Anchor.Center, FireCentre, new Vector2(ReloadSize, ReloadSize));
        UiKit.Label("Label", reload.Rect, "RELOAD", 24f).Rect.Stretch();
        var face = reload.GetComponent<Image>()!;
        reload.Owner.AddComponent<Pulse>();
        reload.Clicked.Add(gui.reload_btn_pressed);
        reload.Owner.SetActive(false);
        gui.reload_btn = face;
        BuildReloadHint(parent, face);
    }

    /// <summary>The hint hand, tapping the reload button from below; it takes no touches.</summary>
    private static void BuildReloadHint(RectTransform parent, Image reload)
    {
        var image = UiKit.Icon("Hint Hand", parent, GameSprites.Hand, Color.White);
        image.RaycastTarget = false;
        image.Rect.Place(Anchor.BottomRight, Anchor.Center, FireCentre + new Vector2(-18f, -62f), new Vector2(84f, 84f));
        var hand = image.Owner.AddComponent<HandPointer>(h =>
        {
            h.sprite = image;
            h.delayBeforeStart = 0.6f;
            h.alphaCurve = new Curve(
                new Keyframe(0f, 0f, 0f, 0f),
                new Keyframe(0.25f, 1f, 0f, 0f),
                new Keyframe(0.7f, 1f, 0f, 0f),
                new Keyframe(1f, 0f, 0f, 0f));
        });
        image.Owner.AddComponent<ReloadHint>(r =>
        {
            r.hand = hand;
            r.reload_btn = reload;
        });
    }
}
