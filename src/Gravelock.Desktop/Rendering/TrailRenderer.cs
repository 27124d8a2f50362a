using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws every active trail as a ribbon through its points that always turns its face to the
/// camera, each point with its own width and colour, soft across its width. Drawn after the
/// surfaces, testing depth without writing it; additive trails add their light.
/// </summary>
internal sealed class TrailRenderer : IDisposable
{
    private const int EdgeTextureSize = 32;

    private readonly Texture2D _softEdge;
    private readonly List<Trail> _trails = new(32);

    public TrailRenderer() => _softEdge = MakeSoftEdge();

    /// <summary>Draws inside the 3D mode; <paramref name="eye"/> is the camera's position in the engine's space.</summary>
    public void Draw(Vector3 eye)
    {
        _trails.Clear();
        SceneObject.FindComponents(_trails);
        if (_trails.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling(); // which side faces the camera depends on the way the trail runs
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            for (int t = 0; t < _trails.Count; t++)
            {
                var trail = _trails[t];
                if (trail.Enabled && trail.Additive == additive) DrawRibbon(trail.Points, eye);
            }
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        _trails.Clear(); // hold no references to destroyed objects between frames
    }

    private void DrawRibbon(ReadOnlySpan<TrailPoint> points, Vector3 eye)
    {
        if (points.Length < 2) return;
        Rlgl.SetTexture(_softEdge.Id);
        Rlgl.Begin(DrawMode.Quads);
        RibbonEdge(points, 0, eye, out var leftA, out var rightA);
        for (int i = 1; i < points.Length; i++)
        {
            RibbonEdge(points, i, eye, out var leftB, out var rightB);
            var a = RaylibSpace.Color(points[i - 1].Color);
            var b = RaylibSpace.Color(points[i].Color);
            float ua = (float)(i - 1) / (points.Length - 1), ub = (float)i / (points.Length - 1);
            Vertex(leftA, a, ua, 0f);
            Vertex(rightA, a, ua, 1f);
            Vertex(rightB, b, ub, 1f);
            Vertex(leftB, b, ub, 0f);
            leftA = leftB;
            rightA = rightB;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The two edge corners at point <paramref name="i"/>, across the ribbon and across the line of sight.</summary>
    private static void RibbonEdge(ReadOnlySpan<TrailPoint> points, int i, Vector3 eye, out Vector3 left, out Vector3 right)
    {
        var here = points[i].Position;
        var along = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
        var side = Vector3.Cross(along, eye - here);
        float length = side.Length();
        side = length > 1e-6f ? side / length : Vector3.UnitY;
        var half = side * (points[i].Width * 0.5f);
        left = RaylibSpace.Point(here - half);
        right = RaylibSpace.Point(here + half);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>White, opaque along the middle of the ribbon and fading to nothing at both edges.</summary>
    private static Texture2D MakeSoftEdge()
    {
        var image = Raylib.GenImageColor(4, EdgeTextureSize, new Raylib_cs.Color(255, 255, 255, 0));
        for (int y = 0; y < EdgeTextureSize; y++)
        {
            float across = MathF.Abs((y + 0.5f) / EdgeTextureSize * 2f - 1f);
            float a = 1f - across * across;
            for (int x = 0; x < 4; x++) Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f)));
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose() => Raylib.UnloadTexture(_softEdge);
}
