using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Combat;

/// <summary>A unit that can be knocked down: what <see cref="KnockdownReaction"/> needs of it, and what each kind of unit does its own way.</summary>
public interface IKnockdownUnit
{
    Transform Transform { get; }
    Rigidbody? Body { get; }
    UnitAnimator? Animator { get; }

    /// <summary>The way the unit faces when no striker is left to face.</summary>
    DIRECTION FacingWithoutStriker { get; }

    /// <summary>Speed, m/s, away from the striker.</summary>
    float KnockbackForce { get; }

    /// <summary>Upward speed, m/s.</summary>
    float KnockdownUpForce { get; }

    /// <summary>Seconds lying on the ground.</summary>
    float KnockdownTimeout { get; }

    bool IsGrounded();

    /// <summary>Stages a velocity for the next fixed step.</summary>
    void SetVelocity(Vector3 velocity);

    /// <summary>Stages a standstill: the slide to rest is over.</summary>
    void Stop();

    /// <summary>Turns at once to <paramref name="dir"/>, towards the striker; the unit is thrown the other way.</summary>
    void FaceStriker(DIRECTION dir);

    /// <summary>Thrown off its feet, before anything moves: the unit's first state.</summary>
    void KnockdownStarts();

    /// <summary>Back on the ground, just after "KnockDown_End": the unit's shake, dust and sound.</summary>
    void Landed();

    /// <summary>Lying over and "StandUp" fired: the unit's stand-up; the seconds until <see cref="StoodUp"/>, or null to end here.</summary>
    float? StandingUp();

    /// <summary>The seconds <see cref="StandingUp"/> gave are over.</summary>
    void StoodUp();
}
