using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.Platform;
using Gravelock.Game.App;

namespace Gravelock.Game.Combat;

/// <summary>
/// Turns the keyboard, the joypad and the on-screen controls into two events, a movement
/// vector and a combat action, plus the held defend flag; movement and combat listen to these
/// and never read raw input.
/// <para>
/// Controls do not fight. Each control keeps its own vector: the keyboard's, the joypad's and
/// the on-screen joystick's (<see cref="joystickDir"/>). The frame's <see cref="dir"/> is the
/// first of them that is not zero, in that order, so a control left alone gives zero and never
/// wipes the vector another one is giving. Every movement event of the frame carries that
/// <see cref="dir"/>: as it is after the keyboard reader, normalised after the joypad reader and
/// in <see cref="EnableDisableTouchScrn"/>. Likewise <see cref="defendKeyDown"/> is held while
/// the defend key, the joypad's defend button or the on-screen defend button is held.
/// </para>
/// On a phone (<see cref="PlatformKind.Android"/>) the keyboard and joypad are switched off at
/// start; on the desktop they stay on beside the on-screen controls. The keys and buttons are the
/// player's bindings (<see cref="FightBindings"/>), read at start.
/// </summary>
public sealed class InputManager : Component
{
    public const string TouchScreenControls = "TouchScreenControls";

    public delegate void InputEventHandler(Vector2 dir);

    public delegate void CombatInputEventHandler(INPUTACTION action);

    public static event InputEventHandler? onInputEvent;
    public static event CombatInputEventHandler? onCombatInputEvent;

    /// <summary>The defend control is held; outlives scene changes.</summary>
    public static bool defendKeyDown;

    // Each control's own hold of defend; defendKeyDown is their union.
    private static bool _keyboardDefend, _joypadDefend, _screenDefend;

    static InputManager() => ClassWideState.Register(static () =>
    {
        onInputEvent = null;
        onCombatInputEvent = null;
        defendKeyDown = false;
        _keyboardDefend = _joypadDefend = _screenDefend = false;
    });

    public bool UseKeyboardInput = true;
    public bool UseJoypadInput = true;
    public bool UseTouchScreenInput = true;

    public Key Left = Key.LeftArrow;
    public Key Right = Key.RightArrow;
    public Key Up = Key.UpArrow;
    public Key Down = Key.DownArrow;
    public Key PunchKey = Key.Z;
    public Key KickKey = Key.X;
    public Key DefendKey = Key.C;
    public Key JumpKey = Key.Space;
    public Key JoypadPunch = Key.JoypadButton2;
    public Key JoypadKick = Key.JoypadButton3;
    public Key JoypadDefend = Key.JoypadButton1;
    public Key JoypadJump = Key.JoypadButton0;

    /// <summary>Shows and hides the on-screen controls; found at start.</summary>
    public UIManager? _UIManager;

    /// <summary>This frame's movement vector; see the class notes for how the controls share it.</summary>
    public Vector2 dir;

    /// <summary>The on-screen joystick's own vector, written by <see cref="UIJoystick"/>: length 1 or 0.</summary>
    public Vector2 joystickDir;

    /// <summary>The on-screen controls screen is shown.</summary>
    public bool TouchScreenActive;

    private Vector2 _keyboardDir, _joypadDir;

    /// <summary>Calls every movement listener with <paramref name="dir"/>, in subscription order.</summary>
    public static void InputEvent(Vector2 dir) => onInputEvent?.Invoke(dir);

    /// <summary>Calls every combat listener with <paramref name="action"/>, in subscription order.</summary>
    public static void CombatInputEvent(INPUTACTION action)
    {
        StrikeLog.Press(action);
        onCombatInputEvent?.Invoke(action);
    }

    public static bool isDefendKeyDown() => defendKeyDown;

    /// <summary>The on-screen defend control's hold; the flag stays held while another control holds defend.</summary>
    public static void OnDefendButtonPress(bool state)
    {
        _screenDefend = state;
        RefreshDefend();
    }

    /// <summary>Sends this frame's vector, normalised, then shows or hides the on-screen controls to match <paramref name="state"/>.</summary>
    public void EnableDisableTouchScrn(bool state)
    {
        dir = FrameDirection();
        InputEvent(Normalised(dir));
        if (_UIManager == null) return;
        if (state && !TouchScreenActive)
        {
            _UIManager.ShowMenu(TouchScreenControls, false);
            TouchScreenActive = true;
        }
        else if (!state && TouchScreenActive)
        {
            TouchScreenActive = false;
            _UIManager.CloseMenu(TouchScreenControls);
        }
    }

