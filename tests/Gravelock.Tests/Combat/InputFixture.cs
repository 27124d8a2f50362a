using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Combat;

namespace Gravelock.Tests.Combat;

/// <summary>What the input events delivered, and small scenes of the input layer and its on-screen controls.</summary>
internal sealed class InputFixture
{
    public readonly List<Vector2> Moves = new();
    public readonly List<INPUTACTION> Actions = new();

    /// <summary>Listens to both input events of the running world.</summary>
    public InputFixture()
    {
        InputManager.onInputEvent += Moves.Add;
        InputManager.onCombatInputEvent += Actions.Add;
    }

    public void Clear()
    {
        Moves.Clear();
        Actions.Clear();
    }

    public int Count(INPUTACTION action) => Actions.Count(a => a == action);

    public static InputManager Manager(Action<InputManager>? configure = null) =>
        new SceneObject("InputManager").AddComponent<InputManager>(m => configure?.Invoke(m));

    /// <summary>A screen switcher holding one "TouchScreenControls" screen on an overlay canvas; the controls go under <see cref="Controls"/>.</summary>
    public static UIManager Screens(out RectTransform controls)
    {
        var canvas = Canvas.Create("UI");
        controls = RectTransform.Create(InputManager.TouchScreenControls, canvas.Rect).Stretch();
        var screen = controls.Owner;
        return canvas.Owner.AddComponent<UIManager>(m =>
            m.UIMenus = new[] { new UI_Screen { UI_Name = InputManager.TouchScreenControls, UI_Gameobject = screen } });
    }

    /// <summary>A 200 × 200 joystick whose centre is at window pixel (300, 500), with a 60 × 60 knob.</summary>
    public static UIJoystick Joystick(RectTransform parent, float radius = 40f)
    {
        var pad = Image.Create("Joystick", parent, null, Engine.Rendering.Color.White);
        pad.Rect.Place(Anchor.BottomLeft, Anchor.Center, new Vector2(300f, 220f), new Vector2(200f, 200f));
        var knob = Image.Create("Knob", pad.Rect, null, Engine.Rendering.Color.White);
        knob.RaycastTarget = false;
        knob.Rect.Place(Anchor.Center, Vector2.Zero, new Vector2(60f, 60f));
        return pad.Owner.AddComponent<UIJoystick>(j =>
        {
            j.handle = knob.Rect;
            j.radius = radius;
        });
    }

    /// <summary>The window pixel <paramref name="offset"/> joystick units from the joystick's centre (y up).</summary>
    public static Vector2 ScreenPoint(UIJoystick joystick, Vector2 offset)
    {
        var rect = joystick.GetComponent<RectTransform>()!;
        return Vector2.Transform(rect.LocalRect.Center + offset, rect.LocalToScreen);
    }

    /// <summary>A 100 × 100 on-screen button with its top-left corner at window pixel (900 + 120 × <paramref name="slot"/>, 500).</summary>
    public static UIButton Button(RectTransform parent, int slot, Action<UIButton> configure)
    {
        var image = Image.Create("Button " + slot, parent, null, Engine.Rendering.Color.White);
        image.Rect.Place(Anchor.TopLeft, new Vector2(900f + 120f * slot, -500f), new Vector2(100f, 100f));
        return image.Owner.AddComponent(configure);
    }

    public static Vector2 ButtonCentre(int slot) => new(950f + 120f * slot, 550f);
}
