/*
 * Exercises components that end by themselves: they hide their object, destroy it or store that
 * they are done. Each test builds only the objects its component refers to, steps past a deadline
 * and checks the result, mostly with a margin of a few frames on either side. Hiding is read from
 * ActiveSelf and removal from IsAlive. The tutorial test also restarts the world, since its
 * progress has to outlast the objects.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.App.Motion;

/// <summary>The small timers: hide after a while, flicker, fly to a target, the help text, and the tutorial that runs once.</summary>
public class TimersTests
{
    [Fact]
    public void An_object_hides_itself_its_time_after_each_showing()
    {
        using var t = new TestWorld();
        var notice = new SceneObject("Saved");
        notice.AddComponent<diable_after>(d => d.disable_after = 0.5f);
        t.StepSeconds(0.45f);
        Assert.True(notice.ActiveSelf);
        t.StepSeconds(0.1f);
        Assert.False(notice.ActiveSelf);

        // Showing it again must start a full new wait; 0.55 s is again just past the 0.5 s limit.
        notice.SetActive(true);
        t.StepSeconds(0.55f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void A_flicker_blinks_the_text_on_a_held_still_screen_then_leaves_it_shown()
    {
        using var t = new TestWorld();
        Clock.TimeScale = 0f;
        var canvas = Canvas.Create("Screens");
        var text = Text.Create("Start", canvas.Rect, "START", 30f);
        var flicker = text.Owner.AddComponent<ButtonFlicker>(f => f.buttonText = text);
        flicker.StartButtonFlicker();
        int hidden = 0;
        for (int i = 0; i < 50; i++)
        {
            t.Step();
            if (!text.Enabled) hidden++;
        }
        // The text must be hidden in some of the 50 frames but not in all: 0 would mean no
        // blinking and 50 a text stuck off. The exact rhythm is left open.
        Assert.InRange(hidden, 10, 40);
        t.StepSeconds(0.3f);
        Assert.True(text.Enabled);
    }

    [Fact]
    public void A_hint_flies_to_its_target_and_goes_and_one_without_a_target_goes_at_once()
    {
        using var t = new TestWorld();
        var enemy = new SceneObject("Enemy");
        enemy.Transform.Position = new Vector3(5f, 0f, 0f);
        var hint = new SceneObject("Hint").AddComponent<hint_mover>(h => h.speed = 10f);
        // The target has to be handed over before the first step, because a hint without one is
        // removed in its first frame.
        hint.get_enemy_obj(enemy);
        t.StepSeconds(0.25f);
        // At speed 10 a quarter of a second covers 2.5 units, half of the 5 to the target; the
        // range allows a frame or two either way.
        Assert.InRange(hint.Transform.Position.X, 2.3f, 2.7f);
        t.StepSeconds(0.3f);
        Assert.False(hint.Owner.IsAlive);

        var lost = new SceneObject("Lost Hint").AddComponent<hint_mover>();
        t.Step();
        Assert.False(lost.Owner.IsAlive);
    }

    [Theory]
    [InlineData(true, 1)]      // touch controls up: gone in its first frame
    [InlineData(false, null)]  // keyboard only: shown, then slid up and removed
    public void A_help_text_goes_at_once_on_a_touch_screen_and_after_its_time_otherwise(bool touch, int? goneAfterFrames)
    {
        using var t = new TestWorld();
        var input = new SceneObject("Input").AddComponent<InputManager>();
        // The input manager has to start before the flag is set below; done the other way round,
        // its start would overwrite the keyboard case with touch on.
        t.Step(); // its start switches the touch controls on
        input.UseTouchScreenInput = touch;
        var canvas = Canvas.Create("Screens");
        var help = Text.Create("Help", canvas.Rect, "ARROWS MOVE", 24f);
        help.Rect.Place(Anchor.Top, new Vector2(0f, -40f), new Vector2(400f, 60f));
        var text = help.Owner.AddComponent<UIHelpText>(h =>
        {
            h.inputmanager = input;
            h.MenuDisplayTime = 1f;
            h.LerpTime = 0.5f;
        });
        t.Step();
        // Only null or not null decides the branch; the single step above is the one frame that
        // the touch case gets.
        if (goneAfterFrames != null)
        {
            Assert.False(text.Owner.IsAlive);
            return;
        }
        t.StepSeconds(1.25f);
        // The text has waited its 1 s and is about 0.25 s into a slide of 0.5 s. Y must have left
        // -40 without having reached 19; a further 0.4 s then passes the total of 1.5 s.
        Assert.InRange(help.Rect.AnchoredPosition.Y, -40f + 1f, -40f + 59f); // on its way up
        t.StepSeconds(0.4f);
        Assert.False(text.Owner.IsAlive);
    }

    [Fact]
    public void The_tutorial_runs_once_and_its_steps_are_stored()
    {
        using var t = new TestWorld();
        SceneObject Lesson(out tutorial tut, out SceneObject move, out SceneObject shoot)
        {
            move = new SceneObject("Move Tip");
            shoot = new SceneObject("Shoot Tip");
            move.SetActive(false);
            // Out parameters cannot be captured by the lambda, so the panels are copied into
            // locals first.
            var (m, s) = (move, shoot);
            tut = new SceneObject("Tutorial").AddComponent<tutorial>(x =>
            {
                x.move_tut_panel = m;
                x.shoot_tut_panel = s;
            });
            return tut.Owner;
        }

        Lesson(out var lesson, out var movePanel, out var shootPanel);
        t.Step();
        // The first step opens the move panel, raises the static running flag and stores the first
        // stage. Each later call stores its own stage, so progress is kept as the lesson advances.
        Assert.Equal((true, true, tutorial.MoveShown), (movePanel.ActiveSelf, tutorial.is_tut_running, Prefs.GetInt(PrefKeys.Tutorial)));
        lesson.shoot_tut();
        Assert.Equal(tutorial.ShootReached, Prefs.GetInt(PrefKeys.Tutorial));
        lesson.complete_tut();
        Assert.Equal((false, false, false, tutorial.Done), (shootPanel.ActiveSelf, lesson.Owner.ActiveSelf, tutorial.is_tut_running, Prefs.GetInt(PrefKeys.Tutorial)));

        t.Restart();
        Lesson(out _, out movePanel, out _);
        t.Step();
        // Lesson creates the move panel switched off, so finding it off after a step shows that
        // the stored Done stage kept the new tutorial from opening it.
        Assert.Equal((false, false), (movePanel.ActiveSelf, tutorial.is_tut_running));
    }
}
