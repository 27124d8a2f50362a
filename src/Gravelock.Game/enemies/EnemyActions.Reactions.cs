using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Audio;
using Gravelock.Game.Cameras;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Enemies;

// Reactions to strikes: blocking, flinching, the knockdown, hits on the ground; and the destroy event.
public abstract partial class EnemyActions
{
    /// <param name="Unit">The dead enemy's spawn point; null for an enemy placed without one.</param>
    public delegate void UnitEventHandler(SceneObject? Unit);

    /// <summary>Raised when an enemy dies, with the spawn point it came from.</summary>
    public static event UnitEventHandler? OnUnitDestroy;

    private readonly RoutinePool<KnockdownReaction> _knockdowns = new();
    private readonly RoutinePool<GroundHitRun> _groundHits = new();

    // A new world starts with no listeners left over from the last one.
    static EnemyActions() => ClassWideState.Register(static () => OnUnitDestroy = null);

    private static readonly string[] HitTriggers = { FighterParameters.Hit1, FighterParameters.Hit2 };

    /// <summary>
    /// A strike: blocked, a flinch, a knockdown or a hit on the ground, or ignored in a state that
    /// takes no strikes. A spitter loses its acid in any case. Only a strike that lands holds the
    /// unit's next attack back; a block is answered with an attack when one is due.
    /// </summary>
    public void Hit(DamageObject d)
    {
        if (is_acid_Spitter && SceneObject.Alive(acid_prefab_reference)) acid_prefab_reference!.Destroy();
        if (d == null || !HitableStates.Contains(enemyState)) return;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack) return;

        CancelInvoke();
        StopAllRoutines();
        animator?.StopAllRoutines();
        Move(Vector3.Zero, 0f);

        if (!d.DefenceOverride && defendableStates.Contains(enemyState) && Rng.Range(0, 100) < Tuning.defendChance)
        {
            Defend();
            // A blocked strike holds nothing back: when the unit's attack is due it answers the
            // block, or a rain of strikes would keep it blocking, never attacking, for good.
            if (Clock.Time - lastAttackTime > Tuning.attackInterval) Invoke(nameof(CounterAttack), CounterDelay);
            return;
        }
        lastAttackTime = Clock.Time;
        GetComponent<ImpactPause>()?.Struck(d);

