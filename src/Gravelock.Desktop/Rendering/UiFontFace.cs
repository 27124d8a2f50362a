using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// One typeface (regular or bold) rasterised at a few pixel sizes, each atlas loaded the first time
/// a text needs it, so a text is drawn from the atlas nearest above its size and never scaled down
/// by more than about a third. All atlases hold the same characters in the same order, so a glyph's
/// index is the same in each; widths come from one atlas so they do not change with the size drawn.
/// Nothing is loaded until the face is first used. Without a font file the face is raylib's
/// built-in font at every size.
/// </summary>
internal sealed unsafe class UiFontFace : IDisposable
{
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };
    private const int MetricsSize = 48;

    private readonly Font?[] _atlases = new Font?[Sizes.Length];
    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly Action<string> _log;
    private string? _path;
    private Font _metrics;
    private bool _ready;
    private int _fallbackGlyph;

    /// <summary>The face from <paramref name="path"/>, loaded when first measured or drawn; null gives the built-in font.</summary>
    /// <param name="log">Told once if the file is there but does not load.</param>
    public UiFontFace(string? path, Action<string> log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>Index of a character's glyph (in every atlas of the face); characters the atlases lack show as '?'.</summary>
    public int GlyphIndex(int codepoint)
    {
        EnsureReady();
        return _glyphIndex.TryGetValue(codepoint, out int index) ? index : _fallbackGlyph;
    }

    /// <summary>The face's atlases hold a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint)
    {
        EnsureReady();
        return _glyphIndex.ContainsKey(codepoint);
    }

    /// <summary>Advance of a glyph in pixels at <paramref name="pixelSize"/>.</summary>
    public float Advance(int glyph, float pixelSize)
    {
        EnsureReady();
        var info = _metrics.Glyphs[glyph];
        float advance = info.AdvanceX != 0 ? info.AdvanceX : _metrics.Recs[glyph].Width;
        return advance * pixelSize / _metrics.BaseSize;
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> from.</summary>
    public Font AtlasFor(float pixelSize)
    {
        EnsureReady();
        if (_path == null) return _metrics;
        int pick = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] < pixelSize * 0.95f) continue;
            pick = i;
            break;
        }
        if (_atlases[pick] is { } loaded) return loaded;
        var font = Load(Sizes[pick]);
        if (font.Texture.Id == 0) font = _metrics; // keep drawing, a little soft, rather than not at all
        _atlases[pick] = font;
        return font;
    }

    /// <summary>Loads the atlas widths are read from, and the glyph table, the first time the face is used.</summary>
    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        if (_path != null)
        {
            var metrics = Load(MetricsSize);
            if (metrics.Texture.Id != 0) _atlases[Array.IndexOf(Sizes, MetricsSize)] = metrics;
            else
            {
                _log($"text: the font {_path} did not load; using raylib's built-in font (Latin only)");
                _path = null;
            }
        }
        _metrics = _path != null ? _atlases[Array.IndexOf(Sizes, MetricsSize)]!.Value : Raylib.GetFontDefault();
        for (int i = 0; i < _metrics.GlyphCount; i++) _glyphIndex.TryAdd(_metrics.Glyphs[i].Value, i);
        _fallbackGlyph = _glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    private Font Load(int size)
    {
        // raylib warns about every wide ligature that overflows the nominal size; they still pack.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(_path!, size, UiCodepoints.All, UiCodepoints.All.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Texture.Id == 0) return default;
        if (font.GlyphCount != UiCodepoints.All.Length)
        {
            Raylib.UnloadFont(font);
            return default;
        }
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
