/*
 * Checks the physics of the sample street: a fighter dropped above it lands and stays up, and a
 * walk to the right ends at the barrier. Both tests get their objects from Start and judge by
 * position, velocity and the number of live dust particles.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Input;
using Gravelock.Engine.Physics;
using Gravelock.Game.Content;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>The street corner the interface sample stands on.</summary>
public class StreetCornerTests
{
    /// <summary>
    /// Steps a single frame, so the fighter is returned while still in the air and a test can watch
    /// the landing itself.
    /// </summary>
    private static (SceneObject fighter, StreetDemoMover mover, ParticleSystem dust) Start(TestWorld t)
    {
        GameContent.Install(t.World);
        t.World.Start(UiDemoScene.Name);
        t.Step();
        var fighter = SceneObject.Find("Fighter")!;
        return (fighter, fighter.GetComponent<StreetDemoMover>()!, fighter.GetComponentInChildren<ParticleSystem>()!);
    }

    [Fact]
    public void The_fighter_drops_lands_in_dust_and_stays_on_the_street()
    {
        using var t = new TestWorld();
        var (fighter, mover, dust) = Start(t);
        Assert.False(mover.IsGrounded);
        Assert.Equal(0, dust.ParticleCount);

        t.StepSeconds(1.5f);
        Assert.True(mover.IsGrounded);
        Assert.True(dust.ParticleCount > 0);
        Assert.Equal(1f, fighter.Transform.Position.Y, 1); // capsule centre one metre up: feet on the street

        t.StepSeconds(3f);
        Assert.True(mover.IsGrounded);
        Assert.Equal(1f, fighter.Transform.Position.Y, 1);
        // The dust is a burst that dies out: three more seconds on the ground bring the count back
        // to zero.
        Assert.Equal(0, dust.ParticleCount);
    }

    [Fact]
    public void Held_right_arrow_walks_the_fighter_into_the_barrier_where_it_stops()
    {
        using var t = new TestWorld();
        var (fighter, _, _) = Start(t);
        t.StepSeconds(1.5f);

        t.Input.Press(Key.RightArrow);
        t.StepSeconds(3f);
        var body = fighter.GetComponent<Rigidbody>()!;
        // Sampled with the arrow still held. Half a second more of pushing must leave X unchanged
        // to three decimals, which a slow slide through the barrier would not.
        float x = fighter.Transform.Position.X;
        t.StepSeconds(0.5f);
        t.Input.Release(Key.RightArrow);

        var barrier = SceneObject.Find("Barrier")!.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(x, fighter.Transform.Position.X, 3); // pressed against it, not moving
        // The fighter comes from the lower X side, so its centre stops 0.3 to 0.6 m short of the
        // barrier's near face.
        Assert.InRange(fighter.Transform.Position.X, barrier.Min.X - 0.6f, barrier.Min.X - 0.3f);
        Assert.True(MathF.Abs(body.Velocity.X) < 1e-3f);
    }
}
