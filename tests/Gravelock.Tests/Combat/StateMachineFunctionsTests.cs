/*
 * Checks that an animator state carrying StateMachineFunctions sends Ready to the animator's
 * object when the state is left, and only if NotifyAnimatorOnFinish is set. Each test builds a
 * two-state controller, leaves Punch1 through the "done" trigger and counts the messages that
 * arrive.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public class StateMachineFunctionsTests
{
    private sealed class ReadyCounter : Component
    {
        /// <summary>
        /// Goes up once for each Ready message. The handler is private, so nothing outside can call
        /// it directly and it has to be found by name.
        /// </summary>
        public int Count;

        private void Ready() => Count++;
    }

    /// <summary>An attack state carrying the behaviour, left for idle when "done" is set.</summary>
    private static Animator AnimatorWith(StateMachineFunctions behaviour, SceneObject obj) =>
        obj.AddComponent<Animator>(a => a.Controller = new AnimatorControllerBuilder("unit")
            .Trigger("done")
            .State("Punch1", new AnimationClip("punch1", 0.4f)).WithBehaviour(behaviour)
            .State("Idle", new AnimationClip("idle", 1f, loop: true))
            .Transition("Punch1", "Idle", 0.1f).When("done")
            .Build());

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Leaving_a_state_sends_Ready_to_the_animator_object_only_when_asked(bool notify, int expected)
    {
        using var t = new TestWorld();
        var obj = new SceneObject("visual");
        var counter = obj.AddComponent<ReadyCounter>();
        var animator = AnimatorWith(new StateMachineFunctions { NotifyAnimatorOnFinish = notify }, obj);
        t.Step(3);
        // Entering the state and staying in it must send nothing, so a later count of 1 belongs to
        // the exit.
        Assert.Equal(0, counter.Count);

        animator.SetTrigger("done");
        t.Step(3);

        Assert.Equal(expected, counter.Count);
    }

    [Fact]
    public void Leaving_a_state_without_a_receiver_or_with_the_animator_gone_is_quiet()
    {
        using var t = new TestWorld();
        // Both animators share this one behaviour, so it has to act on the animator it is handed
        // and not on a remembered one.
        var behaviour = new StateMachineFunctions { NotifyAnimatorOnFinish = true };
        var bare = AnimatorWith(behaviour, new SceneObject("bare"));
        var goneObject = new SceneObject("gone");
        var counter = goneObject.AddComponent<ReadyCounter>();
        var gone = AnimatorWith(behaviour, goneObject);
        goneObject.Destroy();
        t.Step();

        bare.SetTrigger("done");
        gone.SetTrigger("done");
        t.Step(3);

        // Reaching Idle proves that the state really was left, so the quiet log is not just the
        // result of a transition that failed to happen.
        Assert.Equal("Idle", bare.GetCurrentStateInfo().Name);
        Assert.Equal(0, counter.Count);
        Assert.DoesNotContain(t.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
