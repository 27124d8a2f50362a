using System.Numerics;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Audio;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>
/// The player's fighting: punch and kick combos with their time windows and queued steps,
/// attacks on a lying enemy, the jump kick, and the hit test at an attack's hit frame;
/// blocking, taking strikes, the knockdown and the death. The gun and held weapons are in PlayerCombat.Gun.cs.
/// </summary>
public sealed partial class PlayerCombat : Component, IPlayerCombat, IDamagable, IKnockdownUnit, IHeldTimers
{
    public UnitAnimator? animator;
    public UnitState? playerState;
    public Rigidbody? rb;
    public InputManager? inputManager;
    /// <summary>The character's tuning, read where it is used.</summary>
    public PlayerTuning Tuning = new();

    // Each copy's own attack records: a strike carries the copy that made it.
    public List<DamageObject> PunchCombo = new();
    public List<DamageObject> KickCombo = new();
    public DamageObject? JumpKickData;
    public DamageObject? GroundPunchData;
    public DamageObject? GroundKickData;

    public AudioClip? spawn_Sound;
    public Template? Spawning_Effect;
    public Template? Acid_Hit_Effect;

    public List<UNITSTATE> AttackStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND,
    };

    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.THROW, UNITSTATE.WALK, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
    };

    public List<UNITSTATE> DefendStates = new() { UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK };

    // Running state. What the HUD, the bot and the tests read is behind read-only properties;
    // the facing the template starts with and what tests set up keep an internal setter.

    /// <summary>The facing for attacks; the template sets the first one.</summary>
    public DIRECTION currentDirection { get; internal set; }
    public bool isDead { get; internal set; }
    /// <summary>Copied every frame from the animation bool the movement keeps.</summary>
    public bool isGrounded { get; private set; }
    /// <summary>Index of the current step in the active combo list; −1 before the first step.</summary>
    public int attackNum { get; private set; } = -1;
    /// <summary>The attack most recently started, by a combo step or by the gun.</summary>
    public DamageObject? lastAttack { get; private set; }
    public float lastAttackTime { get; private set; }
    public INPUTACTION lastAttackInput { get; private set; } = INPUTACTION.NONE;
    /// <summary>The next step was pressed during the current one and starts when it ends.</summary>
    public bool continuePunchCombo { get; private set; }
    public bool continueKickCombo { get; private set; }
    /// <summary>The last hit test struck at least one target.</summary>
    public bool targetHit { get; internal set; }
    /// <summary>Hits counted toward a knockdown.</summary>
    public int hitKnockDownCount { get; private set; }
    /// <summary>Game time of the last accepted unblocked strike; never hit yet, for a time of zero would ignore or pair up the first strikes of a level.</summary>
    public float LastHitTime { get; private set; } = float.NegativeInfinity;

    private DIRECTION lastAttackDirection;
    private int EnemyLayer, DestroyableObjectLayer, EnvironmentLayer;
    private int HitLayerMask;
    private Vector3 fixedVelocity;
    private bool updateVelocity;

    private const float PlainHitPush = 1.5f;
    // Seconds under an attack's duration within which a Ready is taken as the attack's end.
    private const float StaleReadyTolerance = 0.01f;
    private const float DeathToLevelLost = 2f;
    private static readonly string[] HitTriggers = { FighterParameters.Hit1, FighterParameters.Hit2 };

    /// <summary>Seconds a strike press the fighter cannot take yet is kept for, to be taken once it can.</summary>
    public const float PressBufferSeconds = 8f / 60f;
    private INPUTACTION _keptPress = INPUTACTION.NONE;
    private float _keptPressTime;

    private readonly AttackHitBox _hitBox = new();
    private CapsuleCollider? _capsule;
    private PlayerMovement? _movement;
    private readonly Collider[] _found = new Collider[32];
    private readonly List<SceneObject> _jumpKickStruck = new(8);
    private readonly RoutinePool<KnockdownReaction> _knockdowns = new();

    private UNITSTATE State => playerState?.currentState ?? UNITSTATE.IDLE;

    protected override void OnEnable()
    {
        InputManager.onCombatInputEvent += CombatInputEvent;
        InputManager.onInputEvent += MovementInputEvent;
    }

    protected override void OnDisable()
    {
        InputManager.onCombatInputEvent -= CombatInputEvent;
        InputManager.onInputEvent -= MovementInputEvent;
    }

    protected override void Start()
    {
        // The fight controls stay hidden until the player has beamed in.
        SceneObject.FindWithTag(GameTags.IngameGui)?.SendMessage("HideInGameControls");

        animator ??= GetComponentInChildren<UnitAnimator>();
        playerState ??= GetComponent<UnitState>();
        rb ??= GetComponent<Rigidbody>();
        inputManager ??= SceneObject.FindComponent<InputManager>();
        _capsule = GetComponent<CapsuleCollider>();
        _movement = GetComponent<PlayerMovement>();

        EnemyLayer = Layers.NameToLayer(GameLayers.Enemy);
        DestroyableObjectLayer = Layers.NameToLayer(GameLayers.DestroyableObject);
        EnvironmentLayer = Layers.NameToLayer(GameLayers.Environment);
        HitLayerMask = LayerBit(EnemyLayer) | LayerBit(DestroyableObjectLayer);

        if (animator == null) Log.Error("No player animator found inside " + Name);
        if (playerState == null) Log.Error("No playerState component found on " + Name);
        if (rb == null) Log.Error("No rigidbody component found on " + Name);

        if (!Tuning.invulnerableDuringJump)
        {
            HitableStates.Add(UNITSTATE.JUMPING);
            HitableStates.Add(UNITSTATE.JUMPKICK);
        }

        SetUpGun();

        // A routine, not delayed calls: a strike cancels those, and the controls would stay hidden.
        StartRoutine(SpawnSequence(), nameof(SpawnSequence));
    }

    /// <summary>The spawn sound, then the beam-in, then the fight controls.</summary>
    public IEnumerator<Wait> SpawnSequence()
    {
        yield return Wait.Seconds(0.2f);
        PlayerSpawnSound();
        yield return Wait.Seconds(0.55f);
        BeamingInPlayer();
        yield return Wait.Seconds(1.5f);
        ShowControls();
    }

    public void PlayerSpawnSound() => GetComponent<AudioSource>()?.PlayOneShot(spawn_Sound);

    public void BeamingInPlayer()
    {
        Spawning_Effect?.InstantiateUnder(Transform);
        GetComponent<BeamController>()?.BeamIn();
    }

    public void ShowControls() => SceneObject.FindWithTag(GameTags.IngameGui)?.SendMessage("ShowInGameControls");

    /// <summary>Acid touched the player: the splash, and the flinch when <paramref name="temp"/> is set.</summary>
    public void show_Acid_Effet(bool temp)
    {
        Acid_Hit_Effect?.InstantiateUnder(Transform);
        if (temp) animator?.SetAnimatorTrigger(FighterParameters.AcidHit);
    }

    protected override void Update()
    {
        if (animator?.animator != null) isGrounded = animator.animator.GetBool(FighterParameters.IsGrounded);
        if (!isDead && isGrounded && playerState != null && DefendStates.Contains(State)) Defend(InputManager.isDefendKeyDown());
        TakeKeptPress();
    }

    protected override void FixedUpdate()
    {
        if (!updateVelocity) return;
        if (rb != null) rb.Velocity = fixedVelocity;
        updateVelocity = false;
    }

    /// <summary>Movement-event listener: keeps the facing attacks use.</summary>
    public void MovementInputEvent(Vector2 dir)
    {
        if (dir.X != 0f && !float.IsNaN(dir.X)) currentDirection = dir.X > 0f ? DIRECTION.Right : DIRECTION.Left;
    }

    /// <summary>Combat-event listener.</summary>
    public void CombatInputEvent(INPUTACTION action)
    {
        if (playerState == null || isDead) return;
        if (!AttackStates.Contains(State))
        {
            // Mid-reaction or mid-landing a strike press waits a few frames; not in a jump kick,
            // which allows no second strike in its jump, nor while a weapon or gun is in use.
            if (State is not (UNITSTATE.JUMPKICK or UNITSTATE.USEWEAPON)) KeepPress(action);
            return;
        }

        if (action == INPUTACTION.PUNCH && isGrounded && GunOrItem()) return;

        if (action == INPUTACTION.PUNCH && State != UNITSTATE.PUNCH && isGrounded && NearbyEnemyDown())
        {
            if (HasTrigger(GroundPunchData)) doAttack(GroundPunchData!, UNITSTATE.GROUNDPUNCH, INPUTACTION.PUNCH);
            return;
        }

        if (Tuning.resetComboChainOnChangeCombo && action != lastAttackInput) attackNum = -1;

        if (action == INPUTACTION.PUNCH) Punch();
        else if (action == INPUTACTION.KICK) Kick();
    }

    private void Punch()
    {
        var state = State;
        if (state != UNITSTATE.PUNCH && state != UNITSTATE.KICK && isGrounded)
        {
            int i = NextComboStep(PunchCombo, continuePunchCombo);
            if (i < PunchCombo.Count && HasTrigger(PunchCombo[i])) doAttack(PunchCombo[i], UNITSTATE.PUNCH, INPUTACTION.PUNCH);
        }
        else if (state == UNITSTATE.PUNCH && !continuePunchCombo && isGrounded && attackNum < PunchCombo.Count - 1)
        {
            continuePunchCombo = true;
            continueKickCombo = false;
        }
        else if (!isGrounded)
        {
            JumpKick();
        }
        else if (!continuePunchCombo)
        {
            // Not while the next punch is queued: a further press then changes nothing.
            KeepPress(INPUTACTION.PUNCH);
        }
    }

    private void Kick()
    {
        var state = State;
        if (!isGrounded)
        {
            JumpKick();
        }
        else if (state != UNITSTATE.KICK && NearbyEnemyDown())
        {
            if (HasTrigger(GroundKickData)) doAttack(GroundKickData!, UNITSTATE.GROUNDKICK, INPUTACTION.KICK);
        }
        else if (state != UNITSTATE.KICK && state != UNITSTATE.PUNCH)
        {
            int i = NextComboStep(KickCombo, continueKickCombo);
            if (i < KickCombo.Count && HasTrigger(KickCombo[i])) doAttack(KickCombo[i], UNITSTATE.KICK, INPUTACTION.KICK);
        }
        else if (state == UNITSTATE.KICK && !continueKickCombo && attackNum < KickCombo.Count - 1)
        {
            continueKickCombo = true;
            continuePunchCombo = false;
        }
        else if (!continueKickCombo)
        {
            KeepPress(INPUTACTION.KICK);
        }
    }

    private void KeepPress(INPUTACTION action)
    {
        if (action != INPUTACTION.PUNCH && action != INPUTACTION.KICK) return;
        _keptPress = action;
        _keptPressTime = Clock.Time;
    }

    private void DropKeptPress() => _keptPress = INPUTACTION.NONE;

    /// <summary>A kept press, while it is fresh, once the fighter stands free on the ground again.</summary>
    private void TakeKeptPress()
    {
        if (_keptPress == INPUTACTION.NONE) return;
        if (Clock.Time - _keptPressTime > PressBufferSeconds + StaleReadyTolerance)
        {
            DropKeptPress();
            return;
        }
        if (isDead || !isGrounded || playerState == null || !AttackStates.Contains(State) || State is UNITSTATE.PUNCH or UNITSTATE.KICK) return;
        var action = _keptPress;
        DropKeptPress();
        CombatInputEvent(action);
    }

    // JUMPKICK is not an attack state, so this happens once per jump.
    private void JumpKick()
    {
        if (!HasTrigger(JumpKickData)) return;
        doAttack(JumpKickData!, UNITSTATE.JUMPKICK, INPUTACTION.KICK);
        StartRoutine(JumpKickInProgress(), nameof(JumpKickInProgress));
    }

    /// <summary>The step after the current one while the window of the last attack is open, else the first; stored in <see cref="attackNum"/>.</summary>
    private int NextComboStep(List<DamageObject> combo, bool queued)
    {
        bool inWindow = lastAttack != null
            && Clock.Time < lastAttackTime + lastAttack.duration + lastAttack.comboResetTime;
        attackNum = inWindow && !queued && attackNum < combo.Count - 1 ? attackNum + 1 : 0;
        return attackNum;
    }

    /// <summary>Starts one attack; <see cref="Ready"/> follows after its duration except for the jump kick.</summary>
    public void doAttack(DamageObject d, UNITSTATE state, INPUTACTION inputAction)
    {
        StrikeLog.Starts(d);
        animator?.SetAnimatorTrigger(d.animTrigger);
        playerState?.SetState(state);
        lastAttack = d;
        d.inflictor = Owner;
        lastAttackTime = Clock.Time;
        lastAttackInput = inputAction;
        lastAttackDirection = currentDirection;
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        if (state != UNITSTATE.JUMPKICK) Invoke(nameof(Ready), d.duration);
    }

    /// <summary>The current action has ended: chain a queued step or return to idle.</summary>
    public void Ready()
    {
        // The animation's end and the scheduled call both report one attack; the later of the
        // two must not cut short the step the earlier one chained or the shot it allowed.
        if (IsAttacking(State) && lastAttack != null && Clock.Time - lastAttackTime < lastAttack.duration - StaleReadyTolerance) return;

        if (Tuning.comboContinueOnHit && !targetHit)
        {
            // Shut outright: a time of zero would leave the window open early in a level.
            lastAttackTime = float.NegativeInfinity;
            continuePunchCombo = false;
            continueKickCombo = false;
            // A missed step drops what was pressed during it, kept presses too.
            if (IsAttacking(State)) DropKeptPress();
        }

        if (continuePunchCombo) ContinueCombo(PunchCombo, UNITSTATE.PUNCH, INPUTACTION.PUNCH);
        else if (continueKickCombo) ContinueCombo(KickCombo, UNITSTATE.KICK, INPUTACTION.KICK);
        else playerState?.SetState(UNITSTATE.IDLE);
        CompleteBrokenReload();
        TakeKeptPress();
    }

    private static bool IsAttacking(UNITSTATE state) =>
        state is UNITSTATE.PUNCH or UNITSTATE.KICK or UNITSTATE.GROUNDPUNCH or UNITSTATE.GROUNDKICK or UNITSTATE.USEWEAPON;

    private void ContinueCombo(List<DamageObject> combo, UNITSTATE state, INPUTACTION input)
    {
        continuePunchCombo = false;
        continueKickCombo = false;
        attackNum = attackNum < combo.Count - 1 ? attackNum + 1 : 0;
        if (attackNum < combo.Count && HasTrigger(combo[attackNum])) doAttack(combo[attackNum], state, input);
    }

    /// <summary>The hit frame: strikes every target in the last attack's box.</summary>
    public void CheckForHit()
    {
        if (lastAttack == null) return;
        var origin = Transform.Position;
        var center = AttackHitBox.Center(origin, lastAttackDirection, lastAttack);
        int found = PhysicsQueries.OverlapBoxNonAlloc(center, AttackHitBox.HalfExtents(lastAttack, Tuning.hitZRange), _found, HitLayerMask);
        Array.Clear(_found, 0, found);
        if (found == 0)
        {
            targetHit = false;
            return;
        }
        if (_hitBox.Strike(origin, lastAttackDirection, lastAttack, Tuning.hitZRange, HitLayerMask) > 0) targetHit = true;
        if (lastAttackInput == INPUTACTION.WEAPONATTACK && targetHit) currentWeapon?.onHitSomething();
    }

    /// <summary>Strikes each target the jump kick's box passes through, once, until the jump kick ends.</summary>
    public IEnumerator<Wait> JumpKickInProgress()
    {
        var run = _jumpKicks.Take();
        run.Combat = this;
        run.Started = false;
        return run;
    }

    private readonly RoutinePool<JumpKickRun> _jumpKicks = new();

    /// <summary>False once the jump kick is over; otherwise strikes what its box holds that it has not struck yet.</summary>
    private bool JumpKickStrikes()
    {
        if (State != UNITSTATE.JUMPKICK || lastAttack == null) return false;
        var center = AttackHitBox.Center(Transform.Position, currentDirection, lastAttack);
        int count = PhysicsQueries.OverlapBoxNonAlloc(center, AttackHitBox.HalfExtents(lastAttack, Tuning.hitZRange), _found, HitLayerMask);
        for (int i = 0; i < count; i++)
        {
            var target = _found[i].Owner;
            _found[i] = null!;
            if (_jumpKickStruck.Contains(target)) continue;
            _jumpKickStruck.Add(target);
            var damagable = target.GetComponent<IDamagable>();
            if (damagable == null) continue;
            damagable.Hit(lastAttack);
            ImpactPause.AfterBlow(lastAttack, damagable);
            animator?.CamShake(0.1f);
        }
        return true;
    }

    /// <summary>The jump kick's routine, kept and reused by its fighter: a tenth of a second, then a strike check every frame.</summary>
    private sealed class JumpKickRun : PooledRoutine
    {
        public PlayerCombat? Combat;
        public bool Started;

        public override bool MoveNext()
        {
            var c = Combat!;
            if (!Started)
            {
                Started = true;
                c.animator?.SetAnimatorBool(FighterParameters.JumpKickActive, true);
                c._jumpKickStruck.Clear();
                Current = Wait.Seconds(0.1f);
                return true;
            }
            if (c.JumpKickStrikes())
            {
                Current = Wait.Frame;
                return true;
            }
            c._jumpKickStruck.Clear();
            return false;
        }

        protected override void OnRelease() => Combat = null;
    }

    /// <summary>
    /// The nearest active enemy in front, if nearer than <see cref="PlayerTuning.GroundAttackDistance"/>, lies on
    /// the ground; a standing enemy in front of a lying one blocks the ground attack.
    /// </summary>
    public bool NearbyEnemyDown()
    {
        EnemyManager.getActiveEnemies();
        var enemies = EnemyManager.activeEnemies;
        var position = Transform.Position;
        SceneObject? nearest = null;
        float nearestDistance = Tuning.GroundAttackDistance;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!isFacingTarget(enemy)) continue;
            float d = Vector3.Distance(position, enemy.Transform.Position);
            if (d >= nearestDistance) continue;
            nearest = enemy;
            nearestDistance = d;
        }
        return nearest?.GetComponent<IEnemyLogic>()?.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
    }

    public bool isFacingTarget(SceneObject target) =>
        Facing.IsInFront(Transform.Position, currentDirection, target.Transform.Position);

    /// <summary>Turns at once to face <paramref name="dir"/>.</summary>
    public void TurnToDir(DIRECTION dir)
    {
        if (dir != DIRECTION.Left && dir != DIRECTION.Right) return;
        Transform.Rotation = Rotations.LookRotation(Facing.PlayerLook(dir), Vector3.UnitY);
    }

    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>An impact pause holds the combo window, the time of the last hit and a kept press.</summary>
    public void PostponeClocks(float seconds)
    {
        lastAttackTime += seconds;
        LastHitTime += seconds;
        _keptPressTime += seconds;
    }

    /// <summary>Starts or keeps up blocking, facing the body's or the input's direction; or lets go of it.</summary>
    public void Defend(bool defend)
    {
        animator?.SetAnimatorBool(FighterParameters.Defend, defend);
        if (!defend)
        {
            playerState?.SetState(UNITSTATE.IDLE);
            return;
        }
        if (!Tuning.canTurnWhileDefending) currentDirection = BodyDirection();
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        playerState?.SetState(UNITSTATE.DEFEND);
    }

    /// <summary>The facing the body's yaw reads as: <see cref="DIRECTION.Left"/> from 180 to 256 degrees, else <see cref="DIRECTION.Right"/>.</summary>
    public DIRECTION BodyDirection()
    {
        int yaw = (int)MathF.Round(Transform.EulerAngles.Y);
        return yaw >= 180 && yaw <= 256 ? DIRECTION.Left : DIRECTION.Right;
    }

    /// <summary>A blocked strike: the guard flashes and the player slides away from the attacker.</summary>
    public void Defend(DamageObject d)
    {
        animator?.ShowDefendEffect();
        PlaySFXAbove(Tuning.defenceHitSFX);
        animator?.AddForce(AttackerInFront(d) ? -Tuning.hitKnockBackForce : Tuning.hitKnockBackForce);
    }

    /// <summary>A strike on the player: blocked, a plain hit, a knockdown, or ignored.</summary>
    public void Hit(DamageObject d)
    {
        if (d == null || isDead || Clock.Time < LastHitTime + Tuning.hitThreshold || !HitableStates.Contains(State)) return;

        CancelInvoke();
        animator?.CamShake(0.1f);

        bool inFront = AttackerInFront(d);
        if (State == UNITSTATE.DEFEND && !d.DefenceOverride && (inFront || Tuning.blockAttacksFromBehind))
        {
            Defend(d);
            return;
        }

        animator?.SetAnimatorBool(FighterParameters.Defend, false);
        GetComponent<ImpactPause>()?.Struck(d);
        UpdateHitCounter();
        LastHitTime = Clock.Time;
        animator?.ShowHitEffect();

        var health = GetComponent<HealthSystem>();
        if (health != null)
        {
            health.SubstractHealth(d.damage);
            if (health.isDead()) return;
        }
        BreakReload();

        if (hitKnockDownCount < Tuning.knockdownHitCount && IsGrounded() && !d.knockDown)
        {
            animator?.SetAnimatorTrigger(HitTriggers[Rng.Range(0, HitTriggers.Length)]);
            SetVelocity(Vector3.Zero);
            playerState?.SetState(UNITSTATE.HIT);
            animator?.AddForce(inFront ? -PlainHitPush : PlainHitPush);
            PlaySFXAbove(d.hitSFX);
            PlaySFXAbove(Tuning.hitVoiceSFX);
            Invoke(nameof(Ready), Tuning.hitRecoveryTime);
            return;
        }

        hitKnockDownCount = 0;
        StopRoutine(nameof(KnockDownSequence));
        StartRoutine(KnockDownSequence(d.inflictor), nameof(KnockDownSequence));
        PlaySFXAbove(d.hitSFX);
        PlaySFXAbove(Tuning.knockdownVoiceSFX);
    }

    /// <summary>Counts a hit toward a knockdown; one long after the last starts a new count.</summary>
    public void UpdateHitCounter()
    {
        hitKnockDownCount = Clock.Time - LastHitTime < Tuning.hitKnockDownResetTime ? hitKnockDownCount + 1 : 1;
        LastHitTime = Clock.Time;
    }

    /// <summary>A ray from the capsule's centre down to just below the feet meets the environment.</summary>
    public bool IsGrounded()
    {
        if (_capsule == null) return false;
        var origin = Transform.Position + _capsule.Center;
        return PhysicsQueries.Raycast(origin, -Vector3.UnitY, out _, _capsule.Height * 0.5f + 0.1f, LayerBit(EnvironmentLayer));
    }

    /// <summary>Thrown up and away from the attacker, the player falls, slides to rest, lies a while and stands up.</summary>
    public IEnumerator<Wait> KnockDownSequence(SceneObject? inflictor) => KnockdownReaction.Take(_knockdowns, this, inflictor);

    void IKnockdownUnit.KnockdownStarts()
    {
        playerState?.SetState(UNITSTATE.KNOCKDOWN);
        animator?.StopAllRoutines();
    }

    float? IKnockdownUnit.StandingUp()
    {
        playerState?.SetState(UNITSTATE.STANDUP);
        return Tuning.KnockdownStandUpTime;
    }

    void IKnockdownUnit.StoodUp()
    {
        playerState?.SetState(UNITSTATE.IDLE);
        CompleteBrokenReload();
    }

    Rigidbody? IKnockdownUnit.Body => rb;
    UnitAnimator? IKnockdownUnit.Animator => animator;
    float IKnockdownUnit.KnockbackForce => Tuning.KnockbackForce;
    float IKnockdownUnit.KnockdownUpForce => Tuning.KnockdownUpForce;
    float IKnockdownUnit.KnockdownTimeout => Tuning.KnockdownTimeout;
    DIRECTION IKnockdownUnit.FacingWithoutStriker => currentDirection;

    void IKnockdownUnit.Stop() => SetVelocity(Vector3.Zero);

    void IKnockdownUnit.FaceStriker(DIRECTION dir)
    {
        currentDirection = dir;
        TurnToDir(dir);
        if (_movement == null) return;
        _movement.CancelJump();
        _movement.currentDirection = dir;
        _movement.LookToDir(dir);
    }

    void IKnockdownUnit.Landed()
    {
        animator?.CamShake(0.3f);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.Drop, Transform.Position);
    }

    /// <summary>The "Death" message of the hit points: everything stops and the level is lost two seconds later.</summary>
    public void Death()
    {
        if (isDead) return;
        isDead = true;

        StopAllRoutines();
        animator?.StopAllRoutines();
        CancelInvoke();
        SetVelocity(Vector3.Zero);

        PlaySFXAbove(Tuning.DeathVoiceSFX);
        animator?.SetAnimatorBool(FighterParameters.Death, true);
        EnemyManager.PlayerHasDied();
        Invoke(nameof(make_game_fail), DeathToLevelLost);
    }

    /// <summary>Two seconds after the death: the level is lost.</summary>
    public void make_game_fail() => SceneObject.FindWithTag(GameTags.IngameGui)?.GetComponent<ILevelOutcome>()?.game_lost_called();

    private bool AttackerInFront(DamageObject d) => d.inflictor != null && d.inflictor.IsAlive && isFacingTarget(d.inflictor);

    private void PlaySFXAbove(string sfxName) => GlobalAudioPlayer.PlaySFXAtPosition(sfxName, Transform.Position + Vector3.UnitY);

    private static bool HasTrigger(DamageObject? d) => d != null && !string.IsNullOrEmpty(d.animTrigger);

    private static int LayerBit(int layer) => layer >= 0 && layer < 32 ? 1 << layer : 0;
}
