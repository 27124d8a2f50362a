/*
 * Runs small physics scenes in a test world and compares where bodies end up with values worked
 * out by hand. The harness builds grounds, boxes, balls and half-metre-wide units whose position
 * is at their feet, and a driver component gives some of them a velocity. World time advances in
 * frames while physics advances in fixed steps of 0.02 s, so 50 steps make a second. Contacts are
 * allowed about a millimetre of error, but frozen axes and kinematic bodies must match exactly.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Moves its object by writing the transform in each fixed step and keeps its own running
    /// position. Any shift that the physics adds to the object shows up as a difference from
    /// Expected.
    /// </summary>
    private sealed class Pusher : Component
    {
        public Vector3 Speed;
        public Vector3 Expected;
        /// <summary>
        /// The path starts from the transform, so the object must be placed before this component
        /// wakes.
        /// </summary>
        protected override void Awake() => Expected = Transform.Position;
        protected override void FixedUpdate()
        {
            Expected += Speed * Clock.FixedDeltaTime;
            Transform.Position = Expected;
        }
    }

    private static Driver Drive(Rigidbody body, Vector3 velocity) =>
        body.Owner.AddComponent<Driver>(d => d.Velocity = velocity);

    [Fact]
    public void A_falling_unit_lands_on_the_ground_and_stays_there_grounded()
    {
        using var t = new TestWorld();
        Build.Ground();
        var unit = Build.Unit(new Vector3(0f, 2f, 0f));
        var capsule = unit.Capsule();
        // A fall of 2 m takes about 0.64 s, so the unit has been at rest for a while when the
        // measuring starts.
        t.StepSeconds(2f);

        int grounded = 0;
        float lowest = float.MaxValue, highest = float.MinValue;
        // Looks at every frame rather than the last one, so a single bounce or a lost contact is
        // caught.
        for (int frame = 0; frame < 300; frame++)
        {
            t.Step();
            var p = unit.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
            // The movement code's ground test: from the capsule centre down to just above the feet.
            var top = p + capsule.Center;
            // The lower sphere's centre is 0.1 m less than a radius above the feet, so the sphere
            // reaches 0.1 m below them and touches the ground while the unit stands. With a radius
            // of 0.25 the centre sits at 0.15.
            var bottom = p + Vector3.UnitY * (capsule.Radius - 0.1f);
            if (PhysicsQueries.CheckCapsule(top, bottom, capsule.Radius, includeTriggers: false)) grounded++;
        }
        Assert.Equal(300, grounded);
        Assert.InRange(lowest, -1e-3f, 1e-3f);
        Assert.True(highest - lowest < 1e-4f, $"jitter of {highest - lowest} m");
        // One step of gravity adds 9.81 × 0.02, about 0.196 m/s downwards. The range leaves room
        // for that much and rules out a speed that builds up while standing.
        Assert.InRange(unit.Velocity.Y, -0.2f, 0f);
    }

    [Fact]
    public void A_unit_walking_into_a_wall_stops_at_it_with_no_speed_into_it()
    {
        using var t = new TestWorld();
        Build.Ground();
        Build.Box(new Vector3(2.5f, 1f, 0f), new Vector3(1f, 2f, 4f), "wall"); // face at x = 2
        var unit = Build.Unit(Vector3.Zero);
        Drive(unit, new Vector3(3f, 0f, 0f));
        t.StepSeconds(2f);

        // The wall's face at 2 less the unit's radius of 0.25 leaves the centre at 1.75. At 3 m/s
        // it gets there in about 0.6 s and then pushes for the rest of the time.
        Assert.Equal(1.75f, unit.Transform.Position.X, 3);
        Assert.Equal(0f, unit.Velocity.X, 4);
        Assert.InRange(unit.Transform.Position.Y, -1e-3f, 1e-3f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 4f)]
    [InlineData(4f, 1f)]
    public void Dynamic_units_pushed_together_do_not_sink_into_each_other_and_the_heavier_one_wins(float massA, float massB)
    {
        using var t = new TestWorld();
        Build.Ground();
        // The centres start 2 m apart and close at 4 m/s, so they touch after about 0.4 s and push
        // against each other for the remaining frames.
        var a = Build.Unit(new Vector3(-1f, 0f, 0f), "a");
        var b = Build.Unit(new Vector3(1f, 0f, 0f), "b");
        a.Mass = massA;
        b.Mass = massB;
        Drive(a, new Vector3(2f, 0f, 0f));
        Drive(b, new Vector3(-2f, 0f, 0f));

        for (int frame = 0; frame < 120; frame++)
        {
            t.Step();
            float gap = b.Transform.Position.X - a.Transform.Position.X;
            // The gap between centres may not fall below two radii of 0.25. It is tested in each
            // frame, so a brief overlap that is later corrected still fails.
            Assert.True(gap >= 0.5f - 1e-3f, $"capsules 0.5 m wide are {gap} m apart in frame {frame}");
        }
        float middle = (a.Transform.Position.X + b.Transform.Position.X) / 2f;
        // The point midway between the two shows who wins. It stays at 0 for equal masses; with a
        // heavier a, which pushes towards +x, it must move past 0.1, and with a heavier b past
        // -0.1.
        if (massA == massB) Assert.Equal(0f, middle, 3);
        else Assert.True(massA > massB ? middle > 0.1f : middle < -0.1f, $"contact drifted to {middle}");
    }

    [Theory]
    [InlineData(BodyConstraints.None)]
    [InlineData(BodyConstraints.FreezePositionX)]
    [InlineData(BodyConstraints.FreezePositionY)]
    [InlineData(BodyConstraints.FreezePositionZ)]
    [InlineData(BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionZ)]
    [InlineData(BodyConstraints.FreezePosition)]
    public void Each_frozen_axis_keeps_its_value_until_released(BodyConstraints frozen)
    {
        using var t = new TestWorld();
        var start = new Vector3(1f, 2f, 3f);
        var body = Build.Ball(start, 0.2f);
        body.Constraints = frozen;
        // The velocity has a part on each axis, so an axis that is not frozen is sure to move.
        // There is no ground here to stop the ball.
        Drive(body, new Vector3(1f, 2f, -1f)); // gravity pulls on y as well

        t.StepSeconds(1f);
        var p = body.Transform.Position;
        Check(BodyConstraints.FreezePositionX, start.X, p.X, body.Velocity.X);
        Check(BodyConstraints.FreezePositionY, start.Y, p.Y, body.Velocity.Y);
        Check(BodyConstraints.FreezePositionZ, start.Z, p.Z, body.Velocity.Z);

        // Lifting the constraints must set all three axes moving again, whichever of them were
        // frozen before.
        body.Constraints = BodyConstraints.None;
        t.StepSeconds(0.5f);
        var released = body.Transform.Position;
        Assert.NotEqual(p.X, released.X);
        Assert.NotEqual(p.Y, released.Y);
        Assert.NotEqual(p.Z, released.Z);

        void Check(BodyConstraints axis, float before, float after, float speed)
        {
            // The constraints are bit flags, so a combined value such as FreezePosition passes
            // this test for each of its axes.
            if ((frozen & axis) != 0)
            {
                // Exact equality is meant: a frozen axis may not drift by even a rounding error,
                // and it holds no speed that would break loose on release.
                Assert.Equal(before, after);
                Assert.Equal(0f, speed);
            }
            else Assert.NotEqual(before, after);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Angular_velocity_turns_a_body_unless_its_rotation_is_frozen(bool frozen)
    {
        using var t = new TestWorld();
        var body = Build.Ball(Vector3.Zero, 0.2f);
        body.UseGravity = false;
        body.Constraints = frozen ? BodyConstraints.FreezeRotation : BodyConstraints.None;
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f); // a quarter turn per second
        t.StepSeconds(1f);

        // Euler angles are in degrees, so a quarter turn per second for one second reads 90.
        float yaw = body.Transform.EulerAngles.Y;
        if (frozen)
        {
            Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
            // Freezing the rotation clears the angular velocity as well, instead of keeping it for
            // later.
            Assert.Equal(Vector3.Zero, body.AngularVelocity);
        }
        else Assert.Equal(90f, yaw, 1);
    }

    [Theory]
    [InlineData(true, -9.81f)]
    [InlineData(true, -20f)]
    [InlineData(false, -9.81f)]
    public void Gravity_is_per_world_and_can_be_switched_off_per_body(bool useGravity, float gravity)
    {
        using var t = new TestWorld();
        // Set after the world is created, so it applies to this test's world.
        PhysicsQueries.Gravity = new Vector3(0f, gravity, 0f);
        var body = Build.Ball(new Vector3(0f, 10f, 0f), 0.2f);
        body.UseGravity = useGravity;
        body.Velocity = new Vector3(1f, 0f, 0f);
        t.StepSeconds(1f); // 50 fixed steps

        // Semi-implicit Euler: after n steps of dt, y falls by g dt² n(n+1)/2.
        float fall = useGravity ? gravity * 0.02f * 0.02f * 50 * 51 / 2f : 0f;
        // For -9.81 the fall is 9.81 × 0.0004 × 1275, about 5.003 m, leaving the ball near 4.997.
        // For -20 it is 10.2 m and ends at -0.2, which is fine as there is no ground.
        Assert.Equal(10f + fall, body.Transform.Position.Y, 3);
        // Gravity must leave the sideways speed alone: 1 m/s for one second is 1 m in all rows.
        Assert.Equal(1f, body.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Forces_change_the_velocity_as_their_mode_says(ForceMode mode, float expected)
    {
        using var t = new TestWorld();
        var body = Build.Ball(Vector3.Zero, 0.2f);
        body.UseGravity = false;
        // A mass other than 1 separates the modes: the impulse of 10 gives 5, while a velocity
        // change ignores mass and gives the full 10.
        body.Mass = 2f;
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        t.Step(2); // one fixed step in the second frame
        Assert.Equal(expected, body.Velocity.X, 4);
        // These frames contain further fixed steps, so a force that kept acting would have raised
        // 0.1 by now.
        t.Step(3);
        Assert.Equal(expected, body.Velocity.X, 4); // a force acts for one step only
    }

    [Fact]
    public void A_kinematic_body_pushes_dynamic_ones_and_is_not_pushed_back()
    {
        using var t = new TestWorld();
        Build.Ground();
        var wallObj = new SceneObject("pusher");
        // Placed before the Pusher is added, because that takes its starting point from here. The
        // box spans x from -2.5 to -1.5.
        wallObj.Transform.Position = new Vector3(-2f, 1f, 0f);
        wallObj.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        wallObj.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 2f));
        var pusher = wallObj.AddComponent<Pusher>(p => p.Speed = new Vector3(2f, 0f, 0f));
        var unit = Build.Unit(Vector3.Zero);
        var walker = Build.Unit(new Vector3(-6f, 0f, 0f), "walker");
        Drive(walker, new Vector3(4f, 0f, 0f)); // runs into the pusher from behind

        t.StepSeconds(2f);
        // Exact equality shows that neither the unit in front nor the walker behind has shifted
        // the pusher.
        Assert.Equal(pusher.Expected, wallObj.Transform.Position);
        float face = wallObj.Transform.Position.X + 0.5f;
        // The pusher covers 4 m, so its front face ends near 2.5 and the unit at 2.75 or beyond.
        // The test is one-sided because the unit may be pushed slightly ahead.
        Assert.True(unit.Transform.Position.X >= face + 0.25f - 1e-3f, $"unit at {unit.Transform.Position.X}, pusher face at {face}");
        // Going back from the front face by the box's width of 1 and the walker's radius of 0.25
        // gives about 1.25. The walker gains 2 m/s on the pusher and closes the 3.25 m between
        // them in about 1.6 s.
        Assert.Equal(face - 1f - 0.25f, walker.Transform.Position.X, 2);
    }

    [Fact]
    public void A_body_that_stops_detecting_collisions_falls_through_the_ground()
    {
        using var t = new TestWorld();
        Build.Ground();
        var unit = Build.Unit(Vector3.Zero);
        t.StepSeconds(0.5f);
        // First shows that the unit does rest on the ground, so the fall afterwards comes from the
        // switch alone.
        Assert.InRange(unit.Transform.Position.Y, -1e-3f, 1e-3f);

        unit.DetectCollisions = false;
        t.StepSeconds(1f);
        // A second of free fall is about 5 m, so -2 is passed with plenty to spare.
        Assert.True(unit.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_fast_falling_body_does_not_pass_through_a_thin_floor()
    {
        using var t = new TestWorld();
        Build.Box(new Vector3(0f, -0.05f, 0f), new Vector3(4f, 0.1f, 4f), "plank");
        var ball = Build.Ball(new Vector3(0f, 3f, 0f), 0.1f);
        // Looking only at the position after each step, the ball would go through about 3, 1.8,
        // 0.6 and -0.6 and never touch the plank.
        ball.Velocity = new Vector3(0f, -60f, 0f); // 1.2 m per step against a 0.1 m plank
        t.StepSeconds(0.5f);
        // The plank's top is at 0, so the ball comes to rest with its centre one radius of 0.1
        // above it.
        Assert.Equal(0.1f, ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void Bad_values_are_logged_and_the_old_ones_kept()
    {
        using var t = new TestWorld();
        var body = Build.Ball(Vector3.Zero, 0.2f);
        // Bad values do not throw: the setter drops them and the body keeps what it had, here the
        // starting mass of 1, no velocity and no drag.
        body.Mass = -1f;
        body.Velocity = new Vector3(float.NaN, 0f, 0f);
        body.Drag = -2f;
        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(0f, body.Drag);
        Assert.True(t.LogContains("mass must be above 0"));
        Assert.True(t.LogContains("is not finite"));
    }
}
