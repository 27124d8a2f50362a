using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Draws the light column of every beam that is playing: an outer glow and a bright white-hot
/// core, both open tubes of the beam's radius and height at its object, densest through the
/// middle and at the foot, fading towards the top, with bands of light running up them; and a
/// pool of light on the ground. Everything adds light, tests depth and writes none, and scales
/// with the beam's <see cref="BeamEffect.Glow"/>.
/// </summary>
internal sealed class BeamRenderer : IDisposable
{
    private const int Sides = 28;
    private const float CoreShare = 0.32f; // the core's radius over the column's

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;   // the beam's colour; alpha is its glow
        uniform vec3 viewPosition;
        uniform float time;        // seconds
        uniform float pool;        // 1 for the light on the ground, 0 for a tube
        out vec4 finalColor;
        void main()
        {
            float strength;
            if (pool > 0.5)
            {
                float r = length(fragTexCoord * 2.0 - 1.0);
                strength = pow(max(1.0 - r, 0.0), 1.6) * (0.85 + 0.15 * sin(time * 9.0 - r * 14.0));
            }
            else
            {
                float h = fragTexCoord.y; // 0 at the foot, 1 at the top
                vec3 toEye = normalize(viewPosition - fragPosition);
                float through = abs(dot(normalize(fragNormal), toEye)); // 1 where the eye looks through the middle
                float body = pow(through, 1.4);
                float fade = smoothstep(0.0, 0.04, h) * (1.0 - smoothstep(0.35, 1.0, h));
                float foot = 1.0 + 0.6 * (1.0 - smoothstep(0.0, 0.2, h));
                float bands = 0.72 + 0.28 * sin(h * 46.0 - time * 10.0);
                strength = body * fade * foot * bands;
            }
            finalColor = vec4(colDiffuse.rgb, clamp(colDiffuse.a * strength, 0.0, 1.0));
        }
        """;

    private readonly List<BeamEffect> _beams = new(16);
    private readonly DrawCounts _counts;
    private readonly Mesh _tube;
    private readonly Mesh _disc;
    private readonly Material _material;
    private readonly int _viewPosition, _time, _pool;

    public bool IsValid { get; }

    public BeamRenderer(DrawCounts counts)
    {
        _counts = counts;
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) return;
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
            shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
        }
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _time = Raylib.GetShaderLocation(shader, "time");
        _pool = Raylib.GetShaderLocation(shader, "pool");
        _tube = Tube();
        _disc = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader; // UnloadMaterial unloads it
    }

    /// <summary>Draws inside the 3D mode; <paramref name="viewPosition"/> is the camera in raylib's space.</summary>
    public void Draw(Vector3 viewPosition)
    {
        if (!IsValid) return;
        _beams.Clear();
        SceneObject.FindComponents(_beams);
        bool begun = false;
        for (int i = 0; i < _beams.Count; i++)
        {
            var beam = _beams[i];
            float glow = Math.Clamp(beam.Glow, 0f, 1f);
            if (!beam.Enabled || glow <= 0f) continue;
            if (!begun)
            {
                begun = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling(); // the far wall of the column shows through the near one
                Raylib.BeginBlendMode(BlendMode.Additive);
                Raylib.SetShaderValue(_material.Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(_material.Shader, _time, World.Current.Clock.Time, ShaderUniformDataType.Float);
            }
            DrawColumn(beam, glow);
        }
        if (begun)
        {
            Raylib.EndBlendMode();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        _beams.Clear(); // hold no references to destroyed objects between frames
    }

    private unsafe void DrawColumn(BeamEffect beam, float glow)
    {
        var foot = beam.Transform.Position;
        float radius = MathF.Max(beam.Radius, 0.01f), height = MathF.Max(beam.Height, 0.01f);
        var color = beam.Color;
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];

        Raylib.SetShaderValue(_material.Shader, _pool, 0f, ShaderUniformDataType.Float);
        albedo.Color = RaylibSpace.Color(color.WithAlpha(glow * 0.55f));
        Raylib.DrawMesh(_tube, _material, Placement(foot, radius, height, radius));
        _counts.Add(_tube);
        var core = Gravelock.Engine.Rendering.Color.Lerp(color, Gravelock.Engine.Rendering.Color.White, 0.65f);
        albedo.Color = RaylibSpace.Color(core.WithAlpha(glow * 0.45f));
        Raylib.DrawMesh(_tube, _material, Placement(foot, radius * CoreShare, height * 0.96f, radius * CoreShare));
        _counts.Add(_tube);

        Raylib.SetShaderValue(_material.Shader, _pool, 1f, ShaderUniformDataType.Float);
        albedo.Color = RaylibSpace.Color(color.WithAlpha(glow * 0.7f));
        Raylib.DrawMesh(_disc, _material, Placement(foot + new Vector3(0f, 0.02f, 0f), radius * 3f, 1f, radius * 3f));
        _counts.Add(_disc);
    }

    /// <summary>raylib's model matrix for a unit mesh stretched to the sizes given, standing at <paramref name="foot"/> (engine space).</summary>
    private static Matrix4x4 Placement(Vector3 foot, float x, float y, float z) =>
        RaylibSpace.ToRaylib(Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateTranslation(foot));

    /// <summary>An open tube of radius 1 from y = 0 to 1, in rings so the bands and fades run smoothly up it.</summary>
    private static Mesh Tube()
    {
        const int Rings = 12;
        var rings = new LatheMesh.Ring[Rings + 1];
        for (int k = 0; k <= Rings; k++) rings[k] = new LatheMesh.Ring(1f, (float)k / Rings, 1f, 0f);
        return LatheMesh.Build(new[] { rings }, Sides);
    }

    public void Dispose()
    {
        if (!IsValid) return;
        Raylib.UnloadMaterial(_material);
        LatheMesh.Unload(_tube);
        Raylib.UnloadMesh(_disc);
    }
}
