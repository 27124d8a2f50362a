using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Combat;

/// <summary>
/// A unit's push along its facing (<see cref="UnitAnimator.AddForce"/>): at each fixed step the
/// body's whole velocity is set, easing from the force (m/s) toward its vertical speed, until the
/// push time (advanced by fixed time × rate) reaches 1. Kept and reused by its unit.
/// </summary>
internal sealed class UnitPush : PooledRoutine
{
    private int _side;
    private Rigidbody? _body;
    private float _force, _rate, _t;
    private bool _started;

    public void Set(int side, Rigidbody? body, float force, float rate)
    {
        _side = side;
        _body = body;
        _force = force;
        _rate = rate;
        _t = 0f;
        _started = false;
    }

    public override bool MoveNext()
    {
        if (_started)
        {
            if (_body != null && _body.IsAlive)
            {
                float vertical = _body.Velocity.Y;
                float l = _force + (vertical - _force) * MathUtilities.Sinerp(0f, 1f, _t);
                _body.Velocity = new Vector3(_side * l, 0f, 0f);
            }
            // No frame wait in between: a routine that waits a frame from a fixed step resumes only
            // in the next frame, which would halve the rate and double the length of the push.
            _t += Clock.FixedDeltaTime * _rate;
        }
        _started = true;
        if (_t >= 1f) return false;
        Current = Wait.FixedStep;
        return true;
    }

    protected override void OnRelease() => _body = null;
}
