/*
 * Checks a slow motion that lowers the world's time scale for a while and then hands it back. The
 * delay runs on real time, a new request starts it over, and the end restores the scale from the
 * settings asset, or 1 when there is none. If something else has changed the scale in the
 * meantime, the end leaves it alone. Make sets up the usual case with settings, and
 * StepUntilRestored measures when the slow scale is left.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Cameras;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level;

public sealed class CamSlowMotionDelayTests
{
    /// <summary>
    /// Differs from normal speed, so restoring the settings' value can be told from simply going
    /// back to 1.
    /// </summary>
    private const float SettingsScale = 0.9f;

    private static CamSlowMotionDelay Make(TestWorld t)
    {
        t.World.Templates.RegisterAsset(GameSettings.AssetName, static () => new GameSettings { timeScale = SettingsScale });
        var slow = new SceneObject("Main Camera").AddComponent<CamSlowMotionDelay>();
        // Moves real time off zero before the first request, so the delay has to be measured from
        // the request and not from the start of the world.
        t.Step(10);
        return slow;
    }

    /// <summary>Steps until the time scale leaves the slow-motion value; the real time then, or NaN.</summary>
    private static float StepUntilRestored(TestWorld t, float slowScale, float limit = 2f)
    {
        // The limit is compared with the world's total real time, not with time since the call.
        // When it runs out, the NaN returned fails the caller's range check.
        while (t.World.Clock.RealTime < limit)
        {
            t.Step();
            if (t.World.Clock.TimeScale != slowScale) return t.World.Clock.RealTime;
        }
        return float.NaN;
    }

    [Theory]
    [InlineData(-1f, 0.2f)]   // one request
    [InlineData(0.1f, 0.3f)]  // a second one 0.1 s later starts over
    [InlineData(0.15f, 0.35f)]
    public void A_new_request_restarts_the_slow_motion_on_real_time(float secondAfter, float endsAfter)
    {
        using var t = new TestWorld();
        var slow = Make(t);
        float first = t.World.Clock.RealTime;
        // The argument is the delay in seconds; the 0.2 checked next is the component's default
        // time scale, which happens to be the same number.
        slow.StartSlowMotionDelay(0.2f);
        Assert.Equal(0.2f, t.World.Clock.TimeScale);
        if (secondAfter > 0f)
        {
            t.StepSeconds(secondAfter);
            Assert.Equal(0.2f, t.World.Clock.TimeScale);
            slow.StartSlowMotionDelay(0.2f);
        }

        float end = StepUntilRestored(t, 0.2f);
        // Counted from the first request: a second one after 0.1 s ends at 0.1 + 0.2 = 0.3 s. On
        // game time at scale 0.2, a single delay would take a full second and miss the range.
        Assert.InRange(end - first, endsAfter - 0.001f, endsAfter + TestWorld.FrameTime + 0.001f);
        Assert.Equal(SettingsScale, t.World.Clock.TimeScale);
    }

    // A pause screen (0) or another screen's own choice set while slowed must survive the end of the slow motion.
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_time_scale_someone_else_set_meanwhile_is_left_alone(float theirs)
    {
        using var t = new TestWorld();
        var slow = Make(t);
        slow.StartSlowMotionDelay(0.2f);
        t.Step(3);
        t.World.Clock.TimeScale = theirs;
        // One second is well past the 0.2 s delay, so the routine has come to its end and had its
        // chance to overwrite the value.
        t.StepSeconds(1f);
        Assert.Equal(theirs, t.World.Clock.TimeScale);

        // The routine is over: a later pause and resume is not touched either.
        t.World.Clock.TimeScale = 0f;
        t.StepSeconds(0.5f);
        Assert.Equal(0f, t.World.Clock.TimeScale);
    }

    [Fact]
    public void Without_settings_it_returns_to_normal_speed_and_says_why()
    {
        using var t = new TestWorld();
        // Built without Make, so no settings asset is registered and the end has to fall back to
        // 1.
        var slow = new SceneObject("Main Camera").AddComponent<CamSlowMotionDelay>(s => s.slowMotionTimeScale = 0.25f);
        slow.StartSlowMotionDelay(0.1f);
        Assert.Equal(0.25f, t.World.Clock.TimeScale);
        t.StepSeconds(0.2f);
        Assert.Equal(1f, t.World.Clock.TimeScale);
        Assert.True(t.LogContains("no resource found with name: GameSettings"));
    }
}
