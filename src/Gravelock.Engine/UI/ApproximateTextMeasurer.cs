namespace Gravelock.Engine.UI;

/// <summary>
/// Widths without a font, for headless runs and tests: every character is a fixed fraction of the
/// font size wide (a space a little narrower), so layout and wrapping are repeatable.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.6f, BoldCharacterWidth = 0.65f, SpaceWidth = 0.35f;

    public static readonly ApproximateTextMeasurer Instance = new();

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float width = 0f;
        float glyph = bold ? BoldCharacterWidth : CharacterWidth;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsLowSurrogate(c)) continue; // the pair counts once
            width += c == ' ' ? SpaceWidth : glyph;
        }
        return width * fontSize;
    }
}
