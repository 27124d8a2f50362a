using System.Numerics;
using Raylib_cs;
using EngineMaterial = Gravelock.Engine.Rendering.Material;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// The scene's surface shader (GLSL 330) and the draws made with it. One directional key light,
/// a cool ambient that is a little brighter on surfaces facing up, distance fog towards the fog
/// colour, and emission added on top, untouched by light and fog. The base colour is the
/// material's colour times its texture (and the mesh's vertex colours, where it has them). Sides
/// of objects darken a little near the ground, a cheap stand-in for contact shadows; a soft fill
/// from the viewer's side keeps colours clear, and the frame's corners are a little darker, as
/// through a lens.
/// <para>
/// It comes in four builds, so a surface pays only for what it uses: the plain one for the street
/// and props, in two (with the texture lookup, and without it for untextured surfaces), which
/// works the light out per vertex (their faces are flat, so it is the same over a face but for the
/// soft fill, which changes slowly) and leaves the pixels only the texture, fog, contact darkening
/// and lens; the full
/// one adds a thin rim of key light that lifts figures off the background and the beam's cut (a
/// surface in a beam is cut off below a ragged line, glowing in the beam's colour just above it);
/// the full one also takes a tint over the whole surface (a struck fighter's flash);
/// the skinned one is the full one for a whole figure in one draw, each vertex
/// carried by the bone its piece hangs on (the bone's number in the second texture coordinate).
/// </para>
/// <para>
/// Solid surfaces are drawn as they are submitted; see-through and additive ones wait for
/// <see cref="DrawSeeThrough"/> and are then drawn farthest first without writing depth.
/// </para>
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Most bones a skinned draw carries.</summary>
    public const int MaxBones = 16;

    // Uniforms both stages read; the light's terms are worked out per vertex in the plain builds.
    private const string SharedUniforms = """
        uniform vec4 colDiffuse;
        uniform float vertexColorWeight; // 1 for meshes that carry colours, else 0
        uniform vec3 lightDirection;     // the way the light travels, normalised
        uniform vec3 lightColor;         // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;

        // Key light wrapped a little so faces turned away are not dead flat, a soft fill from the
        // viewer's side so faces turned from the key light do not go grey, the rim where asked,
        // and an ambient a little brighter on surfaces facing up.
        vec3 light(vec3 n, vec3 toEye)
        {
            float facing = dot(n, -lightDirection);
            float wrap = facing * 0.5 + 0.5;
            float toward = max(dot(n, toEye), 0.0);
            float key = max(facing, 0.0) * 0.78 + 0.22 * wrap * wrap + 0.2 * toward;
        #ifdef RIM
            float away = 1.0 - toward;
            key += 0.45 * away * away * away * max(wrap, 0.3);
        #endif
            return ambientColor * (0.775 + 0.225 * n.y) + lightColor * key;
        }

        """;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #ifdef SKINNED
        uniform mat4 bones[16];
        #endif
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifndef RIM
        out vec4 fragLight; // the light reaching the surface, and how much it faces up
        #endif
        void main()
        {
        #ifdef SKINNED
            mat4 bone = bones[int(vertexTexCoord2.x + 0.5)];
            vec4 position = bone * vec4(vertexPosition, 1.0);
            vec3 normal = mat3(bone) * vertexNormal;
        #else
            vec4 position = vec4(vertexPosition, 1.0);
            vec3 normal = vertexNormal;
        #endif
            fragPosition = vec3(matModel * position);
            fragNormal = normalize(vec3(matNormal * vec4(normal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = colDiffuse * mix(vec4(1.0), vertexColor, vertexColorWeight);
        #ifndef RIM
            // The street and props are flat-faced, so their light is the same at every point of a face.
            fragLight = vec4(light(fragNormal, normalize(viewPosition - fragPosition)), clamp(fragNormal.y, 0.0, 1.0));
        #endif
            gl_Position = mvp * position;
        }
        """;

    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #ifndef RIM
        in vec4 fragLight;
        #endif
        uniform sampler2D texture0;
        uniform vec2 textureTiling;
        uniform vec3 fogColor;
        uniform vec2 fogRange;           // metres: start, 1 / length
        uniform vec4 lens;               // window pixels to the lens's frame: scale, then offset
        uniform vec3 emission;
        #ifdef CUT
        uniform vec3 dissolve;           // metres: height of the cut, width of the glowing edge; 1 while cut
        uniform vec3 dissolveColor;
        uniform vec4 tint;               // a colour laid over the surface, alpha how much
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 beam = vec3(0.0);
        #ifdef CUT
            if (dissolve.z > 0.5)
            {
                // Blocky noise in world space makes the cut ragged, like a signal breaking up.
                vec3 cell = floor(fragPosition * 30.0);
                float noise = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                float above = fragPosition.y - dissolve.x + (noise - 0.5) * dissolve.y;
                if (above < 0.0) discard;
                // In a beam the whole surface takes a little of its light; the edge burns bright.
                float edge = 1.0 - smoothstep(0.0, dissolve.y, above);
                beam = dissolveColor * (0.18 + 2.2 * edge);
            }
        #endif
        #ifdef TEXTURED
            vec4 base = fragColor * texture(texture0, fragTexCoord * textureTiling);
        #else
            vec4 base = fragColor;
        #endif
            vec3 eyeOffset = viewPosition - fragPosition;
            float distance = length(eyeOffset);
        #ifdef RIM
            vec3 n = normalize(fragNormal);
            vec4 reaching = vec4(light(n, eyeOffset / max(distance, 1e-6)), clamp(n.y, 0.0, 1.0));
        #else
            vec4 reaching = fragLight;
        #endif
            // Contact darkening: sides of things get darker towards the ground (y = 0), which
            // seats props and walls on the street; faces that look up are left alone.
            float contact = mix(0.62, 1.0, smoothstep(0.0, 0.7, fragPosition.y));
            vec3 lit = base.rgb * reaching.rgb * mix(contact, 1.0, reaching.w);
            float fog = clamp((distance - fogRange.x) * fogRange.y, 0.0, 1.0);
            vec3 color = mix(lit, fogColor, fog) + emission + beam;
        #ifdef CUT
            color = mix(color, tint.rgb, tint.a);
        #endif
            // The corners darken towards a deep violet, as a dusk scene through a lens.
            // By the square of the distance from the centre: no root per pixel.
            vec2 lensPoint = gl_FragCoord.xy * lens.xy + lens.zw;
            float corner = clamp(dot(lensPoint, lensPoint) * 0.4715 - 0.0955, 0.0, 0.376);
            color = mix(color, vec3(0.024, 0.008, 0.055), corner);
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly LitProgram _plain, _plainTextured, _full, _skinned;
    private readonly uint _untextured; // raylib's white texture: the plain build then skips the lookup
    private readonly List<SeeThroughDraw> _seeThrough = new(64);
    private readonly Comparison<SeeThroughDraw> _farthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private Vector3 _eye;

    /// <summary>False when a build did not compile; surfaces are then drawn flat with raylib's default shader.</summary>
    public bool IsValid { get; }

    public LitShader(DrawCounts counts)
    {
        _untextured = Rlgl.GetTextureIdDefault();
        _plain = Build(counts, "");
        _plainTextured = Build(counts, "#define TEXTURED\n");
        _full = Build(counts, "#define TEXTURED\n#define RIM\n#define CUT\n");
        _skinned = Build(counts, "#define TEXTURED\n#define RIM\n#define CUT\n#define SKINNED\n");
        IsValid = _plain.IsValid && _plainTextured.IsValid && _full.IsValid && _skinned.IsValid;
    }

    private static LitProgram Build(DrawCounts counts, string defines) =>
        new(counts, SharedUniforms + VertexSource, SharedUniforms + FragmentSource, defines);

    /// <summary>Values shared by every draw of a frame; directions and positions in raylib's space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPosition, Vector2 viewport)
    {
        _eye = viewPosition;
        _seeThrough.Clear();
        _plain.SetFrame(lightDirection, lightColor, ambient, fogColor, fogRange, viewPosition, viewport);
        _plainTextured.SetFrame(lightDirection, lightColor, ambient, fogColor, fogRange, viewPosition, viewport);
        _full.SetFrame(lightDirection, lightColor, ambient, fogColor, fogRange, viewPosition, viewport);
        _skinned.SetFrame(lightDirection, lightColor, ambient, fogColor, fogRange, viewPosition, viewport);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> with <paramref name="material"/> at <paramref name="engineWorld"/>
    /// (the engine's row-vector matrix), now if it is solid, else in <see cref="DrawSeeThrough"/>.
    /// <paramref name="rim"/> asks for the rim of key light, which a cut surface always gets; a
    /// <paramref name="tint"/> (colour, then how much) is drawn only with it.
    /// </summary>
    public void Submit(in Mesh mesh, bool meshHasColors, EngineMaterial material, Texture2D texture, in Matrix4x4 engineWorld, in BeamDissolve dissolve, bool rim = false, Vector4 tint = default)
    {
        var program = dissolve.Cutting || rim ? _full : texture.Id == _untextured ? _plain : _plainTextured;
        bool mirrored = engineWorld.GetDeterminant() < 0f;
        if (!material.IsSeeThrough)
        {
            program.Draw(mesh, meshHasColors, material, texture, RaylibSpace.ToRaylib(engineWorld), mirrored, dissolve, tint);
            return;
        }
        var at = RaylibSpace.Point(engineWorld.Translation);
        _seeThrough.Add(new SeeThroughDraw(program, mesh, meshHasColors, material, texture, RaylibSpace.ToRaylib(engineWorld),
            mirrored, dissolve, tint, Vector3.DistanceSquared(at, _eye)));
    }

    /// <summary>
    /// Draws a skinned mesh (see the class notes) whose vertex colours carry its pieces' colours,
    /// with <paramref name="bones"/> (raylib's matrices, at most <see cref="MaxBones"/>) for its
    /// bones. Solid only: a see-through look goes through <see cref="Submit"/>.
    /// </summary>
    public void SubmitSkinned(in Mesh mesh, EngineMaterial material, Texture2D texture, ReadOnlySpan<Matrix4x4> bones, bool mirrored, in BeamDissolve dissolve, Vector4 tint)
    {
        _skinned.SetBones(bones);
        _skinned.Draw(mesh, true, material, texture, Matrix4x4.Identity, mirrored, dissolve, tint);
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
            d.Program.Draw(d.Mesh, d.MeshHasColors, d.Material, d.Texture, d.Model, d.Mirrored, d.Dissolve, d.Tint);
            if (additive) Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        _seeThrough.Clear(); // hold no references to materials between frames
    }

    public void Dispose()
    {
        _plain.Dispose();
        _plainTextured.Dispose();
        _full.Dispose();
        _skinned.Dispose();
    }

    /// <summary>A see-through surface waiting for its turn, with everything its draw needs.</summary>
    private readonly record struct SeeThroughDraw(
        LitProgram Program, Mesh Mesh, bool MeshHasColors, EngineMaterial Material, Texture2D Texture, Matrix4x4 Model, bool Mirrored, BeamDissolve Dissolve, Vector4 Tint, float Depth);
}
