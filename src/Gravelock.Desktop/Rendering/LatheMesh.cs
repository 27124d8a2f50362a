using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// Builds round, upright meshes (cylinder, capsule) by turning a profile around +Y. A profile is
/// a list of strips, each a list of rings from bottom to top; neighbouring rings of a strip are
/// joined, strips are not (that is how a hard edge gets two normals). Vertex arrays live in
/// native memory that this class frees: raylib must not free what it did not allocate.
/// </summary>
internal static unsafe class LatheMesh
{
    /// <summary>One ring: its radius and height in metres and the outward normal of the profile there.</summary>
    public readonly record struct Ring(float Radius, float Y, float NormalRadial, float NormalY);

    public static Mesh Build(IReadOnlyList<Ring[]> strips, int slices)
    {
        int columns = slices + 1; // the seam column is doubled so texture coordinates can wrap
        int vertexCount = 0, triangleCount = 0;
        foreach (var strip in strips)
        {
            vertexCount += strip.Length * columns;
            triangleCount += (strip.Length - 1) * slices * 2;
        }
        if (vertexCount > ushort.MaxValue) throw new ArgumentException("too many vertices for 16-bit indices");

        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(triangleCount * 3 * sizeof(ushort))),
        };

        int v = 0, t = 0;
        foreach (var strip in strips)
        {
            int first = v;
            for (int k = 0; k < strip.Length; k++)
            {
                var ring = strip[k];
                for (int j = 0; j < columns; j++)
                {
                    float angle = MathF.Tau * j / slices;
                    float c = MathF.Cos(angle), s = MathF.Sin(angle);
                    mesh.Vertices[v * 3] = ring.Radius * c;
                    mesh.Vertices[v * 3 + 1] = ring.Y;
                    mesh.Vertices[v * 3 + 2] = ring.Radius * s;
                    float nx = ring.NormalRadial * c, ny = ring.NormalY, nz = ring.NormalRadial * s;
                    float length = MathF.Sqrt(nx * nx + ny * ny + nz * nz);
                    if (length > 0f) { nx /= length; ny /= length; nz /= length; }
                    mesh.Normals[v * 3] = nx;
                    mesh.Normals[v * 3 + 1] = ny;
                    mesh.Normals[v * 3 + 2] = nz;
                    mesh.TexCoords[v * 2] = (float)j / slices;
                    mesh.TexCoords[v * 2 + 1] = strip.Length > 1 ? (float)k / (strip.Length - 1) : 0f;
                    v++;
                }
            }
            // Counter-clockwise seen from outside: the normal is d(profile)/dt × d(turn)/da.
            for (int k = 0; k + 1 < strip.Length; k++)
            {
                for (int j = 0; j < slices; j++)
                {
                    ushort a = (ushort)(first + k * columns + j);
                    ushort b = (ushort)(a + 1);
                    ushort d = (ushort)(a + columns);
                    ushort c = (ushort)(d + 1);
                    mesh.Indices[t++] = a; mesh.Indices[t++] = d; mesh.Indices[t++] = c;
                    mesh.Indices[t++] = a; mesh.Indices[t++] = c; mesh.Indices[t++] = b;
                }
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Frees the GPU buffers through raylib and the vertex arrays here.</summary>
    public static void Unload(Mesh mesh)
    {
        void* vertices = mesh.Vertices, normals = mesh.Normals, texCoords = mesh.TexCoords, indices = mesh.Indices;
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Indices = null;
        Raylib.UnloadMesh(mesh);
        NativeMemory.Free(vertices);
        NativeMemory.Free(normals);
        NativeMemory.Free(texCoords);
        NativeMemory.Free(indices);
    }

    /// <summary>An upright cylinder of <paramref name="radius"/> from y = -halfHeight to +halfHeight, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float halfHeight, int slices) => Build(new[]
    {
        new Ring[] { new(0f, -halfHeight, 0f, -1f), new(radius, -halfHeight, 0f, -1f) },
        new Ring[] { new(radius, -halfHeight, 1f, 0f), new(radius, halfHeight, 1f, 0f) },
        new Ring[] { new(radius, halfHeight, 0f, 1f), new(0f, halfHeight, 0f, 1f) },
    }, slices);

    /// <summary>An upright capsule of <paramref name="radius"/>, <paramref name="height"/> tall overall, centred on the origin.</summary>
    public static Mesh Capsule(float radius, float height, int slices, int capRings)
    {
        float half = MathF.Max(height / 2f - radius, 0f);
        var rings = new List<Ring>();
        for (int i = 0; i <= capRings; i++)
        {
            float phi = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            rings.Add(new Ring(radius * MathF.Cos(phi), -half + radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float phi = MathF.PI / 2f * i / capRings;
            rings.Add(new Ring(radius * MathF.Cos(phi), half + radius * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi)));
        }
        return Build(new[] { rings.ToArray() }, slices);
    }
}
