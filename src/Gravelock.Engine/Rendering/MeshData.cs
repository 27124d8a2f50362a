using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// A mesh made in code: positions and normals in metres in the engine's axes, optional texture
/// coordinates and vertex colours, and triangles as index triples. Triangles wind clockwise seen
/// from outside, so a face's outward normal is Cross(b − a, c − a). Shared by reference; the
/// backend uploads it once, the first time it is drawn. The arrays are kept, not copied, and must
/// not change afterwards.
/// <para>
/// A mesh that does not hold together (mismatched array lengths, an index out of range, a partial
/// triangle, too many vertices, a position that is not a number) is logged once when it is made and
/// never drawn; <see cref="Problem"/> says why.
/// </para>
/// </summary>
public sealed class MeshData
{
    /// <summary>Most vertices a mesh may have: the backend draws with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[]? _uvs;
    private readonly Color[]? _colors;
    private readonly int[] _indices;

    public MeshData(string name, Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        Name = name;
        _positions = positions ?? Array.Empty<Vector3>();
        _normals = normals ?? Array.Empty<Vector3>();
        _indices = indices ?? Array.Empty<int>();
        _uvs = uvs;
        _colors = colors;
        Problem = Check();
        if (Problem != null)
        {
            if (World.HasCurrent) Log.Warning($"mesh '{name}': {Problem}; it is not drawn");
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    public string Name { get; }

    /// <summary>Why the mesh cannot be drawn, or null when it can.</summary>
    public string? Problem { get; }

    public bool IsValid => Problem == null;

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<int> Indices => _indices;
    public bool HasUvs => _uvs != null;
    public ReadOnlySpan<Vector2> Uvs => _uvs;
    public bool HasColors => _colors != null;
    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>Corners of the box around every position, metres; zero for a mesh that is not valid.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }

    public override string ToString() => Name;

    private string? Check()
    {
        int n = _positions.Length;
        if (n == 0) return "no vertices";
        if (n > MaxVertices) return $"{n} vertices, more than {MaxVertices}";
        if (_normals.Length != n) return $"{_normals.Length} normals for {n} vertices";
        if (_uvs != null && _uvs.Length != n) return $"{_uvs.Length} texture coordinates for {n} vertices";
        if (_colors != null && _colors.Length != n) return $"{_colors.Length} colours for {n} vertices";
        if (_indices.Length == 0 || _indices.Length % 3 != 0) return $"{_indices.Length} indices do not make whole triangles";
        for (int i = 0; i < _indices.Length; i++)
        {
            if ((uint)_indices[i] >= (uint)n) return $"index {_indices[i]} at {i} is outside the {n} vertices";
        }
        for (int i = 0; i < n; i++)
        {
            var p = _positions[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"vertex {i} is not a finite position";
        }
        return null;
    }
}
