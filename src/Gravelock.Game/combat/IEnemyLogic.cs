namespace Gravelock.Game.Combat;

/// <summary>What the unit animator and the player's combat ask of an enemy's logic on the root object.</summary>
public interface IEnemyLogic
{
    /// <summary>What the enemy is doing; the player's ground attacks look for one lying down.</summary>
    UNITSTATE enemyState { get; }

    /// <summary>The current action has ended.</summary>
    void Ready();

    /// <summary>The hit frame of the current attack.</summary>
    void CheckForHit();

    /// <summary>The spit frame of an acid spitter.</summary>
    void spit_Acid();

    /// <summary>The unit has fallen into a kill zone, which removes it: it counts as dead for its wave.</summary>
    void FellOut();
}
