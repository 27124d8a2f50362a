using System.Numerics;
using Gravelock.Engine.Input;
using Raylib_cs;

namespace Gravelock.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse (or first touch) and joypad, reported into the engine's input
/// state at the start of each frame (raylib refreshed them when the last frame ended). raylib's
/// IsKeyPressed misses a key that went down and up between two frames, so presses come from
/// its key queue (GetKeyPressed), drained every frame; IsKeyDown tells what is still held.
/// The right mouse button is the "Aim" axis (1 while held) and vertical mouse motion the "Mouse Y" axis.
/// F11 and Alt+Enter belong to the window: they switch fullscreen and never reach the game.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>"Mouse Y" per window pixel of motion.</summary>
    private const float MouseAxisPerPixel = 0.1f;

    private readonly IInputDevice _device;
    private readonly GamepadReader _pad = new();
    private readonly bool[] _held = new bool[(int)Key.Count];     // what the state was last told
    private readonly bool[] _pressed = new bool[(int)Key.Count];  // pressed in this poll
    private readonly bool[] _down = new bool[(int)Key.Count];     // down on a device now
    private readonly Action? _toggleFullscreen;
    private bool _pointerHeld;
    private bool _windowKeyHeld; // the Enter of an Alt+Enter, or F11, until let go

    public RaylibInputSource(Action? toggleFullscreen = null) : this(new RaylibInputDevice(), toggleFullscreen) { }

    public RaylibInputSource(IInputDevice device, Action? toggleFullscreen = null)
    {
        _device = device;
        _toggleFullscreen = toggleFullscreen;
    }

    public void Poll(InputState state)
    {
        Array.Clear(_pressed);

        // Keyboard: the queue first, so a tap between frames is still a press.
        bool altTapped = false; // an Alt pressed earlier in this queue counts as held, however quick the tap
        for (int code = _device.GetKeyPressed(); code != 0; code = _device.GetKeyPressed())
        {
            altTapped |= code is (int)KeyboardKey.LeftAlt or (int)KeyboardKey.RightAlt;
            if (IsWindowKey(code, altTapped))
            {
                _windowKeyHeld = true;
                _toggleFullscreen?.Invoke();
                continue;
            }
            var key = RaylibKeyMap.ToEngine(code);
            if (key == Key.None) continue;
            state.Press(key);
            _pressed[(int)key] = true;
        }
        Array.Clear(_down);
        var keys = RaylibKeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
            if (_device.IsKeyDown(keys[i].Raylib)) _down[(int)keys[i].Engine] = true; // two raylib keys may share one engine key
        if (_windowKeyHeld)
        {
            _windowKeyHeld = _down[(int)Key.Enter] || _down[(int)Key.F11];
            _down[(int)Key.Enter] = _down[(int)Key.F11] = false;
        }

        _pad.Poll(_device, state, _down);
        for (int k = 1; k < (int)Key.Count; k++) Track(state, (Key)k, _down[k]);

        PollPointer(state);
    }

    private bool IsWindowKey(int code, bool altTapped) =>
        code == (int)KeyboardKey.F11
        || ((code == (int)KeyboardKey.Enter || code == (int)KeyboardKey.KpEnter)
            && (altTapped || _device.IsKeyDown(KeyboardKey.LeftAlt) || _device.IsKeyDown(KeyboardKey.RightAlt)));

    /// <summary>Keeps the state's held keys in step with the devices; a key pressed and already up is released in the same frame.</summary>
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

    /// <summary>The first touch where there is one, else the mouse, as the one pointer.</summary>
    private void PollPointer(InputState state)
    {
        bool touching = _device.GetTouchPointCount() > 0;
        var position = touching ? _device.GetTouchPosition(0) : _device.GetMousePosition();
        bool held = touching || _device.IsMouseButtonDown(MouseButton.Left);
        if (held && !_pointerHeld) state.PressPointer(position);
        else if (!held && _pointerHeld) state.ReleasePointer(position);
        else state.MovePointer(position);
        _pointerHeld = held;

        state.SetAxis(InputAxes.Aim, _device.IsMouseButtonDown(MouseButton.Right) ? 1f : 0f);
        state.SetMotionAxis(InputAxes.MouseY, -_device.GetMouseDelta().Y * MouseAxisPerPixel);
    }
}
