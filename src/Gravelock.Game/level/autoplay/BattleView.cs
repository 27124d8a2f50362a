using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// What the bot sees of the fight in one frame, as a player reads the screen: its own fighter, the
/// enemy to fight, the strikes about to land, the acid in the air, the pickups on the street and
/// the consumables the HUD counts. <see cref="Read"/> refills it every frame; nothing is allocated
/// once the lists have grown.
/// </summary>
public sealed class BattleView
{
    /// <summary>Metres off the player's line (z) that the player's strikes and bullets still reach: half their depth and most of a body.</summary>
    public float ReachDepth = 1.4f;

    // Metres of an enemy's body past the edge of the player's hit box that still count as in reach.
    private const float BodyMargin = 0.25f;

    /// <summary>Metres along x within which an enemy counts towards a crowd.</summary>
    public const float CrowdDistance = 3f;

    /// <summary>Seconds before an enemy's next attack may start at which the bot already raises its guard, and seconds past it it keeps the guard up.</summary>
    public const float GuardLead = 0.15f, OverdueGrace = 0.4f;

    /// <summary>Metres beyond its start that spat acid comes down, and the margin kept behind its start.</summary>
    public const float AcidLength = 3.6f, AcidMargin = 0.5f;

    // Seconds from the start of an enemy attack to its hit frame, at the latest; the guard holds until then.
    private const float LatestHitFrame = 0.5f;

    /// <summary>The fences and pits of the street in play.</summary>
    public readonly StreetMap Street = new();

    public PlayerCombat? Player;
    private PlayerMovement? _movement;
    public Vector3 Position;
    public UNITSTATE State;
    /// <summary>World sign (+1 for +x) the player strikes towards, and the one its body faces, which a guard is raised towards.</summary>
    public int Facing, GuardFacing;
    /// <summary>Health, 0 to 1.</summary>
    public float Health;
    public bool Grounded, Airborne;
    public bool GunHeld, MeleeHeld, ItemInRange;
    public int Rounds;
    public bool BlocksFromBehind;

    /// <summary>The enemy to fight: the nearest along x within reach in depth, else the nearest of all.</summary>
    public EnemyActions? Target;
    /// <summary>Target's x minus the player's x, metres.</summary>
    public float TargetDx;
    public bool TargetInDepth;
    public UNITSTATE TargetState;

    /// <summary>An enemy strike is under way or due, from this world side (+1: from +x).</summary>
    public bool StrikeIncoming;
    public int StrikeSide;

    /// <summary>Enemies standing within <see cref="CrowdDistance"/> and the reach in depth; melee enemies close enough to strike the player.</summary>
    public int Crowd, Attackers;

    /// <summary>The player stands where acid is coming down; walking towards <see cref="AcidEscape"/> (world sign) leaves it.</summary>
    public bool InAcid;
    public int AcidEscape;

    /// <summary>Nearest reachable pickup of each kind: its x minus the player's x, or NaN when there is none.</summary>
    public float HealthDx = float.NaN, WeaponDx = float.NaN;

    public int MedicKits, AirStrikes;
    public bool AirStrikeRunning;

    private readonly List<HealthPickup> _health = new();
    private readonly List<WeaponPickup> _weapons = new();
    private readonly List<Acid_Spit_Particles> _acid = new();
    private readonly List<FireBaseScript> _strikes = new();

    /// <summary>Refreshes the picture; false when there is no live player to play.</summary>
    public bool Read(float now)
    {
        if (Player == null || !Player.IsAlive)
        {
            Player = SceneObject.FindWithTag(GameTags.Player)?.GetComponent<PlayerCombat>();
            if (Player != null) Street.Read();
        }
        if (Player == null || Player.isDead) return false;
        _movement = Player.GetComponent<PlayerMovement>();
        ReadPlayer(Player);
        ReadEnemies(now);
        ReadAcid();
        ReadPickups();
        MedicKits = Prefs.GetInt(PrefKeys.PlayerMedic);
        AirStrikes = Prefs.GetInt(PrefKeys.InstantPowerKill);
        _strikes.Clear();
        SceneObject.FindComponents(_strikes);
        AirStrikeRunning = _strikes.Count > 0;
        return true;
    }

    private void ReadPlayer(PlayerCombat player)
    {
        Position = player.Transform.Position;
        State = player.playerState?.currentState ?? UNITSTATE.IDLE;
        Facing = (int)player.currentDirection;
        GuardFacing = player.Tuning.canTurnWhileDefending ? Facing : (int)player.BodyDirection();
        var health = player.GetComponent<HealthSystem>();
        Health = health == null || health.MaxHp <= 0 ? 1f : (float)health.CurrentHp / health.MaxHp;
        Airborne = _movement != null && _movement.jumpInProgress;
        Grounded = player.isGrounded && !Airborne;
        GunHeld = player.currentWeapon != null && player.currentWeapon == player.gun;
        MeleeHeld = player.currentWeapon != null && !GunHeld;
        Rounds = GunHeld ? player.clip_size : 0;
        ItemInRange = SceneObject.Alive(player.itemInRange);
        BlocksFromBehind = player.Tuning.blockAttacksFromBehind;
        ReachDepth = player.Tuning.hitZRange * 0.5f + BodyMargin;
    }

