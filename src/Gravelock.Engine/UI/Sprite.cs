using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>
/// A picture made on the CPU: RGBA pixels (8 bits a channel, straight alpha, rows from the top).
/// The backend uploads it to a texture once, the first time it is drawn; the pixels never change
/// after construction.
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

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<byte> Pixels => _pixels;
    public SpriteBorder Border { get; }
    public float Density { get; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public override string ToString() => Name;
}
