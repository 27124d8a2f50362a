namespace Gravelock.Game.Enemies;

/// <summary>The distance band between an enemy and its target.</summary>
public enum RANGE
{
    ATTACKRANGE = 0,
    CLOSERANGE = 1,
    MIDRANGE = 2,
    FARRANGE = 3,
}
