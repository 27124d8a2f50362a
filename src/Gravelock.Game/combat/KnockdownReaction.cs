using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>
/// The knockdown, the same for the player and the enemies: thrown, falling, landing, sliding to
/// rest, lying and standing up. A pooled routine body, one pool per unit (<see cref="Take"/>), so
/// a knockdown allocates nothing.
/// </summary>
/// <remarks>
/// The unit's <see cref="IKnockdownUnit.KnockdownStarts"/> runs at once. After a fixed step the
/// unit faces its striker (or <see cref="IKnockdownUnit.FacingWithoutStriker"/> without one) and is
/// thrown away from it at <see cref="IKnockdownUnit.KnockbackForce"/> and up at
/// <see cref="IKnockdownUnit.KnockdownUpForce"/>, staged at every fixed step while it is still
/// grounded. It rises, falls, lands, slides to rest over half a second of fixed steps, lies
/// <see cref="IKnockdownUnit.KnockdownTimeout"/> seconds, fires "StandUp" and hands over to
/// <see cref="IKnockdownUnit.StandingUp"/>, and to <see cref="IKnockdownUnit.StoodUp"/> after the
/// wait that returns, if any.
/// </remarks>
public sealed class KnockdownReaction : PooledRoutine
{
    /// <summary>The slide to rest after landing takes 1 / <see cref="SlideRate"/> seconds.</summary>
    private const float SlideRate = 2f;

    private enum Stage { Start, Throw, Lift, Rise, Fall, Slide, StandUp, Done }

    private IKnockdownUnit? _unit;
    private SceneObject? _striker;
    private UnitAnimator? _animator;
    private Rigidbody? _body;
    private Stage _stage;
    private Vector3 _liftOff, _slideFrom;
    private float _slideTime;
    private bool _slideResumed;

    /// <summary>A knockdown of <paramref name="unit"/> by <paramref name="striker"/> from <paramref name="pool"/>, ready to start.</summary>
    public static KnockdownReaction Take(RoutinePool<KnockdownReaction> pool, IKnockdownUnit unit, SceneObject? striker)
    {
        var run = pool.Take();
        run._unit = unit;
        run._striker = striker;
        run._animator = null;
        run._body = null;
        run._stage = Stage.Start;
        run._slideTime = 0f;
        run._slideResumed = false;
        return run;
    }

    public override bool MoveNext()
    {
        var unit = _unit!;
        switch (_stage)
        {
            case Stage.Start:
                unit.KnockdownStarts();
                return WaitFor(Stage.Throw, Wait.FixedStep);

            case Stage.Throw:
                var dir = unit.FacingWithoutStriker;
                if (SceneObject.Alive(_striker)) dir = _striker!.Transform.Position.X > unit.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
                unit.FaceStriker(dir);
                _animator = unit.Animator;
                _animator?.SetAnimatorTrigger(FighterParameters.KnockDownUp);
                _liftOff = new Vector3(unit.KnockbackForce * -(int)dir, unit.KnockdownUpForce, 0f);
                goto case Stage.Lift;

            case Stage.Lift:
                if (unit.IsGrounded())
                {
                    unit.SetVelocity(_liftOff);
                    return WaitFor(Stage.Lift, Wait.FixedStep);
                }
                _body = unit.Body;
                goto case Stage.Rise;

            case Stage.Rise:
                if (_body != null && _body.Velocity.Y >= 0f) return WaitFor(Stage.Rise, Wait.FixedStep);
                _animator?.SetAnimatorTrigger(FighterParameters.KnockDownDown);
                goto case Stage.Fall;

            case Stage.Fall:
                if (!unit.IsGrounded()) return WaitFor(Stage.Fall, Wait.FixedStep);
                _animator?.SetAnimatorTrigger(FighterParameters.KnockDownEnd);
                unit.Landed();
                _slideFrom = _body?.Velocity ?? Vector3.Zero;
                goto case Stage.Slide;

            case Stage.Slide:
                if (_slideResumed) _slideTime += SlideRate * Clock.FixedDeltaTime;
                if (_slideTime < 1f)
                {
                    float vy = _body?.Velocity.Y ?? 0f;
                    var start = new Vector3(_slideFrom.X, vy + PhysicsQueries.Gravity.Y * Clock.FixedDeltaTime, _slideFrom.Z);
                    unit.SetVelocity(Vector3.Lerp(start, new Vector3(0f, vy, 0f), _slideTime));
                    _slideResumed = true;
                    return WaitFor(Stage.Slide, Wait.FixedStep);
                }
                unit.Stop();
                return WaitFor(Stage.StandUp, Wait.Seconds(unit.KnockdownTimeout));

            case Stage.StandUp:
                _animator?.SetAnimatorTrigger(FighterParameters.StandUp);
                var wait = unit.StandingUp();
                if (wait == null) return false;
                return WaitFor(Stage.Done, Wait.Seconds(wait.Value));

            case Stage.Done:
                unit.StoodUp();
                return false;

            default:
                return false;
        }
    }

    private bool WaitFor(Stage next, Wait wait)
    {
        _stage = next;
        Current = wait;
        return true;
    }

    protected override void OnRelease()
    {
        _unit = null;
        _striker = null;
        _animator = null;
        _body = null;
    }
}
