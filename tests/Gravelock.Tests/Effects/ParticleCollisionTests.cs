/*
 * Checks how particles meet box colliders: which layers and colliders count, what a hit reports
 * and what becomes of the particle. Jet or ParticleScene builds the emitter, Box places obstacles,
 * and a HitRecorder on the emitter's own object collects the reports. The tests step the world
 * until particles should have reached a surface, then compare the live particle count with the
 * recorded hits.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Effects;

public class ParticleCollisionTests
{
    private const int TargetLayer = 8;
    private const int OtherLayer = 9;

    /// <summary>Stands in for a game component on the effect's object, such as the acid's.</summary>
    private sealed class HitRecorder : Component
    {
        /// <summary>
        /// Holds one entry per report, not per object struck, so five particles hitting one box
        /// give five equal entries.
        /// </summary>
        public readonly List<SceneObject> Hits = new();
        /// <summary>
        /// No test calls this directly. The particle system delivers it to components on its own
        /// object, passing the object that was hit.
        /// </summary>
        private void OnParticleCollision(SceneObject other) => Hits.Add(other);
    }

    private static SceneObject Box(string name, Vector3 center, Vector3 size, int layer, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return obj;
    }

    /// <summary>Five particles shot straight up from the origin at 10 m/s, across a 0.6 m wide spot.</summary>
    private static (ParticleSystem System, HitRecorder Recorder) Jet(int collidesWith, bool bounce = false, float gravity = 0f)
    {
        // Speed and lifetime make the outcome easy to place: height in metres is ten times the
        // seconds flown, and the 3 s lifetime outlasts the tests that use this, so a missing
        // particle was removed by a hit and not by age. The 0.3 m radius keeps all five under
        // boxes 2 m wide.
        var ps = ParticleScene.Create(s =>
        {
            s.Bursts = new[] { new ParticleBurst(0f, 5) };
            s.ConeAngle = 0f;
            s.ShapeRadius = 0.3f;
            s.StartSpeed = 10f;
            s.Lifetime = 3f;
            s.GravityModifier = gravity;
            s.CollidesWith = collidesWith;
            s.BounceOnCollision = bounce;
        });
        return (ps, ps.Owner.AddComponent<HitRecorder>());
    }

    [Fact]
    public void Each_particle_reports_its_hit_on_a_masked_layer_once_and_dies()
    {
        using var t = new TestWorld();
        var ignored = Box("ignored", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.5f, 2f), OtherLayer);
        var target = Box("target", new Vector3(0f, 3f, 0f), new Vector3(2f, 0.5f, 2f), TargetLayer);
        var (ps, recorder) = Jet(1 << TargetLayer);

        t.StepSeconds(0.2f); // 2 m up: through the unmasked box, not yet at the target
        Assert.Equal(5, ps.ParticleCount);
        Assert.Empty(recorder.Hits);

        // At 0.4 s a free particle would be 4 m up. The target's lower face is at 3 - 0.25 = 2.75
        // m, so all five must have struck it by now.
        t.StepSeconds(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(5, recorder.Hits.Count);
        Assert.All(recorder.Hits, hit => Assert.Same(target, hit));
        Assert.DoesNotContain(ignored, recorder.Hits);

        // More time without new reports shows that a dead particle does not hit again.
        t.StepSeconds(0.5f);
        Assert.Equal(5, recorder.Hits.Count);
    }

    [Theory]
    [InlineData(0, false)]           // collision is off by default
    [InlineData(1 << TargetLayer, true)] // a trigger on the masked layer is passed through too
    public void Particles_fly_through_when_nothing_solid_is_masked(int mask, bool trigger)
    {
        using var t = new TestWorld();
        Box("target", new Vector3(0f, 3f, 0f), new Vector3(2f, 0.5f, 2f), TargetLayer, trigger);
        var (ps, recorder) = Jet(mask);

        // 0.6 s at 10 m/s is about 6 m, well past the box's top face at 3.25 m, so a height above
        // 4 m proves the particles went through.
        t.StepSeconds(0.6f);

        Assert.Equal(5, ps.ParticleCount);
        Assert.Empty(recorder.Hits);
        foreach (var p in ps.Particles) Assert.True(p.Position.Y > 4f);
    }

    [Fact]
    public void Bouncing_particles_stay_above_the_surface_and_still_report_once()
    {
        using var t = new TestWorld();
        var ground = Box("ground", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 1f, 4f), TargetLayer); // top face at 3 m
        var ps = ParticleScene.Create(s =>
        {
            s.Bursts = new[] { new ParticleBurst(0f, 5) };
            s.ConeAngle = 0f;
            s.ShapeRadius = 0.3f;
            s.StartSpeed = 0f;
            s.Lifetime = 5f;
            s.GravityModifier = 1f;
            s.CollidesWith = 1 << TargetLayer;
            s.BounceOnCollision = true;
            s.Bounciness = 0.5f;
        }, new Vector3(0f, 6f, 0f));
        var recorder = ps.Owner.AddComponent<HitRecorder>();

        float highestAfterFirstBounce = 0f;
        // At 60 frames a second this is 3 s, less than the 5 s lifetime, so the final count of
        // five is not disturbed by ageing. The 3 m fall takes about 0.78 s, which leaves time for
        // several bounces.
        for (int frame = 0; frame < 180; frame++)
        {
            t.Step();
            foreach (var p in ps.Particles)
            {
                Assert.True(p.Position.Y >= 3f, $"particle sank to {p.Position.Y}");
                // Heights count only after all five hits are in. Otherwise the 6 m starting height
                // would be taken for the bounce. Keeping half the speed gives a quarter of the
                // height, so the peak should be near 3 + 0.75 = 3.75 m.
                if (recorder.Hits.Count == 5) highestAfterFirstBounce = MathF.Max(highestAfterFirstBounce, p.Position.Y);
            }
        }

        Assert.Equal(5, ps.ParticleCount);
        Assert.Equal(5, recorder.Hits.Count);
        Assert.All(recorder.Hits, hit => Assert.Same(ground, hit));
        Assert.InRange(highestAfterFirstBounce, 3.3f, 4.5f); // bounced up, with less than the 3 m it fell
    }
}
