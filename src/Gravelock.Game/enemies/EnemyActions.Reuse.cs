using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Enemies;

// A dead enemy's copy goes back to its template and a later wave uses it again: everything a fight
// changes is set back to what a fresh copy has.
public abstract partial class EnemyActions
{
    /// <summary>The tuning the template handed over, before the unit took its own copy at start.</summary>
    private EnemyTuning _tuningAsBuilt = new();

    protected override void Awake()
    {
        _tuningAsBuilt = Tuning;
        SplitNames();
    }

    protected override void OnReuse()
    {
        Tuning = _tuningAsBuilt;
        target = null;
        enemyName = "";
        enemyState = UNITSTATE.IDLE;
        range = RANGE.ATTACKRANGE;
        enemyTactic = ENEMYTACTIC.ENGAGE;
        currentDirection = default;
        isDead = false;
        lastAttack = null;
        lastAttackTime = 0f;
        acid_prefab_reference = null;
        HitLayerMask = 0;
        targetSpotted = false;
        isGrounded = false;
        wallspotted = false;
        cliffSpotted = false;
        distance = 0f;
        distanceToTarget = Vector3.Zero;
        ZSpread = 0f;
        fixedVelocity = Vector3.Zero;
        updateVelocity = false;
        AttackCounter = 0;
        moveDirection = Vector3.Zero;
        ClearWayRound();
    }
}
