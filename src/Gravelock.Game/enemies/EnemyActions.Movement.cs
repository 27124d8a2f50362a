using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Enemies;

// Moving, facing, probing and walking. Velocities are staged and applied at the next fixed step.
public abstract partial class EnemyActions
{
    /// <summary>Stages a walk along <paramref name="direction"/>; a unit in a no-movement state is stopped, fall speed too.</summary>
    public void Move(Vector3 direction, float speed)
    {
        if (NoMovementStates.Contains(enemyState))
        {
            fixedVelocity = Vector3.Zero;
        }
        else
        {
            float fall = (rb?.Velocity.Y ?? 0f) + PhysicsQueries.Gravity.Y * Clock.FixedDeltaTime;
            fixedVelocity = new Vector3(direction.X * speed, fall, direction.Z * speed);
        }
        updateVelocity = true;
    }

    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>Applies the staged velocity; the last one staged wins.</summary>
    public void OnFixedUpdate()
    {
        if (!updateVelocity) return;
        if (rb != null) rb.Velocity = fixedVelocity;
        updateVelocity = false;
    }

    /// <summary>Takes the facing towards <paramref name="t"/> (the same x counts as left) and turns gradually to it.</summary>
    public void LookAtTarget(SceneObject? t)
    {
        if (!SceneObject.Alive(t)) return;
        currentDirection = t!.Transform.Position.X < Transform.Position.X ? DIRECTION.Right : DIRECTION.Left;
        if (animator != null) animator.currentDirection = currentDirection;

        var forward = Transform.Forward;
        float from = MathF.Atan2(forward.X, forward.Z);
        float to = MathF.Atan2(0f, (int)currentDirection);
        float yaw = TurnTowards(from, to, Tuning.rotationSpeed * Clock.DeltaTime);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    /// <summary>Turns at once to face <paramref name="dir"/>.</summary>
    public void TurnToDir(DIRECTION dir)
    {
        if (dir != DIRECTION.Left && dir != DIRECTION.Right) return;
        Transform.Rotation = Rotations.LookRotation(Facing.EnemyLook(dir), Vector3.UnitY);
    }

    /// <summary>A capsule from the collider's centre to just above its bottom meets the ground.</summary>
    public bool IsGrounded()
    {
        if (capsule == null) return isGrounded = false;
        var bounds = capsule.Bounds;
        var bottom = bounds.Center - new Vector3(0f, bounds.Extents.Y - 0.1f, 0f);
        return isGrounded = PhysicsQueries.CheckCapsule(bounds.Center, bottom, capsule.Radius, CollisionLayer);
    }

    /// <summary>Something solid lies <see cref="EnemyTuning.lookaheadDistance"/> ahead along the walking direction.</summary>
    public bool WallSpotted()
    {
        if (capsule == null) return wallspotted = false;
        var probe = Transform.Position + capsule.Center + Normalized(moveDirection) * Tuning.lookaheadDistance;
        return wallspotted = PhysicsQueries.CheckSphere(probe, capsule.Radius, CollisionLayer);
    }

    /// <summary>No ground within <see cref="LedgeProbeDepth"/> below a point just ahead along x.</summary>
    public bool PitfallSpotted()
    {
        if (Tuning.ignoreCliffs) return cliffSpotted = false;
        float reach = ((capsule?.Radius ?? 0f) + Tuning.lookaheadDistance) * Normalized(moveDirection).X;
        var origin = Transform.Position + new Vector3(reach, 0.3f, 0f);
        return cliffSpotted = !PhysicsQueries.Raycast(origin, -Vector3.UnitY, out _, LedgeProbeDepth, CollisionLayer);
    }

    /// <summary>
    /// Metres below the probe's start (0.3 m above the feet) that still count as ground ahead: a
    /// step down off a crate or barrel the unit was thrown onto is no ledge; the pit is.
    /// </summary>
    private const float LedgeProbeDepth = 1.5f;

    /// <summary>
    /// Nearer the target along x than <see cref="EnemyTuning.minStrikeDistance"/>, where a strike, which lands
    /// in front, would pass it by: the unit steps back along x, if it can, and reports true.
    /// </summary>
    public bool StepBackToStrike()
    {
        if (!SceneObject.Alive(target) || MathF.Abs(distanceToTarget.X) >= Tuning.minStrikeDistance) return false;
        float away = Transform.Position.X >= target!.Transform.Position.X ? 1f : -1f;
        moveDirection = new Vector3(away, 0f, 0f);
        if (!PathClear()) return false;
        enemyState = UNITSTATE.WALK;
        Move(moveDirection, Tuning.walkBackwardSpeed);
        animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, -BodySpeedSquared());
        return true;
    }

    /// <summary>Probes for a ledge on the way along x to <paramref name="t"/>; the result is in <see cref="cliffSpotted"/>.</summary>
    public void ProbeLedgeTowards(SceneObject t)
    {
        moveDirection = new Vector3(t.Transform.Position.X - Transform.Position.X, 0f, 0f);
        PitfallSpotted();
    }

    /// <summary>
    /// Approaches the target (shifted by <see cref="ZSpread"/> in depth, an engaging unit no
    /// farther than its attack band reaches) while farther than
    /// <paramref name="proximityRange"/>, backs off along x while within
    /// <paramref name="proximityRange"/> − <paramref name="movementMargin"/>, and stands otherwise
    /// or at a ledge. Something in the way is walked round where the street leaves room.
    /// </summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        LookAtTarget(target);
        enemyState = UNITSTATE.WALK;
        if (!SceneObject.Alive(target))
        {
            Stand();
            return;
        }

