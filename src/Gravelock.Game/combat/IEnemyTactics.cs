namespace Gravelock.Game.Combat;

/// <summary>What the enemy registry asks of an enemy's decision-making on the root object.</summary>
public interface IEnemyTactics
{
    void SetEnemyTactic(ENEMYTACTIC tactic);

    /// <summary>Stops deciding for good: the enemy stands where it is.</summary>
    void StandDown();
}
