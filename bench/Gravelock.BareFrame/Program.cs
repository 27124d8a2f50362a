/*
 * Replays one dumped frame: it uploads the dump's meshes once, redraws the same surfaces until the
 * frame limit is reached or the window closes, then prints the pacer's two reports. The window has
 * to open before the shader, material and meshes are made, because each needs a live graphics
 * context. Camera, lights and fog are fixed for the run, so between draws only the surface color,
 * mesh and model matrix change.
 */
using System.Runtime.InteropServices;
using Gravelock.Desktop.Hosts;
using Gravelock.Desktop.Rendering;
using Raylib_cs;

// The least a renderer must do for a frame the game dumped (--dump-frame): every surface one
// DrawMesh with a plain Lambert-and-fog shader, nothing else, paced and measured like the game.
// Run: dotnet run -c Release --project bench/Gravelock.BareFrame -- DUMP [--frames N] [--window WxH] [--msaa]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Gravelock.BareFrame DUMP [--frames N] [--window WxH] [--msaa]");
    return 2;
}
var dump = FrameDump.Load(args[0]);
int frames = Option("--frames", 600);
int width = 1280, height = 720;
int sizeAt = Array.IndexOf(args, "--window");
// The pattern matches only when the split gives exactly two parts: "1920x1080" sets both sizes,
// while "1920" keeps 1280 by 720. Two parts that are not integers throw in int.Parse, unlike
// Option, which falls back.
if (sizeAt >= 0 && sizeAt + 1 < args.Length && args[sizeAt + 1].Split('x') is [var w, var h])
{
    width = int.Parse(w);
    height = int.Parse(h);
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var flags = ConfigFlags.VSyncHint;
if (args.Contains("--msaa")) flags |= ConfigFlags.Msaa4xHint;
// Vsync and multisampling are chosen when the window is created, so the flags must be set before
// InitWindow.
Raylib.SetConfigFlags(flags);
Raylib.InitWindow(width, height, "Gravelock bare frame");
// Zero turns off raylib's own frame limiter, so EndDrawing adds no sleep on top of vsync.
Raylib.SetTargetFPS(0);

var shader = Raylib.LoadShaderFromMemory(
    """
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
    """,
    """
    #version 330
    in vec3 fragPosition;
    in vec3 fragNormal;
    uniform vec4 colDiffuse;
    uniform vec3 lightDirection;
    uniform vec3 lightColor;
    uniform vec3 ambientColor;
    uniform vec3 fogColor;
    uniform vec2 fogRange;
    uniform vec3 viewPosition;
    out vec4 finalColor;
    void main()
    {
        float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
        vec3 lit = colDiffuse.rgb * (ambientColor + lightColor * diffuse);
        float fog = clamp((length(fragPosition - viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
    }
    """);
unsafe
{
    // DrawMesh sends the matrices and diffuse color through these slots. Locs points to native
    // memory, so the copy of the shader stored in the material sees them too.
    shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
    shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
    shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
}
// The fragment shader uses this vector without normalizing it, so it must have unit length here.
// It points from the light towards the surface, hence the minus sign in the shader.
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), System.Numerics.Vector3.Normalize(dump.LightDirection), ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), dump.LightColor, ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), dump.Ambient, ShaderUniformDataType.Vec3);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogColor"), dump.FogColor, ShaderUniformDataType.Vec3);
// X is the distance where fog starts and Y where it is full: with (10, 60), a point 35 away is
// half fog.
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), dump.FogRange, ShaderUniformDataType.Vec2);
Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "viewPosition"), dump.View.Position, ShaderUniformDataType.Vec3);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;

var meshes = new Mesh[dump.Meshes.Count];
// Surfaces refer to meshes by index, so this array must keep the order of the dump's list.
for (int i = 0; i < meshes.Length; i++) meshes[i] = Upload(dump.Meshes[i]);
var surfaces = dump.Surfaces.ToArray();
var counts = new DrawCounts();
var pacer = new FramePacer();
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    pacer.BeginFrame();
    counts.Reset();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(dump.Background);
    // BeginMode3D builds its projection from the clip planes, so they have to be set before it.
    Rlgl.SetClipPlanes(dump.ClipRange.X, dump.ClipRange.Y);
    Raylib.BeginMode3D(dump.View);
    for (int i = 0; i < surfaces.Length; i++)
    {
        // Maps is a native pointer, so this write reaches DrawMesh although the material is passed
        // by value. One material therefore serves every surface.
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = surfaces[i].Color; }
        Raylib.DrawMesh(meshes[surfaces[i].Mesh], material, surfaces[i].Model);
        counts.Add(meshes[surfaces[i].Mesh]);
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    pacer.EndFrame(60, counts.Draws, counts.Triangles);
}
Raylib.CloseWindow();
Console.WriteLine($"bare frame: {pacer.Report()}");
Console.WriteLine($"bare frame: {pacer.StartReport()}");
return 0;

int Option(string name, int fallback)
{
    int at = Array.IndexOf(args, name);
    // The fallback covers a missing name, a name with nothing after it and a value that is not an
    // integer.
    return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int n) ? n : fallback;
}

static unsafe Mesh Upload(FrameDump.MeshArrays arrays)
{
    // Positions are flat x, y, z triples: 36 floats make 12 vertices, and without indices those
    // make 4 triangles.
    int vertices = arrays.Positions.Length / 3;
    // Raylib keeps these raw pointers in the mesh, so the data goes into native memory, which the
    // garbage collector cannot move.
    var mesh = new Mesh
    {
        VertexCount = vertices,
        TriangleCount = arrays.Indices != null ? arrays.Indices.Length / 3 : vertices / 3,
        Vertices = (float*)NativeMemory.Alloc((nuint)(arrays.Positions.Length * sizeof(float))),
        Normals = (float*)NativeMemory.Alloc((nuint)(arrays.Normals.Length * sizeof(float))),
    };
    arrays.Positions.CopyTo(new Span<float>(mesh.Vertices, arrays.Positions.Length));
    arrays.Normals.CopyTo(new Span<float>(mesh.Normals, arrays.Normals.Length));
    if (arrays.Indices != null)
    {
        // Indices are 16 bits wide, so a mesh can address at most 65,536 vertices. A null pointer
        // makes raylib draw the vertices in order.
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)(arrays.Indices.Length * sizeof(ushort)));
        arrays.Indices.CopyTo(new Span<ushort>(mesh.Indices, arrays.Indices.Length));
    }
    Raylib.UploadMesh(ref mesh, false);
    return mesh; // freed with the process
}
