/*
 * Presses, drags and releases a pointer over the on-screen joystick and buttons, then checks what
 * reaches the InputManager and the input events. The scene comes from InputFixture's static
 * helpers, and a frame is stepped before the first touch so that the controls are running. An
 * InputFixture instance records the events from the moment it is created, which is why tests make
 * one just before the action they measure. The joystick reports its position twice: as Coordinates
 * scaled by its radius, and as a direction of length 1 for walking.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Combat.InputFixture;

namespace Gravelock.Tests.Combat;

/// <summary>The on-screen joystick and buttons, pressed through the pointer like a finger would.</summary>
public class InputControlsTests
{
    [Fact]
    public void A_drag_a_little_right_of_centre_sends_a_unit_vector_right()
    {
        using var t = new TestWorld();
        Screens(out var controls);
        Manager();
        var joystick = Joystick(controls, radius: 40f);
        t.Step();
        var events = new InputFixture();

        // Five units out on a radius of 40 gives Coordinates of 5 / 40 = 0.125, while the
        // direction sent is already the full (1, 0).
        t.Input.PressPointer(ScreenPoint(joystick, new Vector2(5f, 0f)));
        t.Step();

        Assert.All(events.Moves, m => Assert.Equal(new Vector2(1f, 0f), m));
        Assert.Equal(new Vector2(0.125f, 0f), joystick.Coordinates);
    }

    [Fact]
    public void The_knob_stays_within_its_radius_while_dragged_far_out()
    {
        using var t = new TestWorld();
        Screens(out var controls);
        var manager = Manager();
        var joystick = Joystick(controls, radius: 40f);
        t.Step();

        t.Input.PressPointer(ScreenPoint(joystick, Vector2.Zero));
        t.Step();
        // 90 units is beyond the radius but still on the pad, which reaches 100 from its centre.
        // The knob stops at 40, so Coordinates come to 1 and not 2.25.
        t.Input.MovePointer(ScreenPoint(joystick, new Vector2(0f, 90f)));
        t.Step();

        Assert.Equal(new Vector2(0f, 40f), joystick.handle!.AnchoredPosition);
        Assert.Equal(new Vector2(0f, 1f), joystick.Coordinates);
        Assert.Equal(new Vector2(0f, 1f), manager.dir);
    }

    [Fact]
    public void Let_go_the_vector_is_zero_from_the_next_frame_while_the_knob_glides_back()
    {
        using var t = new TestWorld();
        Screens(out var controls);
        Manager();
        var joystick = Joystick(controls);
        t.Step();
        var at = ScreenPoint(joystick, new Vector2(-30f, 0f));
        t.Input.PressPointer(at);
        t.Step(5);
        var events = new InputFixture();

        t.Input.ReleasePointer(at);
        t.Step();
        // Events from the frame of the release itself are dropped; the zero vector is required
        // from the following one.
        events.Clear();
        var gliding = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            t.Step();
            gliding.Add(joystick.handle!.AnchoredPosition.Length());
        }

        Assert.All(events.Moves, m => Assert.Equal(Vector2.Zero, m));
        // A knob that snapped back would read 0 and one that had not moved would read 30. Anything
        // in between shows the glide, and every later frame must bring it closer.
        Assert.True(gliding[0] is > 0f and < 30f);
        for (int i = 1; i < gliding.Count; i++) Assert.True(gliding[i] < gliding[i - 1]);
        t.Step(120);
        Assert.True(joystick.handle!.AnchoredPosition.Length() < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Controls_hidden_while_held_let_go_so_the_player_neither_walks_nor_defends_on(bool joystickHeld)
    {
        using var t = new TestWorld();
        Screens(out var controls);
        var manager = Manager();
        var joystick = Joystick(controls);
        Button(controls, 0, b => b.updateEveryFrame = true);
        t.Step();
        // One control is held in each case, so the checks below expect either a walking direction
        // or the defend flag, not both.
        t.Input.PressPointer(joystickHeld ? ScreenPoint(joystick, new Vector2(20f, 0f)) : ButtonCentre(0));
        t.Step();
        Assert.Equal(joystickHeld, manager.dir == new Vector2(1f, 0f));
        Assert.Equal(!joystickHeld, InputManager.defendKeyDown);

        manager.UseTouchScreenInput = false; // closes the screen under the finger
        // The pointer is never released. Hiding the controls has to clear the direction and the
        // flag by itself, or the player would go on walking or defending.
        t.Step(2);

        Assert.Equal(Vector2.Zero, manager.dir);
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void The_joystick_steers_the_input_manager_that_replaced_the_one_it_found()
    {
        using var t = new TestWorld();
        Screens(out var controls);
        var first = Manager();
        var joystick = Joystick(controls);
        t.Step();
        // The joystick has had a frame to find this manager before it is destroyed. A joystick
        // that held on to that reference would leave the second manager's direction at zero.
        first.Owner.Destroy();
        t.Step();
        var second = Manager();
        t.Step();

        t.Input.PressPointer(ScreenPoint(joystick, new Vector2(0f, -10f)));
        t.Step();

        Assert.Equal(new Vector2(0f, -1f), second.dir);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 1)]
    public void A_fire_button_repeats_its_press_action_every_held_frame_and_others_raise_it_once(bool fire, int downs)
    {
        using var t = new TestWorld();
        Screens(out var controls);
        Manager();
        Button(controls, 0, b =>
        {
            b.actionDown = INPUTACTION.PUNCH;
            b.actionUp = INPUTACTION.WEAPONATTACK;
            // With weapon_bool set, ten held frames raise PUNCH ten times; without it the press
            // counts once. The release action comes once either way.
            b.weapon_bool = fire;
        });
        t.Step();
        var events = new InputFixture();

        t.Input.PressPointer(ButtonCentre(0));
        t.Step(10);
        t.Input.ReleasePointer(ButtonCentre(0));
        t.Step(3);

        Assert.Equal(downs, events.Count(INPUTACTION.PUNCH));
        Assert.Equal(1, events.Count(INPUTACTION.WEAPONATTACK));
    }

    [Fact]
    public void The_defend_button_sets_and_clears_the_defend_flag_within_a_frame_even_with_the_keyboard_idle()
    {
        using var t = new TestWorld();
        Screens(out var controls);
        Manager();
        Button(controls, 1, b =>
        {
            b.actionDown = INPUTACTION.DEFEND;
            b.updateEveryFrame = true;
        });
        t.Step();

        t.Input.PressPointer(ButtonCentre(1));
        t.Step();
        Assert.True(InputManager.defendKeyDown);
        // No key is down during these frames, so an idle keyboard must not overwrite the flag that
        // the held button set.
        t.Step(3);
        Assert.True(InputManager.defendKeyDown);

        t.Input.ReleasePointer(ButtonCentre(1));
        t.Step();
        Assert.False(InputManager.defendKeyDown);
    }
}
