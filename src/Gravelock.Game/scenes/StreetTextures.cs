using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Content;

/// <summary>
/// The street's pictures, painted in code: asphalt and bricks, each painted once and shared (the
/// renderer keeps one texture per picture, so a picture painted anew at each scene load would be
/// uploaded anew), and the painter itself.
/// </summary>
public static class StreetTextures
{
    private static Sprite? _asphalt, _bricks;

    /// <summary>Worn asphalt: grey speckle with a few darker patches.</summary>
    public static Sprite Asphalt() => _asphalt ??= Paint("asphalt", 64, 64, (x, y) =>
    {
        float speckle = Hash(x, y) * 0.22f;
        float patch = Hash(x / 16, y / 16) * 0.12f;
        float v = 0.36f + speckle - patch;
        return new Color(v, v, v * 1.04f);
    });

    /// <summary>Red bricks in running bond, each a little different, in pale mortar.</summary>
    public static Sprite Bricks() => _bricks ??= Paint("bricks", 64, 64, (x, y) =>
    {
        int row = y / 8;
        int shifted = x + (row % 2) * 8;
        bool mortar = y % 8 == 7 || shifted % 16 == 15;
        if (mortar) return Color.FromBytes(150, 132, 124);
        float shade = 0.82f + Hash(shifted / 16, row) * 0.3f - Hash(x, y) * 0.08f;
        return new Color(0.62f * shade, 0.27f * shade, 0.2f * shade);
    });

    public static Sprite Paint(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                pixels[i] = Byte(c.R);
                pixels[i + 1] = Byte(c.G);
                pixels[i + 2] = Byte(c.B);
                pixels[i + 3] = Byte(c.A);
            }
        }
        return new Sprite(name, width, height, pixels);
    }

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>A repeatable 0 to 1 value for a cell, so the pictures come out the same every run.</summary>
    public static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
