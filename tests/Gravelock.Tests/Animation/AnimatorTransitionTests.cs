/*
 * Checks which transition an animator takes, in which frame, and what a blend shows. Tests set
 * parameters between frames and step the world; the animator then evaluates its transitions during
 * the step. GetCurrentStateInfo names the target as soon as a blend starts, not when it ends. Exit
 * times and blends are counted in Rig.Tick steps of 1/16 s, which hit fractions such as 0.75
 * exactly.
 */
using Gravelock.Engine.Animation;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void A_trigger_set_in_a_frame_fires_its_transition_in_that_frame_and_is_consumed_once()
    {
        using var t = new TestWorld();
        var journal = new StateJournal();
        var controller = new AnimatorControllerBuilder("c")
            .Trigger("Punch")
            .State("Idle", Rig.Held("idle", 0f, loop: true))
            .State("Punch", Rig.Held("punch", 0f)).WithBehaviour(journal)
            .FromAnyState("Punch", 0.1f, canTransitionToSelf: true).When("Punch")
            .Build();
        var (animator, _) = Rig.Animated(controller);
        t.Step();

        animator.SetTrigger("Punch");
        t.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Punch"));
        // Further frames without a new trigger; the journal must still hold the single entry from
        // the first one.
        t.Step(5);

        // Self-transitions are allowed, so a trigger left set would restart the state every frame.
        Assert.Equal(new[] { "enter Punch 0" }, journal.Entries);
    }

    [Fact]
    public void A_transition_consumes_only_the_triggers_it_tests()
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c")
            .Trigger("A").Trigger("B")
            .State("Idle", null).State("First", null).State("Second", null)
            .Transition("Idle", "First", 0f).When("A")
            .Transition("First", "Second", 0f).When("B")
            .Build();
        var (animator, _) = Rig.Animated(controller);

        // Both triggers are pending at once. Idle to First tests A alone, so B has to survive that
        // frame and move the animator on to Second in the next. It also shows that one frame takes
        // one transition, even with zero-length blends.
        animator.SetTrigger("B");
        animator.SetTrigger("A");
        t.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("First"));
        t.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Second"));

        animator.SetTrigger("A");
        // Takes back a trigger that no transition has used yet; otherwise Idle would leave for
        // First on the next step.
        animator.ResetTrigger("A");
        animator.Play("Idle");
        t.Step(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void An_exit_time_fires_in_the_frame_the_clip_passes_it_and_only_then()
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c")
            .Bool("go", true)
            .State("Loop", Rig.Held("loop", 0f, 1f, loop: true))
            .State("Done", null)
            .Transition("Loop", "Done", 0f).AtExitTime(0.75f).When("go")
            .Build();
        var (animator, _) = Rig.Animated(controller);

        // 11 ticks reach 0.6875 of the 1 s clip, short of the exit time; the 12th lands on 0.75
        // and fires.
        t.Step(11, Rig.Tick);
        Assert.True(animator.GetCurrentStateInfo().IsName("Loop"));
        t.Step(1, Rig.Tick);
        Assert.True(animator.GetCurrentStateInfo().IsName("Done"));

        // Missed in the first loop (condition false at 0.75): the next chance is at 1.75, not every frame after.
        animator.SetBool("go", false);
        animator.Play("Loop");
        t.Step(12, Rig.Tick);
        animator.SetBool("go", true);
        // 12 + 15 ticks reach 1.6875, with the condition true since just after 0.75. One more tick
        // reaches 1.75, the exit point of the second loop.
        t.Step(15, Rig.Tick);
        Assert.True(animator.GetCurrentStateInfo().IsName("Loop"));
        t.Step(1, Rig.Tick);
        Assert.True(animator.GetCurrentStateInfo().IsName("Done"));
    }

    [Fact]
    public void An_exit_time_of_one_leaves_a_clip_that_plays_once_when_it_ends()
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c")
            .State("Attack", Rig.Held("attack", 0f, 0.5f))
            .State("Idle", null)
            .Transition("Attack", "Idle", 0f).AtExitTime(1f)
            .Build();
        var (animator, _) = Rig.Animated(controller);

        // 7 ticks are 0.4375 s of the 0.5 s clip. The 8th reaches the end, and a clip that then
        // holds its last frame must still count as passing 1.
        t.Step(7, Rig.Tick);
        Assert.True(animator.GetCurrentStateInfo().IsName("Attack"));
        t.Step(1, Rig.Tick);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    /// <summary>
    /// Comparisons are strict: a float of 0.1 against the threshold 0.1 fires neither greater nor
    /// less, and the int rows with 2 against 2 behave the same way.
    /// </summary>
    [Theory]
    [InlineData("bool", "true", 1f, true)]
    [InlineData("bool", "true", 0f, false)]
    [InlineData("bool", "false", 0f, true)]
    [InlineData("bool", "false", 1f, false)]
    [InlineData("float", "greater", 0.11f, true)]
    [InlineData("float", "greater", 0.1f, false)]
    [InlineData("float", "less", 0.09f, true)]
    [InlineData("float", "less", 0.1f, false)]
    [InlineData("int", "equals", 2f, true)]
    [InlineData("int", "equals", 3f, false)]
    [InlineData("int", "not-equals", 3f, true)]
    [InlineData("int", "not-equals", 2f, false)]
    [InlineData("int", "greater", 3f, true)]
    [InlineData("int", "greater", 2f, false)]
    [InlineData("int", "less", 1f, true)]
    [InlineData("int", "less", 2f, false)]
    public void Conditions_test_their_parameter(string kind, string test, float value, bool fires)
    {
        using var t = new TestWorld();
        var b = new AnimatorControllerBuilder("c");
        // The builder is changed in place, so the results of these switches can be discarded. The
        // int default of 7 differs from every value the rows set, so each int test has a row that
        // fails if SetInteger has no effect.
        _ = kind switch { "bool" => b.Bool("p"), "float" => b.Float("p"), _ => b.Int("p", 7) };
        // Has to come before the condition below, which attaches to the transition added last.
        b.State("From", null).State("To", null).Transition("From", "To", 0f);
        float threshold = kind == "float" ? 0.1f : 2f;
        _ = test switch
        {
            "true" => b.When("p"),
            "false" => b.WhenNot("p"),
            "greater" => b.WhenGreater("p", threshold),
            "less" => b.WhenLess("p", threshold),
            "equals" => b.WhenEquals("p", 2),
            _ => b.WhenNotEquals("p", 2),
        };
        var (animator, _) = Rig.Animated(b.Build());
        // Value is a float in every row to fit one signature: for bools anything but 0 means true,
        // and for ints it is cast.
        if (kind == "bool") animator.SetBool("p", value != 0f);
        else if (kind == "float") animator.SetFloat("p", value);
        else animator.SetInteger("p", (int)value);

        t.Step();

        Assert.Equal(fires ? "To" : "From", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Any_state_transitions_come_first_reach_every_state_and_restart_only_when_allowed()
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c")
            .Trigger("Hit").Trigger("Walk").Bool("dead")
            .State("Idle", null).State("Walk", Rig.Held("walk", 0f, 1f, loop: true)).State("Hit", Rig.Held("hit", 0f, 1f)).State("Dead", null)
            .Transition("Idle", "Walk", 0f).When("Walk")
            .FromAnyState("Hit", 0f, canTransitionToSelf: true).When("Hit")
            .FromAnyState("Dead", 0f).When("dead")
            .Build();
        var (animator, _) = Rig.Animated(controller);

        animator.SetTrigger("Walk");
        // Both triggers would allow a move out of Idle, and Walk was set first and declared first.
        // Hit wins because any-state transitions are tried before those of the state itself.
        animator.SetTrigger("Hit");
        t.Step();
        Assert.Equal("Hit", animator.GetCurrentStateInfo().Name);

        t.Step(12, Rig.Tick);
        animator.SetTrigger("Hit");
        t.Step();
        // 12 ticks had taken Hit well into its clip. Re-entering it resets the time, and the entry
        // frame shows exactly 0, without adding that frame's length.
        Assert.Equal(0.0, animator.GetCurrentStateInfo().NormalizedTime);

        animator.SetBool("dead", true);
        t.Step();
        Assert.Equal("Dead", animator.GetCurrentStateInfo().Name);
        // The any-state move to Dead does not allow itself as target, so "dead" staying true must
        // not restart it; a time that keeps growing proves this.
        var entered = animator.GetCurrentStateInfo();
        t.Step(3);
        Assert.Equal("Dead", animator.GetCurrentStateInfo().Name);
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > entered.NormalizedTime, "not re-entered while its condition holds");
    }

    [Fact]
    public void Transitions_of_the_state_blending_in_fire_during_the_blend()
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c")
            .Trigger("next")
            .State("A", Rig.Held("a", 0f)).State("B", Rig.Held("b", 90f)).State("C", Rig.Held("c", 0f))
            .Transition("A", "B", 1f).When("next")
            .Transition("B", "C", 1f).When("next")
            .Build();
        var (animator, _) = Rig.Animated(controller);

        animator.SetTrigger("next");
        // This frame only starts the blend, at weight 0. The next 8 ticks are half of its 1 s,
        // halfway from 0 to 90 degrees.
        t.Step(1, Rig.Tick);
        t.Step(8, Rig.Tick);
        Assert.True(animator.IsInTransition);
        Assert.Equal(45f, Rig.ArmPitch(animator.Pose), 1);

        // The same trigger serves both transitions. As B is already the current state, its own
        // transition to C is the one tested.
        animator.SetTrigger("next");
        t.Step(1, Rig.Tick);

        // Interrupted at 9/16 of the way to B: the fade to C starts from the pose shown then.
        Assert.Equal("C", animator.GetCurrentStateInfo().Name);
        Assert.True(animator.IsInTransition);
        Assert.Equal(90f * 0.5625f, Rig.ArmPitch(animator.Pose), 1);
        t.Step(8, Rig.Tick);
        // Half of the second fade, from about 50.6 degrees towards C's 0, gives about 25.3. Fading
        // from B's full 90 would give 45.
        Assert.Equal(90f * 0.5625f * 0.5f, Rig.ArmPitch(animator.Pose), 1);
    }
}
