using System.Numerics;
using Raylib_cs;

namespace Gravelock.Desktop.Input;

/// <summary>The raylib input calls the input source makes, so tests can stand in for the devices.</summary>
internal interface IInputDevice
{
    /// <summary>The next key from the queue of keys pressed since the last frame; 0 once the queue is empty.</summary>
    int GetKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    Vector2 GetMousePosition();

    /// <summary>Mouse motion since the last frame, in window pixels (y down).</summary>
    Vector2 GetMouseDelta();

    bool IsMouseButtonDown(MouseButton button);

    int GetTouchPointCount();

    Vector2 GetTouchPosition(int index);

    bool IsGamepadAvailable(int pad);

    string GetGamepadName(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    /// <summary>-1 to 1; y is positive downwards.</summary>
    float GetGamepadAxisMovement(int pad, GamepadAxis axis);
}
