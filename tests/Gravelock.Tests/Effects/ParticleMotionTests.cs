/*
 * Checks particle movement, appearance and starting spread against values worked out by hand. Most
 * tests turn off PlayOnAwake and call Emit themselves, so the number of particles is known and
 * Particles[0] is the one under test. They then step the world and compare the particle with a
 * formula, using its own Age where exact time matters. Ramp is also tested alone, and the seed
 * test compares whole runs as text.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Rendering;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Effects;

public class ParticleMotionTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void Gravity_modifier_scales_the_fall(float modifier)
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.PlayOnAwake = false;
            s.GravityModifier = modifier;
        }, new Vector3(1f, 5f, 2f));
        ps.Emit(1);

        t.StepSeconds(1f);

        var p = ps.Particles[0];
        // The fall follows half g t squared. At an age of 1 s a modifier of 2 gives a drop of 9.81
        // m, and -0.5 gives about -2.45 m, which is a rise.
        float expectedDrop = 0.5f * 9.81f * modifier * p.Age * p.Age;
        // Stepped motion differs slightly from the formula, and the error grows with the distance.
        // The tolerance is therefore 2 cm plus 2 % of the drop, about 0.12 m for a modifier of 1.
        Assert.Equal(5f - expectedDrop, p.Position.Y, 0.02f + 0.02f * MathF.Abs(expectedDrop));
        Assert.Equal(1f, p.Position.X, 1e-4f);
        Assert.Equal(2f, p.Position.Z, 1e-4f);
    }

    [Fact]
    public void Drag_slows_particles_exponentially()
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 10f;
            s.ConeAngle = 0f;
            s.Drag = 2f;
        });
        ps.Emit(1);

        t.StepSeconds(1f);

        var p = ps.Particles[0];
        // With a drag of 2, speed decays by e^(-2 * age), so 10 m/s falls to about 1.35 m/s after
        // one second.
        Assert.Equal(10f * MathF.Exp(-2f * p.Age), p.Velocity.Length(), 1e-3f);
        Assert.True(p.Velocity.Y > 0f); // a straight cone flies up the object's up axis
    }

    [Theory]
    [InlineData(SimulationSpace.World)]
    [InlineData(SimulationSpace.Local)]
    public void World_particles_stay_behind_and_local_ones_follow_the_object(SimulationSpace space)
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.PlayOnAwake = false;
            s.SimulationSpace = space;
            s.StartSpeed = 1f;
            s.ConeAngle = 0f;
        });
        ps.Emit(1);
        t.StepSeconds(1f);
        Assert.Equal(1f, ps.Particles[0].Position.Y, 0.02f);

        // Freeze the particle, then carry the emitter 5 m along x and tip its up axis over.
        ps.Settings.Drag = 1000f;
        // One frame at this drag takes practically all speed away. It has to run before the
        // emitter moves, or the particle's own flight would blur the comparison.
        t.Step();
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        ps.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        t.Step();

        // Both cases are expressed in world space. A world particle stays at (0, 1, 0), while a
        // local one keeps its offset of 1 m along the emitter's up axis, which now lies along x,
        // so it ends up level with the moved emitter instead of above it.
        var expected = space == SimulationSpace.World
            ? new Vector3(0f, 1f, 0f)
            : ps.Transform.Position + Vector3.Transform(new Vector3(0f, 1f, 0f), ps.Transform.Rotation);
        Assert.True(Vector3.Distance(expected, ps.Particles[0].Position) < 0.05f, $"particle at {ps.Particles[0].Position}, expected {expected}");
    }

    /// <summary>
    /// The lifetime is 1 s, so at 60 frames a second frame 54 is 0.9 of it. Size is then the start
    /// size 2 times the ramp's 0.1, which is 0.2. The colour is 0.8 of the way from the middle stop
    /// to the last, giving green 0.2 and blue 0.8. With 0 frames the values must already be right
    /// straight after Emit.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 1f, 0f, 0f)]       // start: full size, the first stop's colour
    [InlineData(30, 1f, 0f, 1f, 0f)]      // middle
    [InlineData(54, 0.2f, 0f, 0.2f, 0.8f)] // near the end
    public void Size_and_colour_follow_their_ramps_over_the_lifetime(int frames, float size, float r, float g, float b)
    {
        using var t = new TestWorld();
        var ps = ParticleScene.Create(s =>
        {
            s.PlayOnAwake = false;
            s.Lifetime = 1f;
            s.StartSize = 2f;
            s.StartColor = new Color(1f, 1f, 1f, 0.5f);
            s.SizeOverLifetime = new Ramp((1f, 0f), (0f, 1f), (0.5f, 0.5f)); // keys out of order on purpose
            s.ColorOverLifetime = Gradient.Between(new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 0f, 1f, 0f));
        });
        ps.Emit(1);

        t.Step(frames);

        var p = ps.Particles[0];
        Assert.Equal(size, p.Size, 1e-3f);
        Assert.Equal(r, p.Color.R, 1e-3f);
        Assert.Equal(g, p.Color.G, 1e-3f);
        Assert.Equal(b, p.Color.B, 1e-3f);
        Assert.Equal(0.5f * (1f - b), p.Color.A, 1e-3f); // alpha fades with the last stop and keeps the start colour's half
    }

    [Theory]
    [InlineData(-1f, 3f)]
    [InlineData(0f, 3f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5001f, 5f)] // two keys at 0.5 make a step
    [InlineData(0.75f, 5f)]
    [InlineData(2f, 5f)]
    public void Ramp_blends_between_keys_and_holds_outside(float at, float expected)
    {
        // Sorted by time the keys are 0, 0.5, 0.5 and 1. At 0.25 the value is halfway from 3 to 1,
        // so 2. At exactly 0.5 the key listed first wins with 1, and just after it the second
        // applies with 5, so sorting must keep the order of equal keys.
        var ramp = new Ramp((0.5f, 1f), (0f, 3f), (0.5f, 5f), (1f, 5f));
        Assert.Equal(expected, ramp.Evaluate(at), 1e-3f);
    }

    [Fact]
    public void Particles_start_inside_the_shape_and_fly_within_the_cone()
    {
        using var t = new TestWorld();
        var cone = ParticleScene.Create(s =>
        {
            s.PlayOnAwake = false;
            s.MaxParticles = 200;
            s.ConeAngle = 30f;
            s.ShapeRadius = 0.5f;
            s.StartSpeed = new ValueRange(1f, 3f);
        });
        var sphere = ParticleScene.Create(s =>
        {
            s.PlayOnAwake = false;
            s.MaxParticles = 200;
            s.Shape = EmitterShape.Sphere;
            s.ShapeRadius = 0.5f;
            s.StartSpeed = 2f;
        });
        // No frame is stepped after this, so positions and velocities are read as they were at
        // birth. MaxParticles was set to 200 because anything emitted beyond it is dropped.
        cone.Emit(200);
        sphere.Emit(200);

        // A unit direction within 30 degrees of straight up has a Y of at least cos 30, about
        // 0.866. The small allowance absorbs float rounding.
        float cosLimit = MathF.Cos(30f * MathF.PI / 180f) - 1e-4f;
        int below = 0;
        foreach (var p in cone.Particles)
        {
            Assert.True(Vector3.Normalize(p.Velocity).Y >= cosLimit);
            Assert.InRange(p.Velocity.Length(), 1f - 1e-4f, 3f + 1e-4f);
            Assert.True(new Vector2(p.Position.X, p.Position.Z).Length() <= 0.5f + 1e-4f);
            // The cone's particles start on a flat disc at the emitter's height, whereas the
            // sphere's may start anywhere within its radius.
            Assert.Equal(0f, p.Position.Y, 1e-5f);
        }
        foreach (var p in sphere.Particles)
        {
            Assert.True(p.Position.Length() <= 0.5f + 1e-4f);
            if (p.Velocity.Y < 0f) below++;
        }
        Assert.Equal(200, sphere.ParticleCount);
        // With even directions about 100 of 200 go down, with a standard deviation near 7, so the
        // range allows about four deviations either way.
        Assert.InRange(below, 70, 130); // every way out, not just up
    }

    [Fact]
    public void A_seed_repeats_the_effect_and_another_seed_changes_it()
    {
        var first = Run(seed: 7);
        Assert.Equal(first, Run(seed: 7));
        Assert.NotEqual(first, Run(seed: 8));

        // Runs the same two systems in a fresh world and returns their particles as text. Only the
        // seed differs between calls, so any difference in the text comes from it.
        static string Run(int seed)
        {
            using var t = new TestWorld(seed);
            var systems = new[]
            {
                ParticleScene.Create(s =>
                {
                    s.EmissionRate = 30f;
                    s.Lifetime = new ValueRange(0.5f, 1.5f);
                    s.StartSpeed = new ValueRange(1f, 4f);
                    s.StartSize = new ValueRange(0.1f, 0.3f);
                    s.GravityModifier = 1f;
                }),
                ParticleScene.Create(s =>
                {
                    s.Shape = EmitterShape.Sphere;
                    s.ShapeRadius = 1f;
                    s.Bursts = new[] { new ParticleBurst(0f, 40), new ParticleBurst(0.7f, 20) };
                    s.StartSpeed = new ValueRange(0.5f, 2f);
                    s.Drag = 1f;
                }, new Vector3(3f, 1f, 0f)),
            };
            // Long enough to take in the second burst at 0.7 s and the deaths of some short-lived
            // particles.
            t.StepSeconds(1.5f);
            var text = new System.Text.StringBuilder();
            // The R format writes floats so that they read back unchanged, which makes the
            // comparison exact instead of rounded. Particle order counts as well.
            foreach (var ps in systems)
                foreach (var p in ps.Particles)
                    text.Append($"{p.Position.X:R},{p.Position.Y:R},{p.Position.Z:R},{p.Size:R};");
            return text.ToString();
        }
    }
}
