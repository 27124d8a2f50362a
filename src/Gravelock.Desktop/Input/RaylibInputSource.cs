using Gravelock.Engine.Input;
using Raylib_cs;

namespace Gravelock.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad, reported into the engine's input state at
/// the start of each frame (raylib refreshed them when the last frame ended). raylib's
/// IsKeyPressed misses a key that went down and up between two frames, so presses come from
/// its key queue (GetKeyPressed), drained every frame; IsKeyDown tells what is still held.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>Named axes the source reports: arrows / A–D and the left stick, -1 to 1 (+ is right and up).</summary>
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    private const int Pad = 0;
    private const float StickDeadZone = 0.2f;

    private readonly bool[] _held = new bool[(int)Key.Count];     // what the state was last told
    private readonly bool[] _pressed = new bool[(int)Key.Count];  // pressed in this poll
    private readonly bool[] _down = new bool[(int)Key.Count];     // down on a device now

    public void Poll(InputState state)
    {
        Array.Clear(_pressed);

        // Keyboard: the queue first, so a tap between frames is still a press.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = RaylibKeyMap.ToEngine(code);
            if (key == Key.None) continue;
            state.Press(key);
            _pressed[(int)key] = true;
        }
        Array.Clear(_down);
        var keys = RaylibKeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
            if (Raylib.IsKeyDown(keys[i].Raylib)) _down[(int)keys[i].Engine] = true; // two raylib keys may share one engine key

        // Gamepad: minimal for now; a later issue does the full mapping and hot-plug handling.
        bool pad = Raylib.IsGamepadAvailable(Pad);
        if (pad)
        {
            var buttons = RaylibKeyMap.PadButtons;
            for (int i = 0; i < buttons.Length; i++)
            {
                var (button, key) = buttons[i];
                if (Raylib.IsGamepadButtonPressed(Pad, button) && !_pressed[(int)key])
                {
                    state.Press(key);
                    _pressed[(int)key] = true;
                }
                if (Raylib.IsGamepadButtonDown(Pad, button)) _down[(int)key] = true;
            }
        }

        for (int k = 1; k < (int)Key.Count; k++) Track(state, (Key)k, _down[k]);

        float stickX = pad ? Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) : 0f;
        float stickY = pad ? -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) : 0f;
        state.SetAxis(HorizontalAxis, Axis(stickX, Key.LeftArrow, Key.A, Key.RightArrow, Key.D));
        state.SetAxis(VerticalAxis, Axis(stickY, Key.DownArrow, Key.S, Key.UpArrow, Key.W));

        // Mouse as the pointer, in window pixels.
        var mouse = Raylib.GetMousePosition();
        state.MovePointer(mouse);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) state.PressPointer(mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) state.ReleasePointer(mouse);
    }

    /// <summary>Keeps the state's held keys in step with the device; a key pressed and already up is released in the same frame.</summary>
    private void Track(InputState state, Key key, bool down)
    {
        int k = (int)key;
        if (down && !_held[k])
        {
            if (!_pressed[k]) state.Press(key);
            _pressed[k] = true;
            _held[k] = true;
        }
        else if (!down && (_held[k] || _pressed[k]))
        {
            state.Release(key);
            _held[k] = false;
        }
    }

    private float Axis(float stick, Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        float keys = (_held[(int)positive] || _held[(int)positiveAlt] ? 1f : 0f)
                     - (_held[(int)negative] || _held[(int)negativeAlt] ? 1f : 0f);
        if (keys != 0f) return keys;
        return MathF.Abs(stick) < StickDeadZone ? 0f : stick;
    }
}
