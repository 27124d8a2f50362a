using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Raylib_cs;
using EngineCamera = Gravelock.Engine.Rendering.Camera;
using EngineColor = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws the running world into the current raylib frame: every active mesh renderer and figure
/// in the main camera's view (static level pieces merged, see <see cref="StaticBatches"/>; each
/// figure in a skinned draw, see <see cref="FigureRenderer"/>), lit by the scene's directional
/// light with fog and cut by their beams, the sky where they leave room, blob shadows,
/// see-through surfaces, beam columns, trails and particles, then the user interface over it
/// (see <see cref="UiRenderer"/>), with portraits of figures rendered once when first shown
/// (<see cref="PortraitRenderer"/>). It only reads the world. Steady-state frames allocate nothing:
/// the lists are kept and cleared, and meshes and textures made in code are uploaded once.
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
    private readonly PortraitRenderer _portraits;
    private readonly UiRenderer _ui;
    private readonly List<MeshRenderer> _renderers = new(256);
    private readonly List<Matrix4x4> _worlds = new(256);
    private readonly List<BeamDissolve> _dissolves = new(256);
    private readonly Action<string> _log;
    private readonly StaticBatches _statics = new();
    private readonly ViewCull _cull = new();
    private readonly SkyCover _skyCover = new();
    private readonly SceneWarmUp _warmUp = new();
    private readonly List<DrawState> _states = new(256);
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
        _portraits = new PortraitRenderer(_lit, _figures, _cache, _meshes, log);
        _ui = new UiRenderer(log, _portraits);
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
        }
        _ui.Draw(width, height);
    }

    private void DrawWorld(EngineCamera camera, int width, int height)
    {
        var frame = FrameSetup.Of(camera, width, height);
        var view = frame.View;
        var eye = camera.Transform;

        Raylib.ClearBackground(DuskSky.ClearColor(camera, frame.Light));
        _lit.SetFrame(frame.LightDirection, frame.LightColor, frame.Ambient, frame.FogColor, frame.FogRange, view.Position, new Vector2(width, height));
        _cull.Begin(camera);
        _skyCover.Begin(view, frame.ClipRange, width, height);
        Rlgl.SetClipPlanes(frame.ClipRange.X, frame.ClipRange.Y);
        Raylib.BeginMode3D(view);
        _warmUp.Run(_figures, _cache, _meshes);

        _renderers.Clear();
        _worlds.Clear();
        _dissolves.Clear();
        _states.Clear();
        SceneObject.FindComponents(_renderers);
        _statics.Refresh(_renderers, _meshes, _cache);
        var wideBoxes = _statics.WideBoxes;
        for (int i = 0; i < wideBoxes.Count; i++) _skyCover.AddBox(wideBoxes[i]);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            bool merged = StaticBatches.Takes(r);
            if (!r.Enabled || (merged && !r.CastsShadow))
            {
                _worlds.Add(default);
                _dissolves.Add(BeamDissolve.None);
                _states.Add(DrawState.None);
                continue;
            }
            var world = RaylibSpace.EngineWorld(r.Transform);
            var dissolve = merged ? BeamDissolve.None : BeamDissolve.Of(r);
            Bounds(r, out var centre, out var extents);
            var state = DrawState.None;
            if (!dissolve.Hidden)
            {
                if (!merged && _cull.Sees(world, centre, extents)) state |= DrawState.Surface;
                // A shadow can reach into view from a prop just outside it.
                if (r.CastsShadow && _cull.Sees(world, centre, extents * 2f)) state |= DrawState.Shadow;
            }
            _worlds.Add(world);
            _dissolves.Add(dissolve);
            _states.Add(state);
        }

        // Solid surfaces first (the lit shader holds back the see-through ones), roughly nearest
        // first so that hidden pixels are not shaded: fighters, props, then the street; then the
        // sky where they left it room, blob shadows over them, then see-through surfaces, beams,
        // trails and particles over all of it.
        _figures.Draw(_lit, _cache, _meshes, _cull);
        for (int i = 0; i < _renderers.Count; i++)
            if ((_states[i] & DrawState.Surface) != 0) DrawMesh(_renderers[i], _worlds[i], _dissolves[i]);
        _statics.Draw(_lit, _cull, eye.Position);
        DuskSky.Draw(camera, frame.Light, view, frame.ClipRange.Y, width, height, _skyCover);
        _shadows.BeginFrame(frame.FogRange, view.Position);
        var shadowColor = EngineColor.FromBytes(10, 6, 20);
        for (int i = 0; i < _renderers.Count; i++)
            if ((_states[i] & DrawState.Shadow) != 0) DrawShadow(_renderers[i], _worlds[i], shadowColor, _dissolves[i].Visibility);
        _figures.DrawShadows(_shadows, shadowColor);
        _shadows.EndFrame();
        _lit.DrawSeeThrough();
        _beams.Draw(view.Position);
        _trails.Draw(eye.Position);
        _particles.Draw(view);

        Raylib.EndMode3D();
        _renderers.Clear(); // hold no references to destroyed objects between frames
    }

    /// <summary>The box around what <paramref name="renderer"/> draws, in its object's space: centre and half sizes.</summary>
    private static void Bounds(MeshRenderer renderer, out Vector3 centre, out Vector3 extents)
    {
        var custom = renderer.CustomMesh;
        if (custom == null)
        {
            centre = Vector3.Zero;
            extents = ViewCull.PrimitiveExtents(renderer.Mesh);
            return;
        }
        centre = (custom.BoundsMin + custom.BoundsMax) * 0.5f;
        extents = (custom.BoundsMax - custom.BoundsMin) * 0.5f;
    }

    /// <summary>What a renderer draws this frame.</summary>
    [Flags]
    private enum DrawState : byte
    {
        None = 0,
        Surface = 1,
        Shadow = 2,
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

    public void Dispose()
    {
        _ui.Dispose();
        _portraits.Dispose();
        _statics.Dispose();
        _figures.Dispose();
        _shadows.Dispose();
        _particles.Dispose();
        _trails.Dispose();
        _beams.Dispose();
        _lit.Dispose();
        _cache.Dispose();
        _meshes.Dispose();
    }
}
