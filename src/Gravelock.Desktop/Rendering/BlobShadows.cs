using System.Numerics;
using Gravelock.Engine.Rendering;
using Raylib_cs;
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

    // The quads are batched with their corners already in the world: no model matrix.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragPosition = vertexPosition;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            float alpha = fragColor.a * (1.0 - smoothstep(0.15, 1.0, r)) * (1.0 - fog);
            finalColor = vec4(fragColor.rgb, alpha);
        }
        """;

    private readonly DrawCounts _counts;
    private readonly Shader _shader;
    private readonly int _fogRange, _viewPosition;
    private int _quads;

    public bool IsValid { get; }

    public BlobShadows(DrawCounts counts)
    {
        _counts = counts;
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) return;
        _shader = shader;
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
    }

    public void BeginFrame(Vector2 fogRange, Vector3 viewPosition)
    {
        if (!IsValid) return;
        Raylib.SetShaderValue(_shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();   // shadows darken what is below them, they hide nothing
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        // Every shadow of the frame goes into one batch, drawn in one call at the end.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        _quads = 0;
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

    /// <summary>Adds the unit square on the ground of <paramref name="engineWorld"/> (its x and z axes) to the frame's batch.</summary>
    private void DrawQuad(in Matrix4x4 engineWorld, EngineColor shadowColor, float alpha)
    {
        var c = new Raylib_cs.Color(
            (byte)(shadowColor.R * 255f), (byte)(shadowColor.G * 255f), (byte)(shadowColor.B * 255f), (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
        var centre = engineWorld.Translation;
        var u = new Vector3(engineWorld.M11, engineWorld.M12, engineWorld.M13) * 0.5f;
        var w = new Vector3(engineWorld.M31, engineWorld.M32, engineWorld.M33) * 0.5f;
        Corner(centre - u - w, 0f, 0f, c);
        Corner(centre - u + w, 0f, 1f, c);
        Corner(centre + u + w, 1f, 1f, c);
        Corner(centre + u - w, 1f, 0f, c);
        _quads++;
    }

    private static void Corner(Vector3 engine, float s, float t, Raylib_cs.Color c)
    {
        var p = RaylibSpace.Point(engine);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 Widen(Vector3 axis, float minimum)
    {
        float length = axis.Length();
        if (length >= minimum) return axis;
        return length > 1e-4f ? axis * (minimum / length) : new Vector3(minimum, 0f, 0f);
    }

    public void EndFrame()
    {
        if (!IsValid) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        if (_quads > 0) _counts.AddBatch(_quads * 2);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}