        float z0 = enemyTactic == ENEMYTACTIC.ENGAGE ? Math.Clamp(ZSpread, 0f, EngageDepth) : ZSpread;
        var d = target!.Transform.Position - (Transform.Position + new Vector3(0f, 0f, z0));

        bool approaching = distance >= proximityRange;
        if (approaching)
        {
            moveDirection = new Vector3(d.X, 0f, d.Z);
            bool clear = PathClear();
            if (clear) ClearWayRound();
            if (clear || WayRound(d.Z))
            {
                Move(Normalized(moveDirection), Tuning.walkSpeed);
                animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, BodySpeedSquared());
                return;
            }
        }

        if (distance <= proximityRange - movementMargin)
        {
            // Back along x, and back to its depth when it has been pushed off it.
            moveDirection = new Vector3(-d.X, 0f, MathF.Abs(d.Z) > DepthSlack ? d.Z : 0f);
            if (PathClear())
            {
                Move(Normalized(moveDirection), Tuning.walkBackwardSpeed);
                animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, -BodySpeedSquared());
                return;
            }
        }

        // Pushed off its depth while holding its distance: it steps back to it, or it would
        // drift out of the street and of every strike's reach.
        if (!approaching && MathF.Abs(d.Z) > DepthSlack)
        {
            moveDirection = new Vector3(0f, 0f, d.Z);
            if (PathClear())
            {
                Move(Normalized(moveDirection), Tuning.walkSpeed);
                animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, BodySpeedSquared());
                return;
            }
        }

        Stand();
    }

    /// <summary>
    /// Something stands in the way (a crate, a barrel): turns <see cref="moveDirection"/> straight
    /// along x when that way is clear, else aside in depth, away from the obstacle's middle, while
    /// that keeps the unit within <see cref="EnemyTuning.maxZSpread"/> of its line (<paramref name="toLine"/>
    /// metres off it along z). The way ahead stays in <see cref="wallspotted"/>.
    /// </summary>
    private bool WayRound(float toLine)
    {
        if (!wallspotted || capsule == null) return false;
        var ahead = Normalized(moveDirection);
        var centre = Transform.Position + capsule.Center;
        int found = PhysicsQueries.OverlapSphereNonAlloc(centre + ahead * Tuning.lookaheadDistance, capsule.Radius, _obstacles, CollisionLayer);
        if (found == 0) return false;
        float obstacleZ = _obstacles[0].Bounds.Center.Z;
        Array.Clear(_obstacles);

        var along = new Vector3(MathF.Sign(ahead.X), 0f, 0f);
        if (ahead.Z != 0f && Clear(centre, along, Tuning.lookaheadDistance)) return TurnTo(along);
        // Away from the obstacle's middle first, then, once, the other way; a step that would take
        // the unit farther off its line than the limit is not made. The side is kept until the
        // way is clear again, so the unit does not sway in front of what blocks it.
        if (_sidestep == 0f) _sidestep = Transform.Position.Z >= obstacleZ ? 1f : -1f;
        float offLine = -toLine;
        for (int i = 0; i < 2; i++)
        {
            float stepped = offLine + _sidestep * SidestepReach;
            bool tooFar = MathF.Abs(stepped) > Tuning.maxZSpread && MathF.Abs(stepped) > MathF.Abs(offLine);
            var aside = new Vector3(0f, 0f, _sidestep);
            if (!tooFar && Clear(centre, aside, SidestepReach)) return TurnTo(aside);
            if (_sidestepTurned) break;
            _sidestepTurned = true;
            _sidestep = -_sidestep;
        }
        return false;
    }

    private void ClearWayRound()
    {
        _sidestep = 0f;
        _sidestepTurned = false;
    }

    // A skin thinner than the body, so that what the unit already leans on does not bar the way aside.
    private bool Clear(Vector3 centre, Vector3 direction, float reach) =>
        !PhysicsQueries.CheckSphere(centre + direction * reach, capsule!.Radius - ProbeSkin, CollisionLayer);

    private const float ProbeSkin = 0.05f;

    private bool TurnTo(Vector3 direction)
    {
        moveDirection = direction;
        return true;
    }

    // How far aside, metres, a blocked unit looks for its way round, and what the look finds.
    private const float SidestepReach = 0.15f;
    private readonly Collider[] _obstacles = new Collider[4];
    // The way round a blockage: the side along z (0 while the way is clear), and whether it was turned.
    private float _sidestep;
    private bool _sidestepTurned;

    /// <summary>Metres a unit standing its ground may be off its depth before it steps back to it.</summary>
    private const float DepthSlack = 0.3f;

    /// <summary>
    /// Farthest off the target's line, metres, an engaging unit aims to stand: inside its own
    /// attack band, so it can strike from where it stops, and never beyond its attack range.
    /// </summary>
    private float EngageDepth => MathF.Max(0f, MathF.Min(Tuning.attackRangeDistance, Tuning.hitZRange * 0.5f - 0.1f));

    private void Stand()
    {
        Move(Vector3.Zero, 0f);
        animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, 0f);
    }

    // In this order, stopping at the first failure: each probe keeps its result in its field.
    private bool PathClear() => IsGrounded() && !WallSpotted() && !PitfallSpotted();

    private float BodySpeedSquared() => rb?.Velocity.LengthSquared() ?? 0f;

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a vector too short to have a direction.</summary>
    private static Vector3 Normalized(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    /// <summary>Yaw <paramref name="from"/> moved towards <paramref name="to"/> by at most <paramref name="maxStep"/>, radians.</summary>
    private static float TurnTowards(float from, float to, float maxStep)
    {
        float delta = MathF.IEEERemainder(to - from, MathF.Tau);
        return MathF.Abs(delta) <= maxStep ? to : from + MathF.CopySign(maxStep, delta);
    }
}
