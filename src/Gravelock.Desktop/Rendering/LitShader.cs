using System.Numerics;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// The scene's surface shader (GLSL 330): one directional key light, a cool ambient that is a
/// little brighter on surfaces facing up, distance fog towards the fog colour, and emission
/// added on top, untouched by light and fog. The base colour comes from the material's
/// diffuse colour (raylib's colDiffuse). Sides of objects darken a little near the ground, a
/// cheap stand-in for contact shadows.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;   // the way the light travels, normalised
        uniform vec3 lightColor;       // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;         // metres: start, end
        uniform vec3 viewPosition;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // Wrap the key light a little so faces turned away are not dead flat.
            diffuse = diffuse * 0.85 + 0.15 * max(dot(n, -lightDirection) * 0.5 + 0.5, 0.0);
            float skyward = n.y * 0.5 + 0.5;
            vec3 ambient = ambientColor * mix(0.55, 1.0, skyward);
            // Contact darkening: sides of things get darker towards the ground (y = 0), which
            // seats props and walls on the street; faces that look up are left alone.
            float contact = mix(0.62, 1.0, smoothstep(0.0, 0.7, fragPosition.y));
            float occlusion = mix(contact, 1.0, clamp(n.y, 0.0, 1.0));
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * diffuse) * occlusion;
            float distance = length(fragPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 color = mix(lit, fogColor, fog) + emission;
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _fogColor, _fogRange, _viewPosition, _emission;

    public Shader Shader { get; }

    /// <summary>False when the shader did not compile; the material then keeps raylib's default shader.</summary>
    public bool IsValid { get; }

    public LitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        Shader = shader;
        if (!IsValid) return;
        unsafe
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
            shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
        }
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _emission = Raylib.GetShaderLocation(shader, "emission");
    }

    /// <summary>Values shared by every draw of a frame; directions and positions in raylib's space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 fogColor, Vector2 fogRange, Vector3 viewPosition)
    {
        if (!IsValid) return;
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>The emission of the next draw (DrawMesh draws at once, so a uniform set before it holds for it).</summary>
    public void SetEmission(Vector3 emission)
    {
        if (IsValid) Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