    private void ReadEnemies(float now)
    {
        Target = null;
        StrikeIncoming = false;
        StrikeSide = 0;
        Crowd = 0;
        Attackers = 0;
        float bestReach = float.MaxValue, bestAny = float.MaxValue;
        EnemyActions? nearestAny = null;

        EnemyManager.getActiveEnemies();
        var enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i].GetComponent<EnemyActions>();
            if (enemy == null || enemy.isDead || enemy.enemyState == UNITSTATE.DEATH) continue;
            var at = enemy.Transform.Position;
            float dx = at.X - Position.X, adx = MathF.Abs(dx);
            bool inDepth = MathF.Abs(at.Z - Position.Z) < ReachDepth;
            if (inDepth && adx < CrowdDistance) Crowd++;
            if (InStrikeReach(enemy, dx))
            {
                Attackers++;
                if (StrikeDue(enemy, dx, now))
                {
                    StrikeIncoming = true;
                    StrikeSide = dx > 0f ? 1 : -1;
                }
            }

            float any = adx + MathF.Abs(at.Z - Position.Z);
            if (any < bestAny)
            {
                bestAny = any;
                nearestAny = enemy;
            }
            if (inDepth && adx < bestReach)
            {
                bestReach = adx;
                Target = enemy;
            }
        }

        Target ??= nearestAny;
        if (Target == null) return;
        var t = Target.Transform.Position;
        TargetDx = t.X - Position.X;
        TargetInDepth = MathF.Abs(t.Z - Position.Z) < ReachDepth;
        TargetState = Target.enemyState;
    }

    /// <summary>A melee enemy facing the player, close enough along x and in depth to strike it.</summary>
    private bool InStrikeReach(EnemyActions enemy, float dx) =>
        !enemy.is_acid_Spitter
        && MathF.Sign(-dx) == (int)enemy.currentDirection
        && MathF.Abs(dx) <= enemy.Tuning.attackRangeDistance + 0.3f
        && MathF.Abs(enemy.Transform.Position.Z - Position.Z) < enemy.Tuning.hitZRange * 0.5f;

    /// <summary>
    /// The enemy's attack has started and not yet struck, or the enemy stands in its attack band
    /// with its next attack due within <see cref="GuardLead"/>. One that lets its turn pass by
    /// more than <see cref="OverdueGrace"/> is waiting for something else, and the guard drops.
    /// </summary>
    private static bool StrikeDue(EnemyActions enemy, float dx, float now)
    {
        float since = now - enemy.lastAttackTime;
        if (enemy.enemyState == UNITSTATE.ATTACK) return since < MathF.Min(enemy.lastAttack?.duration ?? LatestHitFrame, LatestHitFrame);
        bool free = enemy.enemyState == UNITSTATE.IDLE || enemy.enemyState == UNITSTATE.WALK;
        return free && MathF.Abs(dx) <= enemy.Tuning.attackRangeDistance
            && since > enemy.Tuning.attackInterval - GuardLead && since < enemy.Tuning.attackInterval + OverdueGrace;
    }

    private void ReadAcid()
    {
        InAcid = false;
        AcidEscape = 0;
        _acid.Clear();
        SceneObject.FindComponents(_acid);
        for (int i = 0; i < _acid.Count; i++)
        {
            if (_acid[i].GetComponent<ParticleSystem>() is not { ParticleCount: > 0 }) continue;
            var root = _acid[i].Transform.Parent ?? _acid[i].Transform;
            var start = root.Position;
            int flies = root.Forward.X >= 0f ? 1 : -1;
            float along = (Position.X - start.X) * flies;
            if (along < -AcidMargin || along > AcidLength) continue;
            if (MathF.Abs(Position.Z - start.Z) > ReachDepth) continue;
            InAcid = true;
            // Close to where it starts, the way out is past the spitter's mouth; further on, beyond where it lands.
            AcidEscape = along < AcidLength * 0.4f ? -flies : flies;
        }
    }

    private void ReadPickups()
    {
        _health.Clear();
        SceneObject.FindComponents(_health);
        HealthDx = NearestReachable(_health);
        _weapons.Clear();
        SceneObject.FindComponents(_weapons);
        WeaponDx = NearestReachable(_weapons);
    }

    private float NearestReachable<T>(List<T> items) where T : Component
    {
        float best = float.NaN;
        for (int i = 0; i < items.Count; i++)
        {
            var at = items[i].Transform.Position;
            if (MathF.Abs(at.Z - Position.Z) > 1.1f) continue;
            float dx = at.X - Position.X;
            if (float.IsNaN(best) || MathF.Abs(dx) < MathF.Abs(best)) best = dx;
        }
        return best;
    }
}
