using System.Numerics;
using Raylib_cs;
using EngineMaterial = Gravelock.Engine.Rendering.Material;
using Material = Raylib_cs.Material;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// The scene's surface shader (GLSL 330) and the draws made with it. One directional key light,
/// a cool ambient that is a little brighter on surfaces facing up, distance fog towards the fog
/// colour, and emission added on top, untouched by light and fog. The base colour is the
/// material's colour times its texture (and the mesh's vertex colours, where it has them). Sides
/// of objects darken a little near the ground, a cheap stand-in for contact shadows; a soft fill
/// from the viewer's side and a thin rim of key light keep the fighters' colours clear. A surface in
/// a beam is cut off below a ragged line, glowing in the beam's colour just above it.
/// <para>
/// Solid surfaces are drawn as they are submitted; see-through and additive ones wait for
/// <see cref="DrawSeeThrough"/> and are then drawn farthest first without writing depth.
/// </para>
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 textureTiling;
        uniform float vertexColorWeight; // 1 for meshes that carry colours, else 0
        uniform vec3 lightDirection;     // the way the light travels, normalised
        uniform vec3 lightColor;         // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;           // metres: start, end
        uniform vec3 viewPosition;
        uniform vec3 emission;
        uniform vec3 dissolve;           // metres: height of the cut, width of the glowing edge; 1 while cut
        uniform vec3 dissolveColor;
        out vec4 finalColor;
        void main()
        {
            float edge = 0.0;
            if (dissolve.z > 0.5)
            {
                // Blocky noise in world space makes the cut ragged, like a signal breaking up.
                vec3 cell = floor(fragPosition * 30.0);
                float noise = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                float above = fragPosition.y - dissolve.x + (noise - 0.5) * dissolve.y;
                if (above < 0.0) discard;
                edge = 1.0 - smoothstep(0.0, dissolve.y, above);
            }
            vec4 base = colDiffuse * texture(texture0, fragTexCoord * textureTiling) * mix(vec4(1.0), fragColor, vertexColorWeight);
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float facing = dot(n, -lightDirection);
            // Wrap the key light a little so faces turned away are not dead flat.
            float wrap = facing * 0.5 + 0.5;
            float diffuse = max(facing, 0.0) * 0.78 + 0.22 * wrap * wrap;
            // A soft fill from the viewer's side keeps faces turned from the key light from going
            // grey, and a thin rim of key light lifts figures off the background.
            float toward = max(dot(n, toEye), 0.0);
            float fill = 0.2 * toward;
            float rim = 0.45 * pow(1.0 - toward, 3.0) * max(wrap, 0.3);
            float skyward = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.55, 1.0, skyward);
            // Contact darkening: sides of things get darker towards the ground (y = 0), which
            // seats props and walls on the street; faces that look up are left alone.
            float contact = mix(0.62, 1.0, smoothstep(0.0, 0.7, fragPosition.y));
            float occlusion = mix(contact, 1.0, clamp(n.y, 0.0, 1.0));
            vec3 lit = base.rgb * (ambient + lightColor * (diffuse + fill + rim)) * occlusion;
            float distance = length(fragPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            // In a beam the whole surface takes a little of its light; the edge burns bright.
            vec3 beam = dissolveColor * (0.18 * dissolve.z + 2.2 * edge);
            vec3 color = mix(lit, fogColor, fog) + emission + beam;
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _fogColor, _fogRange, _viewPosition, _emission;
    private readonly int _tiling, _vertexColorWeight, _dissolve, _dissolveColor;
    private readonly List<SeeThroughDraw> _seeThrough = new(64);
    private readonly Comparison<SeeThroughDraw> _farthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private readonly DrawCounts _counts;
    private Material _material;
    private Vector3 _eye;

    // The per-draw uniforms as last set; nothing else draws with this shader, so they hold between draws.
    private bool _uniformsSet;
    private Vector3 _setEmission, _setCut, _setCutColor;
    private Vector2 _setTiling;
    private float _setColorWeight;

    public Shader Shader { get; }

    /// <summary>False when the shader did not compile; surfaces are then drawn flat with raylib's default shader.</summary>
    public bool IsValid { get; }

    public LitShader(DrawCounts counts)
    {
        _counts = counts;
        _material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        Shader = shader;
        if (!IsValid) return;
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
            shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(shader, "texture0");
        }
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _tiling = Raylib.GetShaderLocation(shader, "textureTiling");
        _vertexColorWeight = Raylib.GetShaderLocation(shader, "vertexColorWeight");
        _dissolve = Raylib.GetShaderLocation(shader, "dissolve");
        _dissolveColor = Raylib.GetShaderLocation(shader, "dissolveColor");
        _material.Shader = shader;
    }

    /// <summary>Values shared by every draw of a frame; directions and positions in raylib's space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPosition)
    {
        _eye = viewPosition;
        _seeThrough.Clear();
        if (!IsValid) return;
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> with <paramref name="material"/> at <paramref name="engineWorld"/>
    /// (the engine's row-vector matrix), now if it is solid, else in <see cref="DrawSeeThrough"/>.
    /// </summary>
    public void Submit(in Mesh mesh, bool meshHasColors, EngineMaterial material, Texture2D texture, in Matrix4x4 engineWorld, in BeamDissolve dissolve)
    {
        if (!material.IsSeeThrough)
        {
            Draw(mesh, meshHasColors, material, texture, RaylibSpace.ToRaylib(engineWorld), engineWorld.GetDeterminant() < 0f, dissolve);
            return;
        }
        var at = RaylibSpace.Point(engineWorld.Translation);
        _seeThrough.Add(new SeeThroughDraw(mesh, meshHasColors, material, texture, RaylibSpace.ToRaylib(engineWorld),
            engineWorld.GetDeterminant() < 0f, dissolve, Vector3.DistanceSquared(at, _eye)));
    }

    /// <summary>Draws the see-through and additive surfaces submitted since <see cref="SetFrame"/>, farthest first.</summary>
    public void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0) return;
        _seeThrough.Sort(_farthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask(); // see-through surfaces hide nothing behind them
        for (int i = 0; i < _seeThrough.Count; i++)
        {
            var d = _seeThrough[i];
            bool additive = d.Material.Additive;
            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            Draw(d.Mesh, d.MeshHasColors, d.Material, d.Texture, d.Model, d.Mirrored, d.Dissolve);
            if (additive) Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        _seeThrough.Clear(); // hold no references to materials between frames
    }

    private unsafe void Draw(in Mesh mesh, bool meshHasColors, EngineMaterial material, Texture2D texture, in Matrix4x4 model, bool mirrored, in BeamDissolve dissolve)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(material.Color);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        if (IsValid)
        {
            // Most surfaces share these values; setting only what changed saves a call or five per draw.
            var emission = RaylibSpace.Rgb(material.Emission);
            var cut = new Vector3(dissolve.CutHeight, BeamDissolve.EdgeWidth, dissolve.Cutting ? 1f : 0f);
            float colorWeight = meshHasColors ? 1f : 0f;
            if (!_uniformsSet || emission != _setEmission) Raylib.SetShaderValue(Shader, _emission, _setEmission = emission, ShaderUniformDataType.Vec3);
            if (!_uniformsSet || material.TextureTiling != _setTiling) Raylib.SetShaderValue(Shader, _tiling, _setTiling = material.TextureTiling, ShaderUniformDataType.Vec2);
            if (!_uniformsSet || colorWeight != _setColorWeight) Raylib.SetShaderValue(Shader, _vertexColorWeight, _setColorWeight = colorWeight, ShaderUniformDataType.Float);
            if (!_uniformsSet || cut != _setCut) Raylib.SetShaderValue(Shader, _dissolve, _setCut = cut, ShaderUniformDataType.Vec3);
            if (!_uniformsSet || dissolve.EdgeColor != _setCutColor) Raylib.SetShaderValue(Shader, _dissolveColor, _setCutColor = dissolve.EdgeColor, ShaderUniformDataType.Vec3);
            _uniformsSet = true;
        }
        // A mirrored object (an odd number of negative scales) turns its triangles inside out.
        if (mirrored) Rlgl.SetCullFace(0); // RL_CULL_FACE_FRONT
        Raylib.DrawMesh(mesh, _material, model);
        _counts.Add(mesh);
        if (mirrored) Rlgl.SetCullFace(1); // RL_CULL_FACE_BACK
    }

    public unsafe void Dispose()
    {
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() }; // the lit shader is unloaded below, not by the material
        _material.Shader.Locs = Rlgl.GetShaderLocsDefault();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = MeshCache.White; // textures belong to the mesh cache
        Raylib.UnloadMaterial(_material);
        if (IsValid) Raylib.UnloadShader(Shader);
    }

    /// <summary>A see-through surface waiting for its turn, with everything its draw needs.</summary>
    private readonly record struct SeeThroughDraw(
        Mesh Mesh, bool MeshHasColors, EngineMaterial Material, Texture2D Texture, Matrix4x4 Model, bool Mirrored, BeamDissolve Dissolve, float Depth);
}
