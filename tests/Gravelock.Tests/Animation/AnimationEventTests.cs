/*
 * Checks when clip events fire and how they reach methods on the animated object. Each test builds
 * a controller, gets an animator and its CallRecorder from Rig.Animated, steps the world and
 * compares the recorded calls. Most steps use Rig.Tick, 1/16 s, so event times such as 0.25 and
 * 0.5 fall exactly on a frame.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Animation;

public class AnimationEventTests
{
    private static AnimatorController OneState(AnimationClip clip) =>
        new AnimatorControllerBuilder("c").State("S", clip).Build();

    [Fact]
    public void Events_reach_the_named_operations_with_each_kind_of_argument()
    {
        using var t = new TestWorld();
        // Combo is added first but lies later, so the expected list proves that events fire by
        // time; Hit and PlaySfx share 0.25 s and keep the order in which they were added.
        var clip = new AnimationClip("attack", 1f)
            .Event(0.5f, "Combo", 2)
            .Event(0.25f, "Hit")
            .Event(0.25f, "PlaySfx", "Punch")
            .Event(0.75f, "Shake", 0.3f)
            .Event(0.8f, "NobodyListens");
        var (_, calls) = Rig.Animated(OneState(clip));

        t.Step(16, Rig.Tick);

        Assert.Equal(new[] { "Hit", "PlaySfx Punch", "Combo 2", "Shake 0.3" }, calls.Calls);
        // NobodyListens has no receiver on the object, and that must pass without a warning or
        // error.
        Assert.DoesNotContain(t.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(0f, true, 3)]     // on entering the state, then at 0.5 s and 1 s
    [InlineData(0.25f, true, 2)]
    [InlineData(0.5f, true, 2)]   // at the seam of two loops: once per pass, not twice
    [InlineData(0f, false, 1)]
    [InlineData(0.5f, false, 1)]  // the last frame of a clip that plays once, then it holds
    public void Events_fire_once_per_pass_over_their_time(float eventTime, bool loop, int expected)
    {
        using var t = new TestWorld();
        var clip = new AnimationClip("walk", 0.5f, loop).Event(eventTime, "Hit");
        var (_, calls) = Rig.Animated(OneState(clip));

        // 16 ticks make 1 s, two passes of the 0.5 s clip. An event at 0.25 s therefore fires at
        // 0.25 s and 0.75 s when looping.
        t.Step(16, Rig.Tick);

        Assert.Equal(expected, calls.Count("Hit"));
    }

    [Fact]
    public void A_frame_longer_than_the_clip_fires_each_event_once()
    {
        using var t = new TestWorld();
        var clip = new AnimationClip("spin", 0.01f, loop: true).Event(0.002f, "Hit").Event(0.008f, "Ready");
        var (_, calls) = Rig.Animated(OneState(clip));
        t.Step();
        // Drops what the entry frame fired, so that only one later frame, longer than the 0.01 s
        // clip, is judged.
        calls.Calls.Clear();

        t.Step();

        // Both sides are sorted, as the frame may start anywhere in the loop and either event can
        // come first.
        Assert.Equal(new[] { "Hit", "Ready" }.Order(), calls.Calls.Order());
    }

    [Fact]
    public void A_clip_blending_out_still_fires_its_events()
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c")
            .Trigger("go")
            .State("Attack", new AnimationClip("attack", 1f).Event(0.5f, "Hit"))
            .State("Idle", null)
            .Transition("Attack", "Idle", 0.5f).When("go")
            .Build();
        var (animator, calls) = Rig.Animated(controller);
        t.Step(4, Rig.Tick);

        animator.SetTrigger("go");
        t.Step(1, Rig.Tick);
        Assert.Empty(calls.Calls);
        // The old clip keeps advancing during the blend: 4 + 1 + 3 ticks bring it to 0.5 s, where
        // Hit lies, while the 0.5 s blend is still under way.
        t.Step(3, Rig.Tick);
        Assert.True(animator.IsInTransition);
        Assert.Equal(new[] { "Hit" }, calls.Calls);
    }

    [Fact]
    public void An_event_that_jumps_to_another_state_ends_the_events_of_the_old_clip()
    {
        using var t = new TestWorld();
        // Jump and Hit share 0.1 s and Jump comes first. It calls Play in the middle of the
        // frame's events, so Hit must be dropped, while Ready at time 0 fires on entering B.
        var controller = new AnimatorControllerBuilder("c")
            .State("A", new AnimationClip("a", 1f).Event(0.1f, "Jump").Event(0.1f, "Hit"))
            .State("B", new AnimationClip("b", 1f).Event(0f, "Ready"))
            .Build();
        var (animator, calls) = Rig.Animated(controller);
        animator.Owner.AddComponent<Jumper>();

        t.Step(3, Rig.Tick);

        Assert.Equal(new[] { "Ready" }, calls.Calls);
        Assert.Equal("B", animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// Event target that changes the animator's state from inside an event; CallRecorder has no
    /// Jump, so the jump itself leaves no entry.
    /// </summary>
    private sealed class Jumper : Component
    {
        private void Jump() => GetComponent<Animator>()!.Play("B");
    }
}
