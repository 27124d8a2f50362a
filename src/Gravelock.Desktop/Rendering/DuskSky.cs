using System.Numerics;
using Gravelock.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Gravelock.Engine.Rendering.Camera;
using EngineColor = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// The dusk sky behind the scene: the camera's background at the top, through the fog colour, to
/// a warm glow at the horizon and back to the fog colour a little below it. Below that it is the
/// fog colour all the way down, which the frame is cleared to (<see cref="ClearColor"/>), so only
/// the bands above are drawn. They hang just inside the far clip and are drawn after the solid
/// surfaces, testing depth, so they cost only the pixels where they show (a street seen from the
/// side may hide all of them).
/// </summary>
internal static class DuskSky
{
    /// <summary>What the frame is cleared to under the sky: the colour of its lowest part.</summary>
    public static Raylib_cs.Color ClearColor(EngineCamera camera, DirectionalLight? light) =>
        RaylibSpace.Color(light?.FogColor ?? camera.Background);

    /// <summary>How far the sky hangs, as a share of the far clip.</summary>
    public const float Distance = 0.98f;

    /// <summary>
    /// Draws inside the 3D mode of <paramref name="view"/>, after the solid surfaces, over the rows
    /// <paramref name="cover"/> leaves showing.
    /// </summary>
    public static void Draw(EngineCamera camera, DirectionalLight? light, Camera3D view, float far, int width, int height, SkyCover cover)
    {
        var top = RaylibSpace.Color(camera.Background);
        var middle = ClearColor(camera, light);
        var glow = RaylibSpace.Color(light != null ? EngineColor.Lerp(light.FogColor, light.Color, 0.45f) : camera.Background);

        // Where the horizon is on screen: a far point straight ahead, level with the eye.
        var flat = new Vector3(view.Target.X - view.Position.X, 0f, view.Target.Z - view.Position.Z);
        float horizon = height * 0.5f;
        if (flat.LengthSquared() > 1e-6f)
        {
            var ahead = view.Position + Vector3.Normalize(flat) * 1000f;
            horizon = Raylib.GetWorldToScreenEx(ahead, view, width, height).Y;
        }
        horizon = Math.Clamp(horizon, height * 0.05f, height * 1.5f);
        float split = horizon * 0.5f, below = horizon + height * 0.12f;
        float shownTop = 0f, shownBottom = MathF.Min(below, height);
        if (!cover.Shown(ref shownTop, ref shownBottom)) return;

        // The screen's rows on a plane across the view, just inside the far clip.
        var forward = Vector3.Normalize(view.Target - view.Position);
        var up = view.Up - forward * Vector3.Dot(view.Up, forward);
        up = up.LengthSquared() > 1e-8f ? Vector3.Normalize(up) : Vector3.UnitY;
        var right = Vector3.Cross(forward, up);
        float distance = far * Distance;
        float halfHeight = distance * MathF.Tan(view.FovY * MathF.PI / 360f);
        var centre = view.Position + forward * distance;
        var across = right * (halfHeight * width / MathF.Max(height, 1));
        Vector3 Row(float y) => centre + up * (halfHeight * (1f - 2f * y / height));

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Band(0f, top, split, middle);
        Band(split, middle, horizon, glow);
        Band(horizon, glow, below, middle);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();

        // One band of the gradient between two rows, cut to the rows left showing.
        void Band(float upperRow, Raylib_cs.Color upperColor, float lowerRow, Raylib_cs.Color lowerColor)
        {
            float from = MathF.Max(upperRow, shownTop), to = MathF.Min(lowerRow, shownBottom);
            if (to <= from) return;
            float span = MathF.Max(lowerRow - upperRow, 1e-3f);
            Gradient(Row(from), Raylib.ColorLerp(upperColor, lowerColor, (from - upperRow) / span),
                Row(to), Raylib.ColorLerp(upperColor, lowerColor, (to - upperRow) / span), across);
        }
    }

    private static void Gradient(Vector3 upper, Raylib_cs.Color upperColor, Vector3 lower, Raylib_cs.Color lowerColor, Vector3 across)
    {
        Vertex(upper - across, upperColor);
        Vertex(lower - across, lowerColor);
        Vertex(lower + across, lowerColor);
        Vertex(upper + across, upperColor);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
