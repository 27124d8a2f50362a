/*
 * Turns an image or a window-pixel box into textured geometry for UiQuads. Draw settles the
 * rectangle, then sends a radial fill to a fan and other fills to quads; DrawScreen flips its box
 * into the same y-up space and joins the quad path. Sliced and plain images both end in Piece,
 * which crops a cell and its texture alike, so a part-filled image is cut off, not squeezed.
 */
using System.Numerics;
using Gravelock.Engine.UI;
using Color = Raylib_cs.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>Draws images: plain, nine-sliced, fitted to the sprite's shape, and filled horizontally, vertically or radially.</summary>
internal sealed class UiImageDrawer
{
    private readonly UiTextures _textures;
    /// <summary>
    /// Reused by each radial draw, so no array is allocated per image; only the first n points
    /// belong to the current call.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[ImageFill.MaxRadialPoints];

    public UiImageDrawer(UiTextures textures) => _textures = textures;

    public void Draw(Image image, Color color)
    {
        var rect = image.Rect;
        var toScreen = rect.LocalToScreen;
        var local = rect.LocalRect;
        var sprite = image.Sprite;
        // Fitting comes before filling and slicing, so both work on the fitted rectangle.
        if (image.PreserveAspect && sprite != null) local = Fit(local, sprite.Width / (float)sprite.Height);
        uint texture = _textures.Get(sprite);

        if (image.FillMethod == ImageFillMethod.Radial360)
        {
            int n = ImageFill.RadialPolygon(local, image.FillOrigin, image.FillAmount, image.FillClockwise, _fan);
            // Textured against the whole rectangle, so the picture stays still as the fill grows.
            // Borders play no part on this path.
            UiQuads.Fan(texture, toScreen, _fan.AsSpan(0, n), local, color);
            return;
        }
        var shown = image.FillMethod == ImageFillMethod.None ? local : ImageFill.LinearPart(local, image.FillMethod, image.FillOrigin, image.FillAmount);
        if (shown.Width <= 0f || shown.Height <= 0f) return;
        if (image.Sliced && sprite != null && !sprite.Border.IsEmpty) Sliced(texture, sprite, toScreen, local, shown, color, 1f / sprite.Density);
        else Piece(texture, toScreen, local, 0f, 0f, 1f, 1f, shown, color);
    }

    /// <summary>Draws a sprite's background over a window-pixel rectangle (the drawn interface's boxes and textures).</summary>
    public void DrawScreen(Sprite? sprite, Rect screen, bool sliced, Color color)
    {
        // Own space here is window pixels with y flipped, so the same slicing code serves.
        var toScreen = new Matrix3x2(1f, 0f, 0f, -1f, 0f, 0f);
        // A box from y 10 to 30 becomes -30 to -10 here, and the matrix negates it back.
        var local = new Rect(screen.X, -screen.YMax, screen.Width, screen.Height);
        uint texture = _textures.Get(sprite);
        if (sliced && sprite != null && !sprite.Border.IsEmpty) Sliced(texture, sprite, toScreen, local, local, color, UiScreen.Scale / sprite.Density);
        else Piece(texture, toScreen, local, 0f, 0f, 1f, 1f, local, color);
    }

    /// <summary>
    /// Nine slices: corners kept at their size (<paramref name="unitsPerTexel"/> of the rectangle's
    /// units per texture pixel), edges and middle stretched; corners shrink together when the
    /// rectangle is smaller than two of them.
    /// </summary>
    private static void Sliced(uint texture, Sprite sprite, in Matrix3x2 toScreen, Rect local, Rect shown, Color color, float unitsPerTexel)
    {
        var border = sprite.Border;
        float left = border.Left * unitsPerTexel, right = border.Right * unitsPerTexel;
        float bottom = border.Bottom * unitsPerTexel, top = border.Top * unitsPerTexel;
        // Borders of 30 and 30 in a width of 40 give 40 / 60, so each takes 20 and the middle
        // closes up. Testing for a sum above zero keeps the division valid when there are no
        // borders.
        float fitX = left + right > local.Width && left + right > 0f ? local.Width / (left + right) : 1f;
        float fitY = bottom + top > local.Height && bottom + top > 0f ? local.Height / (bottom + top) : 1f;
        Span<float> xs = stackalloc float[] { local.X, local.X + left * fitX, local.XMax - right * fitX, local.XMax };
        // Listed from the top down to match v, so ys[row + 1] is the bottom of a cell.
        Span<float> ys = stackalloc float[] { local.YMax, local.YMax - top * fitY, local.Y + bottom * fitY, local.Y };
        Span<float> us = stackalloc float[] { 0f, border.Left / sprite.Width, 1f - border.Right / sprite.Width, 1f };
        Span<float> vs = stackalloc float[] { 0f, border.Top / sprite.Height, 1f - border.Bottom / sprite.Height, 1f };
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            var cell = Rect.FromMinMax(new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row]));
            Piece(texture, toScreen, cell, us[column], vs[row], us[column + 1], vs[row + 1], shown, color);
        }
    }

    /// <summary>The part of a textured cell inside <paramref name="clip"/>, its texture coordinates cut to match.</summary>
    private static void Piece(uint texture, in Matrix3x2 toScreen, Rect cell, float u0, float v0, float u1, float v1, Rect clip, Color color)
    {
        var part = cell.Intersect(clip);
        // A border side of zero makes an empty cell, which must leave before the divisions below.
        if (part.Width <= 0f || part.Height <= 0f || cell.Width <= 0f || cell.Height <= 0f) return;
        float du = u1 - u0, dv = v1 - v0;
        float pu0 = u0 + du * (part.X - cell.X) / cell.Width;
        float pu1 = u0 + du * (part.XMax - cell.X) / cell.Width;
        // V grows downwards while y grows upwards, so it is measured from the cell's top: a cell
        // 40 high holding the whole texture, with only its lowest 10 showing, gets v from 0.75 to
        // 1.
        float pv0 = v0 + dv * (cell.YMax - part.YMax) / cell.Height;
        float pv1 = v0 + dv * (cell.YMax - part.Y) / cell.Height;
        UiQuads.Quad(texture, toScreen, part, pu0, pv0, pu1, pv1, color);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Height <= 0f || aspect <= 0f) return r;
        // A 200 by 100 rectangle with aspect 1 is too wide: it becomes 100 by 100, moved in by 50.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.Center.X - w * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Center.Y - h * 0.5f, r.Width, h);
    }
}
