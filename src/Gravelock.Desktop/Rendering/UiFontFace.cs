using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// One typeface (regular or bold) rasterised at a few pixel sizes, each atlas loaded the first time
/// a text needs it, so a text is drawn from the atlas nearest above its size and never scaled down
/// by more than about a third. All atlases hold the same characters in the same order, so a glyph's
/// index is the same in each; widths come from one atlas so they do not change with the size drawn.
/// Without a font file the face is raylib's built-in font at every size.
/// </summary>
internal sealed unsafe class UiFontFace : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };
    private const int MetricsSize = 48;

    private readonly string? _path;
    private readonly Font?[] _atlases = new Font?[Sizes.Length];
    private readonly Font _builtIn;
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly int _fallbackGlyph;

    /// <summary>The face from <paramref name="path"/>; null, or a file that does not load, gives the built-in font.</summary>
    public UiFontFace(string? path)
    {
        _builtIn = Raylib.GetFontDefault();
        if (path != null)
        {
            _path = path;
            var metrics = Load(MetricsSize);
            if (metrics.Texture.Id != 0) _atlases[Array.IndexOf(Sizes, MetricsSize)] = metrics;
            else _path = null;
        }
        Metrics = _path != null ? _atlases[Array.IndexOf(Sizes, MetricsSize)]!.Value : _builtIn;
        for (int i = 0; i < Metrics.GlyphCount; i++) _glyphIndex.TryAdd(Metrics.Glyphs[i].Value, i);
        _fallbackGlyph = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    public bool IsBuiltIn => _path == null;

    /// <summary>The atlas glyph widths are read from.</summary>
    public Font Metrics { get; }

    /// <summary>Index of a character's glyph (in every atlas of the face); characters the atlases lack show as '?'.</summary>
    public int GlyphIndex(int codepoint) => _glyphIndex.TryGetValue(codepoint, out int index) ? index : _fallbackGlyph;

    /// <summary>Advance of a glyph in pixels at <paramref name="pixelSize"/>.</summary>
    public float Advance(int glyph, float pixelSize)
    {
        var info = Metrics.Glyphs[glyph];
        float advance = info.AdvanceX != 0 ? info.AdvanceX : Metrics.Recs[glyph].Width;
        return advance * pixelSize / Metrics.BaseSize;
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> from.</summary>
    public Font AtlasFor(float pixelSize)
    {
        if (_path == null) return _builtIn;
        int pick = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] < pixelSize * 0.95f) continue;
            pick = i;
            break;
        }
        if (_atlases[pick] is { } loaded) return loaded;
        var font = Load(Sizes[pick]);
        if (font.Texture.Id == 0) font = Metrics; // keep drawing, a little soft, rather than not at all
        _atlases[pick] = font;
        return font;
    }

    private Font Load(int size)
    {
        // raylib warns about every wide ligature that overflows the nominal size; they still pack.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(_path!, size, UiCodepoints.All, UiCodepoints.All.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0 || font.GlyphCount != UiCodepoints.All.Length) return default;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var atlas in _atlases)
            if (atlas is { } font && unloaded.Add(font.Texture.Id)) Raylib.UnloadFont(font);
    }
}
