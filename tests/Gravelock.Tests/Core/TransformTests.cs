/*
 * Checks the placement of transforms: how local and world values follow from each other through a
 * parent, what changing the parent keeps, and how directions and Euler angles turn into rotations.
 * The expected vectors are worked out by hand and compared through Near, since rotations leave
 * small rounding errors. Forward is +Z, up is +Y, and a positive yaw turns +Z towards +X.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the errors of all three axes together must stay below 0.0001.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_parent_position_rotation_and_scale()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Yaw(90f);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, keepWorldPlacement: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Position); // +Z turned 90° to +X, doubled
        Near(Vector3.UnitX, child.Forward);

        child.Position = new Vector3(10, 4, 0);
        // Setting the world position works the parent out again: less (10, 0, 0) leaves (0, 4, 0),
        // the yaw doesn't change Y, and the scale of 2 halves it.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_one()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 1, 0);
        parent.Rotation = Rotations.Yaw(180f);
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(1, 2, 3);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1, 2, 3);

        a.SetParent(parent, keepWorldPlacement: true);
        b.SetParent(parent, keepWorldPlacement: false);

        Near(new Vector3(1, 2, 3), a.Position);
        Near(new Vector3(1, 2, 3), b.LocalPosition);
        // The local (1, 2, 3) turned by 180° is (-1, 2, -3); adding the parent's (5, 1, 0) gives
        // (4, 3, -3).
        Near(new Vector3(4, 3, -3), b.Position);

        // Without the second argument the world placement is kept, so the object stays where it
        // was and only "b" is left under the parent.
        a.SetParent(null);
        Near(new Vector3(1, 2, 3), a.Position);
        Assert.Null(a.Parent);
        Assert.Equal(1, parent.ChildCount);
    }

    [Fact]
    public void A_parent_cannot_be_placed_under_its_own_child()
    {
        using var t = new TestWorld();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        b.SetParent(a);
        // Would close a loop in the hierarchy. The call changes nothing: "a" stays a root and "b"
        // stays its child.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Equal(a, b.Parent);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    public void Looking_along_a_flat_vector_sets_the_yaw(float x, float y, float z, float yaw)
    {
        using var t = new TestWorld();
        var tr = new SceneObject("u").Transform;
        tr.LookAlong(new Vector3(x, y, z));
        Near(Vector3.Normalize(new Vector3(x, y, z)), tr.Forward);
        Near(Vector3.UnitY, tr.Up);
        // Yaw is reported from 0 up to 360, so looking along -X reads 270 and not -90.
        Assert.Equal(yaw, tr.EulerAngles.Y, 2);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        using var t = new TestWorld();
        var tr = new SceneObject("u").Transform;
        tr.EulerAngles = new Vector3(30f, 200f, 10f);
        // The yaw of 200 must come back as 200, although -160 would describe the same rotation.
        Near(new Vector3(30f, 200f, 10f), tr.EulerAngles);
    }
}
