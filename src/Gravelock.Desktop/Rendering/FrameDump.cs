/*
 * Flattens the current scene into arrays that can be saved to disk and read back without the
 * engine's objects. Capture takes view and light values from FrameSetup, then walks mesh renderers
 * and figures, passing each shape through one local function that stores its geometry once and
 * adds a surface pointing at it by index. Save and Load are mirror images: fields carry no names
 * or tags, so both must handle the same values in the same order.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Gravelock.Engine.Rendering.Camera;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// One frame's world as plain geometry: the view, the light and fog, and every lit surface as a
/// mesh, a model matrix (raylib's space) and a colour, taken from the scene as it stands, before
/// any culling or merging. The bare-loop benchmark replays a dump so the game's drawing can be
/// measured against the least a renderer must do for the same picture.
/// </summary>
public sealed class FrameDump
{
    /// <summary>
    /// BinaryWriter stores an int lowest byte first, so 0x46444C47 lands in the file as 47 4C 44
    /// 46, which reads as the letters G, L, D, F.
    /// </summary>
    private const int Magic = 0x46444C47; // "GLDF"
    /// <summary>
    /// Load accepts only this exact number, so raise it whenever the order or size of anything Save
    /// writes changes.
    /// </summary>
    private const int Version = 1;

    /// <summary>Vertex positions and normals (3 floats each) and triangle corners (null when every three vertices make one).</summary>
    public sealed record MeshArrays(float[] Positions, float[] Normals, ushort[]? Indices);

    /// <summary>A surface: which mesh, where (raylib's column-vector model matrix), and its RGBA colour.</summary>
    public readonly record struct Surface(int Mesh, Matrix4x4 Model, Raylib_cs.Color Color);

    public Camera3D View { get; init; }
    /// <summary>
    /// X is the near distance and Y the far one; FrameSetup keeps near at 0.001 or more and far at
    /// least 0.01 beyond it.
    /// </summary>
    public Vector2 ClipRange { get; init; }
    public Vector3 LightDirection { get; init; }
    /// <summary>
    /// Already multiplied by the light's intensity, so a replay must not scale it again.
    /// </summary>
    public Vector3 LightColor { get; init; }
    public Vector3 Ambient { get; init; }
    public Vector3 FogColor { get; init; }
    public Vector2 FogRange { get; init; }
    public Raylib_cs.Color Background { get; init; }
    public required IReadOnlyList<MeshArrays> Meshes { get; init; }
    public required IReadOnlyList<Surface> Surfaces { get; init; }

    /// <summary>Takes the world's frame as <paramref name="renderer"/>'s meshes would draw it; null without a main camera.</summary>
    internal static FrameDump? Capture(PrimitiveMeshes primitives, MeshCache cache, int width, int height)
    {
        var camera = EngineCamera.Main;
        if (camera == null) return null;
        var frame = FrameSetup.Of(camera, width, height);
        var meshes = new List<MeshArrays>();
        var surfaces = new List<Surface>();
        // Maps a mesh's vertex array id to its place in the mesh list, so a hundred boxes drawn
        // from one mesh cost one copy of the geometry and a hundred surfaces.
        var index = new Dictionary<uint, int>();

        void Add(in Mesh mesh, in Matrix4x4 engineWorld, Gravelock.Engine.Rendering.Color color)
        {
            // Leaving before the lookup also keeps a mesh out of the list when nothing but fully
            // transparent surfaces use it.
            if (color.A <= 0f) return;
            if (!index.TryGetValue(mesh.VaoId, out int i))
            {
                // The index is the count before the append, so the first mesh gets 0 and the
                // surface below points at the entry just added.
                i = meshes.Count;
                index.Add(mesh.VaoId, i);
                meshes.Add(Arrays(mesh));
            }
            // World matrices arrive here in engine space from both loops; converting in this one
            // place keeps them from being converted twice.
            surfaces.Add(new Surface(i, RaylibSpace.ToRaylib(engineWorld), RaylibSpace.Color(color)));
        }

        var renderers = new List<MeshRenderer>();
        SceneObject.FindComponents(renderers);
        foreach (var r in renderers)
        {
            // A surface partly cut by its beam is still recorded whole, since a dump has no place
            // for the cut.
            if (!r.Enabled || BeamDissolve.Of(r).Hidden) continue;
            var world = RaylibSpace.EngineWorld(r.Transform);
            if (r.CustomMesh == null) Add(primitives[r.Mesh], world, r.Material.Color);
            else if (cache.TryGet(r.CustomMesh, out var mesh)) Add(mesh, world, r.Material.Color);
        }
        var figures = new List<Figure>();
        SceneObject.FindComponents(figures);
        // Shared by the figures in turn: ComputeBones refills it for each one before ComputeParts
        // reads it.
        var bones = new Matrix4x4[Gravelock.Engine.Animation.Pose.BoneCount];
        foreach (var figure in figures)
        {
            var definition = figure.Definition;
            if (!figure.Enabled || definition == null || BeamDissolve.Of(figure).Hidden) continue;
            // Sized exactly to this figure, because the loop below runs over its length and uses
            // the same index into the definition's parts.
            var parts = new Matrix4x4[definition.PartCount];
            figure.ComputeBones(bones);
            figure.ComputeParts(bones, parts);
            for (int i = 0; i < parts.Length; i++)
            {
                var part = definition.Parts[i];
                if (part.Mesh == null) Add(primitives[part.Shape], parts[i], part.Material.Color);
                else if (cache.TryGet(part.Mesh, out var mesh)) Add(mesh, parts[i], part.Material.Color);
            }
        }

        return new FrameDump
        {
            View = frame.View,
            ClipRange = frame.ClipRange,
            LightDirection = frame.LightDirection,
            LightColor = frame.LightColor,
            Ambient = frame.Ambient,
            FogColor = frame.FogColor,
            FogRange = frame.FogRange,
            Background = RaylibSpace.Color(camera.Background),
            Meshes = meshes,
            Surfaces = surfaces,
        };
    }

    /// <summary>
    /// Copies the mesh's native arrays into managed ones, so the dump stays usable after the mesh
    /// is unloaded.
    /// </summary>
    private static unsafe MeshArrays Arrays(in Mesh mesh)
    {
        var positions = new Span<float>(mesh.Vertices, mesh.VertexCount * 3).ToArray();
        // A mesh without normals gets zeros of the same length, because the file holds one vertex
        // count for both arrays.
        var normals = mesh.Normals != null ? new Span<float>(mesh.Normals, mesh.VertexCount * 3).ToArray() : new float[mesh.VertexCount * 3];
        var indices = mesh.Indices != null ? new Span<ushort>(mesh.Indices, mesh.TriangleCount * 3).ToArray() : null;
        return new MeshArrays(positions, normals, indices);
    }

    public void Save(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Magic);
        writer.Write(Version);
        Write(writer, View.Position);
        Write(writer, View.Target);
        Write(writer, View.Up);
        writer.Write(View.FovY);
        Write(writer, ClipRange);
        Write(writer, LightDirection);
        Write(writer, LightColor);
        Write(writer, Ambient);
        Write(writer, FogColor);
        Write(writer, FogRange);
        Write(writer, Background);
        writer.Write(Meshes.Count);
        foreach (var mesh in Meshes)
        {
            // Counts vertices, not floats: 72 floats are written as 24, and Load multiplies by 3
            // again to size both positions and normals. The two arrays must therefore be equally
            // long.
            writer.Write(mesh.Positions.Length / 3);
            writer.Write(MemoryMarshal.AsBytes(mesh.Positions.AsSpan()));
            writer.Write(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
            // Zero stands for no indices, and Load turns it back into null.
            writer.Write(mesh.Indices?.Length ?? 0);
            if (mesh.Indices != null) writer.Write(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
        }
        writer.Write(Surfaces.Count);
        foreach (var surface in Surfaces)
        {
            writer.Write(surface.Mesh);
            // The span needs a variable to refer to, and a property's value isn't one, hence the
            // local copy. It is written as 64 raw bytes, 16 floats in field order.
            var m = surface.Model;
            writer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)));
            Write(writer, surface.Color);
        }
    }

    /// <summary>Reads a dump written by <see cref="Save"/>; throws <see cref="InvalidDataException"/> on anything else.</summary>
    public static FrameDump Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        // The version is read only once the first number has matched.
        if (reader.ReadInt32() != Magic || reader.ReadInt32() != Version) throw new InvalidDataException($"{path} is not a frame dump of this version");
        // Initializers run in the order written, so these reads must stay in Save's order. The
        // projection isn't stored, as FrameSetup makes only perspective views.
        var view = new Camera3D { Position = ReadVector3(reader), Target = ReadVector3(reader), Up = ReadVector3(reader), FovY = reader.ReadSingle(), Projection = CameraProjection.Perspective };
        var clip = ReadVector2(reader);
        var lightDirection = ReadVector3(reader);
        var lightColor = ReadVector3(reader);
        var ambient = ReadVector3(reader);
        var fogColor = ReadVector3(reader);
        var fogRange = ReadVector2(reader);
        var background = ReadColor(reader);
        var meshes = new MeshArrays[reader.ReadInt32()];
        for (int i = 0; i < meshes.Length; i++)
        {
            int vertices = reader.ReadInt32();
            var positions = new float[vertices * 3];
            var normals = new float[vertices * 3];
            reader.Read(MemoryMarshal.AsBytes(positions.AsSpan()));
            reader.Read(MemoryMarshal.AsBytes(normals.AsSpan()));
            int corners = reader.ReadInt32();
            ushort[]? indices = corners > 0 ? new ushort[corners] : null;
            if (indices != null) reader.Read(MemoryMarshal.AsBytes(indices.AsSpan()));
            meshes[i] = new MeshArrays(positions, normals, indices);
        }
        var surfaces = new Surface[reader.ReadInt32()];
        for (int i = 0; i < surfaces.Length; i++)
        {
            int mesh = reader.ReadInt32();
            // As unsigned, a negative index becomes huge (-1 turns into 4294967295), so one
            // comparison rejects both ends and a replay can index the meshes directly.
            if ((uint)mesh >= (uint)meshes.Length) throw new InvalidDataException($"{path}: surface {i} names mesh {mesh} of {meshes.Length}");
            Matrix4x4 model = default;
            reader.Read(MemoryMarshal.AsBytes(new Span<Matrix4x4>(ref model)));
            surfaces[i] = new Surface(mesh, model, ReadColor(reader));
        }
        return new FrameDump
        {
            View = view, ClipRange = clip, LightDirection = lightDirection, LightColor = lightColor, Ambient = ambient,
            FogColor = fogColor, FogRange = fogRange, Background = background, Meshes = meshes, Surfaces = surfaces,
        };
    }

    private static void Write(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    private static void Write(BinaryWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    private static void Write(BinaryWriter w, Raylib_cs.Color c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }
    /// <summary>
    /// C# evaluates arguments left to right, which is what makes X, Y and Z come off the stream in
    /// the order they were written; the two readers below rely on it too.
    /// </summary>
    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    private static Vector2 ReadVector2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
    private static Raylib_cs.Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
}