    /// <summary>A vector of length 1 in the same direction; zero (and anything too short to have one) stays zero.</summary>
    internal static Vector2 Normalised(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    protected override void Start()
    {
        _UIManager = SceneObject.FindComponent<UIManager>();
        ReadBindings();
        UseTouchScreenInput = true;
        if (World.Current.Platform.Kind == PlatformKind.Android)
        {
            UseKeyboardInput = false;
            UseJoypadInput = false;
        }
    }

    /// <summary>Takes the keys and joypad buttons from the player's stored bindings.</summary>
    public void ReadBindings()
    {
        Left = FightBindings.KeyOf(FightBindings.Left);
        Right = FightBindings.KeyOf(FightBindings.Right);
        Up = FightBindings.KeyOf(FightBindings.Up);
        Down = FightBindings.KeyOf(FightBindings.Down);
        PunchKey = FightBindings.KeyOf(FightBindings.Punch);
        KickKey = FightBindings.KeyOf(FightBindings.Kick);
        DefendKey = FightBindings.KeyOf(FightBindings.Defend);
        JumpKey = FightBindings.KeyOf(FightBindings.Jump);
        JoypadPunch = FightBindings.PadOf(FightBindings.Punch);
        JoypadKick = FightBindings.PadOf(FightBindings.Kick);
        JoypadDefend = FightBindings.PadOf(FightBindings.Defend);
        JoypadJump = FightBindings.PadOf(FightBindings.Jump);
    }

    protected override void Update()
    {
        // Every control is read before any event goes out, so each event carries the whole frame's vector.
        var input = World.Current.Input;
        _keyboardDir = UseKeyboardInput ? KeyboardVector(input) : Vector2.Zero;
        _joypadDir = UseJoypadInput ? new Vector2(input.Axis(InputAxes.JoypadLeftRight), input.Axis(InputAxes.JoypadUpDown)) : Vector2.Zero;
        if (UseKeyboardInput) ReadKeyboard(input);
        else _keyboardDefend = false;
        if (UseJoypadInput) ReadJoypad(input);
        else _joypadDefend = false;
        RefreshDefend();
        EnableDisableTouchScrn(UseTouchScreenInput);
    }

    /// <summary>A manager that no longer reads its controls holds nothing.</summary>
    protected override void OnDisable()
    {
        _keyboardDefend = _joypadDefend = false;
        RefreshDefend();
    }

    private void ReadKeyboard(InputState input)
    {
        dir = FrameDirection();
        InputEvent(dir);
        if (input.IsDown(PunchKey)) CombatInputEvent(INPUTACTION.PUNCH);
        if (input.IsDown(KickKey)) CombatInputEvent(INPUTACTION.KICK);
        if (input.IsDown(JumpKey)) CombatInputEvent(INPUTACTION.JUMP);
        _keyboardDefend = input.IsHeld(DefendKey);
    }

    private void ReadJoypad(InputState input)
    {
        dir = FrameDirection();
        InputEvent(Normalised(dir));
        if (input.IsDown(JoypadPunch)) CombatInputEvent(INPUTACTION.PUNCH);
        if (input.IsDown(JoypadKick)) CombatInputEvent(INPUTACTION.KICK);
        if (input.IsHeld(JoypadJump)) CombatInputEvent(INPUTACTION.JUMP); // every held frame, unlike the key
        _joypadDefend = input.IsHeld(JoypadDefend);
    }

    /// <summary>Right wins over left and down over up when both are held.</summary>
    private Vector2 KeyboardVector(InputState input)
    {
        float x = 0f, y = 0f;
        if (input.IsHeld(Left)) x = -1f;
        if (input.IsHeld(Right)) x = 1f;
        if (input.IsHeld(Up)) y = 1f;
        if (input.IsHeld(Down)) y = -1f;
        return new Vector2(x, y);
    }

    private Vector2 FrameDirection() =>
        _keyboardDir != Vector2.Zero ? _keyboardDir
        : _joypadDir != Vector2.Zero ? _joypadDir
        : joystickDir;

    private static void RefreshDefend() => defendKeyDown = _keyboardDefend || _joypadDefend || _screenDefend;
}
