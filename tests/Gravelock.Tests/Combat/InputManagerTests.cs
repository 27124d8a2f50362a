/*
 * Feeds simulated keys, joypad axes and touch values to an `InputManager` and checks the move and
 * action events that come out. A test creates its `TestWorld` first, then the manager, then an
 * `InputFixture` that records events, and only then sets input and steps frames. In one frame the
 * keyboard reader, the joypad reader and the touch step each raise a move event, in that order, so
 * a full set is three moves. The events and the defend flag are static, so they outlive a manager
 * unless the world clears them.
 */
using System.Numerics;
using Gravelock.Engine.Input;
using Gravelock.Engine.Platform;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Combat.InputFixture;

namespace Gravelock.Tests.Combat;

/// <summary>The keyboard and joypad readers, the sharing rule between controls and the start-up by platform.</summary>
public class InputManagerTests
{
    private static readonly Vector2 RightUnit = new(1f, 0f);

    /// <summary>
    /// Left with Right gives x = 1, and Up with Down gives y = −1. Left with Up keeps both axes, so
    /// the raw vector is (−1, 1) and the normalised one about (−0.71, 0.71).
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow }, 1f, 0f)]
    [InlineData(new[] { Key.UpArrow, Key.DownArrow }, 0f, -1f)]
    [InlineData(new[] { Key.LeftArrow, Key.UpArrow }, -1f, 1f)]
    public void Held_keys_move_with_right_over_left_and_down_over_up(Key[] keys, float x, float y)
    {
        using var t = new TestWorld();
        Manager();
        var events = new InputFixture();
        foreach (var key in keys) t.Input.Press(key);

        t.Step();

        // Keyboard reader (raw), joypad reader and the touch step (both normalised).
        var raw = new Vector2(x, y);
        Assert.Equal(new[] { raw, Vector2.Normalize(raw), Vector2.Normalize(raw) }, events.Moves);
    }

    /// <summary>
    /// Over three held frames the pad button gives three jumps and the Space key gives one.
    /// </summary>
    [Theory]
    [InlineData(Key.JoypadButton0, 3)]
    [InlineData(Key.Space, 1)]
    public void A_joypad_jump_repeats_while_held_and_a_jump_key_only_on_its_first_frame(Key jump, int jumps)
    {
        using var t = new TestWorld();
        Manager();
        var events = new InputFixture();

        t.Input.Press(jump);
        t.Step(3);

        Assert.Equal(jumps, events.Count(INPUTACTION.JUMP));
    }

    [Fact]
    public void Keys_and_pad_buttons_raise_punch_kick_jump_in_that_order_on_the_frame_they_go_down()
    {
        using var t = new TestWorld();
        Manager();
        var events = new InputFixture();

        // The keys go down in the order jump, kick, punch, so the expected order can come only
        // from the order in which the manager checks them. The first three events are the
        // keyboard's, the last two the pad's.
        foreach (var key in new[] { Key.Space, Key.X, Key.Z, Key.JoypadButton3, Key.JoypadButton2 }) t.Input.Press(key);
        t.Step();
        Assert.Equal(new[] { INPUTACTION.PUNCH, INPUTACTION.KICK, INPUTACTION.JUMP, INPUTACTION.PUNCH, INPUTACTION.KICK }, events.Actions);

        // The five controls are still held here, so an empty list shows that holding them raises
        // nothing more. The pad's jump button is left out because it does repeat.
        events.Clear();
        t.Step(2);
        Assert.Empty(events.Actions);
    }

    /// <summary>
    /// Rows two to four have one active control, whose value must survive the zeros of the others.
    /// The last two rows set the priority: keyboard over pad and joystick, then pad over joystick,
    /// so −0.5 from the pad beats 1 from the joystick.
    /// </summary>
    [Theory]
    // keyboard right, joypad x, joystick x → the frame's vector, which every movement event carries
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(true, 0f, 0f, 1f)]
    [InlineData(false, -0.5f, 0f, -0.5f)]
    [InlineData(false, 0f, 1f, 1f)]
    [InlineData(true, -1f, -1f, 1f)]
    [InlineData(false, -0.5f, 1f, -0.5f)]
    public void An_idle_control_never_wipes_the_vector_another_is_giving(bool keyRight, float padX, float joystickX, float frameX)
    {
        using var t = new TestWorld();
        var manager = Manager();
        var events = new InputFixture();
        if (keyRight) t.Input.Press(Key.RightArrow);
        t.Input.SetAxis(InputAxes.JoypadLeftRight, padX);
        manager.joystickDir = new Vector2(joystickX, 0f);

        t.Step();

        var frame = new Vector2(frameX, 0f);
        // A vector on one axis normalises to its sign, so −0.5 is expected as −0.5, −1, −1. A zero
        // frame must stay zero in the normalised events too, where a plain division by the length
        // would give NaN.
        var unit = new Vector2(MathF.Sign(frameX), 0f);
        Assert.Equal(new[] { frame, unit, unit }, events.Moves);
        Assert.Equal(frame, manager.dir);
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, false)]
    public void Defend_is_held_while_any_control_holds_it(bool key, bool pad, bool button, bool held)
    {
        using var t = new TestWorld();
        Manager();
        if (key) t.Input.Press(Key.C);
        if (pad) t.Input.Press(Key.JoypadButton1);
        InputManager.OnDefendButtonPress(button);

        // The second frame matters: a control that is not held must not clear the flag that
        // another one set.
        t.Step(2);

        Assert.Equal(held, InputManager.isDefendKeyDown());
    }

    [Theory]
    [InlineData(PlatformKind.Desktop, true, 3)]
    [InlineData(PlatformKind.Android, false, 1)]
    public void Keyboard_and_joypad_stay_on_beside_the_touch_controls_except_on_a_phone(PlatformKind kind, bool keysOn, int movesPerFrame)
    {
        using var t = new TestWorld(platform: new PlatformInfo { Kind = kind });
        // The three flags start opposite to what the platform calls for on touch, so the first
        // frame has to switch touch on for both kinds and switch the other two off for Android.
        var manager = Manager(m =>
        {
            m.UseKeyboardInput = true;
            m.UseJoypadInput = true;
            m.UseTouchScreenInput = false;
        });
        var events = new InputFixture();

        t.Input.Press(Key.RightArrow);
        t.Input.Press(Key.Z);
        t.Step();

        Assert.Equal((true, keysOn, keysOn), (manager.UseTouchScreenInput, manager.UseKeyboardInput, manager.UseJoypadInput));
        Assert.Equal(movesPerFrame, events.Moves.Count);
        // The last move comes from the touch step. On the desktop it carries the keyboard's
        // vector; on Android the key is not read, and the idle touch step still raises a zero
        // move.
        Assert.Equal(keysOn ? RightUnit : Vector2.Zero, events.Moves[^1]);
        Assert.Equal(keysOn ? 1 : 0, events.Count(INPUTACTION.PUNCH));
    }

    [Fact]
    public void The_touch_controls_are_shown_on_the_first_frame_and_closed_when_touch_input_goes_off()
    {
        using var t = new TestWorld();
        var screens = Screens(out var controls);
        var manager = Manager();
        Assert.False(controls.Owner.ActiveSelf);

        t.Step();
        Assert.True(controls.Owner.ActiveSelf);
        Assert.True(manager.TouchScreenActive);

        // Clearing the flag closes nothing by itself; the manager acts on it in the next frame.
        manager.UseTouchScreenInput = false;
        t.Step();
        Assert.False(controls.Owner.ActiveSelf);
        Assert.False(manager.TouchScreenActive);
        Assert.Same(screens, manager._UIManager);
    }

    [Fact]
    public void Input_events_and_the_defend_flag_start_clean_in_a_new_world()
    {
        using var t = new TestWorld();
        var stale = new InputFixture();
        InputManager.OnDefendButtonPress(true);

        t.Restart();
        // Both events are raised directly, with no manager in the new world, so a recorder left
        // subscribed from before the restart would show up here.
        InputManager.InputEvent(Vector2.One);
        InputManager.CombatInputEvent(INPUTACTION.KICK);

        Assert.Empty(stale.Moves);
        Assert.Empty(stale.Actions);
        Assert.False(InputManager.defendKeyDown);
    }
}
