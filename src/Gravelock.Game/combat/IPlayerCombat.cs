using Gravelock.Engine.Core;

namespace Gravelock.Game.Combat;

/// <summary>What the unit animator asks of the player's combat logic on the root object.</summary>
public interface IPlayerCombat
{
    /// <summary>The current action has ended.</summary>
    void Ready();

    /// <summary>The hit frame of the current attack.</summary>
    void CheckForHit();

    /// <summary>The reload animation reached its last frame.</summary>
    void reload_end();

    /// <summary>The way the player strikes and shoots.</summary>
    DIRECTION ShotDirection { get; }

    /// <summary>The attack record bullets of the current weapon carry.</summary>
    DamageObject? CurrentWeaponAttack { get; }

    /// <summary>Where bullets appear; may be missing.</summary>
    SceneObject? BulletSpawnPoint { get; }

    /// <summary>The hand bone holding the weapon; bullets start here without a spawn point.</summary>
    Transform? WeaponBone { get; }
}
