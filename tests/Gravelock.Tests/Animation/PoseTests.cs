/*
 * Checks the path from keyed bones to a final pose: sampling one clip, blending two poses, and the
 * animator doing both during a cross-fade. Rig.ArmPitch reads the right upper arm's rotation back
 * in degrees, which lets the tests compare plain angles.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Animation;

public class PoseTests
{
    /// <summary>
    /// The arm keys are added latest first, so sampling them correctly depends on the clip ordering
    /// them by time.
    /// </summary>
    private static AnimationClip Swing(bool loop) => new AnimationClip("swing", 1f, loop)
        .Key(Bone.UpperArmR, 0.75f, new Vector3(60f, 0f, 0f))
        .Key(Bone.UpperArmR, 0.25f, new Vector3(20f, 0f, 0f))
        .OffsetKey(0.25f, new Vector3(0f, -0.2f, 0f))
        .OffsetKey(0.75f, new Vector3(0f, -0.6f, 0f));

    /// <summary>
    /// In a loop the gap from the key at 0.75 s round to the one at 0.25 s is 0.5 s long. Time
    /// 0.125 lies 0.375 s into it, three quarters of the way from 60 back to 20, which is 30. A
    /// negative time wraps too: -0.5 samples 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 20f, -0.2f)]
    [InlineData(false, 0.5f, 40f, -0.4f)]
    [InlineData(false, 0.1f, 20f, -0.2f)]  // before the first key: holds it
    [InlineData(false, 0.9f, 60f, -0.6f)]  // after the last key: holds it
    [InlineData(true, 1f, 40f, -0.4f)]     // wraps: half-way from the last key back round to the first
    [InlineData(true, 0.875f, 50f, -0.5f)]
    [InlineData(true, 0.125f, 30f, -0.3f)]
    [InlineData(true, -0.5f, 40f, -0.4f)]
    public void A_clip_samples_its_keys_and_interpolates_between_them(bool loop, float time, float pitch, float drop)
    {
        var pose = new Pose();
        Swing(loop).Sample(time, pose);

        Assert.Equal(pitch, Rig.ArmPitch(pose), 2);
        Assert.Equal(drop, pose.RootOffset.Y, 4);
        Assert.Equal(Quaternion.Identity, pose[Bone.Head]); // bones without keys rest
    }

    [Fact]
    public void Blending_two_poses_turns_each_bone_and_moves_the_offset_part_way()
    {
        var from = new Pose();
        var to = new Pose { RootOffset = new Vector3(0f, -1f, 0.5f) };
        to[Bone.UpperArmR] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var result = new Pose();

        result.Blend(from, to, 0.25f);
        // A quarter of 90 degrees exactly, so the rotation is interpolated by angle; a normalised
        // linear mix of the quaternions would give about 21.6.
        Assert.Equal(22.5f, Rig.ArmPitch(result), 2);
        Assert.Equal(new Vector3(0f, -0.25f, 0.125f), result.RootOffset);

        // A weight above 1 is clamped, so the result is the target pose and not a turn beyond it.
        result.Blend(from, to, 7f);
        Assert.Equal(90f, Rig.ArmPitch(result), 2);
    }

    [Fact]
    public void The_animator_pose_follows_its_clip_and_sits_between_both_clips_mid_cross_fade()
    {
        using var t = new TestWorld();
        var controller = new AnimatorControllerBuilder("c")
            .Trigger("go")
            .State("Guard", Rig.Held("guard", 10f, loop: true))
            .State("Strike", Rig.Held("strike", 70f))
            .Transition("Guard", "Strike", 0.5f).When("go")
            .Build();
        var (animator, _) = Rig.Animated(controller);
        t.Step();
        Assert.Equal(10f, Rig.ArmPitch(animator.Pose), 2);

        animator.SetTrigger("go");
        // The first tick starts the blend at weight 0 and the next 4 cover 0.25 of its 0.5 s,
        // halfway from 10 to 70 degrees.
        t.Step(5, Rig.Tick);

        Assert.Equal(40f, Rig.ArmPitch(animator.Pose), 2);
        // Completes the 0.5 s, after which the old clip no longer pulls on the pose.
        t.Step(4, Rig.Tick);
        Assert.False(animator.IsInTransition);
        Assert.Equal(70f, Rig.ArmPitch(animator.Pose), 2);
    }
}
