/*
 * Answers the IInputDevice reads from plain collections that a test fills, so input can be tested
 * without a window. State stays as set from frame to frame, apart from the key queue, which
 * GetKeyPressed empties one key at a time. Pad buttons and axes are one set for all four pads, and
 * Present decides whether a given pad may show them.
 */
using System.Numerics;
using Gravelock.Desktop.Input;
using Raylib_cs;

namespace Gravelock.Tests.Input;

/// <summary>Devices a test sets by hand: a key queue, held keys, a mouse, touches and up to four pads.</summary>
internal sealed class FakeInputDevice : IInputDevice
{
    /// <summary>
    /// Separate from KeysDown: a key that is only queued is a tap already let go, while a held key
    /// is put in both.
    /// </summary>
    public readonly Queue<KeyboardKey> Queue = new();
    public readonly HashSet<KeyboardKey> KeysDown = new();
    public readonly HashSet<MouseButton> MouseDown = new();
    public Vector2 Mouse, MouseDelta;
    public readonly List<Vector2> Touches = new();
    public readonly bool[] Pads = new bool[4];
    public readonly HashSet<GamepadButton> PadButtons = new();
    public readonly Dictionary<GamepadAxis, float> PadAxes = new();

    /// <summary>Reads of a pad that is not there: raylib answers those with garbage.</summary>
    public int AbsentPadReads { get; private set; }

    /// <summary>
    /// 0 means that the queue is empty.
    /// </summary>
    public int GetKeyPressed() => Queue.Count > 0 ? (int)Queue.Dequeue() : 0;
    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);
    public Vector2 GetMousePosition() => Mouse;
    public Vector2 GetMouseDelta() => MouseDelta;
    public bool IsMouseButtonDown(MouseButton button) => MouseDown.Contains(button);
    public int GetTouchPointCount() => Touches.Count;
    public Vector2 GetTouchPosition(int index) => index < Touches.Count ? Touches[index] : Vector2.Zero;
    public bool IsGamepadAvailable(int pad) => pad is >= 0 and < 4 && Pads[pad];
    public string GetGamepadName(int pad) => "Test Pad " + pad;

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Present(pad) && PadButtons.Contains(button);

    public float GetGamepadAxisMovement(int pad, GamepadAxis axis) => Present(pad) ? PadAxes.GetValueOrDefault(axis) : 0f;

    /// <summary>
    /// Counts a button or axis read of an absent or out-of-range pad; asking IsGamepadAvailable
    /// directly is not counted.
    /// </summary>
    private bool Present(int pad)
    {
        if (IsGamepadAvailable(pad)) return true;
        AbsentPadReads++;
        return false;
    }
}
