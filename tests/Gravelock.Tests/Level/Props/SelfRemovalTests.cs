/*
 * Checks the two components that take an object out of the world by themselves, TimeToLive and
 * FlickerEffect, by stepping a test world to just before and just after each expected moment. The
 * flicker tests share the Debris builder, which gives a root with one visible child and a pause of
 * 1 s before the blinking. The expected end is therefore 1 s plus the duration, and the step
 * lengths are chosen around that sum.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Props;

public sealed class SelfRemovalTests
{
    [Fact]
    public void Time_to_live_removes_the_object_after_its_lifetime()
    {
        using var t = new TestWorld();
        var ttl = PropsFixture.On<TimeToLive>("Effect", default, l => l.LifeTime = 0.5f);
        // 0.45 s is short of the 0.5 s lifetime and 0.45 + 0.1 = 0.55 s is past it, which leaves
        // about 0.05 s of slack on each side for frame steps.
        t.StepSeconds(0.45f);
        Assert.True(ttl.Owner.IsAlive);
        t.StepSeconds(0.1f);
        Assert.False(ttl.Owner.IsAlive);
    }

    /// <summary>
    /// Builds a root that carries the flicker and a separate child for it to hide, so the look's
    /// active state can be read while the root stays active.
    /// </summary>
    private static (FlickerEffect Flicker, SceneObject Look) Debris(bool destroy, float duration = 2f)
    {
        var root = new SceneObject("Debris");
        var look = new SceneObject("Look");
        look.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var flicker = root.AddComponent<FlickerEffect>(f =>
        {
            f.pauzeBeforeStart = 1f;
            f.Duration = duration;
            f.GFX = new[] { look };
            f.DestroyOnFinish = destroy;
        });
        return (flicker, look);
    }

    [Fact]
    public void Flicker_waits_its_pause_blinks_faster_and_faster_for_its_duration_then_hides_and_destroys()
    {
        using var t = new TestWorld();
        var (flicker, look) = Debris(destroy: true);
        int changes = 0;
        bool last = true;
        // Steps frame by frame and adds the number of visibility changes in that span to the list.
        // A hide and a show count as two changes, and `last` carries over, so a change on the
        // border between two spans is not lost.
        void Watch(float seconds, List<int> counts)
        {
            int before = changes;
            int frames = (int)MathF.Round(seconds / TestWorld.FrameTime);
            for (int i = 0; i < frames; i++)
            {
                t.Step();
                if (look.ActiveSelf != last) changes++;
                last = look.ActiveSelf;
            }
            counts.Add(changes - before);
        }

        var counts = new List<int>();
        Watch(0.95f, counts);
        Assert.Equal(0, counts[0]);
        Watch(0.5f, counts);   // the first half second of flicker, slow
        Watch(0.5f, counts);
        Watch(0.5f, counts);
        // This span ends at 0.95 + 3 × 0.5 + 0.45 = 2.9 s, just before the end at 1 + 2 = 3 s. It
        // is shorter than the first flicker span and must still hold more changes.
        Watch(0.45f, counts);  // the last, fast
        Assert.True(counts[1] >= 2);
        Assert.True(counts[4] > counts[1], $"blinks per half second: {string.Join(", ", counts)}");
        Assert.True(flicker.Owner.IsAlive);
        t.StepSeconds(0.15f);
        Assert.False(look.ActiveSelf);
        Assert.False(flicker.Owner.IsAlive);
    }

    [Fact]
    public void A_reused_flicker_shows_its_parts_again_and_waits_out_its_pause_before_it_flickers_and_goes()
    {
        using var t = new TestWorld();
        var template = t.World.Templates.Register("Pooled Debris", () => Debris(destroy: true, duration: 0.5f).Flicker.Owner);
        template.Pooled = true;
        var first = template.Instantiate();
        // Past the end at 1 + 0.5 = 1.5 s, so the object has gone before the template is asked for
        // another.
        t.StepSeconds(1.7f);
        Assert.False(first.IsAlive);

        var again = template.Instantiate();
        Assert.Same(first, again);
        var look = again.Transform.GetChild(0).Owner;
        Assert.True(look.ActiveSelf);
        // Still inside a new 1 s pause; a timer left over from the first run would already have
        // hidden the part.
        t.StepSeconds(0.95f);
        Assert.True(look.ActiveSelf);
        Assert.True(again.IsAlive);
        t.StepSeconds(0.7f);
        Assert.False(again.IsAlive);
    }

    [Fact]
    public void Without_destroy_on_finish_the_parts_stay_hidden_and_the_object_stays()
    {
        using var t = new TestWorld();
        var (flicker, look) = Debris(destroy: false, duration: 0.5f);
        t.StepSeconds(1.7f);
        Assert.False(look.ActiveSelf);
        Assert.True(flicker.Owner.IsAlive);
    }

    [Fact]
    public void A_flicker_of_no_duration_ends_right_after_its_pause()
    {
        using var t = new TestWorld();
        var (flicker, look) = Debris(destroy: true, duration: -1f);
        // With a duration of -1 the part must be hidden just after the 1 s pause, without any
        // blinking time; the object is only required to be gone one step later.
        t.StepSeconds(1.05f);
        Assert.False(look.ActiveSelf);
        t.Step();
        Assert.False(flicker.Owner.IsAlive);
    }
}
