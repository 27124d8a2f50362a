namespace Gravelock.Game.Art;

/// <summary>What a move is, which decides the events its clip carries.</summary>
public enum MoveKind
{
    Punch,
    Kick,
    /// <summary>The jump kick: its hits come from the combat code while the kick is out, and it lasts until landing.</summary>
    Air,
    /// <summary>A strike at an enemy lying on the ground.</summary>
    Ground,
    /// <summary>A strike with a held weapon.</summary>
    Weapon,
    /// <summary>A gun shot: the bullet does the damage, the clip only shows it.</summary>
    Gun,
    /// <summary>An acid spit: the clip's spit frame creates the acid.</summary>
    Spit,
}
