namespace Gravelock.Game.Combat;

/// <summary>What the player's combat tells the level's outcome on the in-level screen's object.</summary>
public interface ILevelOutcome
{
    /// <summary>The player has died: the level is lost.</summary>
    void game_lost_called();
}
