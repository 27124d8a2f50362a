namespace Gravelock.Engine.Input;

/// <summary>
/// The named axes of the game's input configuration: every backend reports these, and game
/// code reads them by name from <see cref="InputState.Axis"/>.
/// </summary>
public static class InputAxes
{
    /// <summary>Joypad left stick or d-pad across: -1 left to +1 right; 0 without a joypad.</summary>
    public const string JoypadLeftRight = "Joypad Left-Right";

    /// <summary>Joypad left stick or d-pad up and down: -1 down to +1 up; 0 without a joypad.</summary>
    public const string JoypadUpDown = "Joypad Up-Down";

    /// <summary>Vertical pointer motion since the last frame, up positive, 0.1 per window pixel; not clamped.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>A button read as an axis: 1 while held to aim finely (the right mouse button on the desktop), else 0.</summary>
    public const string Aim = "Aim";
}
