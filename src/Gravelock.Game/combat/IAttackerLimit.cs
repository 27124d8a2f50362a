namespace Gravelock.Game.Combat;

/// <summary>
/// The scene's limit on how many enemies engage the player at once; the level's wave sequencer
/// provides it. Without one in the scene the registry allows <see cref="EnemyManager.DefaultMaxAttackers"/>.
/// </summary>
public interface IAttackerLimit
{
    int MaxAttackers { get; }
}
