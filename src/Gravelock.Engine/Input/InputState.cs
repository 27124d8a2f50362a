using System.Numerics;

namespace Gravelock.Engine.Input;

/// <summary>
/// Input as the current frame saw it. A backend (or a test) reports presses, releases and axis
/// values between frames; <see cref="BeginFrame"/> turns them into this frame's state. A key
/// pressed and released between two frames still counts as pressed (and released) that frame.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Count;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _pendingDown = new bool[KeyCount];
    private readonly bool[] _pendingUp = new bool[KeyCount];
    private readonly bool[] _pendingHeld = new bool[KeyCount];
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    private bool _pendingPointerHeld, _pendingPointerDown, _pendingPointerUp;
    private Vector2 _pendingPointer;

    /// <summary>The key went down this frame.</summary>
    public bool IsDown(Key key) => _down[(int)key];

    /// <summary>The key is held this frame (including the frame it went down).</summary>
    public bool IsHeld(Key key) => _held[(int)key];

    /// <summary>The key was released this frame.</summary>
    public bool IsUp(Key key) => _up[(int)key];

    /// <summary>The value of a named axis (see <see cref="InputAxes"/>); 0 for an axis nobody reports.</summary>
    public float Axis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;

    public void Press(Key key)
    {
        if (key is <= Key.None or >= Key.Count) return;
        _pendingDown[(int)key] = true;
        _pendingHeld[(int)key] = true;
    }

    public void Release(Key key)
    {
        if (key is <= Key.None or >= Key.Count) return;
        if (_pendingHeld[(int)key] || _held[(int)key]) _pendingUp[(int)key] = true;
        _pendingHeld[(int)key] = false;
    }

    /// <summary>A position axis (a stick, keys, a held button as 0 or 1), clamped to -1 to 1; NaN counts as 0.</summary>
    public void SetAxis(string name, float value) => _axes[name] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>A movement axis (pointer motion since the last frame): any finite value, unclamped; anything else counts as 0.</summary>
    public void SetMotionAxis(string name, float value) => _axes[name] = float.IsFinite(value) ? value : 0f;

    /// <summary>Pointer (mouse or one touch) in window pixels.</summary>
    public void MovePointer(Vector2 position) => _pendingPointer = position;

    public void PressPointer(Vector2 position)
    {
        _pendingPointer = position;
        _pendingPointerDown = true;
        _pendingPointerHeld = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        _pendingPointer = position;
        if (_pendingPointerHeld || PointerHeld) _pendingPointerUp = true;
        _pendingPointerHeld = false;
    }

    /// <summary>Makes what was reported since the last frame this frame's state.</summary>
    public void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            _down[i] = _pendingDown[i];
            _up[i] = _pendingUp[i];
            // A tap that went down and up since the last frame is held for this one frame.
            _held[i] = _pendingHeld[i] || (_pendingDown[i] && _pendingUp[i]);
            _pendingDown[i] = false;
            _pendingUp[i] = false;
        }
        PointerDown = _pendingPointerDown;
        PointerUp = _pendingPointerUp;
        PointerHeld = _pendingPointerHeld || (_pendingPointerDown && _pendingPointerUp);
        PointerPosition = _pendingPointer;
        _pendingPointerDown = false;
        _pendingPointerUp = false;
    }
}
