using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Enemies;

// Launching attacks, the hit check at their hit frame, and the acid spit.
public abstract partial class EnemyActions
{
    /// <summary>Metres in front of the mouth at which spat acid appears.</summary>
    public const float AcidSpitDistance = 1.3f;

    private readonly AttackHitBox _hitBox = new();

    /// <summary>
    /// Starts the next attack of <see cref="AttackList"/> (in order, or at random), facing the
    /// target at once; <see cref="Ready"/> follows after its duration. Nothing happens while the
    /// player is in a jump unless <see cref="EnemyTuning.AttackPlayerAirborne"/> is set.
    /// </summary>
    public void ATTACK()
    {
        if (!Tuning.AttackPlayerAirborne && SceneObject.Alive(target) && target!.GetComponent<PlayerMovement>() is { jumpInProgress: true }) return;
        if (AttackList.Length == 0) return;

        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget(target);
        TurnToDir(currentDirection);

        if (Tuning.PickRandomAttack) AttackCounter = Rng.Range(0, AttackList.Length);
        else if (AttackCounter < 0 || AttackCounter >= AttackList.Length) AttackCounter = 0;
        int i = AttackCounter;
        var attack = AttackList[i];
        animator?.SetAnimatorTrigger(attack.animTrigger);
        if (!Tuning.PickRandomAttack) AttackCounter = (i + 1) % AttackList.Length;

        lastAttackTime = Clock.Time;
        lastAttack = attack;
        attack.inflictor = Owner;
        Invoke(nameof(Ready), attack.duration);
    }

    /// <summary>The hit frame: strikes every target in the box of the attack under way, never this unit.</summary>
    public void CheckForHit()
    {
        if (lastAttack == null) return;
        _hitBox.Strike(Transform.Position, currentDirection, lastAttack, Tuning.hitZRange, HitLayerMask, this);
    }

    /// <summary>Spits a copy of <see cref="Acid_Prefab"/> from the mouth, in front along the facing and looking along it.</summary>
    public void Spit_The_Acid()
    {
        if (currentDirection != DIRECTION.Left && currentDirection != DIRECTION.Right) return;
        if (Acid_Prefab == null || !SceneObject.Alive(Acid_Spitter_Pos)) return;
        int dir = (int)currentDirection;
        var mouth = Acid_Spitter_Pos!.Transform.Position;
        var look = Rotations.LookRotation(new Vector3(dir, 0f, 0f), Vector3.UnitY);
        acid_prefab_reference = Acid_Prefab.Instantiate(mouth + new Vector3(AcidSpitDistance * dir, 0f, 0f), look);
    }
}
