/*
 * Steps a physics world and checks which trigger enters and exits reach the objects on both sides
 * of an overlap. The zone-and-ball tests share one setup, which puts a fixed trigger box in the
 * path of a moving ball and a TriggerLog on each; the other tests build their own objects. A test
 * steps the world, may change something while the pair overlaps, steps again and compares the
 * logs' counts or journals. The TestWorld must exist before objects are built, and the logs must
 * be attached before the steps whose events they should hear.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Except for PassesThrough, where motion ends the overlap, and StaysInside, where nothing
    /// does, each case ends it without moving the ball, so the exit has to come from the state
    /// change alone.
    /// </summary>
    public enum Case
    {
        PassesThrough,
        StaysInside,
        BallDestroyedInside,
        ZoneDisabledWhileInside,
        BallDeactivatedInside,
        BallStopsDetecting,
        LayersIgnoredWhileInside,
        BallMovedToIgnoredLayer,
    }

    private sealed class Scene
    {
        public required TriggerLog Zone;
        public required TriggerLog Ball;
        public required Rigidbody Body;
        public required BoxCollider ZoneCollider;
    }

    // A trigger zone at the origin and a gravity-free ball flying through it along x at 3 m/s.
    private static Scene Build(TestWorld t, float stopAtCentre)
    {
        // The zone and the ball sit on separate layers so that a test can switch off just this
        // pair; layer 10 is used only by the case that moves the ball there.
        Layers.Register("Zone", 8);
        Layers.Register("Ball", 9);
        Layers.Register("Ghost", 10);
        // The Physics prefix is needed because a bare Build would bind to this method and not to
        // the builder class.
        var zone = Physics.Build.Box(Vector3.Zero, new Vector3(1f, 1f, 1f), "zone", layer: 8, trigger: true);
        var body = Physics.Build.Ball(new Vector3(-3f, 0f, 0f), 0.2f, "ball", layer: 9);
        body.UseGravity = false;
        body.Velocity = new Vector3(3f, 0f, 0f);
        // Both logs are attached before the first step, so the first enter cannot be missed.
        var scene = new Scene
        {
            Zone = zone.Owner.AddComponent<TriggerLog>(),
            Ball = body.Owner.AddComponent<TriggerLog>(),
            Body = body,
            ZoneCollider = zone,
        };
        // The argument is a time in seconds: 1 s at 3 m/s takes the ball from x = -3 to the
        // centre, where it is halted. With 0 the world is not stepped here and the ball keeps its
        // speed.
        if (stopAtCentre > 0f)
        {
            t.StepSeconds(stopAtCentre);
            body.Velocity = Vector3.Zero;
        }
        return scene;
    }

    /// <summary>
    /// The numbers are zone enters, zone exits, ball enters and ball exits. A destroyed or
    /// deactivated ball hears no exit itself (1, 0) while the zone still does (1, 1); where the
    /// ball's object stays active, both sides hear it.
    /// </summary>
    [Theory]
    [InlineData(Case.PassesThrough, 1, 1, 1, 1)]
    [InlineData(Case.StaysInside, 1, 0, 1, 0)]
    [InlineData(Case.BallDestroyedInside, 1, 1, 1, 0)]
    [InlineData(Case.ZoneDisabledWhileInside, 1, 1, 1, 1)]
    [InlineData(Case.BallDeactivatedInside, 1, 1, 1, 0)]
    [InlineData(Case.BallStopsDetecting, 1, 1, 1, 1)]
    [InlineData(Case.LayersIgnoredWhileInside, 1, 1, 1, 1)]
    [InlineData(Case.BallMovedToIgnoredLayer, 1, 1, 1, 1)]
    public void Enter_and_exit_are_each_reported_once_to_both_sides(Case c, int zoneEnters, int zoneExits, int ballEnters, int ballExits)
    {
        using var t = new TestWorld();
        var s = Build(t, stopAtCentre: c == Case.PassesThrough ? 0f : 1f);
        // These steps give a resting overlap the chance to report a second enter, which the counts
        // would reveal. In PassesThrough the ball merely flies a little closer.
        t.Step(10);
        switch (c)
        {
            case Case.BallDestroyedInside: s.Body.Owner.Destroy(); break;
            case Case.ZoneDisabledWhileInside: s.ZoneCollider.Enabled = false; break;
            case Case.BallDeactivatedInside: s.Body.Owner.SetActive(false); break;
            case Case.BallStopsDetecting: s.Body.DetectCollisions = false; break;
            case Case.LayersIgnoredWhileInside: Layers.IgnoreLayerCollision(8, 9); break;
            // Ignoring layers 8 and 10 leaves the pair alone while the ball is on layer 9; the
            // overlap ends only through the layer change that follows.
            case Case.BallMovedToIgnoredLayer:
                Layers.IgnoreLayerCollision(8, 10);
                s.Body.Owner.Layer = 10;
                break;
        }
        // For PassesThrough these 2 s cover 6 m, enough to get from x = -3 past the zone to the
        // far side.
        t.StepSeconds(2f);

        Assert.Equal((zoneEnters, zoneExits), (s.Zone.Enters, s.Zone.Exits));
        Assert.Equal((ballEnters, ballExits), (s.Ball.Enters, s.Ball.Exits));
        // Equal counts would not show the order, so the journal is compared too, except in
        // StaysInside, which has no exit to list.
        if (zoneExits > 0) Assert.Equal(new[] { "enter ball", "exit ball" }, s.Zone.Journal);
    }

    [Fact]
    public void A_trigger_enabled_again_while_overlapping_enters_again()
    {
        using var t = new TestWorld();
        var s = Build(t, stopAtCentre: 1f);
        // The ball rests at the centre throughout, so the exit and the second enter can come only
        // from the switch. The steps in between let the exit be reported before the collider
        // returns.
        s.ZoneCollider.Enabled = false;
        t.Step(3);
        s.ZoneCollider.Enabled = true;
        t.Step(3);
        Assert.Equal(new[] { "enter ball", "exit ball", "enter ball" }, s.Zone.Journal);
    }

    [Fact]
    public void A_handler_that_switches_its_trigger_off_gets_an_exit_and_no_stale_pair()
    {
        using var t = new TestWorld();
        var s = Build(t, stopAtCentre: 0f);
        // This handler joins the TriggerLog on the zone, so the collider goes off while the enter
        // is still being reported. Both sides must nevertheless get one enter and one exit.
        s.Zone.Owner.AddComponent<SwitchOffOnEnter>();
        t.StepSeconds(2f);
        Assert.Equal(new[] { "enter ball", "exit ball" }, s.Zone.Journal);
        Assert.Equal((1, 1), (s.Ball.Enters, s.Ball.Exits));
    }

    private sealed class SwitchOffOnEnter : Component
    {
        protected override void OnTriggerEnter(Collider other) => GetComponent<BoxCollider>()!.Enabled = false;
    }

    /// <summary>
    /// A step lasts 0.02 s, as 100 m/s gives 2 m per step. From x = -8.7 the ends of the steps near
    /// the unit are then -0.7 and 1.3, and at 300 m/s they are -2.7 and 3.3. A check at those
    /// positions alone would miss the overlap, so the path between them has to count.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(100f)] // 2 m per step: the positions at the step ends miss the unit
    [InlineData(300f)]
    public void A_fast_bullet_trigger_does_not_pass_a_unit_unseen(float speed)
    {
        using var t = new TestWorld();
        Physics.Build.Ground();
        var unit = Physics.Build.Unit(Vector3.Zero, "enemy");
        var unitLog = unit.Owner.AddComponent<TriggerLog>();
        var bullet = Physics.Build.Ball(new Vector3(-8.7f, 1f, 0f), 0.05f, "bullet", trigger: true);
        bullet.UseGravity = false;
        bullet.Velocity = new Vector3(speed, 0f, 0f);
        var bulletLog = bullet.Owner.AddComponent<TriggerLog>();
        t.StepSeconds(1f);

        Assert.True(bullet.Transform.Position.X > 5f, "the bullet flies on");
        Assert.Equal(new[] { "enter bullet", "exit bullet" }, unitLog.Journal);
        Assert.Equal(new[] { "enter enemy", "exit enemy" }, bulletLog.Journal);
    }

    [Fact]
    public void Triggers_need_a_body_on_one_side_and_never_push()
    {
        using var t = new TestWorld();
        var zone = Physics.Build.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), "zone", trigger: true);
        var zoneLog = zone.Owner.AddComponent<TriggerLog>();
        // The crate overlaps the zone but neither has a body, so the journal must not mention it.
        Physics.Build.Box(new Vector3(0.75f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), "crate"); // static in static: nothing
        var unit = Physics.Build.Unit(new Vector3(0f, -0.5f, 0f));
        // Without gravity only a push from the zone or the crate could move the unit, which is why
        // its position is compared exactly.
        unit.UseGravity = false;
        t.StepSeconds(0.5f);

        Assert.Equal(new[] { "enter unit" }, zoneLog.Journal);
        Assert.Equal(new Vector3(0f, -0.5f, 0f), unit.Transform.Position);
    }

    [Fact]
    public void A_collider_that_excludes_a_layer_neither_triggers_nor_collides_with_it()
    {
        using var t = new TestWorld();
        Layers.Register("FireLayer", 12);
        var fire = Physics.Build.Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), "fire", layer: 12, trigger: true);
        var fireLog = fire.Owner.AddComponent<TriggerLog>();
        Physics.Build.Box(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), "burning ground", layer: 12);
        var projectile = Physics.Build.Ball(new Vector3(0f, 1f, 0f), 0.2f, "projectile");
        // The mask is set on the ball's collider alone, yet it must work against both the trigger
        // and the solid box on that layer. Gravity stays on, so a ball that still collided would
        // come to rest on the ground instead of falling below -1.
        projectile.GetComponent<SphereCollider>()!.ExcludeLayers = Layers.GetMask("FireLayer");
        t.StepSeconds(1f);

        Assert.Empty(fireLog.Journal);
        Assert.True(projectile.Transform.Position.Y < -1f, "fell through the excluded ground");
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_tells_the_body_object_too()
    {
        using var t = new TestWorld();
        var zone = Physics.Build.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), "zone", trigger: true);
        var root = new SceneObject("unit");
        root.Transform.Position = new Vector3(-3f, 0f, 0f);
        var body = root.AddComponent<Rigidbody>(b => b.UseGravity = false);
        var rootLog = root.AddComponent<TriggerLog>();
        var part = new SceneObject("fist");
        // The fist has a collider but no body of its own, so it belongs to the body on the root.
        // That is why a single overlap is expected in both logs.
        part.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        part.AddComponent<SphereCollider>(s => s.Radius = 0.2f);
        var partLog = part.AddComponent<TriggerLog>();
        body.Velocity = new Vector3(3f, 0f, 0f);
        // After 1 s at 3 m/s the fist is at the zone's centre, so an enter is due but no exit.
        t.StepSeconds(1f);

        Assert.Equal(new[] { "enter zone" }, rootLog.Journal);
        Assert.Equal(new[] { "enter zone" }, partLog.Journal);
        Assert.Same(body, part.GetComponent<SphereCollider>()!.AttachedBody);
    }
}
