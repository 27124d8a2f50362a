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
public abstract partial class EnemyActions : Component, IDamagable, IEnemyLogic, IUnitDisplayName
{
    public bool is_acid_Spitter;
    /// <summary>The acid this unit spat last; removed when the unit is struck.</summary>
    public SceneObject? acid_prefab_reference;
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
    public bool PickRandomAttack;
    /// <summary>Depth of the hit box and of the attack band, metres.</summary>
    public float hitZRange = 2f;
    /// <summary>Percent chance, 0 to 100, to block a strike.</summary>
    public float defendChance;
    /// <summary>Seconds from a plain hit back to idle.</summary>
    public float hitRecoveryTime = 0.4f;
    /// <summary>Seconds from the stand-up trigger back to idle.</summary>
    public float standUpTime = 1.1f;
    public bool canDefendDuringAttack;
    public bool AttackPlayerAirborne;
    /// <summary>The attack under way; the hit check strikes with it.</summary>
    public DamageObject? lastAttack;
    /// <summary>Index of the next attack in <see cref="AttackList"/>.</summary>
    public int AttackCounter;
    public bool canHitEnemies;
    public bool canHitDestroyableObjects;
    /// <summary>Game time, seconds, of the last attack launched or strike taken.</summary>
    public float lastAttackTime;

    public bool pickARandomName;
    /// <summary>Names, one per line.</summary>
    public string? enemyNamesList;
    /// <summary>Shown by the enemy health bar.</summary>
    public string enemyName = "";

    /// <summary>Distances along x, metres.</summary>
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    /// <summary>Metres along x the target must be away for a strike, which lands in front, to reach it.</summary>
    public float minStrikeDistance = 0.5f;
    /// <summary>Dead band, metres, when keeping a distance.</summary>
    public float RangeMarging = 1f;
    /// <summary>Metres per second.</summary>
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    public float sightDistance = 10f;
    /// <summary>Minimum seconds between attacks.</summary>
    public float attackInterval = 1.2f;
    /// <summary>Radians per second.</summary>
    public float rotationSpeed = 15f;
    /// <summary>How far ahead, metres, the wall and ledge probes look.</summary>
    public float lookaheadDistance;
    public bool ignoreCliffs;
    /// <summary>Seconds lying on the ground.</summary>
    public float KnockdownTimeout;
    /// <summary>Upward speed, m/s, of a knockdown.</summary>
    public float KnockdownUpForce = 5f;
    /// <summary>Backward speed, m/s, of a hit or knockdown.</summary>
    public float KnockbackForce = 4f;
    /// <summary>Layers this unit's attacks strike; set at start.</summary>
    public int HitLayerMask;
    /// <summary>Layers that count as ground and walls.</summary>
    public int CollisionLayer;
    public bool randomizeValues = true;
    public float zSpreadMultiplier = 2f;
    /// <summary>
    /// Farthest a unit's depth offset takes it off the player's line, metres: within the street
    /// and within the depth the player's strikes and bullets reach.
    /// </summary>
    public float maxZSpread = 1.5f;

    public RANGE range = RANGE.ATTACKRANGE;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public DIRECTION currentDirection;
    public bool targetSpotted;
    public bool cliffSpotted;
    public bool wallspotted;
    public bool isGrounded;
    public bool isDead;
    /// <summary>Last direction chosen by <see cref="WalkTo"/>; steers the probes.</summary>
    public Vector3 moveDirection;
    /// <summary>Straight-line distance to the target, metres.</summary>
    public float distance;
    public Vector3 fixedVelocity;
    public bool updateVelocity;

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

    /// <summary>Depth offset, metres, of this unit's approach point.</summary>
    public float ZSpread;
    /// <summary>Target position minus own position.</summary>
    public Vector3 distanceToTarget;

    /// <summary>States in which the unit may block.</summary>
    public List<UNITSTATE> defendableStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND };

    UNITSTATE IEnemyLogic.enemyState => enemyState;

    string IUnitDisplayName.DisplayName => enemyName;

    /// <summary>Run once at creation by the AI, after its depth spread and randomisation.</summary>
    public void OnStart()
    {
        sightDistance = 14000f;
        if (pickARandomName) enemyName = GetRandomName();
        if (!SceneObject.Alive(target)) target = SceneObject.FindWithTag(GameTags.Player);
        EnemyManager.getActiveEnemies();
        if (canDefendDuringAttack) defendableStates.Add(UNITSTATE.ATTACK);

        HitLayerMask = LayerBit(GameLayers.Player);
        if (canHitEnemies) HitLayerMask |= LayerBit(GameLayers.Enemy);
        if (canHitDestroyableObjects) HitLayerMask |= LayerBit(GameLayers.DestroyableObject);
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

    /// <summary>Scales the speeds, attack interval and knockdown tuning by independent random factors.</summary>
    public void SetRandomValues()
    {
        walkSpeed *= Rng.Range(0.8f, 1.2f);
        walkBackwardSpeed *= Rng.Range(0.8f, 1.2f);
        attackInterval *= Rng.Range(0.7f, 1.5f);
        KnockdownTimeout *= Rng.Range(0.7f, 1.5f);
        KnockdownUpForce *= Rng.Range(0.8f, 1.2f);
        KnockbackForce *= Rng.Range(0.7f, 1.5f);
    }

    /// <summary>
    /// A name drawn from <see cref="enemyNamesList"/>; empty lines are entries too, so up to 100
    /// draws are made until one is not empty.
    /// </summary>
    public string GetRandomName()
    {
        if (enemyNamesList == null) return "";
        var names = enemyNamesList.Split(NameSeparators);
        var name = "";
        for (int i = 0; i < 100 && name.Length == 0; i++) name = names[Rng.Range(0, names.Length)];
        return name;
    }

    /// <summary>Shows the "HitEffect" resource at <paramref name="position"/>.</summary>
    public void ShowHitEffectAtPosition(Vector3 position) => Templates.Instantiate(HitEffectTemplate, position, Quaternion.Identity);

    public abstract void spit_Acid();

    public abstract void FellOut();

    private const string HitEffectTemplate = "HitEffect";
    private static readonly char[] NameSeparators = { '\n', '\r' };

    private static int LayerBit(string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        return layer >= 0 && layer < 32 ? 1 << layer : 0;
    }
}
