using System.Numerics;
using Gravelock.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;
using EngineColor = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground: a dark disc that fades out at its rim, with height above the
/// ground and into the fog. Under a mesh the ground is taken to be y = 0; level pieces — flat
/// ones, planes and anything wider than <see cref="MaxRadius"/> — get none: a blob under a wall
/// reads as a smudge. Under a figure the caller finds the ground and hands over a disc.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    /// <summary>Metres: objects wider than twice this are level geometry, not props.</summary>
    public const float MaxRadius = 1.6f;

    /// <summary>Metres above the ground where a shadow has faded out completely.</summary>
    public const float FadeHeight = 3f;

    private const float Lift = 0.03f;          // above the ground and above lane markings
    private const float Strength = 0.62f;      // alpha in the middle of a shadow on the ground
    private const float RoundSpread = 1.45f;   // shadow diameter over the object's footprint
    private const float BoxSpread = 1.75f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            float alpha = colDiffuse.a * (1.0 - smoothstep(0.15, 1.0, r)) * (1.0 - fog);
            finalColor = vec4(colDiffuse.rgb, alpha);
        }
        """;

    private readonly DrawCounts _counts;
    private readonly Mesh _quad;
    private readonly Material _material;
    private readonly int _fogRange, _viewPosition;

    public bool IsValid { get; }

    public BlobShadows(DrawCounts counts)
    {
        _counts = counts;
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) return;
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
        }
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader; // UnloadMaterial unloads it
    }

    public void BeginFrame(Vector2 fogRange, Vector3 viewPosition)
    {
        if (!IsValid) return;
        Raylib.SetShaderValue(_material.Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_material.Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();   // shadows darken what is below them, they hide nothing
    }

    /// <summary>
    /// Draws the shadow of <paramref name="mesh"/> drawn with <paramref name="engineWorld"/> (the
    /// engine's row-vector matrix), if it has one: an ellipse along the object's own flattened
    /// x and z axes, so a long crate gets a long shadow.
    /// </summary>
    public void Draw(Primitive mesh, in Matrix4x4 engineWorld, EngineColor shadowColor, float opacity = 1f)
    {
        if (!IsValid || mesh == Primitive.Plane) return;
        var xAxis = new Vector3(engineWorld.M11, 0f, engineWorld.M13);
        var yAxis = new Vector3(engineWorld.M21, engineWorld.M22, engineWorld.M23);
        var zAxis = new Vector3(engineWorld.M31, 0f, engineWorld.M33);
        float radius = 0.5f * MathF.Max(xAxis.Length(), zAxis.Length());
        float halfHeight = (mesh is Primitive.Capsule or Primitive.Cylinder ? 1f : 0.5f) * MathF.Abs(yAxis.Y)
                           + 0.5f * (MathF.Abs(engineWorld.M12) + MathF.Abs(engineWorld.M32));
        if (radius > MaxRadius || radius < 0.02f || halfHeight < 0.05f) return;

        float bottom = engineWorld.M42 - halfHeight;
        float fade = 1f - Math.Clamp(bottom / FadeHeight, 0f, 1f);
        if (fade <= 0f) return;
        // Higher objects throw a wider, fainter shadow; a box's corners reach further than a ball's.
        float spread = (mesh == Primitive.Box ? BoxSpread : RoundSpread) * (1f + 0.35f * (1f - fade));
        float minimum = radius * 0.6f; // an object stood on its end still covers some ground
        var u = Widen(xAxis, minimum) * spread;
        var w = Widen(zAxis, minimum) * spread;
        var world = new Matrix4x4(
            u.X, 0f, u.Z, 0f,
            0f, 1f, 0f, 0f,
            w.X, 0f, w.Z, 0f,
            engineWorld.M41, Lift, engineWorld.M43, 1f);
        DrawQuad(world, shadowColor, Strength * fade * opacity);
    }

    /// <summary>
    /// A round shadow of <paramref name="radius"/> metres on the ground at <paramref name="ground"/>
    /// (engine space) under something <paramref name="height"/> metres above it, fading out by
    /// <paramref name="fadeHeight"/> metres; <paramref name="opacity"/> 0 to 1 is its darkness in the middle.
    /// </summary>
    public void DrawDisc(Vector3 ground, float radius, float height, float fadeHeight, EngineColor shadowColor, float opacity)
    {
        if (!IsValid || radius < 0.02f) return;
        float fade = 1f - Math.Clamp(height / MathF.Max(fadeHeight, 0.01f), 0f, 1f);
        if (fade <= 0f) return;
        float diameter = 2f * radius * (1f + 0.35f * (1f - fade));
        var world = new Matrix4x4(
            diameter, 0f, 0f, 0f,
            0f, 1f, 0f, 0f,
            0f, 0f, diameter, 0f,
            ground.X, ground.Y + Lift, ground.Z, 1f);
        DrawQuad(world, shadowColor, fade * opacity);
    }

    private unsafe void DrawQuad(in Matrix4x4 engineWorld, EngineColor shadowColor, float alpha)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(
            (byte)(shadowColor.R * 255f), (byte)(shadowColor.G * 255f), (byte)(shadowColor.B * 255f), (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
        Raylib.DrawMesh(_quad, _material, RaylibSpace.ToRaylib(engineWorld));
        _counts.Add(_quad);
    }

    private static Vector3 Widen(Vector3 axis, float minimum)
    {
        float length = axis.Length();
        if (length >= minimum) return axis;
        return length > 1e-4f ? axis * (minimum / length) : new Vector3(minimum, 0f, 0f);
    }

    public void EndFrame()
    {
        if (IsValid) Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (!IsValid) return;
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadMesh(_quad);
    }
}
