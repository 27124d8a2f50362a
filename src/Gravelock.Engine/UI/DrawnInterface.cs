using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// An interface drawn by calls made every frame from a component's update, rather than built from
/// objects: <see cref="Button"/>, <see cref="Label"/>, <see cref="Box"/> and <see cref="DrawTexture"/>
/// record what to draw into a list the backend draws after the canvases, and buttons answer from
/// the frame's pointer state. Rectangles are in the interface's own units, which
/// <see cref="Matrix"/> maps to window pixels (top-left origin, y down); the matrix is back to the
/// identity at the start of every frame. Nothing here allocates once the lists have grown.
/// </summary>
public static class DrawnInterface
{
    private static readonly List<DrawnCommand> Recorded = new(64);
    private static readonly List<DrawnCommand> None = new();
    private static readonly List<TextLayout> Layouts = new();
    private static int _frame = -1, _layoutsUsed, _controls, _hot = -1;
    private static Matrix3x2 _matrix = Matrix3x2.Identity;

    static DrawnInterface() => ClassWideState.Register(static () =>
    {
        Recorded.Clear();
        _frame = -1;
        _hot = -1;
        _matrix = Matrix3x2.Identity;
    });

    /// <summary>From the interface's units to window pixels, e.g. a scale from a 1280 × 800 layout to the window.</summary>
    public static Matrix3x2 Matrix
    {
        get
        {
            BeginIfNewFrame();
            return _matrix;
        }
        set
        {
            BeginIfNewFrame();
            _matrix = value;
        }
    }

    /// <summary>What was recorded this frame, in drawing order; empty when nothing drew this frame.</summary>
    public static IReadOnlyList<DrawnCommand> Commands => _frame == World.Current.Clock.FrameCount ? Recorded : None;

    /// <summary>Draws a button; true on the frame the pointer is released over it after going down on it.</summary>
    public static bool Button(Rect rect, string text, DrawnStyle style)
    {
        BeginIfNewFrame();
        var screen = ToScreen(rect);
        int id = _controls++;
        var input = World.Current.Input;
        bool over = screen.Contains(input.PointerPosition);
        if (input.PointerDown && over) _hot = id;
        bool held = _hot == id && input.PointerHeld && !input.PointerUp;
        bool clicked = false;
        if (_hot == id && input.PointerUp)
        {
            _hot = -1;
            clicked = over;
        }
        var color = style.BackgroundColor;
        if (held) color = new Color(color.R * style.PressedTint.R, color.G * style.PressedTint.G, color.B * style.PressedTint.B, color.A * style.PressedTint.A);
        if (style.Background != null) Recorded.Add(new DrawnCommand(DrawnCommandKind.Box, screen, style.Background, color, style, null));
        AddLabel(screen, rect, text, style);
        return clicked;
    }

    /// <summary>Draws a text in the rectangle, in the style's size, colour and alignment.</summary>
    public static void Label(Rect rect, string text, DrawnStyle style)
    {
        BeginIfNewFrame();
        AddLabel(ToScreen(rect), rect, text, style);
    }

    /// <summary>Draws the style's background over the rectangle.</summary>
    public static void Box(Rect rect, DrawnStyle style)
    {
        BeginIfNewFrame();
        if (style.Background != null) Recorded.Add(new DrawnCommand(DrawnCommandKind.Box, ToScreen(rect), style.Background, style.BackgroundColor, style, null));
    }

    /// <summary>Draws a sprite stretched over the rectangle.</summary>
    public static void DrawTexture(Rect rect, Sprite sprite) => DrawTexture(rect, sprite, Color.White);

    public static void DrawTexture(Rect rect, Sprite sprite, Color color)
    {
        BeginIfNewFrame();
        Recorded.Add(new DrawnCommand(DrawnCommandKind.Texture, ToScreen(rect), sprite, color, null, null));
    }

    /// <summary>Whether the last frame drew a button, box or texture at a window point: presses there belong to the drawn interface.</summary>
    internal static bool Covers(Vector2 screenPoint)
    {
        if (!World.HasCurrent || _frame < World.Current.Clock.FrameCount - 1) return false;
        for (int i = 0; i < Recorded.Count; i++)
            if (Recorded[i].Kind != DrawnCommandKind.Label && Recorded[i].ScreenRect.Contains(screenPoint)) return true;
        return false;
    }

    private static void AddLabel(Rect screen, Rect rect, string text, DrawnStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        // Letters scale with the rectangle's height, so a layout scaled to the window keeps its proportions.
        float scale = rect.Height != 0f ? screen.Height / MathF.Abs(rect.Height) : 1f;
        if (_layoutsUsed == Layouts.Count) Layouts.Add(new TextLayout());
        var layout = Layouts[_layoutsUsed++];
        layout.Update(text, style.FontSize * scale, style.Bold, style.Wrap ? screen.Width : 0f, false, 1.15f);
        Recorded.Add(new DrawnCommand(DrawnCommandKind.Label, screen, null, style.TextColor, style, layout));
    }

    private static Rect ToScreen(Rect rect)
    {
        var a = Vector2.Transform(rect.Min, _matrix);
        var b = Vector2.Transform(rect.Max, _matrix);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static void BeginIfNewFrame()
    {
        var world = World.Current;
        int frame = world.Clock.FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        Recorded.Clear();
        _layoutsUsed = 0;
        _controls = 0;
        _matrix = Matrix3x2.Identity;
        var input = world.Input;
        if (!input.PointerHeld && !input.PointerUp) _hot = -1; // a press that ended off every button
    }
}
