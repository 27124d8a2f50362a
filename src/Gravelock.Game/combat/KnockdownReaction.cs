using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>The knockdown, the same for the player and the enemies: thrown, falling, landing, sliding to rest and lying.</summary>
public static class KnockdownReaction
{
    /// <summary>The slide to rest after landing takes 1 / <see cref="SlideRate"/> seconds.</summary>
    private const float SlideRate = 2f;

    /// <summary>
    /// After a fixed step, the unit faces its striker (or <see cref="IKnockdownUnit.FacingWithoutStriker"/>
    /// without one) and is thrown away from it at <see cref="IKnockdownUnit.KnockbackForce"/> and
    /// up at <see cref="IKnockdownUnit.KnockdownUpForce"/>, staged at every fixed step while it is
    /// still grounded. It rises, falls, lands, slides to rest over half a second of fixed steps,
    /// lies <see cref="IKnockdownUnit.KnockdownTimeout"/> seconds and ends with "StandUp" fired.
    /// A routine's step: run it inside the unit's own knockdown routine, which sets the states
    /// before and ends the stand-up after.
    /// </summary>
    public static IEnumerator<Wait> Run(IKnockdownUnit unit, SceneObject? striker)
    {
        yield return Wait.FixedStep;

        var dir = unit.FacingWithoutStriker;
        if (SceneObject.Alive(striker)) dir = striker!.Transform.Position.X > unit.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
        unit.FaceStriker(dir);
        var animator = unit.Animator;
        animator?.SetAnimatorTrigger(FighterParameters.KnockDownUp);

        var liftOff = new Vector3(unit.KnockbackForce * -(int)dir, unit.KnockdownUpForce, 0f);
        while (unit.IsGrounded())
        {
            unit.SetVelocity(liftOff);
            yield return Wait.FixedStep;
        }
        var body = unit.Body;
        while (body != null && body.Velocity.Y >= 0f) yield return Wait.FixedStep;
        animator?.SetAnimatorTrigger(FighterParameters.KnockDownDown);
        while (!unit.IsGrounded()) yield return Wait.FixedStep;

        animator?.SetAnimatorTrigger(FighterParameters.KnockDownEnd);
        unit.Landed();

        var slideFrom = body?.Velocity ?? Vector3.Zero;
        for (float t = 0f; t < 1f; t += SlideRate * Clock.FixedDeltaTime)
        {
            float vy = body?.Velocity.Y ?? 0f;
            var start = new Vector3(slideFrom.X, vy + PhysicsQueries.Gravity.Y * Clock.FixedDeltaTime, slideFrom.Z);
            unit.SetVelocity(Vector3.Lerp(start, new Vector3(0f, vy, 0f), t));
            yield return Wait.FixedStep;
        }

        unit.Stop();
        yield return Wait.Seconds(unit.KnockdownTimeout);
        animator?.SetAnimatorTrigger(FighterParameters.StandUp);
    }
}
