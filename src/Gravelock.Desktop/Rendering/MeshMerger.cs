using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Bakes many placed meshes into as few GPU meshes as 16-bit indices allow: positions and normals
/// moved by each piece's matrix, the piece's colour into the vertex colours, its texture tiling
/// into the texture coordinates and a number of its own (a figure's bone) into the second
/// texture coordinate. Everything is in raylib's space; matrices are row-vector (System.Numerics)
/// ones. Used while a scene or a figure is first drawn, never per frame.
/// </summary>
internal sealed unsafe class MeshMerger
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<float> _tags = new();
    private readonly List<Raylib_cs.Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private readonly List<Mesh> _done = new();
    private Vector3 _min = new(float.MaxValue), _max = new(float.MinValue);

    /// <summary>Corners of the box around everything added, raylib's space.</summary>
    public Vector3 BoundsMin => _min;
    public Vector3 BoundsMax => _max;

    public bool IsEmpty => _positions.Count == 0 && _done.Count == 0;

    /// <summary>Adds <paramref name="mesh"/> (its CPU arrays) placed by <paramref name="placement"/>, tinted and tagged.</summary>
    public void Add(in Mesh mesh, in Matrix4x4 placement, Raylib_cs.Color tint, Vector2 tiling, float tag)
    {
        if (mesh.Vertices == null || mesh.VertexCount == 0) return;
        int corners = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        if (mesh.VertexCount > ushort.MaxValue) return;
        if (_positions.Count + mesh.VertexCount > ushort.MaxValue) Flush();

        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = placement.GetDeterminant() < 0f;
        int first = _positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(new Vector3(mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]), placement);
            _positions.Add(p);
            _min = Vector3.Min(_min, p);
            _max = Vector3.Max(_max, p);
            var n = mesh.Normals != null ? new Vector3(mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]) : Vector3.UnitY;
            n = Vector3.TransformNormal(n, normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(mesh.TexCoords != null ? new Vector2(mesh.TexCoords[i * 2], mesh.TexCoords[i * 2 + 1]) * tiling : Vector2.Zero);
            _tags.Add(tag);
            var c = tint;
            if (mesh.Colors != null)
            {
                c = new Raylib_cs.Color(
                    (byte)(c.R * mesh.Colors[i * 4] / 255), (byte)(c.G * mesh.Colors[i * 4 + 1] / 255),
                    (byte)(c.B * mesh.Colors[i * 4 + 2] / 255), (byte)(c.A * mesh.Colors[i * 4 + 3] / 255));
            }
            _colors.Add(c);
        }
        for (int k = 0; k < corners; k += 3)
        {
            int a = Corner(mesh, k), b = Corner(mesh, k + 1), c = Corner(mesh, k + 2);
            // A mirroring placement turns the triangle inside out; swapping two corners turns it back.
            if (mirrored) (b, c) = (c, b);
            _indices.Add((ushort)(first + a));
            _indices.Add((ushort)(first + b));
            _indices.Add((ushort)(first + c));
        }
    }

    private static int Corner(in Mesh mesh, int k) => mesh.Indices != null ? mesh.Indices[k] : k;

    /// <summary>The uploaded meshes of everything added; the merger is empty again afterwards.</summary>
    public List<Mesh> Finish()
    {
        Flush();
        var meshes = new List<Mesh>(_done);
        _done.Clear();
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
        return meshes;
    }

    private void Flush()
    {
        int vertices = _positions.Count, triangles = _indices.Count / 3;
        if (vertices == 0 || triangles == 0)
        {
            Clear();
            return;
        }
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)NativeMemory.Alloc((nuint)(vertices * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.Alloc((nuint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.Alloc((nuint)(vertices * 2 * sizeof(float))),
            TexCoords2 = (float*)NativeMemory.Alloc((nuint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)NativeMemory.Alloc((nuint)(vertices * 4)),
            Indices = (ushort*)NativeMemory.Alloc((nuint)(triangles * 3 * sizeof(ushort))),
        };
        for (int i = 0; i < vertices; i++)
        {
            mesh.Vertices[i * 3] = _positions[i].X;
            mesh.Vertices[i * 3 + 1] = _positions[i].Y;
            mesh.Vertices[i * 3 + 2] = _positions[i].Z;
            mesh.Normals[i * 3] = _normals[i].X;
            mesh.Normals[i * 3 + 1] = _normals[i].Y;
            mesh.Normals[i * 3 + 2] = _normals[i].Z;
            mesh.TexCoords[i * 2] = _uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = _uvs[i].Y;
            mesh.TexCoords2[i * 2] = _tags[i];
            mesh.TexCoords2[i * 2 + 1] = 0f;
            mesh.Colors[i * 4] = _colors[i].R;
            mesh.Colors[i * 4 + 1] = _colors[i].G;
            mesh.Colors[i * 4 + 2] = _colors[i].B;
            mesh.Colors[i * 4 + 3] = _colors[i].A;
        }
        for (int i = 0; i < _indices.Count; i++) mesh.Indices[i] = _indices[i];
        Raylib.UploadMesh(ref mesh, false);
        _done.Add(mesh);
        Clear();
    }

    private void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _tags.Clear();
        _colors.Clear();
        _indices.Clear();
    }
}
