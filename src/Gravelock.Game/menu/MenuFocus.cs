using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Menu;

/// <summary>
/// Keyboard and joypad use of the screens: the arrow keys (or the pad's stick and d-pad) move a
/// visible focus ring between the controls of the topmost shown screen, to the nearest one in
/// that direction; Enter (or the pad's bottom button) presses the focused button. Left and right
/// move a focused slider by a tenth. The ring appears at the first key and goes when the pointer
/// is pressed; a list scrolls to keep the focused control in view.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>Slider change per key press.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>A stick pushed this far counts as a press in its direction.</summary>
    private const float StickPress = 0.5f;

    /// <summary>Reference pixels a control is kept inside its list's view.</summary>
    private const float ViewMargin = 16f;

    /// <summary>The screens that take the keys, lowest first: the topmost one shown has the focus.</summary>
    public SceneObject?[] layers = Array.Empty<SceneObject?>();

    /// <summary>The focus ring: an outline laid over the focused control.</summary>
    public RectTransform? ring;

    public Key UpKey = Key.UpArrow, DownKey = Key.DownArrow, LeftKey = Key.LeftArrow, RightKey = Key.RightArrow;
    public Key PressKey = Key.Enter, PadPress = Key.JoypadButton0;

    private readonly List<Selectable> _controls = new();
    private readonly List<FocusFirst> _firsts = new();
    private SceneObject? _layer;
    private Selectable? _focus;
    private bool _keyboard;
    private Vector2 _stick;

    /// <summary>The control with the focus, if any.</summary>
    public Selectable? Focused => _focus;

    protected override void Update()
    {
        var input = World.Current.Input;
        if (input.PointerDown) _keyboard = false;
        var layer = TopLayer();
        if (layer != _layer)
        {
            _layer = layer;
            _focus = null;
        }
        var direction = Direction(input);
        bool press = input.IsDown(PressKey) || input.IsDown(PadPress);
        if (layer != null && (direction != Vector2.Zero || press)) _keyboard = true;
        if (layer == null || !_keyboard)
        {
            ShowRing(null);
            return;
        }
        if (_focus == null || !Usable(_focus, layer)) Focus(StartControl(layer));
        else if (direction != Vector2.Zero)
        {
            if (_focus is Slider slider && direction.Y == 0f) Nudge(slider, direction.X);
            else Focus(Nearest(layer, _focus, direction) ?? _focus);
        }
        if (press && _focus is Button button) button.Click();
        ShowRing(_focus != null && Usable(_focus, layer) ? _focus : null);
    }

    private SceneObject? TopLayer()
    {
        for (int i = layers.Length - 1; i >= 0; i--)
            if (layers[i] is { ActiveInHierarchy: true } layer) return layer;
        return null;
    }

    /// <summary>This frame's direction: a key press, or the stick crossing into a direction; zero for none.</summary>
    private Vector2 Direction(InputState input)
    {
        var stick = new Vector2(input.Axis(InputAxes.JoypadLeftRight), input.Axis(InputAxes.JoypadUpDown));
        var before = _stick;
        _stick = stick;
        if (input.IsDown(LeftKey) || (stick.X <= -StickPress && before.X > -StickPress)) return new Vector2(-1f, 0f);
        if (input.IsDown(RightKey) || (stick.X >= StickPress && before.X < StickPress)) return new Vector2(1f, 0f);
        if (input.IsDown(UpKey) || (stick.Y >= StickPress && before.Y < StickPress)) return new Vector2(0f, 1f);
        if (input.IsDown(DownKey) || (stick.Y <= -StickPress && before.Y > -StickPress)) return new Vector2(0f, -1f);
        return Vector2.Zero;
    }

    private static bool Usable(Selectable control, SceneObject layer) =>
        control.IsAlive && control.IsActiveAndEnabled && control.Interactable && control.Transform.IsChildOf(layer.Transform);

    private void Focus(Selectable? control)
    {
        _focus = control;
        if (control != null) ScrollIntoView(control);
    }

    /// <summary>The marked first control of the screen, else its first usable one.</summary>
    private Selectable? StartControl(SceneObject layer)
    {
        _firsts.Clear();
        layer.GetComponentsInChildren(_firsts);
        for (int i = 0; i < _firsts.Count; i++)
        {
            var marked = _firsts[i].GetComponentInParent<Selectable>();
            if (marked != null && Usable(marked, layer)) return marked;
        }
        Collect(layer);
        return _controls.Count > 0 ? _controls[0] : null;
    }

    /// <summary>The usable control nearest to <paramref name="from"/> in <paramref name="direction"/> (y up), favouring ones straight ahead.</summary>
    private Selectable? Nearest(SceneObject layer, Selectable from, Vector2 direction)
    {
        Collect(layer);
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _controls.Count; i++)
        {
            var candidate = _controls[i];
            if (candidate == from) continue;
            var d = Centre(candidate) - origin;
            d.Y = -d.Y; // window pixels run down
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private void Collect(SceneObject layer)
    {
        _controls.Clear();
        layer.GetComponentsInChildren(_controls);
        for (int i = _controls.Count - 1; i >= 0; i--)
            if (!Usable(_controls[i], layer)) _controls.RemoveAt(i);
    }

    private static Vector2 Centre(Selectable control)
    {
        var r = control.Rect.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private static void Nudge(Slider slider, float sign)
    {
        float value = slider.Value + sign * SliderStep * (slider.MaxValue - slider.MinValue);
        // Whole hundredths, so three steps down from a half store exactly 0.2.
        slider.Value = MathF.Round(value * 100f) / 100f;
    }

    /// <summary>Moves the list holding <paramref name="control"/> so that the control lies inside its view.</summary>
    private static void ScrollIntoView(Selectable control)
    {
        var list = control.Owner.GetComponentInParent<ScrollView>();
        if (list?.Content == null) return;
        var view = list.Viewport.ScreenRect;
        var r = control.Rect.ScreenRect;
        float margin = ViewMargin * UiScreen.Scale, shift = 0f;
        if (r.X < view.X + margin) shift = view.X + margin - r.X;
        else if (r.X + r.Width > view.X + view.Width - margin) shift = view.X + view.Width - margin - (r.X + r.Width);
        if (shift == 0f || UiScreen.Scale <= 0f) return;
        list.StopMovement();
        list.Content.AnchoredPosition += new Vector2(shift / UiScreen.Scale, 0f);
    }

    private void ShowRing(Selectable? control)
    {
        if (ring == null) return;
        if (control == null)
        {
            if (ring.Owner.ActiveSelf) ring.Owner.SetActive(false);
            return;
        }
        if (ring.Transform.Parent != control.Transform)
        {
            ring.Transform.SetParent(control.Transform, keepWorldPlacement: false);
            ring.Stretch(-7f, -7f, -7f, -7f);
        }
        if (!ring.Owner.ActiveSelf) ring.Owner.SetActive(true);
    }
}
