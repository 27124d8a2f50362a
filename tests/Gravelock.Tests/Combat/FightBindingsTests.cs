/*
 * Covers FightBindings from storage to effect: defaults, rebinding with swaps, refused keys,
 * damaged stored values, and the input components that read the result. Bindings live in Prefs
 * under one name per action for keys and another for pad buttons, and the pad flag of Bind picks
 * which of them is changed. KeyOf and PadOf read them back and fall back to the action's default
 * when nothing usable is stored.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Combat;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;
using static Gravelock.Tests.Combat.InputFixture;

namespace Gravelock.Tests.Combat;

/// <summary>The player's keys and buttons: kept by action, swapped on a clash, and what the input layer reads.</summary>
public sealed class FightBindingsTests
{
    [Fact]
    public void Nothing_stored_reads_as_the_keys_and_buttons_out_of_the_box()
    {
        using var t = new TestWorld();
        foreach (var action in FightBindings.All)
        {
            Assert.Equal(action.DefaultKey, FightBindings.KeyOf(action));
            Assert.Equal(action.DefaultPad, FightBindings.PadOf(action));
        }
        // Literal values back up the loop, which compares against the action's own defaults and
        // would pass even if those had changed. Reload has no pad button, which reads as Key.None.
        Assert.Equal((Key.Z, Key.JoypadButton2), (FightBindings.KeyOf(FightBindings.Punch), FightBindings.PadOf(FightBindings.Punch)));
        Assert.Equal(Key.None, FightBindings.PadOf(FightBindings.Reload));
    }

    [Fact]
    public void A_binding_is_stored_under_its_action_and_a_clash_swaps_the_two_actions()
    {
        using var t = new TestWorld();
        Assert.True(FightBindings.Bind(FightBindings.Punch, Key.A, pad: false, out var swapped));
        Assert.Null(swapped);
        Assert.Equal((int)Key.A, Prefs.GetInt(PrefKeys.KeyBinding("punch")));

        // Punch holds A at this point, so Kick takes A and Punch receives the X that Kick gives
        // up. Punch does not return to its default Z.
        Assert.True(FightBindings.Bind(FightBindings.Kick, Key.A, pad: false, out swapped));
        Assert.Same(FightBindings.Punch, swapped);
        Assert.Equal((Key.X, Key.A), (FightBindings.KeyOf(FightBindings.Punch), FightBindings.KeyOf(FightBindings.Kick)));

        // The same swap on the pad: Defend held button 1 and receives Jump's button 0.
        Assert.True(FightBindings.Bind(FightBindings.Jump, Key.JoypadButton1, pad: true, out swapped));
        Assert.Same(FightBindings.Defend, swapped);
        Assert.Equal((Key.JoypadButton0, Key.JoypadButton1), (FightBindings.PadOf(FightBindings.Defend), FightBindings.PadOf(FightBindings.Jump)));
        Assert.Equal((int)Key.JoypadButton1, Prefs.GetInt(PrefKeys.PadBinding("jump")));

        // Resetting restores keys and pad buttons alike, hence a check on each side.
        FightBindings.ResetDefaults();
        foreach (var action in FightBindings.All) Assert.Equal(action.DefaultKey, FightBindings.KeyOf(action));
        Assert.Equal(Key.JoypadButton0, FightBindings.PadOf(FightBindings.Jump));
    }

    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.F11, false)]
    [InlineData(Key.LeftAlt, false)]
    [InlineData(Key.JoypadButton0, false)]  // a pad button is no key
    [InlineData(Key.Q, true)]               // a key is no pad button
    [InlineData(Key.JoypadButton7, true)]   // the pad's pause
    public void Keys_of_the_screens_and_the_window_cannot_be_bound(Key key, bool pad)
    {
        using var t = new TestWorld();
        Assert.False(FightBindings.Bind(FightBindings.Punch, key, pad, out _));
        // A refused binding must leave no stored value behind, not merely return false.
        Assert.False(Prefs.HasKey(pad ? PrefKeys.PadBinding("punch") : PrefKeys.KeyBinding("punch")));
        Assert.False(FightBindings.Bind(FightBindings.Medic, Key.JoypadButton4, pad: true, out _)); // the pad has no medic button
    }

    /// <summary>
    /// The rows cover a negative number, one far too large, a key reserved for the screens, and a
    /// pad button stored where a keyboard key belongs.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(9999)]
    [InlineData((int)Key.Escape)]
    [InlineData((int)Key.JoypadButton2)]
    public void A_stored_key_that_cannot_be_bound_reads_as_the_default_with_a_log_line(int stored)
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.KeyBinding("kick"), stored);
        Assert.Equal(Key.X, FightBindings.KeyOf(FightBindings.Kick));
        // The log line names the stored entry, bind_key_kick, so a bad value can be traced to its
        // preference.
        Assert.True(t.LogContains("key bindings: bind_key_kick holds"));
    }

    [Fact]
    public void The_input_layer_and_the_level_keys_answer_the_bound_keys_and_no_longer_the_old_ones()
    {
        using var t = new TestWorld();
        // All bindings are set before the manager and the LevelKeys are created, so this test
        // shows what new components read. It does not cover a rebind while they are running.
        FightBindings.Bind(FightBindings.Punch, Key.A, pad: false, out _);
        FightBindings.Bind(FightBindings.Jump, Key.W, pad: false, out _);
        FightBindings.Bind(FightBindings.Kick, Key.JoypadButton5, pad: true, out _);
        FightBindings.Bind(FightBindings.Left, Key.J, pad: false, out _);
        FightBindings.Bind(FightBindings.Reload, Key.T, pad: false, out _);
        var manager = Manager();
        var keys = new SceneObject("Keys").AddComponent<Gravelock.Game.Level.LevelKeys>();
        var events = new InputFixture();
        t.Step();
        Assert.Equal(Key.T, keys.ReloadKey);

        // These are the inputs that Punch, Jump and Kick answered before the rebind. Each tap gets
        // its own step so that it is seen separately.
        foreach (var key in new[] { Key.Z, Key.Space, Key.JoypadButton3 })
        {
            t.Tap(key);
            t.Step();
        }
        Assert.Empty(events.Actions);

        // Two keys and one pad button go through the same event path, and the expected list also
        // fixes their order.
        foreach (var key in new[] { Key.A, Key.W, Key.JoypadButton5 })
        {
            t.Tap(key);
            t.Step();
        }
        Assert.Equal(new[] { INPUTACTION.PUNCH, INPUTACTION.JUMP, INPUTACTION.KICK }, events.Actions);

        // Movement is read from a held key, so this presses J instead of tapping it and expects
        // the direction to point to negative x.
        t.Input.Press(Key.J);
        t.Step();
        Assert.Equal(-1f, manager.dir.X);
    }
}
