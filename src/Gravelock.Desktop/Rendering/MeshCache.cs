using System.Runtime.InteropServices;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// The GPU copies of what scenes make in code: each <see cref="MeshData"/> and each material
/// texture (<see cref="Sprite"/>) uploaded once, the first time it is drawn, and kept by
/// reference for as long as the renderer lives. A mesh that cannot be drawn is logged once and
/// skipped from then on.
/// <para>
/// A mesh goes into raylib's space on its way up: z is mirrored (see <see cref="RaylibSpace"/>)
/// and each triangle's corners are reversed, so the engine's clockwise-from-outside faces stay
/// the front faces. The vertex arrays live in native memory that this class frees; raylib must
/// not free what it did not allocate.
/// </para>
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private readonly Dictionary<MeshData, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshData> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Action<string> _log;

    public MeshCache(Action<string> log) => _log = log;

    /// <summary>raylib's 1 × 1 white texture: what an untextured surface samples.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>The uploaded copy of <paramref name="data"/>; false (logged the first time) when it cannot be drawn.</summary>
    public bool TryGet(MeshData data, out Mesh mesh)
    {
        if (_meshes.TryGetValue(data, out mesh)) return true;
        if (_refused.Contains(data)) return false;
        if (!data.IsValid)
        {
            _refused.Add(data);
            _log($"rendering: mesh '{data.Name}' is not drawn: {data.Problem}");
            return false;
        }
        mesh = Upload(data);
        _meshes.Add(data, mesh);
        return true;
    }

    /// <summary>The texture of <paramref name="sprite"/>, uploaded the first time; <see cref="White"/> for none.</summary>
    public Texture2D Texture(Sprite? sprite)
    {
        if (sprite == null) return White;
        if (_textures.TryGetValue(sprite, out var texture)) return texture;
        texture = SpriteUpload.Texture(sprite);
        if (texture.Id == 0)
        {
            _log($"rendering: texture '{sprite.Name}' could not be uploaded; drawing its surfaces untextured");
            texture = White;
        }
        else
        {
            // Street and fighter textures are seen near their own size: mipmaps would buy nothing but a costlier lookup.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        }
        _textures.Add(sprite, texture);
        return texture;
    }

    private static Mesh Upload(MeshData data)
    {
        int vertices = data.VertexCount, triangles = data.TriangleCount;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = triangles,
            Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(vertices * 2 * sizeof(float))),
            Indices = (ushort*)NativeMemory.AllocZeroed((nuint)(triangles * 3 * sizeof(ushort))),
        };
        var positions = data.Positions;
        var normals = data.Normals;
        for (int i = 0; i < vertices; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = -positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = -normals[i].Z;
        }
        if (data.HasUvs)
        {
            var uvs = data.Uvs;
            for (int i = 0; i < vertices; i++)
            {
                mesh.TexCoords[i * 2] = uvs[i].X;
                mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
            }
        }
        if (data.HasColors)
        {
            var colors = data.Colors;
            mesh.Colors = (byte*)NativeMemory.AllocZeroed((nuint)(vertices * 4));
            for (int i = 0; i < vertices; i++)
            {
                var c = RaylibSpace.Color(colors[i]);
                mesh.Colors[i * 4] = c.R;
                mesh.Colors[i * 4 + 1] = c.G;
                mesh.Colors[i * 4 + 2] = c.B;
                mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        var indices = data.Indices;
        for (int t = 0; t < triangles; t++)
        {
            // The mirror turns the winding over; swapping two corners turns it back.
            mesh.Indices[t * 3] = (ushort)indices[t * 3];
            mesh.Indices[t * 3 + 1] = (ushort)indices[t * 3 + 2];
            mesh.Indices[t * 3 + 2] = (ushort)indices[t * 3 + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Frees a mesh whose arrays were allocated in native memory here: the GPU buffers through raylib, the arrays directly.</summary>
    internal static void Unload(Mesh mesh)
    {
        void* vertices = mesh.Vertices, normals = mesh.Normals, texCoords = mesh.TexCoords, texCoords2 = mesh.TexCoords2, colors = mesh.Colors, indices = mesh.Indices;
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.TexCoords2 = null;
        mesh.Colors = null;
        mesh.Indices = null;
        Raylib.UnloadMesh(mesh);
        NativeMemory.Free(vertices);
        NativeMemory.Free(normals);
        NativeMemory.Free(texCoords);
        NativeMemory.Free(texCoords2);
        NativeMemory.Free(colors);
        NativeMemory.Free(indices);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) Unload(mesh);
        _meshes.Clear();
        foreach (var texture in _textures.Values)
            if (texture.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
