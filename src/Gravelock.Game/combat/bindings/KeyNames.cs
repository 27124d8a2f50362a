/*
 * Builds a table of display names once, when the class initialises, so that naming a key is an
 * array read indexed by its numeric value.
 */
using Gravelock.Engine.Input;

namespace Gravelock.Game.Combat;

/// <summary>The names keys and joypad buttons are shown by.</summary>
public static class KeyNames
{
    /// <summary>
    /// Indexed by distance from Key.JoypadButton0, so order matters: JoypadButton2 reads index 2,
    /// "X / Square".
    /// </summary>
    private static readonly string[] PadButtons =
    {
        "A / Cross", "B / Circle", "X / Square", "Y / Triangle", "LB / L1",
        "RB / R1", "Back", "Start", "L3", "R3",
    };

    /// <summary>
    /// Must stay below PadButtons: static fields initialise in textual order, and Build reads that
    /// array.
    /// </summary>
    private static readonly string[] Names = Build();

    /// <summary>
    /// The cast to uint makes a negative value huge, so one comparison rejects both ends.
    /// </summary>
    public static string Of(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : "";

    private static string[] Build()
    {
        var names = new string[(int)Key.Count];
        for (int i = 0; i < names.Length; i++)
        {
            var key = (Key)i;
            // Digits are computed, so Digit0 + 7 gives "7"; a key without an arm shows its enum
            // name.
            names[i] = key switch
            {
                Key.None => "",
                >= Key.A and <= Key.Z => key.ToString(),
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                >= Key.JoypadButton0 and <= Key.JoypadButton9 => PadButtons[key - Key.JoypadButton0],
                Key.LeftArrow => "Left",
                Key.RightArrow => "Right",
                Key.UpArrow => "Up",
                Key.DownArrow => "Down",
                Key.Escape => "Esc",
                Key.LeftShift => "Left Shift",
                Key.RightShift => "Right Shift",
                Key.LeftControl => "Left Ctrl",
                Key.RightControl => "Right Ctrl",
                Key.LeftAlt => "Left Alt",
                Key.RightAlt => "Right Alt",
                _ => key.ToString(),
            };
        }
        return names;
    }
}
