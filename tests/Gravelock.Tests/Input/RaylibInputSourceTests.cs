/*
 * Feeds a FakeInputDevice through RaylibInputSource and checks what the game's input reports frame
 * by frame. Window joins the two to a TestWorld; a test then changes the device, steps a frame so
 * that the source reads it, and looks at t.Input. IsDown and IsUp hold for a single frame, so they
 * are checked directly after the step that causes them, while device state lasts until the test
 * changes it.
 */
using System.Numerics;
using Gravelock.Desktop.Input;
using Gravelock.Engine.Input;
using Gravelock.Tests.Harness;
using Raylib_cs;

namespace Gravelock.Tests.Input;

/// <summary>The window's devices into the frame's input: quick taps, the joypad coming and going, the pointer, the named axes.</summary>
public class RaylibInputSourceTests
{
    /// <summary>
    /// Hands the world over to the caller, who has to dispose it; a deconstruction cannot be a
    /// using declaration, hence the extra line with the discard-like name in each test.
    /// </summary>
    private static (TestWorld T, FakeInputDevice Device) Window()
    {
        var t = new TestWorld();
        var device = new FakeInputDevice();
        t.World.InputSource = new RaylibInputSource(device);
        return (t, device);
    }

    [Fact]
    public void A_tap_between_two_frames_is_a_press_and_release_in_the_next()
    {
        var (t, device) = Window();
        using var _ = t;

        // The key is never in KeysDown, so the queue is the only trace of the tap, and down, held
        // and up must all fall in one frame.
        device.Queue.Enqueue(KeyboardKey.Z); // down and up again before the frame
        t.Step();
        Assert.Equal((true, true, true), (t.Input.IsDown(Key.Z), t.Input.IsHeld(Key.Z), t.Input.IsUp(Key.Z)));

        t.Step();
        Assert.False(t.Input.IsHeld(Key.Z));
    }

    [Fact]
    public void A_held_key_goes_down_once_and_up_when_let_go()
    {
        var (t, device) = Window();
        using var _ = t;

        device.Queue.Enqueue(KeyboardKey.Space);
        // The queue gives the press and is used up in the first frame; from the second on only
        // KeysDown tells that the key is held.
        device.KeysDown.Add(KeyboardKey.Space);
        t.Step();
        Assert.True(t.Input.IsDown(Key.Space));
        t.Step();
        Assert.Equal((false, true), (t.Input.IsDown(Key.Space), t.Input.IsHeld(Key.Space)));

        device.KeysDown.Clear();
        t.Step();
        Assert.Equal((false, true), (t.Input.IsHeld(Key.Space), t.Input.IsUp(Key.Space)));
    }

    [Fact]
    public void A_joypad_plugged_in_is_read_and_one_pulled_out_is_let_go_without_being_read()
    {
        var (t, device) = Window();
        using var _ = t;
        // Set while no pad is there, so a source that read without asking first would show up in
        // AbsentPadReads.
        device.PadButtons.Add(GamepadButton.RightFaceDown);
        device.PadAxes[GamepadAxis.LeftX] = 0.8f;
        device.PadAxes[GamepadAxis.LeftY] = -0.6f; // raylib's y grows downwards
        t.Step();
        Assert.Equal(0f, t.Input.Axis(InputAxes.JoypadLeftRight));
        Assert.Equal(0, device.AbsentPadReads);

        // The second slot, not the first, so the source has to look for the pad that is present.
        device.Pads[1] = true;
        t.Step();
        Assert.Equal((0.8f, 0.6f), (t.Input.Axis(InputAxes.JoypadLeftRight), t.Input.Axis(InputAxes.JoypadUpDown)));
        Assert.True(t.Input.IsDown(Key.JoypadButton0));
        Assert.True(t.LogContains("joypad 1 connected: Test Pad 1"));

        // The stick and the button stay set on the device, so the zeros and the release below come
        // from the source letting go.
        device.Pads[1] = false;
        t.Step();
        Assert.Equal((0f, 0f), (t.Input.Axis(InputAxes.JoypadLeftRight), t.Input.Axis(InputAxes.JoypadUpDown)));
        Assert.True(t.Input.IsUp(Key.JoypadButton0));
        t.Step(3);
        Assert.Equal(0, device.AbsentPadReads);
        Assert.True(t.LogContains("joypad 1 disconnected"));
    }

