namespace Gravelock.Engine.Input;

/// <summary>
/// Keys and joypad buttons by name; backends map their own codes onto these. The numbers are kept
/// in stored key bindings: add new keys just before <see cref="Count"/>, never between others.
/// </summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    JoypadButton0, JoypadButton1, JoypadButton2, JoypadButton3,
    JoypadButton4, JoypadButton5, JoypadButton6, JoypadButton7,
    JoypadButton8, JoypadButton9,
    Count,
}
