using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// The window the user interface is laid out in, and the rule that scales the 1280 × 720
/// landscape reference frame to it: scale = min(width / 1280, height / 720). The canvas then
/// covers the whole window and is at least 1280 × 720 reference pixels; a wider or taller window
/// adds reference pixels on that side, so anchored elements keep to their edges and corners at
/// any window shape while nothing designed for 1280 × 720 falls off screen.
/// </summary>
public static class UiScreen
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private static int _width = (int)ReferenceWidth, _height = (int)ReferenceHeight;

    static UiScreen() => ClassWideState.Register(static () => Resize((int)ReferenceWidth, (int)ReferenceHeight));

    /// <summary>Window size in pixels.</summary>
    public static int Width => _width;
    public static int Height => _height;

    /// <summary>Window pixels per reference pixel.</summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>The canvas in reference pixels: the whole window at <see cref="Scale"/>.</summary>
    public static Vector2 CanvasSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Counts changes of the window size; layouts cached against an older count are recomputed.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// From canvas space (reference pixels, origin at the bottom-left, y up) to window pixels
    /// (origin at the top-left, y down).
    /// </summary>
    public static Matrix3x2 CanvasToScreen { get; private set; } = new(1f, 0f, 0f, -1f, 0f, ReferenceHeight);

    /// <summary>Called by the backend when the window has a new size; sizes below one pixel count as one.</summary>
    public static void Resize(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        Scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        CanvasSize = new Vector2(width / Scale, height / Scale);
        CanvasToScreen = new Matrix3x2(Scale, 0f, 0f, -Scale, 0f, height);
        Version++;
    }

    /// <summary>A window point (pixels, y down) in canvas space (reference pixels, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => new(screen.X / Scale, (_height - screen.Y) / Scale);

    public static Vector2 CanvasToScreenPoint(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreen);
}
