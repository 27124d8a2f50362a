using System.Numerics;
using Gravelock.Engine.UI;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws lines of text with DejaVu Sans and DejaVu Sans Bold from the system, glyph by glyph into
/// raylib's batch through a rectangle's matrix (so texts turn and scale with their panels), and
/// measures them for the engine's layout. Without the fonts it falls back to raylib's built-in
/// font and says so once. Strings are read as they are: nothing is encoded or copied per frame.
/// </summary>
internal sealed unsafe class TextDrawer : ITextMeasurer, IDisposable
{
    private static readonly string[] Folders =
    {
        "/usr/share/fonts/truetype/dejavu", // Debian, Ubuntu
        "/usr/share/fonts/TTF",             // Arch
        "/usr/share/fonts/dejavu-sans-fonts", // Fedora
        "/usr/share/fonts/dejavu",
        "/usr/local/share/fonts",
        "/Library/Fonts",
        "C:\\Windows\\Fonts",
    };

    private readonly UiFontFace _regular, _bold;

    public TextDrawer(Action<string> log)
    {
        string? regular = Find("DejaVuSans.ttf"), bold = Find("DejaVuSans-Bold.ttf");
        _regular = new UiFontFace(regular ?? bold, log);
        _bold = new UiFontFace(bold ?? regular, log);
        if (regular == null && bold == null) log("text: no DejaVu Sans font found on this system; using raylib's built-in font (Latin only)");
    }

    public float Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = bold ? _bold : _regular;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = Next(text, ref i);
            width += face.Advance(face.GlyphIndex(codepoint), fontSize);
        }
        return width;
    }

    public bool CanDraw(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = Next(text, ref i);
            if (codepoint != ' ' && !(_regular.Has(codepoint) && _bold.Has(codepoint))) return false;
        }
        return true;
    }

    /// <summary>
    /// Draws one line with the top-left of its line box at <paramref name="origin"/> (the rectangle's
    /// own space, y up). <paramref name="fontSize"/> is in the same units; <paramref name="pixelScale"/>
    /// is how many window pixels one unit covers, which picks the atlas.
    /// </summary>
    public void DrawLine(string line, Vector2 origin, float fontSize, bool bold, float pixelScale, in Matrix3x2 toScreen, Color color)
    {
        var face = bold ? _bold : _regular;
        var atlas = face.AtlasFor(fontSize * pixelScale);
        float scale = fontSize / atlas.BaseSize;
        float pad = atlas.GlyphPadding;
        uint texture = atlas.Texture.Id;
        float inverseWidth = 1f / atlas.Texture.Width, inverseHeight = 1f / atlas.Texture.Height;
        // Unturned text snaps each glyph to whole pixels: crisper, at the cost of a fraction of a pixel of spacing.
        bool upright = MathF.Abs(toScreen.M12) < 1e-4f && MathF.Abs(toScreen.M21) < 1e-4f && toScreen.M11 > 0f && toScreen.M22 < 0f;
        float pen = origin.X;
        for (int i = 0; i < line.Length; i++)
        {
            int glyph = face.GlyphIndex(Next(line, ref i));
            var rec = atlas.Recs[glyph];
            var info = atlas.Glyphs[glyph];
            if (rec.Width > 0f && rec.Height > 0f)
            {
                float u0 = (rec.X - pad) * inverseWidth, v0 = (rec.Y - pad) * inverseHeight;
                float u1 = (rec.X + rec.Width + pad) * inverseWidth, v1 = (rec.Y + rec.Height + pad) * inverseHeight;
                float left = pen + (info.OffsetX - pad) * scale;
                float top = origin.Y - (info.OffsetY - pad) * scale;
                float width = (rec.Width + 2f * pad) * scale, height = (rec.Height + 2f * pad) * scale;
                if (upright)
                {
                    var at = Vector2.Transform(new Vector2(left, top), toScreen);
                    var size = new Vector2(width * toScreen.M11, -height * toScreen.M22);
                    UiQuads.ScreenQuad(texture, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, u0, v0, u1, v1, color);
                }
                else UiQuads.Quad(texture, toScreen, new Rect(left, top - height, width, height), u0, v0, u1, v1, color);
            }
            pen += face.Advance(glyph, fontSize);
        }
    }

    private static int Next(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    private static string? Find(string file)
    {
        foreach (var folder in Folders)
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
