using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Enemies;

/// <summary>
/// A hostile unit's combat state and bodily actions: moving, walking to or away from its target,
/// facing it, probing for walls and ledges, attacking, spitting acid, and reacting to strikes.
/// It decides nothing itself; <see cref="EnemyAI"/> drives it, and the unit animator on the
/// visual child calls the hit check, the end of actions and the spit from animation events.
/// The root looks along +z when facing <see cref="DIRECTION.Left"/> and −z when facing <see cref="DIRECTION.Right"/>.
/// </summary>
public abstract partial class EnemyActions : Component, IDamagable, IEnemyLogic, IUnitDisplayName, IKnockdownUnit, IHeldTimers
{
    public bool is_acid_Spitter;
    /// <summary>The mouth point acid is spat from.</summary>
    public SceneObject? Acid_Spitter_Pos;
    public Template? Acid_Prefab;

    public SceneObject? target;
    public UnitAnimator? animator;
    /// <summary>The visual child.</summary>
    public SceneObject? GFX;
    public Rigidbody? rb;
    public CapsuleCollider? capsule;

    public DamageObject[] AttackList = Array.Empty<DamageObject>();
    /// <summary>The kind's tuning, read where it is used; the unit's own copy once it has started.</summary>
    public EnemyTuning Tuning = new();
    /// <summary>Layers that count as ground and walls.</summary>
    public int CollisionLayer;

    public bool pickARandomName;
    /// <summary>Names, one per line.</summary>
    public string? enemyNamesList;
    /// <summary>Shown by the enemy health bar.</summary>
    public string enemyName = "";

    /// <summary>States in which <see cref="Move"/> stops the unit.</summary>
    public List<UNITSTATE> NoMovementStates = new()
    {
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT, UNITSTATE.HIT,
        UNITSTATE.IDLE, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    };

