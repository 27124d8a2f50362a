using System.Numerics;
using Gravelock.Engine.UI;
using Color = Raylib_cs.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>Draws a laid-out text in a rectangle: aligned, with its shadow or outline under all of its lines.</summary>
internal sealed class UiTextBlock
{
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    private readonly TextDrawer _font;

    public UiTextBlock(TextDrawer font) => _font = font;

    /// <param name="local">The rectangle in its own space (y up), in the layout's units.</param>
    /// <param name="horizontal">0 left, 1 centre, 2 right.</param>
    /// <param name="vertical">0 top, 1 middle, 2 bottom.</param>
    /// <param name="effectDistance">Reach of the shadow or outline, in the layout's units.</param>
    public void Draw(TextLayout layout, Rect local, in Matrix3x2 toScreen, int horizontal, int vertical,
        Color color, TextEffect effect, Color effectColor, float effectDistance)
    {
        if (layout.LineCount == 0 || color.A == 0) return;
        float pixelScale = MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        if (effect != TextEffect.None && effectColor.A > 0 && effectDistance > 0f)
        {
            if (effect == TextEffect.Shadow) Lines(layout, local, toScreen, pixelScale, horizontal, vertical, new Vector2(effectDistance * 0.5f, -effectDistance), effectColor);
            else
                foreach (var offset in OutlineOffsets) Lines(layout, local, toScreen, pixelScale, horizontal, vertical, offset * effectDistance, effectColor);
        }
        Lines(layout, local, toScreen, pixelScale, horizontal, vertical, Vector2.Zero, color);
    }

    private void Lines(TextLayout layout, Rect local, in Matrix3x2 toScreen, float pixelScale, int horizontal, int vertical, Vector2 offset, Color color)
    {
        float lineHeight = layout.LineHeight;
        float block = lineHeight * layout.LineCount;
        float top = vertical switch
        {
            0 => local.YMax,
            1 => local.Center.Y + block * 0.5f,
            _ => local.Y + block,
        };
        // The letters sit in the middle of each line's height.
        top -= (lineHeight - layout.FontSize) * 0.5f;
        for (int i = 0; i < layout.LineCount; i++)
        {
            float width = layout.GetLineWidth(i);
            float x = horizontal switch
            {
                0 => local.X,
                1 => local.Center.X - width * 0.5f,
                _ => local.XMax - width,
            };
            var origin = new Vector2(x, top - i * lineHeight) + offset;
            _font.DrawLine(layout.GetLine(i), origin, layout.FontSize, layout.Bold, pixelScale, toScreen, color);
        }
    }
}
