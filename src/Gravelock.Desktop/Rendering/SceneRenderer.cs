using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Raylib_cs;
using EngineCamera = Gravelock.Engine.Rendering.Camera;
using EngineColor = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws the running world into the current raylib frame: a sky gradient, every active mesh
/// renderer and figure from the main camera, lit by the scene's directional light with fog and
/// cut by their beams, blob shadows, see-through surfaces, beam columns, trails and particles,
/// then the user interface over it (see <see cref="UiRenderer"/>). It only reads the world.
/// Steady-state frames allocate nothing: the lists are kept and cleared, and meshes and
/// textures made in code are uploaded once.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly EngineColor NoCameraBackground = EngineColor.FromBytes(20, 16, 28);

    private readonly PrimitiveMeshes _meshes;
    private readonly MeshCache _cache;
    private readonly LitShader _lit;
    private readonly BlobShadows _shadows;
    private readonly FigureRenderer _figures;
    private readonly BeamRenderer _beams;
    private readonly TrailRenderer _trails;
    private readonly ParticleRenderer _particles;
    private readonly UiRenderer _ui;
    private readonly List<MeshRenderer> _renderers = new(256);
    private readonly List<Matrix4x4> _worlds = new(256);
    private readonly List<BeamDissolve> _dissolves = new(256);
    private readonly Action<string> _log;
    private readonly Texture2D _vignette;
    private string? _warnedNoCameraIn;

    /// <summary>The mesh draws of the last frame drawn.</summary>
    public DrawCounts Counts { get; } = new();

    /// <param name="log">Receives the renderer's few one-time messages (a missing font, a shader that failed).</param>
    public SceneRenderer(Action<string> log)
    {
        _log = log;
        _meshes = new PrimitiveMeshes();
        _cache = new MeshCache(log);
        _lit = new LitShader(Counts);
        if (!_lit.IsValid) log("rendering: the lit shader did not compile; drawing unlit with raylib's default shader");
        _shadows = new BlobShadows(Counts);
        if (!_shadows.IsValid) log("rendering: the blob shadow shader did not compile; drawing without shadows");
        _figures = new FigureRenderer();
        _beams = new BeamRenderer(Counts);
        if (!_beams.IsValid) log("rendering: the beam shader did not compile; beams dissolve units without a column of light");
        _trails = new TrailRenderer();
        _particles = new ParticleRenderer();
        _ui = new UiRenderer(log);

        // Corners a little darker, as a dusk scene through a lens: one radial gradient, stretched over the frame.
        var image = Raylib.GenImageGradientRadial(128, 128, 0.45f, new Raylib_cs.Color(0, 0, 0, 0), new Raylib_cs.Color(6, 2, 14, 96));
        _vignette = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_vignette, TextureFilter.Bilinear);
    }

    /// <summary>The world of this frame as plain geometry, for the bare-loop benchmark; null without a main camera.</summary>
    public FrameDump? CaptureFrame(int width, int height) => FrameDump.Capture(_meshes, _cache, width, height);

    public void Draw(int width, int height)
    {
        Counts.Reset();
        var camera = EngineCamera.Main;
        if (camera == null)
        {
            Raylib.ClearBackground(RaylibSpace.Color(NoCameraBackground));
            string scene = World.Current.Scenes.ActiveSceneName;
            if (_warnedNoCameraIn != scene)
            {
                _warnedNoCameraIn = scene;
                if (scene.Length > 0) _log($"rendering: scene '{scene}' has no active camera tagged {EngineCamera.MainCameraTag}; drawing its user interface only");
            }
        }
        else
        {
            DrawWorld(camera, width, height);
            Raylib.DrawTexturePro(_vignette, new Rectangle(0, 0, _vignette.Width, _vignette.Height),
                new Rectangle(-width * 0.05f, -height * 0.05f, width * 1.1f, height * 1.1f), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        _ui.Draw(width, height);
    }

    private void DrawWorld(EngineCamera camera, int width, int height)
    {
        var frame = FrameSetup.Of(camera, width, height);
        var view = frame.View;
        var eye = camera.Transform;

        Raylib.ClearBackground(RaylibSpace.Color(camera.Background));
        DrawSky(camera, frame.Light, view, width, height);
        _lit.SetFrame(frame.LightDirection, frame.LightColor, frame.Ambient, frame.FogColor, frame.FogRange, view.Position);
        Rlgl.SetClipPlanes(frame.ClipRange.X, frame.ClipRange.Y);
        Raylib.BeginMode3D(view);

        _renderers.Clear();
        _worlds.Clear();
        _dissolves.Clear();
        SceneObject.FindComponents(_renderers);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            _worlds.Add(r.Enabled ? RaylibSpace.EngineWorld(r.Transform) : default);
            _dissolves.Add(r.Enabled ? BeamDissolve.Of(r) : BeamDissolve.None);
        }

        // Solid surfaces first (the lit shader holds back the see-through ones), then blob shadows
        // over them, then see-through surfaces, beams, trails and particles over all of it.
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.Enabled && !_dissolves[i].Hidden) DrawMesh(r, _worlds[i], _dissolves[i]);
        }
        _figures.Draw(_lit, _cache, _meshes);
        _shadows.BeginFrame(frame.FogRange, view.Position);
        var shadowColor = EngineColor.FromBytes(10, 6, 20);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.Enabled && r.CastsShadow && !_dissolves[i].Hidden) DrawShadow(r, _worlds[i], shadowColor, _dissolves[i].Visibility);
        }
        _figures.DrawShadows(_shadows, shadowColor);
        _shadows.EndFrame();
        _lit.DrawSeeThrough();
        _beams.Draw(view.Position);
        _trails.Draw(eye.Position);
        _particles.Draw(view);

        Raylib.EndMode3D();
        _renderers.Clear(); // hold no references to destroyed objects between frames
    }

    private void DrawMesh(MeshRenderer renderer, in Matrix4x4 engineWorld, in BeamDissolve dissolve)
    {
        var material = renderer.Material;
        if (material.Color.A <= 0f) return;
        var texture = _cache.Texture(material.Texture);
        var custom = renderer.CustomMesh;
        if (custom == null) _lit.Submit(_meshes[renderer.Mesh], false, material, texture, engineWorld, dissolve);
        else if (_cache.TryGet(custom, out var mesh)) _lit.Submit(mesh, custom.HasColors, material, texture, engineWorld, dissolve);
    }

    private void DrawShadow(MeshRenderer renderer, in Matrix4x4 engineWorld, EngineColor color, float opacity)
    {
        var custom = renderer.CustomMesh;
        if (custom == null)
        {
            _shadows.Draw(renderer.Mesh, engineWorld, color, opacity);
            return;
        }
        if (!custom.IsValid) return;
        // A mesh made in code throws the shadow of the box around it.
        var size = Vector3.Max(custom.BoundsMax - custom.BoundsMin, new Vector3(1e-3f));
        var box = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation((custom.BoundsMin + custom.BoundsMax) * 0.5f) * engineWorld;
        _shadows.Draw(Primitive.Box, box, color, opacity);
    }

    /// <summary>Dusk sky behind the scene: the camera's background at the top, through the fog colour, to a warm glow at the horizon.</summary>
    private static void DrawSky(EngineCamera camera, DirectionalLight? light, Camera3D view, int width, int height)
    {
        var top = camera.Background;
        var middle = light?.FogColor ?? camera.Background;
        var glow = light != null ? EngineColor.Lerp(light.FogColor, light.Color, 0.45f) : camera.Background;

        // Where the horizon is on screen: a far point straight ahead, level with the eye.
        var flat = new Vector3(view.Target.X - view.Position.X, 0f, view.Target.Z - view.Position.Z);
        float horizon = height * 0.5f;
        if (flat.LengthSquared() > 1e-6f)
        {
            var far = view.Position + Vector3.Normalize(flat) * 1000f;
            horizon = Raylib.GetWorldToScreenEx(far, view, width, height).Y;
        }
        horizon = Math.Clamp(horizon, height * 0.05f, height * 1.5f);
        // Top to fog colour over the upper half of the sky, up to the glow at the horizon, and
        // back to the fog colour a little below it (the fogged ground meets it there).
        int split = (int)(horizon * 0.5f);
        int end = (int)horizon;
        int below = (int)(height * 0.12f);
        Raylib.DrawRectangleGradientV(0, 0, width, split, RaylibSpace.Color(top), RaylibSpace.Color(middle));
        Raylib.DrawRectangleGradientV(0, split, width, end - split, RaylibSpace.Color(middle), RaylibSpace.Color(glow));
        Raylib.DrawRectangleGradientV(0, end, width, below, RaylibSpace.Color(glow), RaylibSpace.Color(middle));
        if (end + below < height) Raylib.DrawRectangle(0, end + below, width, height - end - below, RaylibSpace.Color(middle));
    }

    public void Dispose()
    {
        _ui.Dispose();
        Raylib.UnloadTexture(_vignette);
        _shadows.Dispose();
        _particles.Dispose();
        _trails.Dispose();
        _beams.Dispose();
        _lit.Dispose();
        _cache.Dispose();
        _meshes.Dispose();
    }
}
