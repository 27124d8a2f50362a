/*
 * Checks routines, delayed calls and the clock that drives them. Waiter offers routine bodies and
 * operations to be called by name, and counts how often they run; a test starts them, steps the
 * world a known number of frames and compares the counts. Frames last 1/60 s unless a test says
 * otherwise, and fixed steps 0.02 s, so the expected numbers follow from the frames stepped and
 * the time scale.
 */
using System.Collections.Generic;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Core;

public class TimingTests
{
    private sealed class Waiter : Component
    {
        public int Resumed;
        public Wait Wait;

        /// <summary>
        /// Counts only returns from a wait, not its own start. It has no end, so a routine running
        /// it goes on until it is stopped by name, by handle or with its object.
        /// </summary>
        public IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait;
                Resumed++;
            }
        }

        public IEnumerator<Wait> Once(Action after, Wait wait)
        {
            yield return wait;
            after();
        }

        public int Calls;
        private void Tick() => Calls++;
        /// <summary>
        /// Asks for its next call from within the call. With no delay this would never end if such
        /// calls ran in the same frame.
        /// </summary>
        private void Again()
        {
            Calls++;
            Invoke(nameof(Again), 0f);
        }
    }

    private static Waiter Make(TestWorld t) => new SceneObject("w").AddComponent<Waiter>();

    // 60 frames of 1/60 s hold 50 fixed steps of 0.02 s.
    [Theory]
    [InlineData(WaitKind.Frame, 0f, 1f, 60)]
    [InlineData(WaitKind.Frame, 0f, 0f, 60)]
    [InlineData(WaitKind.FixedStep, 0f, 1f, 50)]
    [InlineData(WaitKind.FixedStep, 0f, 0f, 0)]
    [InlineData(WaitKind.Seconds, 0.25f, 1f, 4)]
    [InlineData(WaitKind.Seconds, 0.25f, 0f, 0)]
    [InlineData(WaitKind.RealSeconds, 0.25f, 0f, 4)]
    [InlineData(WaitKind.Seconds, 0.25f, 0.5f, 2)]
    public void Each_wait_resumes_as_often_as_its_clock_allows(WaitKind kind, float seconds, float timeScale, int expected)
    {
        using var t = new TestWorld();
        var w = Make(t);
        w.Wait = new Wait(kind, seconds);
        w.StartRoutine(w.Loop());
        t.World.Clock.TimeScale = timeScale;
        t.Step(60);
        // A wait of 0.25 s takes 15 frames and fits 4 times into 60. Rounding can make each one a
        // frame longer, and 16 frames fit only 3 times, hence the one less. Where 0 is expected,
        // the range still lets through nothing but 0.
        Assert.InRange(w.Resumed, expected - 1, expected);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_never_twice_in_the_frame_it_waited()
    {
        using var t = new TestWorld();
        var w = Make(t);
        bool done = false;
        // Even a wait of zero seconds gives up the current frame, so the action runs in the next
        // step and not inside StartRoutine.
        w.StartRoutine(w.Once(() => done = true, Wait.Seconds(0f)));
        Assert.False(done);
        t.Step();
        Assert.True(done);
    }

    [Fact]
    public void Routines_stop_by_name_by_handle_and_with_their_object()
    {
        using var t = new TestWorld();
        var w = Make(t);
        w.Wait = Wait.Frame;
        w.StartRoutine(w.Loop(), "a");
        var b = w.StartRoutine(w.Loop(), "b");
        t.Step(2);
        // Two routines, each resumed once in each of two frames. After "a" is stopped, two more
        // frames add only 2.
        Assert.Equal(4, w.Resumed);

        w.StopRoutine("a");
        t.Step(2);
        Assert.Equal(6, w.Resumed);
        Assert.True(b!.IsRunning);

        w.Owner.SetActive(false);
        // Switching the object off ends the routine at once, and switching it on again doesn't
        // bring it back: the count stays at 6.
        Assert.False(b.IsRunning);
        w.Owner.SetActive(true);
        t.Step(2);
        Assert.Equal(6, w.Resumed);

        w.StartRoutine(w.Loop());
        w.Owner.Destroy(); // carried out at the end of the frame, after the routine's turn
        t.Step(3);
        Assert.Equal(7, w.Resumed);
    }

    [Fact]
    public void A_handle_of_an_ended_routine_stays_ended_and_stops_nothing_once_its_record_serves_another()
    {
        using var t = new TestWorld();
        var w = Make(t);
        w.Wait = Wait.Frame;
        var ended = w.StartRoutine(w.Loop(), "first");
        w.StopRoutine(ended);
        // May take over the record the first routine left. The old handle must then neither report
        // the new routine as its own nor stop it.
        var next = w.StartRoutine(w.Loop(), "second");

        Assert.False(ended.IsRunning);
        Assert.Null(ended.RoutineName);
        w.StopRoutine(ended);
        t.Step(2);
        Assert.True(next.IsRunning);
        Assert.Equal("second", next.RoutineName);
        Assert.Equal(2, w.Resumed);
        Assert.False(default(Routine).IsRunning);
    }

    [Fact]
    public void Delayed_calls_fire_on_game_time_cancel_and_report_pending()
    {
        using var t = new TestWorld();
        var w = Make(t);
        w.Invoke("Tick", 0.5f);
        Assert.True(w.IsInvoking("Tick"));
        Assert.False(w.IsInvoking("Other"));
        // 29 frames are 0.483 s, just short of the delay; two more make 0.517 s, which leaves room
        // for rounding.
        t.Step(29);
        Assert.Equal(0, w.Calls);
        t.Step(2);
        Assert.Equal(1, w.Calls);
        Assert.False(w.IsInvoking());

        w.Invoke("Tick", 0.1f);
        w.Invoke("Tick", 0.2f);
        // Without a name it drops all pending calls of the component, here both Ticks.
        w.CancelInvoke();
        t.Step(30);
        Assert.Equal(1, w.Calls);

        t.World.Clock.TimeScale = 0f;
        w.Invoke("Tick", 0.1f);
        t.Step(30);
        Assert.Equal(1, w.Calls);
        // With game time standing still the call neither fires nor gets lost.
        Assert.True(w.IsInvoking());
    }

    [Fact]
    public void A_call_that_schedules_itself_without_delay_runs_once_a_frame()
    {
        using var t = new TestWorld();
        var w = Make(t);
        w.Invoke("Again", 0f);
        t.Step(3);
        Assert.Equal(3, w.Calls);
    }

    [Fact]
    public void Delayed_calls_stop_with_their_object_and_unknown_names_are_logged()
    {
        using var t = new TestWorld();
        var w = Make(t);
        w.Invoke("Tick", 0.1f);
        w.Owner.SetActive(false);
        w.Owner.SetActive(true);
        // Half a second is well past the delay of 0.1 s; the call was dropped when the object was
        // switched off and doesn't return with it.
        t.Step(30);
        Assert.Equal(0, w.Calls);

        w.Invoke("NoSuchOperation", 0.1f);
        Assert.True(t.LogContains("no operation 'NoSuchOperation'"));
    }

    [Fact]
    public void Clock_caps_long_frames_and_time_scale_zero_stops_game_time_only()
    {
        using var t = new TestWorld();
        var steps = new SceneObject("s").AddComponent<StepCounter>();
        // One frame of 5 s is cut to 0.1 s, which holds 5 fixed steps of 0.02 s.
        t.Step(1, 5f); // a stall
        Assert.Equal(0.1f, t.World.Clock.Time, 4);
        Assert.Equal(5, steps.Count);

        t.World.Clock.TimeScale = 0f;
        t.Step(10);
        Assert.Equal(0.1f, t.World.Clock.Time, 4);
        Assert.Equal(5, steps.Count);
        // Real time runs on at scale zero, but the cap holds for it too: the stall adds 0.1 s to
        // it, not 5 s.
        Assert.Equal(0.1f + 10f / 60f, t.World.Clock.RealTime, 4);
    }

    private sealed class StepCounter : Component
    {
        public int Count;
        protected override void FixedUpdate() => Count++;
    }
}
