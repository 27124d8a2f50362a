/*
 * Runs animators built in code through starts, triggers, direct jumps and shutdown, and compares
 * the exact order in which state enter and exit hooks fire. Tests that check order hang a
 * StateJournal on the states and read its entries back as "hook state layer" strings, so one list
 * shows the sequence across states. The private behaviours at the end misbehave on purpose: one
 * asks for another jump from inside an enter hook, the other throws from an exit hook. A TestWorld
 * is made first in each test, and its steps move the animators on.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Animation;

public class StateBehaviourTests
{
    /// <summary>
    /// The same journal instance goes on both states, so their hooks land in one list in the order
    /// they ran. With the default half-second blend, a single step after the trigger leaves the
    /// animator still cross-fading.
    /// </summary>
    private static (AnimatorController controller, StateJournal journal) TwoStates(float blendSeconds = 0.5f)
    {
        var journal = new StateJournal();
        var controller = new AnimatorControllerBuilder("c")
            .Trigger("go")
            .State("A", Rig.Held("a", 0f, loop: true)).WithBehaviour(journal)
            .State("B", Rig.Held("b", 0f, loop: true)).WithBehaviour(journal)
            .Transition("A", "B", blendSeconds).When("go")
            .Transition("B", "A", blendSeconds).When("go")
            .Build();
        return (controller, journal);
    }

    [Fact]
    public void Leaving_a_state_runs_its_exit_hook_as_the_transition_starts_then_the_next_enter_hook()
    {
        using var t = new TestWorld();
        var (controller, journal) = TwoStates();
        var (animator, _) = Rig.Animated(controller);
        Assert.Equal(new[] { "enter A 0" }, journal.Entries);

        animator.SetTrigger("go");
        t.Step();

        Assert.Equal(new[] { "enter A 0", "exit A 0", "enter B 0" }, journal.Entries);
        // Entering A at the start involves no fade, hence false; the exit of A and the enter of B
        // both run once the fade has begun, hence true twice.
        Assert.Equal(new[] { false, true, true }, journal.InTransition);
    }

    [Fact]
    public void Play_runs_the_hooks_at_once_and_disabling_or_destroying_runs_none()
    {
        using var t = new TestWorld();
        var (controller, journal) = TwoStates();
        var (animator, _) = Rig.Animated(controller);
        t.Step();

        animator.Play("B");
        // No step comes between Play and this check, so the hooks must have run inside the Play
        // call itself.
        Assert.Equal(new[] { "enter A 0", "exit A 0", "enter B 0" }, journal.Entries);

        animator.Enabled = false;
        animator.SetTrigger("go");
        t.Step(3);
        animator.Owner.Destroy();
        t.Step();
        // The count stays at the three entries written by Play: neither the trigger set while
        // disabled nor the destruction adds a fourth.
        Assert.Equal(3, journal.Entries.Count);
    }

    [Fact]
    public void A_jump_asked_for_inside_a_hook_follows_that_hook()
    {
        using var t = new TestWorld();
        var journal = new StateJournal();
        // On Bounce the jumping behaviour sits before the journal. "enter Bounce" is still written
        // ahead of "exit Bounce", which shows that the jump waits until the remaining enter hooks
        // of the state have run.
        var controller = new AnimatorControllerBuilder("c")
            .State("A", null).WithBehaviour(journal)
            .State("Bounce", null).WithBehaviour(new PlayOnEnter("C")).WithBehaviour(journal)
            .State("C", null).WithBehaviour(journal)
            .Build();
        var (animator, _) = Rig.Animated(controller);

        animator.Play("Bounce");

        Assert.Equal(new[] { "enter A 0", "exit A 0", "enter Bounce 0", "exit Bounce 0", "enter C 0" }, journal.Entries);
        Assert.Equal("C", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_animator_carries_on()
    {
        using var t = new TestWorld();
        t.ExpectError("Failing.OnStateExit");
        // The blend of zero seconds lets one step both run the throwing exit hook and finish in B,
        // so the final state shows that the exception did not stop the transition.
        var controller = new AnimatorControllerBuilder("c")
            .Trigger("go")
            .State("A", null).WithBehaviour(new Failing())
            .State("B", null)
            .Transition("A", "B", 0f).When("go")
            .Build();
        var (animator, _) = Rig.Animated(controller);

        animator.SetTrigger("go");
        t.Step();

        Assert.True(t.LogContains("InvalidOperationException"));
        Assert.Equal("B", animator.GetCurrentStateInfo().Name);
    }

    private sealed class PlayOnEnter(string target) : StateBehaviour
    {
        protected override void OnStateEnter(Animator animator, AnimationStateInfo state, int layerIndex) => animator.Play(target);
    }

    private sealed class Failing : StateBehaviour
    {
        protected override void OnStateExit(Animator animator, AnimationStateInfo state, int layerIndex) =>
            throw new InvalidOperationException("broken behaviour");
    }
}
