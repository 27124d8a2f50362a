using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Enemies;

/// <summary>
/// A sparring dummy: it takes strikes as an enemy does (flinch, block, knockdown, lying, ground
/// hits, standing up) and shows its hit points on the enemy bar, but never walks, attacks or
/// dies: emptied, it goes down and comes back up with full health. It is in the enemy registry,
/// so the player's ground attacks find it lying.
/// </summary>
public sealed class TrainingDummy : EnemyActions
{
    /// <summary>Seconds it lies after being emptied, before it refills and stands up.</summary>
    public float RecoverTime = 1.5f;

    private bool _recovering;

    protected override void Start()
    {
        EnemyManager.enemyList.Add(Owner);
        OnStart();
        if (!SceneObject.Alive(target)) return;
        currentDirection = target!.Transform.Position.X > Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
        animator?.SetDirection(currentDirection);
        TurnToDir(currentDirection);
    }

    protected override void FixedUpdate() => OnFixedUpdate();

    /// <summary>Dummies do not spit.</summary>
    public override void spit_Acid() { }

    /// <summary>A dummy that falls into a kill zone leaves the registry; the zone removes it.</summary>
    public override void FellOut() => EnemyManager.enemyList.Remove(Owner);

    /// <summary>The health ran out: down it goes, and it gets up whole.</summary>
    public void Death()
    {
        if (_recovering) return;
        _recovering = true;
        StopAllRoutines();
        CancelInvoke();
        StartRoutine(Recover(), nameof(Recover));
    }

    private IEnumerator<Wait> Recover()
    {
        if (enemyState != UNITSTATE.KNOCKDOWNGROUNDED)
        {
            using var fall = KnockDownSequence(target);
            while (fall.MoveNext() && enemyState != UNITSTATE.KNOCKDOWNGROUNDED) yield return fall.Current;
        }
        // Lying out of reach: a strike now would stop this routine and leave it empty for good.
        enemyState = UNITSTATE.KNOCKDOWN;
        Move(System.Numerics.Vector3.Zero, 0f);
        yield return Wait.Seconds(RecoverTime);
        var health = GetComponent<HealthSystem>();
        health?.AddHealth(health.MaxHp);
        _recovering = false;
        enemyState = UNITSTATE.STANDUP;
        animator?.SetAnimatorTrigger(FighterParameters.StandUp);
        Invoke(nameof(Ready), Tuning.standUpTime);
    }
}
