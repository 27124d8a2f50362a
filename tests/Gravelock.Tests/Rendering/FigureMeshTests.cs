/*
 * Checks that MeshData accepts sound geometry and reports broken geometry, and that the
 * FigureMeshes shapes are wound and sized as expected. The first half feeds hand-written arrays,
 * mostly variations on one four-corner square, to the MeshData constructor and reads IsValid,
 * Problem and the log. The second half makes each shape by name through Make and walks its
 * triangles or its bounds.
 */
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Rendering;

public class FigureMeshTests
{
    /// <summary>
    /// A unit square at z = 0 in the order bottom left, bottom right, top left, top right. With the
    /// normals below it faces -Z, and the triangle 0, 2, 1 runs clockwise seen from that side.
    /// </summary>
    private static readonly Vector3[] Corners = { new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f) };
    private static readonly Vector3[] Facing = { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };

    /// <summary>
    /// The last column is a fragment of the expected Problem text. "index 4 at 5" names the value
    /// and then its place in the array: entry 5 holds 4, while four vertices allow 0 to 3.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector3[], int[], Vector2[]?, Color[]?, string> Broken => new()
    {
        { "index past the end", Corners, Facing, new[] { 0, 2, 1, 2, 3, 4 }, null, null, "index 4 at 5" },
        { "negative index", Corners, Facing, new[] { 0, 2, -1 }, null, null, "index -1 at 2" },
        { "partial triangle", Corners, Facing, new[] { 0, 2, 1, 2 }, null, null, "whole triangles" },
        { "no triangles", Corners, Facing, Array.Empty<int>(), null, null, "whole triangles" },
        { "missing normals", Corners, new[] { Vector3.UnitZ }, new[] { 0, 2, 1 }, null, null, "1 normals for 4 vertices" },
        { "short uvs", Corners, Facing, new[] { 0, 2, 1 }, new Vector2[3], null, "3 texture coordinates" },
        { "long colours", Corners, Facing, new[] { 0, 2, 1 }, null, new Color[5], "5 colours" },
        { "no vertices", Array.Empty<Vector3>(), Array.Empty<Vector3>(), new[] { 0, 1, 2 }, null, null, "no vertices" },
        { "not a number", new[] { Vector3.Zero, Vector3.UnitX, new Vector3(float.NaN, 0f, 0f) }, new Vector3[3], new[] { 0, 2, 1 }, null, null, "vertex 2" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_mesh_that_does_not_hold_together_is_logged_once_and_marked_not_drawable(
        string name, Vector3[] positions, Vector3[] normals, int[] indices, Vector2[]? uvs, Color[]? colors, string reason)
    {
        using var t = new TestWorld();
        // Broken input does not throw; the constructor returns a mesh that carries its own reason.
        var mesh = new MeshData(name, positions, normals, indices, uvs, colors);

        Assert.False(mesh.IsValid);
        Assert.Contains(reason, mesh.Problem);
        // Counted after IsValid and Problem have been read, so a mesh that logged again on being
        // asked would show up as a second line.
        int lines = 0;
        foreach (var e in t.Log.Entries) if (e.Message.Contains($"mesh '{name}'")) lines++;
        Assert.Equal(1, lines);
    }

    [Fact]
    public void A_sound_mesh_keeps_its_arrays_and_knows_its_bounds()
    {
        using var t = new TestWorld();
        var uvs = new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One };
        // Six indices make two triangles, which share the edge between corners 1 and 2.
        var mesh = new MeshData("quad", Corners, Facing, new[] { 0, 2, 1, 2, 3, 1 }, uvs, new Color[4]);

        Assert.True(mesh.IsValid, mesh.Problem);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(2, mesh.TriangleCount);
        Assert.True(mesh.HasUvs && mesh.HasColors);
        Assert.Equal(Vector3.Zero, mesh.BoundsMin);
        // A flat mesh has bounds of zero thickness, and that does not make it invalid.
        Assert.Equal(new Vector3(1f, 1f, 0f), mesh.BoundsMax);
        Assert.DoesNotContain(t.Log.Entries, e => e.Message.Contains("mesh"));
    }

    public static TheoryData<string> Shapes => new() { "tapered box", "sphere", "dome", "limb", "shoe" };

    /// <summary>
    /// Names without an arm give the shoe, so a shape added to Shapes needs its own arm or the shoe
    /// is tested twice.
    /// </summary>
    private static MeshData Make(string shape) => shape switch
    {
        "tapered box" => FigureMeshes.TaperedBox(shape, 0.6f, 0.8f, 1f, 0.9f),
        "sphere" => FigureMeshes.FacetedSphere(shape, 10, 7),
        "dome" => FigureMeshes.Dome(shape, 8, 3, 0.5f),
        "limb" => FigureMeshes.Limb(shape, 8, 0.4f, 0.06f, 0.045f),
        _ => FigureMeshes.Shoe(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Figure_pieces_face_outward_with_clockwise_triangles(string shape)
    {
        using var t = new TestWorld();
        var mesh = Make(shape);
        Assert.True(mesh.IsValid, mesh.Problem);

        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var index = mesh.Indices;
        for (int i = 0; i < mesh.TriangleCount; i++)
        {
            var a = p[index[i * 3]];
            var b = p[index[i * 3 + 1]];
            var c = p[index[i * 3 + 2]];
            // The cross product points to the side from which the corners run clockwise. For the
            // square's 0, 2, 1 it is (0, 1, 0) x (1, 0, 0) = (0, 0, -1), the same way as its
            // normal.
            var wound = Vector3.Cross(b - a, c - a);
            // With next to no area the cross product has no usable direction, and the dot product
            // could not come out above zero.
            if (wound.LengthSquared() < 1e-12f) continue; // a sliver at a pole
            // The first corner's normal stands for the whole triangle.
            var normal = n[index[i * 3]];
            Assert.True(Vector3.Dot(wound, normal) > 0f, $"triangle {i} winds against its normal");
            // Convex pieces: every face looks away from the middle (the limb's from its axis).
            var middle = (a + b + c) / 3f;
            // The limb is measured from the nearest point of its axis, stopped short of each
            // rounded end by 0.045 below and 0.06 above. Those are the last two arguments Make
            // passes to Limb, so the numbers must change together.
            var from = shape == "limb" ? new Vector3(0f, Math.Clamp(middle.Y, mesh.BoundsMin.Y + 0.045f, mesh.BoundsMax.Y - 0.06f), 0f) : centre;
            Assert.True(Vector3.Dot(normal, middle - from) > 0f, $"triangle {i} faces inward");
        }
    }

    /// <summary>
    /// The limb is left out because it is made at its own length of 0.4 m, not as a unit piece to
    /// be scaled.
    /// </summary>
    [Theory]
    [InlineData("tapered box")]
    [InlineData("sphere")]
    [InlineData("dome")]
    [InlineData("shoe")]
    public void Unit_pieces_fit_the_metre_box(string shape)
    {
        using var t = new TestWorld();
        var mesh = Make(shape);

        // Height has to reach both ends of the box to within a millimetre, whereas width and depth
        // need only stay inside it.
        Assert.InRange(mesh.BoundsMin.Y, -0.5001f, -0.499f);
        Assert.InRange(mesh.BoundsMax.Y, 0.499f, 0.5001f);
        Assert.True(mesh.BoundsMax.X <= 0.5001f && mesh.BoundsMin.X >= -0.5001f);
        Assert.True(mesh.BoundsMax.Z <= 0.5001f && mesh.BoundsMin.Z >= -0.5001f);
    }
}
