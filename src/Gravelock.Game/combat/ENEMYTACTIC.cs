namespace Gravelock.Game.Combat;

/// <summary>An enemy's stance outside the attack band.</summary>
public enum ENEMYTACTIC
{
    /// <summary>Walk in to the attack distance.</summary>
    ENGAGE = 0,
    KEEPCLOSEDISTANCE = 1,
    KEEPMEDIUMDISTANCE = 2,
    KEEPFARDISTANCE = 3,
    /// <summary>Stand idle.</summary>
    STANDSTILL = 4,
}
