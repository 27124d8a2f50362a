using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Audio;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Enemies;

/// <summary>
/// The decision loop of a hostile unit: each frame it measures the distance band to the player
/// and, by band and tactic, walks in, keeps a distance, stands or attacks. It also spreads the
/// enemies of a wave over the depth axis and handles the unit's death.
/// </summary>
public class EnemyAI : EnemyActions, IEnemyTactics
{
    /// <summary>Seconds from the death to the beam-out; the unit is removed 2 s after that.</summary>
    public const float DeathFlickerDelay = 2f;

    /// <summary>The loop runs; cleared on death and when the player dies.</summary>
    public bool enableAI { get; internal set; }
    /// <summary>The spawn point the wave sequencer created this unit at.</summary>
    public SceneObject? my_spawn_gameobject_is { get; private set; }
    /// <summary>States in which the loop decides.</summary>
    public List<UNITSTATE> ActiveAIStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK };

    protected override void Start()
    {
        EnemyManager.enemyList.Add(Owner);
        ZSpread = EnemyManager.enemyList.Count - 1;
        // By then every enemy created in the same frame has registered.
        Invoke(nameof(SetZSpread), 0.1f);
        if (Tuning.randomizeValues) SetRandomValues();
        OnStart();
        target = SceneObject.FindWithTag(GameTags.Player);
    }

    private bool _enableAIAsBuilt;

    protected override void Awake()
    {
        base.Awake();
        _enableAIAsBuilt = enableAI;
    }

    /// <summary>A copy used again starts as a fresh one: its start runs again once the wave has placed it.</summary>
    protected override void OnReuse()
    {
        base.OnReuse();
        enableAI = _enableAIAsBuilt;
        my_spawn_gameobject_is = null;
        // A copy destroyed without dying is still listed; its start lists it again.
        EnemyManager.enemyList.Remove(Owner);
        StartAgain();
    }

    protected override void Update()
    {
        if (!SceneObject.Alive(target) || !enableAI)
        {
            Ready();
            return;
        }
        range = GetDistanceToTarget();
        if (isDead) return;
        if (ActiveAIStates.Contains(enemyState) && targetSpotted) AI();
        else if (distanceToTarget.Length() < Tuning.sightDistance) targetSpotted = true;
    }

    protected override void FixedUpdate() => OnFixedUpdate();

    /// <summary>Attacks in the attack band, otherwise walks or stands as the tactic says.</summary>
    public void AI()
    {
        LookAtTarget(target);
        // The flag is the last probe's, which may have looked away from the target while backing off:
        // an engaging unit would wait on it for good.
        if (range == RANGE.ATTACKRANGE && cliffSpotted && enemyTactic == ENEMYTACTIC.ENGAGE && SceneObject.Alive(target)) ProbeLedgeTowards(target!);
        if (range == RANGE.ATTACKRANGE && !cliffSpotted)
        {
            if (StepBackToStrike()) return;
            if (Clock.Time - lastAttackTime > Tuning.attackInterval) ATTACK();
            else Ready();
            return;
        }

        bool ledgeInReach = range == RANGE.ATTACKRANGE;
        switch (enemyTactic)
        {
            case ENEMYTACTIC.ENGAGE:
                // At a ledge within striking distance an engaging unit waits for the band or the ledge to change.
                if (!ledgeInReach) WalkTo(Tuning.attackRangeDistance, 0f);
                break;
            case ENEMYTACTIC.KEEPCLOSEDISTANCE:
                WalkTo(Tuning.closeRangeDistance, ledgeInReach ? 0f : Tuning.RangeMarging);
                break;
            case ENEMYTACTIC.KEEPMEDIUMDISTANCE:
                WalkTo(Tuning.midRangeDistance, Tuning.RangeMarging);
                break;
            case ENEMYTACTIC.KEEPFARDISTANCE:
                WalkTo(Tuning.farRangeDistance, Tuning.RangeMarging);
                break;
            case ENEMYTACTIC.STANDSTILL:
                Ready();
                break;
        }
    }

    /// <summary>Refreshes <see cref="distanceToTarget"/> and <see cref="distance"/> and returns the band; only the x distance and the depth count.</summary>
    public RANGE GetDistanceToTarget()
    {
        if (!SceneObject.Alive(target)) return RANGE.FARRANGE;
        distanceToTarget = target!.Transform.Position - Transform.Position;
        distance = distanceToTarget.Length();
        float ax = MathF.Abs(distanceToTarget.X);
        float az = MathF.Abs(distanceToTarget.Z);

        if (ax <= Tuning.attackRangeDistance) return az < Tuning.hitZRange * 0.5f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        if (ax < Tuning.midRangeDistance) return RANGE.CLOSERANGE;
        if (ax <= Tuning.closeRangeDistance) return RANGE.FARRANGE;
        return distance < Tuning.farRangeDistance ? RANGE.MIDRANGE : RANGE.FARRANGE;
    }

    /// <summary>
    /// Spreads the registered enemies evenly over the depth, centred on the player's line, and no
    /// farther off it than <see cref="EnemyTuning.maxZSpread"/> on either side: a crowded registry would
    /// otherwise send units off the street, out of every strike's reach.
    /// </summary>
    public void SetZSpread()
    {
        int n = EnemyManager.enemyList.Count;
        float r = capsule?.Radius ?? 0f;
        ZSpread = Tuning.zSpreadMultiplier * (ZSpread - (n - 1) * 0.5f) * (2f * r);
        if (ZSpread > Tuning.attackRangeDistance) ZSpread = Tuning.attackRangeDistance - 0.1f;
        ZSpread = Math.Clamp(ZSpread, -Tuning.maxZSpread, Tuning.maxZSpread);
    }

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    void IEnemyTactics.StandDown() => enableAI = false;

    /// <summary>The "my_game_object" message of the wave sequencer: the spawn point of this unit.</summary>
    public void my_game_object(SceneObject spawnPoint) => my_spawn_gameobject_is = spawnPoint;

    public override void spit_Acid() => Spit_The_Acid();

    /// <summary>
    /// The "Death" message of the hit points: the unit stops, leaves the registry and the enemy
    /// layer, plays its death, beams out and tells the wave sequencer its spawn point is free.
    /// </summary>
    public void Death()
    {
        // Counted once: a second message would strike the spawn point off twice.
        if (isDead) return;
        StopAllRoutines();
        CancelInvoke();
        isDead = true;
        enableAI = false;
        animator?.SetAnimatorBool(FighterParameters.IsDead, true);
        Owner.Tag = GameTags.Dead;
        Move(Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(Owner);
        Owner.Layer = Layers.Default;

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED) StartRoutine(GroundHit(), nameof(GroundHit));
        else animator?.SetAnimatorTrigger(FighterParameters.Death);
        GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.EnemyDeath, Transform.Position);
        if (animator != null) StartRoutine(animator.FlickerCoroutine(DeathFlickerDelay), nameof(UnitAnimator.FlickerCoroutine));
        enemyState = UNITSTATE.DEATH;
        DestroyUnit(my_spawn_gameobject_is);
    }

    /// <summary>
    /// A fall into a kill zone, which destroys the unit: it leaves the registry and strikes its
    /// spawn point off as a death does, so its wave can end. Nothing is shown: it is already gone.
    /// </summary>
    public override void FellOut()
    {
        if (isDead) return;
        isDead = true;
        enableAI = false;
        Owner.Tag = GameTags.Dead;
        enemyState = UNITSTATE.DEATH;
        EnemyManager.RemoveEnemyFromList(Owner);
        DestroyUnit(my_spawn_gameobject_is);
    }
}
