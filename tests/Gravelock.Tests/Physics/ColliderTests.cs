/*
 * Checks that a collider's world shape and its attached body keep up with the scene: the object's
 * scale and turn, edits to a shape field, and changes of parent or body. Each test opens a
 * TestWorld before it makes any object, since scene objects and the static queries are given no
 * world to work in. Expected values come from hand-worked geometry, read back through Bounds,
 * AttachedBody or a sphere check.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Physics;

public class ColliderTests
{
    [Theory]
    // kind, scale, yaw in degrees, expected centre and extents of the bounds
    [InlineData("box", 1f, 0f, 2f, 1f, 0f, 2f, 0.5f, 0.5f)]
    [InlineData("box", 1f, 90f, 2f, 1f, 0f, 0.5f, 0.5f, 2f)]     // a quarter turn swaps x and z
    [InlineData("box", 2f, 0f, 2f, 2f, 0f, 4f, 1f, 1f)]          // the centre offset scales too
    [InlineData("capsule", 1f, 90f, 2f, 1f, 0f, 0.5f, 1f, 0.5f)] // stays upright under a turn
    [InlineData("capsule", 2f, 0f, 2f, 2f, 0f, 1f, 2f, 1f)]
    [InlineData("sphere", 3f, 0f, 2f, 3f, 0f, 1.5f, 1.5f, 1.5f)]
    public void Bounds_follow_the_object_scale_and_turn(string kind, float scale, float yaw, float cx, float cy, float cz, float ex, float ey, float ez)
    {
        // Box at scale 2: the offset (0,1,0) doubles and is added to the position (2,0,0), giving
        // centre (2,2,0); the size (4,1,1) doubles and halves to extents (4,1,1).
        using var t = new TestWorld();
        var obj = new SceneObject(kind);
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(scale);
        Collider c = kind switch
        {
            "box" => obj.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 1f, 1f); b.Center = new Vector3(0f, 1f, 0f); }),
            "capsule" => obj.AddComponent<CapsuleCollider>(k => { k.Radius = 0.5f; k.Height = 2f; k.Center = new Vector3(0f, 1f, 0f); }),
            _ => obj.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.Center = new Vector3(0f, 1f, 0f); }),
        };
        // The turn comes after the collider is added, so Bounds has to reflect a later change with
        // no step in between. The offset lies on the y axis, so yaw leaves the centre alone.
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var bounds = c.Bounds;
        AssertNear(new Vector3(cx, cy, cz), bounds.Center);
        AssertNear(new Vector3(ex, ey, ez), bounds.Extents);
    }

    /// <summary>
    /// Compares by distance because a turn given in degrees leaves small rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Changing_a_shape_field_takes_effect_at_once()
    {
        using var t = new TestWorld();
        var box = Build.Box(Vector3.Zero, Vector3.One);
        // The sphere reaches down to x = 1.5 and the box ends at 0.5. With size 4 the box face is
        // at x = 2, the sphere's centre.
        Assert.False(PhysicsQueries.CheckSphere(new Vector3(2f, 0f, 0f), 0.5f));
        box.Size = new Vector3(4f, 1f, 1f);
        Assert.True(PhysicsQueries.CheckSphere(new Vector3(2f, 0f, 0f), 0.5f));
        // A refused size is logged and the last good one stays.
        box.Size = new Vector3(-1f, 1f, 1f);
        Assert.True(t.LogContains("box size must be finite and not negative"));
        Assert.Equal(new Vector3(4f, 1f, 1f), box.Size);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_parent_body_and_lands_on_it()
    {
        using var t = new TestWorld();
        Build.Ground();
        var root = new SceneObject("unit");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var feet = new SceneObject("feet");
        feet.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        // Centre 0.5 up with radius 0.5 puts the sphere's lowest point at the root's origin, so
        // the root comes to rest at y = 0.
        feet.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var sphere = feet.AddComponent<SphereCollider>(s => s.Radius = 0.5f); // static until the body comes
        Assert.Null(sphere.AttachedBody);

        var body = root.AddComponent<Rigidbody>();
        Assert.Same(body, sphere.AttachedBody);
        t.StepSeconds(2f);
        Assert.Equal(0f, root.Transform.Position.Y, 3);

        body.Enabled = false; // the collider is static geometry again
        Assert.Null(sphere.AttachedBody);
    }

    [Fact]
    public void A_collider_moved_under_another_body_follows_that_body()
    {
        using var t = new TestWorld();
        var a = Build.Ball(Vector3.Zero, 0.2f, "a");
        var b = Build.Ball(new Vector3(5f, 0f, 0f), 0.2f, "b");
        var part = new SceneObject("part");
        part.Transform.SetParent(a.Transform, keepWorldPlacement: false);
        var collider = part.AddComponent<SphereCollider>(s => s.Radius = 0.1f);
        Assert.Same(a, collider.AttachedBody);

        part.Transform.SetParent(b.Transform, keepWorldPlacement: false);
        // Two frames of 1/60 s make 0.033 s, enough for a fixed step to run before the new body is
        // checked.
        t.Step(2);
        Assert.Same(b, collider.AttachedBody);
    }
}
