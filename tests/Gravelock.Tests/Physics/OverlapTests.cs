/*
 * Runs the overlap queries on small scenes with known geometry and compares the owners' names in
 * the order they were found. The touch cases are written as text: Run parses one and calls the
 * matching query, and Found joins the filled part of the buffer into a comma list. The other tests
 * cover result order, short or missing buffers, layer masks, switched-off colliders, and when a
 * moved object is seen at its new place.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Physics;

/// <summary>Overlap queries. Touching counts: a shape that meets a collider exactly at its surface finds it.</summary>
public class OverlapTests
{
    public enum Query { Box, Sphere, Capsule, Check }

    // A static box with faces at ±1 around the origin, a sphere body of radius 0.5 at (5, 0, 0)
    // and an upright capsule body (radius 0.5, axis from y −0.5 to 0.5) at (10, 0, 0).
    private static void Scene()
    {
        // The creation order box, sphere, capsule is the order the expected strings rely on.
        Build.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), "box");
        Build.Ball(new Vector3(5f, 0f, 0f), 0.5f, "sphere").UseGravity = false;
        var capsule = new SceneObject("capsule");
        capsule.Transform.Position = new Vector3(10f, 0f, 0f);
        capsule.AddComponent<Rigidbody>(b => b.UseGravity = false);
        // The height includes both caps: 2 − 2 × 0.5 leaves an axis of length 1, and the caps end
        // at y = ±1.
        capsule.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; });
    }

    /// <summary>
    /// Reads only the first count entries, as the rest of the buffer is not part of the result. A
    /// count of 0 gives an empty string, which is how a case says that nothing is found.
    /// </summary>
    private static string Found(Collider[] buffer, int count) =>
        string.Join(",", buffer.Take(count).Select(c => c.Owner.Name));

    /// <summary>
    /// The near misses are worked from distances. A sphere at (2,2,0) is √2 ≈ 1.414 from the box's
    /// edge at (1,1), so radius 1.4 misses and 1.42 touches. The small box at (10.75,1.25,0) has
    /// its nearest edge at (10.5,1), 0.707 from the cap's centre (10,0.5) and so outside its radius
    /// of 0.5. The last slanted capsule has both ends outside the box, but its axis runs through
    /// the origin.
    /// </summary>
    [Theory]
    // Boxes: the query's low x face meets the box's high x face exactly, then stays a hair short.
    [InlineData("box (2,0,0) half (1,1,1)", "box")]
    [InlineData("box (2,0,0) half (0.999,1,1)", "")]
    [InlineData("box (4,0,0) half (0.5,0.5,0.5)", "sphere")]       // box face meets the sphere's surface
    [InlineData("box (0,0,0) half (20,1,1)", "box,sphere,capsule")]
    [InlineData("box (10,1.5,0) half (1,0.5,1)", "capsule")]        // meets the top of the cap
    [InlineData("box (10.75,1.25,0) half (0.25,0.25,0.25)", "")]   // in the bounds' corner, outside the cap
    // Spheres.
    [InlineData("sphere (2,0,0) r 1", "box")]
    [InlineData("sphere (2,0,0) r 0.99", "")]
    [InlineData("sphere (6.5,0,0) r 1", "sphere")]
    [InlineData("sphere (2,2,0) r 1.4", "")]                       // nearer the corner than the faces, but short of it
    [InlineData("sphere (2,2,0) r 1.42", "box")]
    [InlineData("sphere (11,1,0) r 0.2", "")]
    // Upright capsules from point0 to point1.
    [InlineData("capsule (0,3,0) (0,2,0) r 1", "box")]
    [InlineData("capsule (0,3,0) (0,2.01,0) r 1", "")]
    [InlineData("capsule (10,5,0) (10,1.5,0) r 0.5", "capsule")]
    // Slanted capsules.
    [InlineData("capsule (2,0,0) (3,0,1) r 1", "box")]
    [InlineData("capsule (2,0,0) (3,0,1) r 0.999", "")]
    [InlineData("capsule (11.5,0,-1) (11.5,0,1) r 1", "capsule")]
    [InlineData("capsule (11.5,0,-1) (11.5,0,1) r 0.99", "")]
    [InlineData("capsule (1.5,3,0) (3,-3,0) r 0.1", "")]
    [InlineData("capsule (-3,3,0) (3,-3,0) r 0.1", "box")]
    public void Each_query_finds_exactly_what_it_touches(string query, string expected)
    {
        using var t = new TestWorld();
        Scene();
        var buffer = new Collider[8];
        int n = Run(query, buffer);
        Assert.Equal(expected, Found(buffer, n));
    }

    private static int Run(string query, Collider[] buffer)
    {
        // Splitting at spaces turns "box (2,0,0) half (1,1,1)" into box, 2,0,0, half and 1,1,1, so
        // the last value is part 3; a capsule has a second point, which moves its radius to part
        // 4. A vector must therefore be written without spaces inside.
        var parts = query.Replace("(", "").Replace(")", "").Split(' ');
        Vector3 V(string s)
        {
            // The invariant culture keeps "0.5" readable on a machine that uses a decimal comma.
            var f = s.Split(',').Select(x => float.Parse(x, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            return new Vector3(f[0], f[1], f[2]);
        }
        float F(string s) => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
        return parts[0] switch
        {
            "box" => PhysicsQueries.OverlapBoxNonAlloc(V(parts[1]), V(parts[3]), buffer),
            "sphere" => PhysicsQueries.OverlapSphereNonAlloc(V(parts[1]), F(parts[3]), buffer),
            _ => PhysicsQueries.OverlapCapsuleNonAlloc(V(parts[1]), V(parts[2]), F(parts[4]), buffer),
        };
    }

    [Fact]
    public void The_allocating_and_checking_variants_agree_with_the_filling_ones()
    {
        using var t = new TestWorld();
        Scene();
        // The second argument holds half lengths: 20 reaches x = ±20, well past the capsule at 10.
        var all = PhysicsQueries.OverlapBox(Vector3.Zero, new Vector3(20f, 1f, 1f));
        Assert.Equal("box,sphere,capsule", string.Join(",", all.Select(c => c.Owner.Name)));
        // Only the box is touched: the query ends at x = 3 and the ball begins at 4.5.
        Assert.Single(PhysicsQueries.OverlapSphere(new Vector3(2f, 0f, 0f), 1f));
        Assert.Single(PhysicsQueries.OverlapCapsule(new Vector3(0f, 3f, 0f), new Vector3(0f, 2f, 0f), 1f));
        Assert.True(PhysicsQueries.CheckBox(new Vector3(2f, 0f, 0f), Vector3.One));
        Assert.False(PhysicsQueries.CheckSphere(new Vector3(2f, 0f, 0f), 0.99f));
        Assert.True(PhysicsQueries.CheckCapsule(new Vector3(10f, 5f, 0f), new Vector3(10f, 1.5f, 0f), 0.5f));
    }

    [Fact]
    public void Results_come_in_registration_order_and_a_full_buffer_keeps_the_first()
    {
        using var t = new TestWorld();
        // Placed at x = 3, −3 and 0 so that neither position nor distance from the query's centre
        // would give the order a, b, c.
        var a = Build.Box(new Vector3(3f, 0f, 0f), Vector3.One, "a");
        Build.Box(new Vector3(-3f, 0f, 0f), Vector3.One, "b");
        Build.Box(Vector3.Zero, Vector3.One, "c");
        var buffer = new Collider[8];
        var everywhere = new Vector3(10f, 10f, 10f);
        Assert.Equal("a,b,c", Found(buffer, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, everywhere, buffer)));

        a.Enabled = false;
        a.Enabled = true; // registered again: now the last
        Assert.Equal("b,c,a", Found(buffer, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, everywhere, buffer)));

        var two = new Collider[2];
        // Returns the number written, 2, and not the three colliders that match.
        Assert.Equal(2, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, everywhere, two));
        Assert.Equal("b,c", Found(two, 2));
    }

    [Fact]
    public void Masks_pick_layers_and_a_changed_layer_counts_at_once()
    {
        using var t = new TestWorld();
        Layers.Register("Player", 8);
        Layers.Register("Enemy", 9);
        Build.Box(Vector3.Zero, Vector3.One, "wall");
        // With feet at y = −1 the capsule spans y from −1 to 0.8, inside the query box, so only
        // the mask can leave a unit out.
        Build.Unit(new Vector3(0.5f, -1f, 0f), "player", layer: 8).UseGravity = false;
        var enemy = Build.Unit(new Vector3(-0.5f, -1f, 0f), "enemy", layer: 9);
        enemy.UseGravity = false;
        var buffer = new Collider[8];
        var half = new Vector3(2f, 2f, 2f);

        Assert.Equal("enemy", Found(buffer, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, half, buffer, Layers.GetMask("Enemy"))));
        Assert.Equal("player,enemy", Found(buffer, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, half, buffer, Layers.GetMask("Player", "Enemy"))));
        // A mask has one bit for each layer number; Default is number 0, so its mask is 1.
        Assert.Equal("wall", Found(buffer, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, half, buffer, 1 << Layers.Default)));
        // An empty mask selects no layer; it is not read as "no filter".
        Assert.Equal(0, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, half, buffer, 0));

        enemy.Owner.Layer = Layers.Default; // as a dead enemy is moved off the "Enemy" layer
        Assert.Equal(0, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, half, buffer, Layers.GetMask("Enemy")));
        // The same collider now answers to the Default mask, with no step since the change.
        Assert.Equal("wall,enemy", Found(buffer, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, half, buffer, 1 << Layers.Default)));
    }

    /// <summary>
    /// The ways to keep a collider out of a query. TriggerLeftOut differs from the others: the
    /// scene stays as it is and the query's own argument leaves the collider out. The enum is
    /// public because a public test method takes it as a parameter.
    /// </summary>
    public enum Hidden { Disabled, Inactive, NotDetecting, TriggerLeftOut, Destroyed }

    [Theory]
    [InlineData(Hidden.Disabled)]
    [InlineData(Hidden.Inactive)]
    [InlineData(Hidden.NotDetecting)]
    [InlineData(Hidden.TriggerLeftOut)]
    [InlineData(Hidden.Destroyed)]
    public void Switched_off_colliders_are_not_found(Hidden how)
    {
        using var t = new TestWorld();
        var ball = Build.Ball(Vector3.Zero, 0.5f, "ball", trigger: how == Hidden.TriggerLeftOut);
        ball.UseGravity = false;
        var buffer = new Collider[4];
        // The ball must be found first, so that the later 0 can only come from the switch. This
        // also shows that triggers are included by default.
        Assert.Equal(1, PhysicsQueries.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));

        bool triggers = true;
        switch (how)
        {
            case Hidden.Disabled: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Hidden.Inactive: ball.Owner.SetActive(false); break;
            case Hidden.NotDetecting: ball.DetectCollisions = false; break;
            case Hidden.TriggerLeftOut: triggers = false; break;
            // Destruction is given a frame before the query; the other cases are queried at once.
            case Hidden.Destroyed: ball.Owner.Destroy(); t.Step(); break;
        }
        Assert.Equal(0, PhysicsQueries.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer, Layers.AllMask, triggers));
        // The ray would run straight through the ball, so this holds raycasts to the same rules as
        // overlaps.
        Assert.False(PhysicsQueries.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out _, 10f, Layers.AllMask, triggers));
    }

    [Fact]
    public void A_body_moved_by_code_is_found_where_it_is_now()
    {
        using var t = new TestWorld();
        var ball = Build.Ball(Vector3.Zero, 0.5f);
        ball.UseGravity = false;
        t.Step();
        ball.Transform.Position = new Vector3(20f, 0f, 0f); // no physics step in between
        // Asks at both the old and the new place, since a collider still held at its old position
        // would fail both checks.
        Assert.False(PhysicsQueries.CheckSphere(Vector3.Zero, 1f));
        Assert.True(PhysicsQueries.CheckSphere(new Vector3(20f, 0f, 0f), 1f));
    }

    [Fact]
    public void A_static_collider_moved_by_code_is_found_there_after_the_next_step_or_a_sync()
    {
        using var t = new TestWorld();
        var crate = Build.Box(Vector3.Zero, Vector3.One, "crate");
        crate.Transform.Position = new Vector3(20f, 0f, 0f);
        // A static collider, unlike one on a body, is looked for at its new place only after a
        // sync or a fixed step. This half tests the sync, the next one the step.
        PhysicsQueries.SyncTransforms();
        Assert.True(PhysicsQueries.CheckSphere(new Vector3(20f, 0f, 0f), 1f));

        crate.Transform.Position = new Vector3(40f, 0f, 0f);
        t.Step(2); // the first frame of 1/60 s holds no fixed step yet
        Assert.True(PhysicsQueries.CheckSphere(new Vector3(40f, 0f, 0f), 1f));
        Assert.False(PhysicsQueries.CheckSphere(new Vector3(20f, 0f, 0f), 1f));
    }

    [Fact]
    public void A_missing_results_array_is_logged_and_finds_nothing()
    {
        using var t = new TestWorld();
        Build.Box(Vector3.Zero, Vector3.One);
        // The box lies within reach of both queries, so the 0 comes from the missing array and not
        // from an empty scene. No exception is thrown.
        Assert.Equal(0, PhysicsQueries.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, null!));
        Assert.Equal(0, PhysicsQueries.RaycastNonAlloc(new Vector3(-5f, 0f, 0f), Vector3.UnitX, null!));
        Assert.True(t.LogContains("without a results array"));
    }
}
