using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>The airborne part of a knockdown, the same for the player and the enemies.</summary>
public static class KnockdownFlight
{
    /// <summary>
    /// Stages <paramref name="liftOff"/> (m/s) at every fixed step while the unit is grounded,
    /// waits while it rises, fires "KnockDown_Down" and waits until it is grounded again.
    /// A routine's step: run it inside the unit's own knockdown routine.
    /// </summary>
    public static IEnumerator<Wait> Fly(Func<bool> isGrounded, Action<Vector3> stageVelocity, Rigidbody? body, UnitAnimator? animator, Vector3 liftOff)
    {
        while (isGrounded())
        {
            stageVelocity(liftOff);
            yield return Wait.FixedStep;
        }

        while (body != null && body.Velocity.Y >= 0f) yield return Wait.FixedStep;
        animator?.SetAnimatorTrigger(FighterParameters.KnockDownDown);

        while (!isGrounded()) yield return Wait.FixedStep;
    }
}
