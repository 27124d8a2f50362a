/*
 * Checks what a ray hits and what it reports: the collider, point, normal and distance, the order
 * of several hits, and the effect of range, masks and triggers. Most tests share Scene, whose
 * shapes lie along the x axis with near faces at x = −1, 4.5 and 9.5, so a ray from x = −5 meets
 * them at distances 4, 9.5 and 14.5.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Physics;

public class RaycastTests
{
    // Registered far to near, so the nearest-first order cannot come from registration.
    // Capsule at x = 10 (radius 0.5), sphere at x = 5 (radius 0.5), box with faces at x = ±1.
    private static void Scene()
    {
        var capsule = new SceneObject("capsule");
        capsule.Transform.Position = new Vector3(10f, 0f, 0f);
        capsule.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
        Build.Ball(new Vector3(5f, 0f, 0f), 0.5f, "sphere").UseGravity = false;
        Build.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), "box");
    }

    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, "box", 4f, -1f, 0f)]        // into the box's low x face
    [InlineData(2f, 0f, 1f, 0f, "sphere", 2.5f, -1f, 0f)]     // starts past the box
    [InlineData(0f, 0f, 1f, 0f, "sphere", 4.5f, -1f, 0f)]     // starts inside the box: the box is not hit
    [InlineData(5f, 3f, 0f, -1f, "sphere", 2.5f, 0f, 1f)]     // straight down onto the sphere's top
    [InlineData(10f, 5f, 0f, -1f, "capsule", 4f, 0f, 1f)]     // down onto the capsule's cap
    [InlineData(7f, 0.25f, 1f, 0f, "capsule", 2.5f, -1f, 0f)] // into the capsule's side
    [InlineData(-5f, 0f, -1f, 0f, null, 0f, 0f, 0f)]          // pointing away
    public void A_ray_reports_the_first_collider_with_point_normal_and_distance(
        float ox, float oy, float dx, float dy, string? expected, float distance, float nx, float ny)
    {
        // The ray at y = 0.25 meets the capsule's straight side, which spans y ±0.5, so its normal
        // is purely −x; from x = 7 to 9.5 is 2.5.
        using var t = new TestWorld();
        Scene();
        var origin = new Vector3(ox, oy, 0f);
        bool hit = PhysicsQueries.Raycast(origin, new Vector3(dx, dy, 0f) * 3f, out var h); // the length of the direction does not matter
        Assert.Equal(expected != null, hit);
        // For a miss the remaining arguments are only fillers, and the hit is not read.
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Owner.Name);
        Assert.Equal(distance, h.Distance, 4);
        // Normal and point are compared exactly, while the distance is rounded to four places. A
        // new case needs numbers that come out exact in float.
        Assert.Equal(new Vector3(nx, ny, 0f), h.Normal);
        Assert.Equal(origin + new Vector3(dx, dy, 0f) * distance, h.Point);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(3.999f, false)]
    public void A_hit_exactly_at_the_maximum_distance_counts(float maxDistance, bool hits)
    {
        using var t = new TestWorld();
        Scene();
        // The box's face at x = −1 is exactly 4 from the origin of the ray.
        Assert.Equal(hits, PhysicsQueries.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out _, maxDistance));
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        using var t = new TestWorld();
        Scene();
        var origin = new Vector3(-5f, 0f, 0f);
        var all = PhysicsQueries.RaycastAll(origin, Vector3.UnitX);
        Assert.Equal(new[] { "box", "sphere", "capsule" }, all.Select(h => h.Collider.Owner.Name));
        Assert.Equal(new[] { 4f, 9.5f, 14.5f }, all.Select(h => h.Distance));

        var two = new RaycastHit[2];
        // The capsule was registered first, yet it is the one dropped: a short buffer keeps the
        // nearest hits, where an overlap query keeps the first registered.
        Assert.Equal(2, PhysicsQueries.RaycastNonAlloc(origin, Vector3.UnitX, two));
        Assert.Equal(new[] { "box", "sphere" }, two.Select(h => h.Collider.Owner.Name));
        // A range of 5 reaches the box at 4 but not the sphere at 9.5. Only the count is checked,
        // as the second entry is no longer part of the result.
        Assert.Equal(1, PhysicsQueries.RaycastNonAlloc(origin, Vector3.UnitX, two, 5f));
    }

    [Fact]
    public void Masks_and_triggers_decide_what_a_ray_can_hit()
    {
        using var t = new TestWorld();
        Layers.Register("Environment", 11);
        Scene();
        // The sensor's face is at x = −2.5, in front of the box, so whether triggers count decides
        // which of the two is hit first.
        Build.Box(new Vector3(-2f, 0f, 0f), Vector3.One, "sensor", trigger: true);
        Build.Box(new Vector3(20f, 0f, 0f), Vector3.One, "ground", layer: 11);
        var origin = new Vector3(-5f, 0f, 0f);

        Assert.True(PhysicsQueries.Raycast(origin, Vector3.UnitX, out var h));
        Assert.Equal("sensor", h.Collider.Owner.Name);
        Assert.True(PhysicsQueries.Raycast(origin, Vector3.UnitX, out h, includeTriggers: false));
        Assert.Equal("box", h.Collider.Owner.Name);
        // The ground begins at x = 19.5, a distance of 24.5. The mask lets the ray pass every
        // nearer collider instead of being stopped by it.
        Assert.True(PhysicsQueries.Raycast(origin, Vector3.UnitX, out h, 100f, Layers.GetMask("Environment")));
        Assert.Equal("ground", h.Collider.Owner.Name);
        // A zero direction points nowhere, and the result is a plain miss.
        Assert.False(PhysicsQueries.Raycast(origin, Vector3.Zero, out _));
    }
}
