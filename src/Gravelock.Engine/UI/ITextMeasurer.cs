namespace Gravelock.Engine.UI;

/// <summary>Widths of text runs in the font the backend draws with, for layout and line wrapping.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> drawn at <paramref name="fontSize"/>, in the same units as the size. Widths of runs add up.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The font has a glyph for every character of <paramref name="text"/>, in both weights.</summary>
    bool CanDraw(ReadOnlySpan<char> text) => true;
}
