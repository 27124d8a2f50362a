using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Renders each portrait sprite (<see cref="Sprite.Portrait"/>) once, the first time it is drawn:
/// the backdrop and the lit figure into a render texture at <see cref="Supersample"/> times the
/// sprite's size, read back, averaged down (smooth edges without multisampling), cut to a disc
/// with a soft rim and uploaded as the sprite's texture, mipmapped since it is shown well below
/// its size. Render textures are not multisampled and the rasteriser may be software, so this is
/// done once per portrait, never per frame.
/// </summary>
internal sealed unsafe class PortraitRenderer : IDisposable
{
    private const int Supersample = 3;
    private const float FieldOfView = 26f;

    /// <summary>Metres of room above the crown, and how far below the shoulders the picture reaches.</summary>
    private const float Headroom = 0.08f, BelowShoulders = 0.17f;

    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Matrix4x4[] _bones = new Matrix4x4[Pose.BoneCount];
    private readonly LitShader _lit;
    private readonly FigureRenderer _figures;
    private readonly MeshCache _cache;
    private readonly PrimitiveMeshes _primitives;
    private readonly Action<string> _log;
    private Texture2D _clear;

    public PortraitRenderer(LitShader lit, FigureRenderer figures, MeshCache cache, PrimitiveMeshes primitives, Action<string> log)
    {
        _lit = lit;
        _figures = figures;
        _cache = cache;
        _primitives = primitives;
        _log = log;
    }

    public bool IsReady(Sprite sprite) => _textures.ContainsKey(sprite);

    /// <summary>The portrait's texture; a clear one until <see cref="Render"/> has made it.</summary>
    public uint Texture(Sprite sprite) => _textures.TryGetValue(sprite, out var texture) ? texture.Id : Clear().Id;

    /// <summary>
    /// Makes the texture of <paramref name="sprite"/>. Call it between UI draws: it flushes what is
    /// batched, and leaves the scissor test off and the screen's 2D view set up again.
    /// </summary>
    public void Render(Sprite sprite)
    {
        var portrait = sprite.Portrait;
        if (portrait == null || _textures.ContainsKey(sprite)) return;
        int size = sprite.Width, big = size * Supersample;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        var target = Raylib.LoadRenderTexture(big, big);
        if (!Raylib.IsRenderTextureValid(target))
        {
            _log($"rendering: no render texture for the portrait '{sprite.Name}'; it is left out");
            _textures.Add(sprite, Clear());
            return;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RaylibSpace.Color(portrait.BackdropBottom));
        Backdrop(portrait, big);
        DrawFigure(portrait, big);
        Raylib.EndTextureMode();

        var picture = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        if (picture.Data == null)
        {
            _log($"rendering: the portrait '{sprite.Name}' could not be read back; it is left out");
            _textures.Add(sprite, Clear());
            return;
        }
        Raylib.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        var pixels = Disc((byte*)picture.Data, big, size);
        Raylib.UnloadImage(picture);
        _textures.Add(sprite, Upload(pixels, size));
    }

    private static void Backdrop(FigurePortrait portrait, int size)
    {
        Raylib.DrawRectangleGradientV(0, 0, size, size, RaylibSpace.Color(portrait.BackdropTop), RaylibSpace.Color(portrait.BackdropBottom));
        var glow = portrait.Glow;
        Raylib.DrawCircleGradient(size / 2, (int)(size * 0.42f), size * 0.5f, RaylibSpace.Color(glow), RaylibSpace.Color(glow.WithAlpha(0f)));
    }

    /// <summary>The figure from the front, turned as asked, its head and shoulders filling the picture.</summary>
    private void DrawFigure(FigurePortrait portrait, int size)
    {
        var definition = portrait.Figure;
        var turn = Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -portrait.Turn * MathF.PI / 180f));
        Engine.Rendering.Figure.ComputeBones(definition, portrait.Pose, turn, _bones);

        var head = _bones[(int)Bone.Head].Translation;
        float restHead = 0f;
        for (var b = Bone.Head; ; b = Engine.Rendering.Figure.ParentOf(b))
        {
            restHead += definition.GetBoneOffset(b).Y;
            if (b == Bone.Pelvis) break;
        }
        float top = head.Y + definition.Height - restHead + Headroom;
        float shoulders = 0.5f * (_bones[(int)Bone.UpperArmL].Translation.Y + _bones[(int)Bone.UpperArmR].Translation.Y);
        float bottom = shoulders - BelowShoulders;
        float half = 0.5f * (top - bottom);
        float distance = half / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        // Engine space: the figure faces +z, so the viewer stands on +z looking back at it.
        var target = new Vector3(head.X, bottom + half, head.Z);
        var eye = target + new Vector3(0f, half * 0.25f, distance);
        var view = new Camera3D
        {
            Position = RaylibSpace.Point(eye),
            Target = RaylibSpace.Point(target),
            Up = Vector3.UnitY,
            FovY = FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        // The portrait's frame has +x to the viewer's right, which is the engine's −x from here.
        var key = portrait.KeyDirection;
        var light = RaylibSpace.Direction(Vector3.Normalize(new Vector3(-key.X, key.Y, key.Z)));
        _lit.SetFrame(light, RaylibSpace.Rgb(portrait.KeyColor) * portrait.KeyIntensity, RaylibSpace.Rgb(portrait.Ambient),
            Vector3.Zero, new Vector2(1000f, 2000f), view.Position, new Vector2(size, size));

        Rlgl.SetClipPlanes(0.05, 50.0);
        Rlgl.EnableBackfaceCulling();
        Raylib.BeginMode3D(view);
        _figures.Submit(definition, _bones, _lit, _cache, _primitives, BeamDissolve.None, Vector4.Zero);
        _lit.DrawSeeThrough();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// <paramref name="big"/> × <paramref name="big"/> pixels as read back (rows from the bottom)
    /// averaged down to <paramref name="size"/> × <paramref name="size"/>, rows from the top, with
    /// everything outside the inscribed disc made clear over one pixel's width.
    /// </summary>
    private static byte[] Disc(byte* source, int big, int size)
    {
        var pixels = new byte[size * size * 4];
        float centre = size * 0.5f, radius = size * 0.5f - 0.5f;
        const int cell = Supersample * Supersample;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int r = 0, g = 0, b = 0;
            for (int sy = 0; sy < Supersample; sy++)
            {
                byte* row = source + ((big - 1 - (y * Supersample + sy)) * big + x * Supersample) * 4;
                for (int sx = 0; sx < Supersample; sx++, row += 4)
                {
                    r += row[0];
                    g += row[1];
                    b += row[2];
                }
            }
            float dx = x + 0.5f - centre, dy = y + 0.5f - centre;
            float inside = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            int i = (y * size + x) * 4;
            pixels[i] = (byte)(r / cell);
            pixels[i + 1] = (byte)(g / cell);
            pixels[i + 2] = (byte)(b / cell);
            pixels[i + 3] = (byte)(255f * inside);
        }
        return pixels;
    }

    private static Texture2D Upload(byte[] pixels, int size)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>One clear pixel: what a portrait not yet made, or not makeable, shows.</summary>
    private Texture2D Clear()
    {
        if (_clear.Id != 0) return _clear;
        var blank = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(0, 0, 0, 0));
        _clear = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        return _clear;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture.Id != _clear.Id) Raylib.UnloadTexture(texture);
        _textures.Clear();
        if (_clear.Id != 0) Raylib.UnloadTexture(_clear);
        _clear = default;
    }
}
