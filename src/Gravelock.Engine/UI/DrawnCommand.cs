using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>One thing the drawn interface was asked to draw this frame. Rectangles are in window pixels (top-left origin).</summary>
public readonly record struct DrawnCommand(
    DrawnCommandKind Kind,
    Rect ScreenRect,
    Sprite? Sprite,
    Color Color,
    DrawnStyle? Style,
    TextLayout? Layout);
