using Raylib_cs;

namespace Gravelock.Desktop.Rendering;

/// <summary>The mesh draws and their triangles in the frame being drawn, for the frame-pacing line.</summary>
public sealed class DrawCounts
{
    public int Draws { get; private set; }
    public int Triangles { get; private set; }

    public void Add(in Mesh mesh)
    {
        Draws++;
        Triangles += mesh.TriangleCount > 0 ? mesh.TriangleCount : mesh.VertexCount / 3;
    }

    /// <summary>One batched draw of <paramref name="triangles"/> triangles.</summary>
    public void AddBatch(int triangles)
    {
        Draws++;
        Triangles += triangles;
    }

    public void Reset()
    {
        Draws = 0;
        Triangles = 0;
    }
}
