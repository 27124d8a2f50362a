/*
 * Plays a level with keys, joypad, touch or no input and checks the transparency of the on-screen
 * fight controls and whether they take the pointer. Level builds the HUD with a stored setting,
 * and PlayFor feeds one kind of input for a length of time. The remaining tests follow the fade
 * over time, and the way actions still come through when the controls are not drawn.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;
using Gravelock.Tests.Level.Hud;

namespace Gravelock.Tests.Combat;

/// <summary>The on-screen fight controls getting out of a keyboard or joypad player's way, by setting and by input.</summary>
public sealed class TouchControlsFadeTests
{
    public enum Play { Nothing, Keyboard, Joypad, Touch }

    /// <summary>
    /// The HUD is built without a step so that the setting is stored before the first frame runs. A
    /// null setting stores nothing and leaves the default to apply.
    /// </summary>
    private static (HudFixture Hud, UiGroup Group) Level(TestWorld t, int? setting)
    {
        var hud = new HudFixture(t, step: false);
        if (setting is { } s) Prefs.SetInt(PrefKeys.TouchControls, s);
        t.Step();
        return (hud, hud.Controls.GetComponent<UiGroup>()!);
    }

    /// <summary>
    /// Repeats the input on each frame and lets go of key and axis at the end, so steps taken
    /// afterwards count as no play. A touch goes down and up within one frame.
    /// </summary>
    private static void PlayFor(TestWorld t, Play play, float seconds)
    {
        for (float s = 0f; s < seconds; s += TestWorld.FrameTime)
        {
            switch (play)
            {
                case Play.Keyboard: t.Input.Press(Key.RightArrow); break;
                case Play.Joypad: t.Input.SetAxis(InputAxes.JoypadLeftRight, 1f); break;
                case Play.Touch: t.Input.PressPointer(new Vector2(5f, 5f)); t.Input.ReleasePointer(new Vector2(5f, 5f)); break;
            }
            t.Step();
        }
        t.Input.Release(Key.RightArrow);
        t.Input.SetAxis(InputAxes.JoypadLeftRight, 0f);
    }

    /// <summary>
    /// Alpha and pointer are separate columns because they part ways: faded controls in auto mode
    /// still take the pointer, so a touch can bring them back, while Never gives up both.
    /// </summary>
    public static TheoryData<int?, Play, float, bool> Cases => new()
    {
        // stored setting        play              alpha after 5 s   takes the pointer
        { null,                  Play.Nothing,     1f,               true },
        { null,                  Play.Keyboard,    0f,               true },   // auto by default
        { (int)TouchControlsMode.Auto, Play.Joypad, 0f,              true },
        { (int)TouchControlsMode.Auto, Play.Touch,  1f,              true },
        { (int)TouchControlsMode.Always, Play.Keyboard, 1f,          true },
        { (int)TouchControlsMode.Never, Play.Nothing,   0f,          false },
        { 7,                     Play.Keyboard,    0f,               true },   // unknown: auto, with a log line
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_controls_fade_by_setting_and_kind_of_play_and_stay_active(int? setting, Play play, float alpha, bool takesPointer)
    {
        using var t = new TestWorld();
        var (hud, group) = Level(t, setting);
        PlayFor(t, play, 5f);
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(takesPointer, group.TakesPointer);
        // Hiding works through alpha alone. The object stays active even when nothing of it is
        // drawn.
        Assert.True(hud.Controls.ActiveInHierarchy);
        if (setting == 7) Assert.True(t.LogContains("touch_controls holds 7"));
    }

    [Fact]
    public void The_fade_waits_a_few_seconds_of_keys_and_the_first_touch_brings_the_controls_back_and_works_them()
    {
        using var t = new TestWorld();
        var (hud, group) = Level(t, null);
        var events = new InputFixture();
        // After 2.5 s of keys the controls are still fully drawn, and after 4.5 s in all they are
        // gone. The wait is thus longer than 2.5 s, and wait and fade together fit into 4.5 s.
        PlayFor(t, Play.Keyboard, 2.5f);
        Assert.Equal(1f, group.Alpha);
        PlayFor(t, Play.Keyboard, 2f);
        Assert.Equal(0f, group.Alpha);

        var punch = hud.Controls.Transform.Find("Punch")!.Owner.GetComponent<Image>()!;
        // The button is fully transparent at this point. One frame of touch must both show the
        // controls and deliver the punch, so the first touch is not lost.
        t.Input.PressPointer(HudFixture.Centre(punch));
        t.Step();
        Assert.Equal(1f, group.Alpha);
        Assert.Contains(INPUTACTION.PUNCH, events.Actions);
        t.Input.ReleasePointer(HudFixture.Centre(punch));
        t.Step();

        t.StepSeconds(5f); // nothing pressed: they stay
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Never_drawn_controls_let_the_pointer_through_while_the_bot_still_presses_them()
    {
        using var t = new TestWorld();
        var (hud, _) = Level(t, (int)TouchControlsMode.Never);
        var events = new InputFixture();
        HudFixture.Tap(t, hud.Controls.Transform.Find("Punch")!.Owner.GetComponent<Image>()!);
        Assert.DoesNotContain(INPUTACTION.PUNCH, events.Actions);

        // The bot's thumb raises the action without going through the pointer, so the setting that
        // blocks the tap above does not block it.
        var thumb = new BotThumb();
        var intent = BotIntent.Idle;
        intent.Tap = INPUTACTION.KICK;
        Assert.True(thumb.Apply(intent));
        Assert.Contains(INPUTACTION.KICK, events.Actions);
    }
}
