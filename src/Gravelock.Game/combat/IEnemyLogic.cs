namespace Gravelock.Game.Combat;

/// <summary>What the unit animator asks of an enemy's logic on the root object.</summary>
public interface IEnemyLogic
{
    /// <summary>The current action has ended.</summary>
    void Ready();

    /// <summary>The hit frame of the current attack.</summary>
    void CheckForHit();

    /// <summary>The spit frame of an acid spitter.</summary>
    void spit_Acid();
}
