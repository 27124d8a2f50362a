/*
 * Tests what acid particles do to a player, for a stream, where each touch counts, and for a ball,
 * which is spent by its first touch. Acid builds a ball's object with the particles on a child, so
 * a used ball is checked on the parent. The first four tests call OnParticleCollision directly to
 * control the number and timing of touches, while the last one lets a real particle system deliver
 * the message.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Props;

public sealed class AcidSpitParticlesTests
{
    /// <summary>An acid ball or stream: the particles on a child of the ball's object.</summary>
    private static Acid_Spit_Particles Acid(bool ball)
    {
        var root = new SceneObject("Acid Ball");
        var particles = new SceneObject("Acid Particles");
        particles.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        // The kind is set in the configuring callback, so the component has it from the start.
        return particles.AddComponent<Acid_Spit_Particles>(a => a.is_acidBall = ball);
    }

    [Fact]
    public void Each_particle_of_a_stream_that_touches_the_player_costs_one_hit_point_and_shows_the_acid()
    {
        using var t = new TestWorld();
        int splashes = 0;
        // The factory runs each time the effect is created, so the counter gives the number of
        // splashes shown.
        var f = new PlayerCombatFixture(t, c => c.Acid_Hit_Effect = new Template("Splash", () => { splashes++; return new SceneObject("Splash"); }));
        var health = f.Player.AddComponent<HealthSystem>(h => h.CurrentHp = 5);
        var acid = Acid(ball: false);
        var wall = new SceneObject("Wall");

        acid.OnParticleCollision(f.Player);
        acid.OnParticleCollision(wall);
        acid.OnParticleCollision(f.Player);
        t.Step();
        // Two touches of the player take 5 down to 3; the touch of the wall costs nothing and
        // shows no splash.
        Assert.Equal(3, health.CurrentHp);
        Assert.Equal(2, splashes);
        Assert.True(acid.Owner.IsAlive);
    }

    [Fact]
    public void A_ball_is_used_up_by_its_first_touch_even_when_several_particles_touch_at_once()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var health = f.Player.AddComponent<HealthSystem>(h => h.CurrentHp = 5);
        var acid = Acid(ball: true);
        var ball = acid.Transform.Parent!.Owner;

        // Both touches arrive with no step between them, as when several particles land in one
        // frame. Only the first may count, so 5 becomes 4 and not 3.
        acid.OnParticleCollision(f.Player);
        acid.OnParticleCollision(f.Player);
        t.Step();
        Assert.Equal(4, health.CurrentHp);
        Assert.False(ball.IsAlive);
    }

    [Fact]
    public void A_spat_ball_used_again_from_the_pool_can_strike_once_more()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var health = f.Player.AddComponent<HealthSystem>(h => h.CurrentHp = 5);
        // The template hands out the ball's root, which is the object that goes back to the pool.
        var template = new Template("Ball", () => Acid(ball: true).Transform.Parent!.Owner) { Pooled = true };

        var first = template.Instantiate();
        first.GetComponentInChildren<Acid_Spit_Particles>()!.OnParticleCollision(f.Player);
        t.Step();
        var again = template.Instantiate();
        again.GetComponentInChildren<Acid_Spit_Particles>()!.OnParticleCollision(f.Player);
        t.Step();

        // Being the same object proves that the pool was used. A ball that still remembered its
        // first touch would leave the health at 4.
        Assert.Same(first, again);
        Assert.Equal(3, health.CurrentHp);
    }

    [Fact]
    public void Acid_on_a_player_at_no_hit_points_does_nothing_more()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var health = f.Player.AddComponent<HealthSystem>(h => h.CurrentHp = 0);
        int deaths = 0;
        // Counts every health change, so even a repeated report of zero would show up. The ball
        // also has to survive, as it struck nothing.
        HealthSystem.onHealthChange += (_, _) => deaths++;
        var acid = Acid(ball: true);

        acid.OnParticleCollision(f.Player);
        t.Step();
        Assert.Equal(0, health.CurrentHp);
        Assert.Equal(0, deaths);
        Assert.True(acid.Owner.IsAlive);
    }

    [Fact]
    public void Particles_flying_into_the_players_body_reach_it_through_the_collision_message()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var health = f.Player.AddComponent<HealthSystem>(h => h.CurrentHp = 20);
        var spit = new SceneObject("Spit");
        spit.Transform.Position = new Vector3(-2f, 1f, 0f);
        spit.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f); // up axis towards +x
        // One burst of three particles, with no steady emission and no spread, makes the number of
        // hits exact. At speed 8 they can cover 4.8 units in the 0.6 s stepped below, and they
        // live for 2 s.
        spit.AddComponent<ParticleSystem>(p =>
        {
            p.Settings.Looping = false;
            p.Settings.EmissionRate = 0f;
            p.Settings.Bursts = new[] { new ParticleBurst(0f, 3) };
            p.Settings.ConeAngle = 0f;
            p.Settings.StartSpeed = 8f;
            p.Settings.Lifetime = 2f;
            p.Settings.CollidesWith = Layers.AllMask;
        });
        // Sits on the same object as the particle system, whose collision message it has to
        // receive.
        spit.AddComponent<Acid_Spit_Particles>();
        t.StepSeconds(0.6f);
        // All three particles cost a point each: 20 - 3 = 17.
        Assert.Equal(17, health.CurrentHp);
    }
}
