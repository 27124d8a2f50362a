namespace Gravelock.Game.Combat;

/// <summary>Kind of input device.</summary>
public enum INPUTTYPE
{
    KEYBOARD = 0,
    JOYPAD = 5,
    TOUCHSCREEN = 10,
}
