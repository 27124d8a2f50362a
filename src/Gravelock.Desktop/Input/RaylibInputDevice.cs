/*
 * Forwards every input query unchanged to raylib's static functions and holds no state, so the
 * polling code can run against another IInputDevice.
 */
using System.Numerics;
using Raylib_cs;

namespace Gravelock.Desktop.Input;

/// <summary>The window's devices, straight through to raylib.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// Takes the key off raylib's queue, so a second caller would cost RaylibInputSource.Poll its
    /// presses.
    /// </summary>
    public int GetKeyPressed() => Raylib.GetKeyPressed();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public Vector2 GetMousePosition() => Raylib.GetMousePosition();
    public Vector2 GetMouseDelta() => Raylib.GetMouseDelta();
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public int GetTouchPointCount() => Raylib.GetTouchPointCount();
    public Vector2 GetTouchPosition(int index) => Raylib.GetTouchPosition(index);
    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    /// <summary>
    /// The underscore variant returns a managed string instead of a raw pointer.
    /// </summary>
    public string GetGamepadName(int pad) => Raylib.GetGamepadName_(pad);
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
    /// <summary>
    /// Unfiltered: GamepadReader.Poll applies the dead zone and negates y.
    /// </summary>
    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
