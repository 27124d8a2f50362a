namespace Gravelock.Game.Combat;

/// <summary>
/// A unit's facing, used as a signed number: the sign of the world x direction it strikes in.
/// Only <see cref="Left"/> and <see cref="Right"/> are facings.
/// </summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}