        var position = Transform.Position;
        var inflictor = SceneObject.Alive(d.inflictor) ? d.inflictor : null;
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, position);
        float strikeBase = inflictor?.Transform.Position.Y ?? position.Y;
        ShowHitEffectAtPosition(new Vector3(position.X, strikeBase + d.collHeight, position.Z));
        var mainCamera = SceneObject.FindWithTag(Camera.MainCameraTag);
        mainCamera?.GetComponent<CamShake>()?.Shake(0.1f);
        if (d.slowMotionEffect) mainCamera?.GetComponent<CamSlowMotionDelay>()?.StartSlowMotionDelay(0.2f);

        var health = GetComponent<HealthSystem>();
        HitChain.Landed(d, health);
        if (health != null)
        {
            health.SubstractHealth(d.damage);
            // The death has been handled through the "Death" message.
            if (health.CurrentHp == 0) return;
        }

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            enemyState = UNITSTATE.GROUNDHIT;
            StartRoutine(GroundHit(), nameof(GroundHit));
            return;
        }

        if (inflictor != null) TurnToDir(inflictor.Transform.Position.X > position.X ? DIRECTION.Left : DIRECTION.Right);

        if (d.knockDown)
        {
            StartRoutine(KnockDownSequence(inflictor), nameof(KnockDownSequence));
            return;
        }

        animator?.SetAnimatorTrigger(HitTriggers[Rng.Range(0, HitTriggers.Length)]);
        enemyState = UNITSTATE.HIT;
        LookAtTarget(inflictor);
        animator?.AddForce(-Tuning.KnockbackForce);
        if (enemyTactic != ENEMYTACTIC.ENGAGE) EnemyManager.setAgressive(Owner);
        Invoke(nameof(Ready), Tuning.hitRecoveryTime);
    }

    /// <summary>An impact pause holds the time of the unit's last attack or hit, which spaces its attacks.</summary>
    public void PostponeClocks(float seconds) => lastAttackTime += seconds;

    /// <summary>A blocked strike; the defend animation's end calls <see cref="Ready"/>.</summary>
    public void Defend()
    {
        enemyState = UNITSTATE.DEFEND;
        animator?.ShowDefendEffect();
        animator?.SetAnimatorTrigger(FighterParameters.Defend);
        GlobalAudioPlayer.PlaySFX(SoundNames.DefendHit);
        animator?.SetDirection(currentDirection);
    }

    /// <summary>Seconds from a block to the attack that answers it.</summary>
    public const float CounterDelay = 0.2f;

    /// <summary>The answer to a block, unless something else has happened to the unit since.</summary>
    public void CounterAttack()
    {
        if (!isDead && enemyState == UNITSTATE.DEFEND) ATTACK();
    }

    /// <summary>
    /// Thrown up and away from <paramref name="inflictor"/> (towards −x without one), the unit
    /// falls, lands, slides to rest in about half a second, lies <see cref="EnemyTuning.KnockdownTimeout"/>
    /// seconds and stands up, idle <see cref="EnemyTuning.standUpTime"/> seconds later.
    /// </summary>
    public IEnumerator<Wait> KnockDownSequence(SceneObject? inflictor) => KnockdownReaction.Take(_knockdowns, this, inflictor);

    void IKnockdownUnit.KnockdownStarts() => enemyState = UNITSTATE.KNOCKDOWN;

    float? IKnockdownUnit.StandingUp()
    {
        enemyState = UNITSTATE.STANDUP;
        Invoke(nameof(Ready), Tuning.standUpTime);
        return null;
    }

    void IKnockdownUnit.StoodUp() { }

    Rigidbody? IKnockdownUnit.Body => rb;
    UnitAnimator? IKnockdownUnit.Animator => animator;
    float IKnockdownUnit.KnockbackForce => Tuning.KnockbackForce;
    float IKnockdownUnit.KnockdownUpForce => Tuning.KnockdownUpForce;
    float IKnockdownUnit.KnockdownTimeout => Tuning.KnockdownTimeout;
    DIRECTION IKnockdownUnit.FacingWithoutStriker => DIRECTION.Left;

    // Through Move, as everywhere else: a unit already back in a moving state keeps its fall speed.
    void IKnockdownUnit.Stop() => Move(Vector3.Zero, 0f);

    void IKnockdownUnit.FaceStriker(DIRECTION dir)
    {
        currentDirection = dir;
        animator?.SetDirection(dir);
        TurnToDir(dir);
    }

    void IKnockdownUnit.Landed()
    {
        GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.Drop, Transform.Position);
        animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, 0f);
        animator?.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        SceneObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<CamShake>()?.Shake(0.3f);
        animator?.ShowDustEffectLand();
    }

    /// <summary>Struck while lying: the ground-hit reaction, then up again unless dead.</summary>
    public IEnumerator<Wait> GroundHit()
    {
        var run = _groundHits.Take();
        run.Unit = this;
        run.Struck = false;
        return run;
    }

    private float GroundHitStarts()
    {
        CancelInvoke();
        GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.EnemyGroundPunchHit, Transform.Position);
        animator?.SetAnimatorTrigger(FighterParameters.GroundHit);
        return Tuning.KnockdownTimeout;
    }

    private void GroundHitEnds()
    {
        if (!isDead) animator?.SetAnimatorTrigger(FighterParameters.StandUp);
        Invoke(nameof(Ready), Tuning.standUpTime);
    }

    /// <summary>The ground-hit routine: its reaction at once, the stand-up after the lying time.</summary>
    private sealed class GroundHitRun : PooledRoutine
    {
        public EnemyActions? Unit;
        public bool Struck;

        public override bool MoveNext()
        {
            if (Struck)
            {
                Unit!.GroundHitEnds();
                return false;
            }
            Struck = true;
            Current = Wait.Seconds(Unit!.GroundHitStarts());
            return true;
        }

        protected override void OnRelease() => Unit = null;
    }

    /// <summary>Tells the listeners that the enemy of <paramref name="spawnPoint"/> is gone.</summary>
    public void DestroyUnit(SceneObject? spawnPoint) => OnUnitDestroy?.Invoke(spawnPoint);
}
