using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// A picture made on the CPU: RGBA pixels (8 bits a channel, straight alpha, rows from the top).
/// The backend uploads it to a texture once, the first time it is drawn; the pixels never change
/// after construction. A portrait (<see cref="OfPortrait"/>) has no pixels here: the backend
/// renders its figure into a texture instead, and a run without a display draws nothing.
/// </summary>
public sealed class Sprite
{
    private readonly byte[] _pixels;

    /// <param name="pixels">Width × height × 4 bytes; the sprite keeps the array.</param>
    /// <param name="density">Texture pixels per reference pixel: 2 for a sprite drawn at twice the size it is shown at, so its nine-slice corners stay that size.</param>
    public Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border = default, float density = 1f)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"sprite '{name}': {pixels.Length} bytes do not make {width} × {height} RGBA pixels");
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        Border = border;
        Density = density > 0f ? density : 1f;
    }

    private Sprite(string name, int size, FigurePortrait portrait)
    {
        Name = name;
        Width = Height = Math.Max(size, 1);
        _pixels = Array.Empty<byte>();
        Portrait = portrait;
        Density = 1f;
    }

    /// <summary>A square sprite of <paramref name="size"/> pixels showing <paramref name="portrait"/>.</summary>
    public static Sprite OfPortrait(string name, int size, FigurePortrait portrait) => new(name, size, portrait);

    /// <summary>The figure the backend renders for this sprite; null for a sprite of pixels.</summary>
    public FigurePortrait? Portrait { get; }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels; empty for a portrait.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;
    public SpriteBorder Border { get; }
    public float Density { get; }

    /// <summary>The colour at a pixel; clear for a portrait, whose pixels are the backend's.</summary>
    public Color GetPixel(int x, int y)
    {
        if (_pixels.Length == 0) return default;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public override string ToString() => Name;
}