    /// <summary>States in which a strike is accepted.</summary>
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK, UNITSTATE.PUNCH,
        UNITSTATE.STANDUP, UNITSTATE.WALK, UNITSTATE.KNOCKDOWNGROUNDED,
    };

    /// <summary>States in which the unit may block.</summary>
    public List<UNITSTATE> defendableStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND };

    // Running state. What the level, the bot and the tests read is behind read-only properties;
    // internal setters serve the registry's tactic, the stall guard's depth and tests that set a unit up.

    public UNITSTATE enemyState { get; internal set; } = UNITSTATE.IDLE;
    /// <summary>Distance band to the target, refreshed each frame.</summary>
    public RANGE range { get; internal set; } = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic { get; internal set; } = ENEMYTACTIC.ENGAGE;
    public DIRECTION currentDirection { get; internal set; }
    public bool isDead { get; private protected set; }
    /// <summary>The attack under way; the hit check strikes with it.</summary>
    public DamageObject? lastAttack { get; private set; }
    /// <summary>Game time, seconds, of the last attack launched or strike taken.</summary>
    public float lastAttackTime { get; internal set; }
    /// <summary>The acid this unit spat last; removed when the unit is struck.</summary>
    public SceneObject? acid_prefab_reference { get; private set; }
    /// <summary>Layers this unit's attacks strike; set at start.</summary>
    public int HitLayerMask { get; private set; }
    public bool targetSpotted { get; private protected set; }
    /// <summary>Results of the last ground, wall and ledge probes.</summary>
    public bool isGrounded { get; private set; }
    public bool wallspotted { get; private set; }
    public bool cliffSpotted { get; internal set; }
    /// <summary>Straight-line distance to the target, metres.</summary>
    public float distance { get; private protected set; }
    /// <summary>Target position minus own position.</summary>
    public Vector3 distanceToTarget { get; private protected set; }
    /// <summary>Depth offset, metres, of this unit's approach point.</summary>
    public float ZSpread { get; internal set; }
    /// <summary>The velocity staged for the next fixed step, and whether one is staged.</summary>
    public Vector3 fixedVelocity { get; private set; }
    public bool updateVelocity { get; private set; }

    /// <summary>Index of the next attack in <see cref="AttackList"/>.</summary>
    private int AttackCounter;
    /// <summary>Last direction chosen by <see cref="WalkTo"/>; steers the probes.</summary>
    private Vector3 moveDirection;

    string IUnitDisplayName.DisplayName => enemyName;

    /// <summary>Run once at creation by the AI, after its depth spread and randomisation.</summary>
    public void OnStart()
    {
        Tuning = Tuning with { sightDistance = NoticeEverywhere };
        if (pickARandomName) enemyName = GetRandomName();
        if (!SceneObject.Alive(target)) target = SceneObject.FindWithTag(GameTags.Player);
        EnemyManager.getActiveEnemies();
        if (Tuning.canDefendDuringAttack && !defendableStates.Contains(UNITSTATE.ATTACK)) defendableStates.Add(UNITSTATE.ATTACK);

        HitLayerMask = LayerBit(GameLayers.Player);
        if (Tuning.canHitEnemies) HitLayerMask |= LayerBit(GameLayers.Enemy);
        if (Tuning.canHitDestroyableObjects) HitLayerMask |= LayerBit(GameLayers.DestroyableObject);
    }

    /// <summary>Back to idle: stops and plays the idle animation. A dead unit only stops.</summary>
    public void Ready()
    {
        if (!isDead)
        {
            enemyState = UNITSTATE.IDLE;
            animator?.SetAnimatorTrigger(FighterParameters.Idle);
        }
        animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, 0f);
        Move(Vector3.Zero, 0f);
    }

    /// <summary>
    /// Scales the speeds, attack interval and knockdown tuning by independent random factors,
    /// drawn in that order, into the unit's own copy of its tuning.
    /// </summary>
    public void SetRandomValues()
    {
        var t = Tuning;
        Tuning = t with
        {
            walkSpeed = t.walkSpeed * Rng.Range(0.8f, 1.2f),
            walkBackwardSpeed = t.walkBackwardSpeed * Rng.Range(0.8f, 1.2f),
            attackInterval = t.attackInterval * Rng.Range(0.7f, 1.5f),
            KnockdownTimeout = t.KnockdownTimeout * Rng.Range(0.7f, 1.5f),
            KnockdownUpForce = t.KnockdownUpForce * Rng.Range(0.8f, 1.2f),
            KnockbackForce = t.KnockbackForce * Rng.Range(0.7f, 1.5f),
        };
    }

    /// <summary>
    /// A name drawn from <see cref="enemyNamesList"/>; empty lines are entries too, so up to 100
    /// draws are made until one is not empty.
    /// </summary>
    public string GetRandomName()
    {
        if (enemyNamesList == null) return "";
        var names = SplitNames();
        var name = "";
        for (int i = 0; i < 100 && name.Length == 0; i++) name = names[Rng.Range(0, names.Length)];
        return name;
    }

    /// <summary>Shows the "HitEffect" resource at <paramref name="position"/>.</summary>
    public void ShowHitEffectAtPosition(Vector3 position) => Templates.Instantiate(HitEffectTemplate, position, Quaternion.Identity);

    public abstract void spit_Acid();

    public abstract void FellOut();

    /// <summary>The sight every unit starts with: it notices the target wherever it is.</summary>
    private const float NoticeEverywhere = 14000f;
    private const string HitEffectTemplate = "HitEffect";
    private static readonly char[] NameSeparators = { '\n', '\r' };

    // The names split once per list, so a copy used again draws its name without building strings.
    private string[] _names = Array.Empty<string>();
    private string? _namesSplitFrom;

    private string[] SplitNames()
    {
        if (enemyNamesList == null || ReferenceEquals(enemyNamesList, _namesSplitFrom)) return _names;
        _namesSplitFrom = enemyNamesList;
        return _names = enemyNamesList.Split(NameSeparators);
    }

    private static int LayerBit(string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        return layer >= 0 && layer < 32 ? 1 << layer : 0;
    }
}
