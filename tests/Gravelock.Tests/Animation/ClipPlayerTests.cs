/*
 * Checks ClipPlayer, which plays clips by name without a controller. The Player helper builds an
 * object with a CallRecorder and two clips, and the tests step it in ticks of 1/16 s and read the
 * pose, the "alpha" channel and IsPlaying.
 */
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// "fired_anim_1" lasts 0.5 s, raises alpha from 0 to 1 and has no arm keys; "idle" loops with
    /// the arm at 80 degrees and alpha at 0.2. ClipDefault leaves looping to each clip's own
    /// setting.
    /// </summary>
    private static ClipPlayer Player(ClipWrapMode wrap = ClipWrapMode.ClipDefault)
    {
        var obj = new SceneObject("panel");
        obj.AddComponent<CallRecorder>();
        return obj.AddComponent<ClipPlayer>(p =>
        {
            p.WrapMode = wrap;
            p.AddClip(new AnimationClip("fired_anim_1", 0.5f).Channel("alpha", Curve.Linear(0f, 0f, 0.5f, 1f)).Event(0.5f, "Ready"));
            p.AddClip(Rig.Held("idle", 80f, 1f, loop: true).Channel("alpha", Curve.Constant(0.2f)));
        });
    }

    [Fact]
    public void A_clip_played_once_runs_to_its_end_holds_it_and_starts_over_when_played_again()
    {
        using var t = new TestWorld();
        var player = Player();

        Assert.True(player.Play("fired_anim_1"));
        t.Step(4, Rig.Tick);
        Assert.True(player.IsPlaying("fired_anim_1"));
        Assert.Equal(0.5f, player.GetChannel("alpha"), 4);
        // If this call restarted the clip, alpha would be 0.5 instead of 1 after the next 4 ticks,
        // and Ready would not have fired.
        Assert.True(player.Play("fired_anim_1")); // still playing: carries on
        t.Step(4, Rig.Tick);

        Assert.False(player.IsPlaying("fired_anim_1"));
        Assert.Equal(1f, player.GetChannel("alpha"), 4);
        Assert.Equal(1, player.Owner.GetComponent<CallRecorder>()!.Count("Ready"));
        Assert.Equal(0.5f, player.GetClipLength("fired_anim_1"));

        player.Play("fired_anim_1");
        t.Step(1, Rig.Tick);
        // A finished clip does start over: one tick of 1/16 s over 0.5 s gives 0.125.
        Assert.Equal(0.125f, player.GetChannel("alpha"), 4);
    }

    [Fact]
    public void A_cross_fade_blends_pose_and_channels_from_the_old_clip_to_the_new()
    {
        using var t = new TestWorld();
        var player = Player();
        player.Play("fired_anim_1");
        t.Step(8, Rig.Tick);

        player.CrossFade("idle", 0.5f);
        t.Step(4, Rig.Tick);

        Assert.True(player.IsPlaying("idle"));
        // The clip had already reached its end, yet it counts as playing for as long as it still
        // contributes to the fade.
        Assert.True(player.IsPlaying("fired_anim_1")); // fading out
        // Halfway through the 0.5 s fade: the arm lies between rest and 80 degrees, and alpha
        // between the held 1 and 0.2, which is 0.6.
        Assert.Equal(40f, Rig.ArmPitch(player.Pose), 2);
        Assert.Equal(0.6f, player.GetChannel("alpha"), 4);
        t.Step(4, Rig.Tick);
        Assert.False(player.IsPlaying("fired_anim_1"));
        Assert.Equal(80f, Rig.ArmPitch(player.Pose), 2);
        Assert.Equal(0.2f, player.GetChannel("alpha"), 4);
        Assert.Equal(-1f, player.GetChannel("missing", -1f));
    }

    [Fact]
    public void The_wrap_mode_overrides_the_clip_and_unknown_names_warn_once()
    {
        using var t = new TestWorld();
        var player = Player(ClipWrapMode.Loop);
        player.Play("fired_anim_1");
        // 24 ticks are 1.5 s, three passes of a clip that would stop after one by its own setting.
        t.Step(24, Rig.Tick);
        Assert.True(player.IsPlaying("fired_anim_1"));

        Assert.False(player.Play("nope"));
        Assert.False(player.CrossFade("nope", 0.2f));
        Assert.Equal(0f, player.GetClipLength("nope"));
        Assert.False(player.IsPlaying("nope"));
        Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'nope'"));
        // Neither failed call may disturb the clip that is playing.
        Assert.Equal("fired_anim_1", player.CurrentClip);
    }
}
