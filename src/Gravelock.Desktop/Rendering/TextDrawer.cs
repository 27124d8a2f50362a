using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws screen texts with a TrueType font from the system (DejaVu Sans Bold where it exists),
/// falling back to raylib's built-in font. The font is rasterised twice, for large and for small
/// text, so no text is scaled down more than about two times (mipmaps would do it too, but cost
/// a tenth of a second at start-up under software OpenGL). Each distinct string is encoded to
/// UTF-8 once and kept in native memory while it is on screen, so drawing does not allocate per frame.
/// </summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>Pixel heights the glyphs are rasterised at; a text is drawn from the small atlas up to <see cref="SmallUpTo"/> pixels.</summary>
    public const int LargeSize = 64, SmallSize = 32, SmallUpTo = 36;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",   // Debian, Ubuntu
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",               // Arch
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf", // Fedora
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    private sealed class Encoded
    {
        public byte* Bytes;
        public int LastFrame;
    }

    private readonly Dictionary<string, Encoded> _cache = new(StringComparer.Ordinal);
    private readonly List<string> _evict = new();
    private readonly bool _ownFonts;
    private readonly Font _large, _small;
    private int _frame;

    /// <summary>The font file used, or null for raylib's built-in font.</summary>
    public string? FontPath { get; }

    public TextDrawer(Action<string> log)
    {
        var codepoints = LatinCodepoints();
        foreach (var path in Candidates)
        {
            if (!File.Exists(path)) continue;
            var large = Load(path, LargeSize, codepoints);
            if (large.Texture.Id == 0) continue;
            var small = Load(path, SmallSize, codepoints);
            if (small.Texture.Id == 0) small = large;
            _large = large;
            _small = small;
            FontPath = path;
            _ownFonts = true;
            return;
        }
        _large = _small = Raylib.GetFontDefault();
        log("text: no DejaVu Sans (or Arial) font found on this system; using raylib's built-in font");
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return default;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private Font For(float size) => size <= SmallUpTo ? _small : _large;

    /// <summary>
    /// Latin letters, digits and punctuation (U+0020–U+007E), Latin-1 (U+00A0–U+00FF), and the
    /// few typographic signs texts tend to use: dashes, curly quotes, bullet, ellipsis (U+2010–U+2026),
    /// the euro and trade mark signs and the four arrows. Later languages add their ranges here.
    /// </summary>
    public static int[] LatinCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2026; c++) list.Add(c);
        list.Add(0x20AC);
        list.Add(0x2122);
        for (int c = 0x2190; c <= 0x2193; c++) list.Add(c);
        return list.ToArray();
    }

    public void BeginFrame() => _frame++;

    public Vector2 Measure(string text, float size) =>
        Raylib.MeasureTextEx(For(size), (sbyte*)Get(text), size, Spacing(size));

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(For(size), (sbyte*)Get(text), position, size, Spacing(size), color);

    /// <summary>Forgets strings that were not drawn this frame (a counter that changes every frame would otherwise pile up).</summary>
    public void EndFrame()
    {
        if (_cache.Count < 64) return;
        foreach (var pair in _cache)
            if (pair.Value.LastFrame != _frame) _evict.Add(pair.Key);
        foreach (var key in _evict)
        {
            NativeMemory.Free(_cache[key].Bytes);
            _cache.Remove(key);
        }
        _evict.Clear();
    }

    private static float Spacing(float size) => size / 24f;

    private byte* Get(string text)
    {
        if (!_cache.TryGetValue(text, out var encoded))
        {
            int length = Encoding.UTF8.GetByteCount(text);
            var bytes = (byte*)NativeMemory.Alloc((nuint)length + 1);
            fixed (char* chars = text) Encoding.UTF8.GetBytes(chars, text.Length, bytes, length);
            bytes[length] = 0;
            encoded = new Encoded { Bytes = bytes };
            _cache.Add(text, encoded);
        }
        encoded.LastFrame = _frame;
        return encoded.Bytes;
    }

    public void Dispose()
    {
        foreach (var pair in _cache) NativeMemory.Free(pair.Value.Bytes);
        _cache.Clear();
        if (!_ownFonts) return;
        if (_small.Texture.Id != _large.Texture.Id) Raylib.UnloadFont(_small);
        Raylib.UnloadFont(_large);
    }
}
