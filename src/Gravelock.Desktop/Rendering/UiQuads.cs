using System.Numerics;
using Gravelock.Engine.UI;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Textured quads and triangle fans through a rectangle's matrix, into raylib's batch. Positions are
/// in the rectangle's own space (y up); texture coordinates run from the top-left of the texture.
/// Back-face culling must be off while drawing (a mirrored rectangle turns its quads around).
/// </summary>
internal static class UiQuads
{
    /// <summary>
    /// A quad over <paramref name="local"/>; (<paramref name="u0"/>, <paramref name="v0"/>) is the
    /// texture point at its top-left corner (smallest x, largest y), (<paramref name="u1"/>,
    /// <paramref name="v1"/>) at its bottom-right.
    /// </summary>
    public static void Quad(uint texture, in Matrix3x2 toScreen, Rect local, float u0, float v0, float u1, float v1, Color color)
    {
        if (local.Width == 0f || local.Height == 0f) return;
        Corners(texture,
            Vector2.Transform(new Vector2(local.X, local.YMax), toScreen), Vector2.Transform(new Vector2(local.X, local.Y), toScreen),
            Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen), Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen),
            u0, v0, u1, v1, color);
    }

    /// <summary>A quad placed directly in window pixels, its top-left at <paramref name="topLeft"/>.</summary>
    public static void ScreenQuad(uint texture, Vector2 topLeft, Vector2 size, float u0, float v0, float u1, float v1, Color color) =>
        Corners(texture, topLeft, topLeft + new Vector2(0f, size.Y), topLeft + size, topLeft + new Vector2(size.X, 0f), u0, v0, u1, v1, color);

    /// <summary>A quad through four window points, top-left first and round by the bottom.</summary>
    private static void Corners(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight,
        float u0, float v0, float u1, float v1, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    /// <summary>A fan of triangles around <c>points[0]</c>, textured as <paramref name="bounds"/> maps the whole texture.</summary>
    public static void Fan(uint texture, in Matrix3x2 toScreen, ReadOnlySpan<Vector2> points, Rect bounds, Color color)
    {
        if (points.Length < 3 || bounds.Width == 0f || bounds.Height == 0f) return;
        // Each triangle goes in as a quad with its last corner twice: switching the batch to
        // triangles would drop the texture (raylib's batch resets it on a change of mode).
        Rlgl.CheckRenderBatchLimit(4 * (points.Length - 2));
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0], toScreen, bounds);
            Vertex(points[i], toScreen, bounds);
            Vertex(points[i + 1], toScreen, bounds);
            Vertex(points[i + 1], toScreen, bounds);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector2 local, in Matrix3x2 toScreen, Rect bounds)
    {
        var screen = Vector2.Transform(local, toScreen);
        Rlgl.TexCoord2f((local.X - bounds.X) / bounds.Width, 1f - (local.Y - bounds.Y) / bounds.Height);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }
}
