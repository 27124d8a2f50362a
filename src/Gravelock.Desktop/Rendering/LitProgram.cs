using System.Numerics;
using Raylib_cs;
using EngineMaterial = Gravelock.Engine.Rendering.Material;
using Material = Raylib_cs.Material;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// One build of the lit shader (see <see cref="LitShader"/>) with its material and uniform
/// locations. Per-draw uniforms are set only when they change: nothing else draws with this
/// program, so they hold between draws.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    private readonly DrawCounts _counts;
    private readonly int _lightDirection, _lightColor, _ambient, _fogColor, _fogRange, _viewPosition, _lens, _emission;
    private readonly int _tiling, _vertexColorWeight, _dissolve, _dissolveColor, _tint, _bones;
    private Material _material;

    private bool _uniformsSet;
    private Vector3 _setEmission, _setCut, _setCutColor;
    private Vector4 _setTint;
    private Vector2 _setTiling;
    private float _setColorWeight;

    public Shader Shader { get; }
    public bool IsValid { get; }

    /// <param name="defines">Lines put before both sources, such as "#define RIM\n".</param>
    public LitProgram(DrawCounts counts, string vertexSource, string fragmentSource, string defines)
    {
        _counts = counts;
        _material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory("#version 330\n" + defines + vertexSource, "#version 330\n" + defines + fragmentSource);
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
        _lens = Raylib.GetShaderLocation(shader, "lens");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _tiling = Raylib.GetShaderLocation(shader, "textureTiling");
        _vertexColorWeight = Raylib.GetShaderLocation(shader, "vertexColorWeight");
        _dissolve = Raylib.GetShaderLocation(shader, "dissolve");
        _dissolveColor = Raylib.GetShaderLocation(shader, "dissolveColor");
        _tint = Raylib.GetShaderLocation(shader, "tint");
        _bones = Raylib.GetShaderLocation(shader, "bones");
        _material.Shader = shader;
    }

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPosition, Vector2 viewport)
    {
        if (!IsValid) return;
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        // The fog's start and the inverse of its length; the lens maps window pixels to a frame
        // whose unit circle is a little wider than the window's half height and width.
        var fog = new Vector2(fogRange.X, 1f / MathF.Max(fogRange.Y - fogRange.X, 0.001f));
        Raylib.SetShaderValue(Shader, _fogRange, fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        const float lensWidth = 1.1f;
        var lens = new Vector4(2f / (lensWidth * MathF.Max(viewport.X, 1f)), 2f / (lensWidth * MathF.Max(viewport.Y, 1f)), -1f / lensWidth, -1f / lensWidth);
        Raylib.SetShaderValue(Shader, _lens, lens, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets the bone matrices of the next skinned draw (raylib's layout, at most <see cref="LitShader.MaxBones"/>).</summary>
    public unsafe void SetBones(ReadOnlySpan<Matrix4x4> bones)
    {
        if (!IsValid || _bones < 0) return;
        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* first = bones) Rlgl.SetUniformMatrices(_bones, first, Math.Min(bones.Length, LitShader.MaxBones));
    }

    public unsafe void Draw(in Mesh mesh, bool meshHasColors, EngineMaterial material, Texture2D texture, in Matrix4x4 model, bool mirrored, in BeamDissolve dissolve, Vector4 tint = default)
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
            if (_dissolve >= 0 && (!_uniformsSet || cut != _setCut)) Raylib.SetShaderValue(Shader, _dissolve, _setCut = cut, ShaderUniformDataType.Vec3);
            if (_dissolveColor >= 0 && (!_uniformsSet || dissolve.EdgeColor != _setCutColor)) Raylib.SetShaderValue(Shader, _dissolveColor, _setCutColor = dissolve.EdgeColor, ShaderUniformDataType.Vec3);
            if (_tint >= 0 && (!_uniformsSet || tint != _setTint)) Raylib.SetShaderValue(Shader, _tint, _setTint = tint, ShaderUniformDataType.Vec4);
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
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() }; // the program is unloaded below, not by the material
        _material.Shader.Locs = Rlgl.GetShaderLocsDefault();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = MeshCache.White; // textures belong to the mesh cache
        Raylib.UnloadMaterial(_material);
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
