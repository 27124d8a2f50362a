using Gravelock.Engine.Input;
using Raylib_cs;

namespace Gravelock.Desktop.Input;

/// <summary>raylib's keyboard keys and gamepad buttons onto the engine's <see cref="Key"/>.</summary>
internal static class RaylibKeyMap
{
    /// <summary>Every keyboard key the engine knows, with its raylib code.</summary>
    public static readonly (KeyboardKey Raylib, Key Engine)[] Keys = BuildKeys();

    /// <summary>Gamepad buttons in the engine's numbering: 0 A/cross, 1 B/circle, 2 X/square, 3 Y/triangle, 4 left bumper, 5 right bumper, 6 select, 7 start, 8 left stick, 9 right stick.</summary>
    public static readonly (GamepadButton Raylib, Key Engine)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, Key.JoypadButton0),
        (GamepadButton.RightFaceRight, Key.JoypadButton1),
        (GamepadButton.RightFaceLeft, Key.JoypadButton2),
        (GamepadButton.RightFaceUp, Key.JoypadButton3),
        (GamepadButton.LeftTrigger1, Key.JoypadButton4),
        (GamepadButton.RightTrigger1, Key.JoypadButton5),
        (GamepadButton.MiddleLeft, Key.JoypadButton6),
        (GamepadButton.MiddleRight, Key.JoypadButton7),
        (GamepadButton.LeftThumb, Key.JoypadButton8),
        (GamepadButton.RightThumb, Key.JoypadButton9),
    };

    private static readonly Key[] ByRaylibCode = BuildLookup();

    /// <summary>The engine's key for a raylib key code; <see cref="Key.None"/> for keys the engine does not name.</summary>
    public static Key ToEngine(int raylibKey) =>
        (uint)raylibKey < (uint)ByRaylibCode.Length ? ByRaylibCode[raylibKey] : Key.None;

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        list.Add((KeyboardKey.KpEnter, Key.Enter));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Left, Key.LeftArrow));
        list.Add((KeyboardKey.Right, Key.RightArrow));
        list.Add((KeyboardKey.Up, Key.UpArrow));
        list.Add((KeyboardKey.Down, Key.DownArrow));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.RightControl, Key.RightControl));
        list.Add((KeyboardKey.LeftAlt, Key.LeftAlt));
        list.Add((KeyboardKey.RightAlt, Key.RightAlt));
        return list.ToArray();
    }

    private static Key[] BuildLookup()
    {
        int max = 0;
        foreach (var (raylib, _) in Keys) max = Math.Max(max, (int)raylib);
        var lookup = new Key[max + 1];
        foreach (var (raylib, engine) in Keys) lookup[(int)raylib] = engine;
        return lookup;
    }
}
