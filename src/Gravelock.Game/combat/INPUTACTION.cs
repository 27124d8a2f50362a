namespace Gravelock.Game.Combat;

/// <summary>The combat action a button press stands for, carried by the combat-input event.</summary>
public enum INPUTACTION
{
    NONE = 0,
    PUNCH = 1,
    KICK = 2,
    JUMP = 3,
    DEFEND = 4,
    WEAPONATTACK = 5,
}
