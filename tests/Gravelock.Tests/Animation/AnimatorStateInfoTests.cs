/*
 * Checks what GetCurrentStateInfo reports about clip progress, names, length and speed. Every case
 * runs 40 ticks of 1/16 s, or 2.5 s, on a 1 s clip, so the expected normalised time is 2.5 times
 * the playing speed unless the clip stops or time does not reach the animator.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Animation;

public class AnimatorStateInfoTests
{
    [Theory]
    [InlineData(true, 1f, 1f, 2.5)]    // the integer part counts loops
    [InlineData(false, 1f, 1f, 1.0)]   // a clip that plays once stops at its end
    [InlineData(true, 2f, 1f, 5.0)]    // state speed
    [InlineData(true, 1f, 0.5f, 1.25)] // animator speed
    public void Normalised_time_counts_clip_progress_at_the_playing_speed(bool loop, float stateSpeed, float animatorSpeed, double expected)
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c").State("Run", Rig.Held("run", 0f, 1f, loop), stateSpeed).Build();
        var (animator, _) = Rig.Animated(controller);
        animator.Speed = animatorSpeed;

        t.Step(40, Rig.Tick);

        var info = animator.GetCurrentStateInfo();
        // Progress is elapsed time times state speed times animator speed over clip length: 2.5 x
        // 2 x 1 / 1 = 5 for the third row. A clip that does not loop is capped at 1.
        Assert.Equal(expected, info.NormalizedTime, 6);
        Assert.True(info.IsName("Run"));
        // Names are case-sensitive, and the state's name counts, not that of its clip "run".
        Assert.False(info.IsName("run"));
        // Length is the clip's own and stays 1 s whatever the speed; the speed is reported
        // separately as a product.
        Assert.Equal(1f, info.Length);
        Assert.Equal(stateSpeed * animatorSpeed, info.Speed);
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 2.5)]
    public void Unscaled_time_keeps_an_animator_running_while_the_game_is_paused(bool unscaled, double expected)
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c").State("Pop", Rig.Held("pop", 0f, 1f, loop: true)).Build();
        var (animator, _) = Rig.Animated(controller);
        animator.UseUnscaledTime = unscaled;
        // With the time scale at 0, scaled time gives the animator nothing to advance by; only the
        // unscaled case still gets its 2.5 s.
        Clock.TimeScale = 0f;

        t.Step(40, Rig.Tick);

        Assert.Equal(expected, animator.GetCurrentStateInfo().NormalizedTime, 6);
    }
}
