namespace Gravelock.Game.Level;

/// <summary>What a <see cref="show_values"/> label shows.</summary>
public enum value_type
{
    coins = 0,
    medic = 1,
    power = 2,
}
