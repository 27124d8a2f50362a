using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws every active particle system as camera-facing soft discs, after the scene's surfaces.
/// Particles test depth but do not write it, so overlapping puffs blend instead of cutting
/// holes in each other; fire and sparks add light instead of covering what is behind them.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int DiscSize = 64;

    private readonly Texture2D _disc;
    private readonly List<ParticleSystem> _systems = new(64);

    public ParticleRenderer()
    {
        _disc = MakeSoftDisc();
    }

    /// <summary>Draws inside the 3D mode of <paramref name="view"/>.</summary>
    public void Draw(Camera3D view)
    {
        _systems.Clear();
        SceneObject.FindComponents(_systems);
        if (_systems.Count == 0) return;

        var source = new Rectangle(0, 0, DiscSize, DiscSize);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            for (int s = 0; s < _systems.Count; s++)
            {
                var system = _systems[s];
                if (!system.Enabled || system.Settings.Additive != additive) continue;
                var particles = system.Particles;
                for (int i = 0; i < particles.Length; i++)
                {
                    ref readonly var p = ref particles[i];
                    if (p.Size <= 0f || p.Color.A <= 0f) continue;
                    Raylib.DrawBillboardRec(view, _disc, source, RaylibSpace.Point(p.Position), new Vector2(p.Size, p.Size), RaylibSpace.Color(p.Color));
                }
            }
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _systems.Clear(); // hold no references to destroyed objects between frames
    }

    /// <summary>A white disc whose alpha falls off smoothly to its rim.</summary>
    private static Texture2D MakeSoftDisc()
    {
        var image = Raylib.GenImageColor(DiscSize, DiscSize, new Color(255, 255, 255, 0));
        float half = DiscSize / 2f;
        for (int y = 0; y < DiscSize; y++)
        {
            for (int x = 0; x < DiscSize; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3f - 2f * a);
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255f)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);
}
