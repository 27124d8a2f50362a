using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;

namespace Gravelock.Game.Art;

/// <summary>
/// The common frame of the icons: 128 pixels square, a soft shadow under the shape so it reads on
/// a bright scene. Icons are designed on a 128 square and drawn a little smaller and higher, so the
/// shadow fades out before the sprite's edge.
/// </summary>
internal static class IconPainter
{
    public const int Size = 128;

    private const float DesignScale = 0.86f;
    private static readonly Vector2 DesignCenter = new(64f, 64f), PixelCenter = new(64f, 60f);
    private static readonly Vector2 ShadowOffset = new(0f, 3f);
    private static readonly Color ShadowColor = Color.FromBytes(6, 3, 14, 110);

    /// <summary>A white silhouette: the shape, with its cut-outs already subtracted.</summary>
    public static Sprite White(string name, Func<Vector2, float> shape)
    {
        var r = Raster();
        r.Shadow(shape, ShadowOffset, 6f, ShadowColor);
        r.Fill(shape, Color.White);
        return r.ToSprite(name);
    }

    /// <summary>A coloured icon: the shadow of its outline, then whatever <paramref name="paint"/> draws.</summary>
    public static Sprite Coloured(string name, Func<Vector2, float> outline, Action<SpriteRaster> paint)
    {
        var r = Raster();
        r.Shadow(outline, ShadowOffset, 6f, ShadowColor);
        paint(r);
        return r.ToSprite(name);
    }

    public static Vector2 P(float x, float y) => new(x, y);

    private static SpriteRaster Raster()
    {
        var r = new SpriteRaster(Size, Size);
        r.SetDesign(DesignCenter, PixelCenter, DesignScale);
        return r;
    }
}
