namespace Gravelock.Game.Combat;

/// <summary>How a held weapon wears out.</summary>
public enum DEGENERATETYPE
{
    /// <summary>Each use wears the weapon.</summary>
    DEGENERATEONUSE = 0,

    /// <summary>Each landed hit wears the weapon.</summary>
    DEGENERATEONHIT = 1,
}