    /// <summary>
    /// A stick past the dead zone keeps its value and is not rescaled: 0.3 stays 0.3. In the third
    /// row the d-pad replaces only left-right with −1, while up-down still comes from the stick,
    /// 0.9 turned to −0.9.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, null, 0f, 0f)]                             // inside the dead zone
    [InlineData(0.3f, 0f, null, 0.3f, 0f)]
    [InlineData(0.9f, 0.9f, GamepadButton.LeftFaceLeft, -1f, -0.9f)]   // the d-pad wins on its axis
    [InlineData(0f, 0f, GamepadButton.LeftFaceUp, 0f, 1f)]
    public void The_joypad_axes_come_from_the_stick_with_a_dead_zone_or_the_d_pad(float stickX, float stickY, GamepadButton? dpad, float leftRight, float upDown)
    {
        var (t, device) = Window();
        using var _ = t;
        device.Pads[0] = true;
        device.PadAxes[GamepadAxis.LeftX] = stickX;
        device.PadAxes[GamepadAxis.LeftY] = stickY;
        if (dpad is { } button) device.PadButtons.Add(button);

        t.Step();

        Assert.Equal((leftRight, upDown), (t.Input.Axis(InputAxes.JoypadLeftRight), t.Input.Axis(InputAxes.JoypadUpDown)));
    }

    [Fact]
    public void The_first_touch_or_else_the_mouse_is_the_pointer()
    {
        var (t, device) = Window();
        using var _ = t;
        device.Mouse = new Vector2(10f, 20f);

        // The mouse has a position too, but the touch has to win.
        device.Touches.Add(new Vector2(300f, 400f));
        t.Step();
        Assert.Equal((true, new Vector2(300f, 400f)), (t.Input.PointerDown, t.Input.PointerPosition));

        device.Touches.Clear();
        t.Step();
        Assert.True(t.Input.PointerUp);

        // With no touch left, the left button presses the pointer at the mouse's own position.
        device.MouseDown.Add(MouseButton.Left);
        t.Step();
        Assert.Equal((true, new Vector2(10f, 20f)), (t.Input.PointerDown, t.Input.PointerPosition));
    }

    [Fact]
    public void The_right_mouse_button_is_the_aim_axis_and_mouse_motion_up_the_positive_mouse_y()
    {
        var (t, device) = Window();
        using var _ = t;

        device.MouseDown.Add(MouseButton.Right);
        // Upward motion is negative on the device, so −25 comes out as +2.5: the sign is turned
        // and the value scaled by 0.1.
        device.MouseDelta = new Vector2(3f, -25f);
        t.Step();
        Assert.Equal((1f, 2.5f), (t.Input.Axis(InputAxes.Aim), t.Input.Axis(InputAxes.MouseY)));

        device.MouseDown.Clear();
        // The fake repeats its delta each frame, so it has to be cleared by hand.
        device.MouseDelta = Vector2.Zero;
        t.Step();
        Assert.Equal((0f, 0f), (t.Input.Axis(InputAxes.Aim), t.Input.Axis(InputAxes.MouseY)));
    }

    [Fact]
    public void F11_and_alt_enter_switch_fullscreen_and_never_reach_the_game_while_enter_alone_does()
    {
        using var t = new TestWorld();
        var device = new FakeInputDevice();
        int toggles = 0;
        // The second argument is called once for each fullscreen switch, and the test only counts
        // the calls.
        t.World.InputSource = new RaylibInputSource(device, () => toggles++);

        device.Queue.Enqueue(KeyboardKey.F11);
        t.Step();
        Assert.Equal((1, false), (toggles, t.Input.IsDown(Key.F11)));

        // Alt held, then Enter pressed and held over several frames.
        device.KeysDown.Add(KeyboardKey.LeftAlt);
        device.Queue.Enqueue(KeyboardKey.Enter);
        device.KeysDown.Add(KeyboardKey.Enter);
        t.Step();
        // Alt goes first while Enter is still down. The rest of that hold must neither switch
        // again nor reach the game as a plain Enter.
        device.KeysDown.Remove(KeyboardKey.LeftAlt);
        t.Step(3);
        Assert.Equal(2, toggles);
        Assert.False(t.Input.IsHeld(Key.Enter));
        // A frame with Enter up ends the swallowed hold, so the next Enter is a new press.
        device.KeysDown.Remove(KeyboardKey.Enter);
        t.Step();

        // A quick tap of Alt and Enter between two frames is the same.
        device.Queue.Enqueue(KeyboardKey.RightAlt);
        device.Queue.Enqueue(KeyboardKey.Enter);
        t.Step();
        Assert.Equal((3, false), (toggles, t.Input.IsDown(Key.Enter)));

        // Enter without Alt: the count stays at 3 and the game gets the key.
        device.Queue.Enqueue(KeyboardKey.Enter);
        t.Step();
        Assert.Equal((3, true), (toggles, t.Input.IsDown(Key.Enter)));
    }
}
