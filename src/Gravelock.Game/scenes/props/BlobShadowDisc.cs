using System.Numerics;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>
/// A flat disc 1 m across facing up, dark in the middle and fading out to its rim through its
/// vertex colours' alpha: the look of a unit's blob shadow. Made once and shared.
/// </summary>
internal static class BlobShadowDisc
{
    public const float Radius = 0.5f;
    private const int Segments = 24;

    // Alpha at the centre and at each ring out to the rim, with each ring's share of the radius.
    private static readonly (float Radius, float Alpha)[] Rings = { (0.45f, 0.62f), (0.75f, 0.38f), (1f, 0f) };
    private const float CentreAlpha = 0.7f;
    private static readonly Color Shade = Color.FromBytes(10, 6, 20);

    private static MeshData? _mesh;

    public static MeshData Mesh => _mesh ??= Build();

    private static MeshData Build()
    {
        int vertexCount = 1 + Segments * Rings.Length;
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        Array.Fill(normals, Vector3.UnitY);
        colors[0] = Shade.WithAlpha(CentreAlpha);
        for (int ring = 0; ring < Rings.Length; ring++)
        {
            for (int s = 0; s < Segments; s++)
            {
                float angle = s * MathF.Tau / Segments;
                int v = 1 + ring * Segments + s;
                positions[v] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (Radius * Rings[ring].Radius);
                colors[v] = Shade.WithAlpha(Rings[ring].Alpha);
            }
        }

        var indices = new List<int>(Segments * 3 * (1 + 2 * (Rings.Length - 1)));
        for (int s = 0; s < Segments; s++)
        {
            int next = (s + 1) % Segments;
            // Clockwise seen from above: the outward normal Cross(b − a, c − a) points up.
            indices.Add(0);
            indices.Add(1 + next);
            indices.Add(1 + s);
            for (int ring = 1; ring < Rings.Length; ring++)
            {
                int inner = 1 + (ring - 1) * Segments, outer = 1 + ring * Segments;
                indices.Add(inner + s);
                indices.Add(inner + next);
                indices.Add(outer + next);
                indices.Add(inner + s);
                indices.Add(outer + next);
                indices.Add(outer + s);
            }
        }
        return new MeshData("blob shadow", positions, normals, indices.ToArray(), colors: colors);
    }
}
