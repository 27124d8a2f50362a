using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Art;

/// <summary>Standing, walking forwards and backwards in the guard, crouching, and the jump: take-off, fall and landing.</summary>
internal static class LocomotionClips
{
    public const float WalkLength = 0.9f;

    /// <summary>Camera shake of a landing.</summary>
    public const float LandShake = 0.05f;

    private static FighterPose G => FighterStances.Guard;

    /// <summary>The guard, breathing.</summary>
    public static AnimationClip Idle() => PoseClip.Build("Idle", 1.6f, true, (0f, G), (0.8f, FighterStances.GuardInhale), (1.6f, G));

    /// <summary>A stride with the fists up; with <paramref name="footsteps"/> each footfall is heard.</summary>
    public static AnimationClip Walk(bool footsteps)
    {
        var clip = new AnimationClip("Walk", WalkLength, loop: true);
        WalkCycle.AddLegs(clip, WalkLength);
        for (int i = 0; i <= WalkCycle.KeyCount; i++)
        {
            float t = WalkCycle.KeyTime(WalkLength, i), swing = WalkCycle.ArmSwing(i);
            clip.Key(Bone.UpperArmL, t, new Vector3(-52f + 12f * swing, 8f, -10f));
            clip.Key(Bone.LowerArmL, t, new Vector3(-98f, 0f, 0f));
            clip.Key(Bone.UpperArmR, t, new Vector3(-38f - 12f * swing, -6f, 16f));
            clip.Key(Bone.LowerArmR, t, new Vector3(-120f, 0f, 0f));
            clip.Key(Bone.Spine, t, new Vector3(6f, 0f, 0f));
            clip.Key(Bone.Chest, t, new Vector3(4f, 6f * swing, 0f));
            clip.Key(Bone.Head, t, new Vector3(4f, -6f * swing, 0f));
        }
        if (footsteps)
        {
            clip.Event(0f, nameof(UnitAnimator.PlaySFX), SoundNames.FootStep);
            clip.Event(WalkLength * 0.5f, nameof(UnitAnimator.PlaySFX), SoundNames.FootStep);
        }
        return clip;
    }

    /// <summary>Backing off: the stride run backwards, so the feet step the way the body goes.</summary>
    public static AnimationClip WalkBack()
    {
        var forward = Walk(footsteps: false);
        var clip = new AnimationClip("WalkBack", WalkLength, loop: true);
        var pose = new Pose();
        const int Samples = 8;
        for (int i = 0; i <= Samples; i++)
        {
            float t = WalkLength * i / Samples;
            forward.Sample(WalkLength - t, pose);
            for (int b = 0; b < Pose.BoneCount; b++) clip.Key((Bone)b, t, Rotations.ToEuler(pose[(Bone)b]));
            clip.OffsetKey(t, pose.RootOffset);
        }
        return clip;
    }

    public static AnimationClip Crouch() => PoseClip.Build("Crouch", 1.2f, true,
        (0f, FighterStances.Crouch), (0.6f, FighterStances.Crouch.With(Bone.Spine, 24f)), (1.2f, FighterStances.Crouch));

    /// <summary>Springing off both feet into a tuck; held while rising.</summary>
    public static AnimationClip JumpUp()
    {
        var spring = G.Stance(0.08f, -0.1f, 0f).With(Bone.FootL, 30f).With(Bone.FootR, 30f).With(Bone.Spine, -4f)
            .With(Bone.UpperArmL, -130f, 0f, -20f).With(Bone.LowerArmL, -60f).With(Bone.UpperArmR, -120f, 0f, 20f).With(Bone.LowerArmR, -60f);
        var tuck = G.With(Bone.ThighL, -70f, 0f, -6f).With(Bone.ShinL, 100f).With(Bone.FootL, 10f)
            .With(Bone.ThighR, -40f, 0f, 6f).With(Bone.ShinR, 90f).With(Bone.FootR, 10f)
            .With(Bone.Spine, 8f).WithOffset(0f, 0.04f, 0f);
        return PoseClip.Build("JumpUp", 0.35f, false, (0f, G.Stance(0.1f, -0.12f, 0.16f)), (0.08f, spring), (0.3f, tuck), (0.35f, tuck));
    }

    /// <summary>Coming down: legs reaching for the ground, arms out for balance.</summary>
    public static AnimationClip Fall()
    {
        var reach = G.With(Bone.ThighL, -30f, 0f, -6f).With(Bone.ShinL, 30f).With(Bone.ThighR, -6f, 0f, 6f).With(Bone.ShinR, 40f)
            .With(Bone.Spine, 4f).With(Bone.UpperArmL, -70f, 0f, -40f).With(Bone.LowerArmL, -50f)
            .With(Bone.UpperArmR, -60f, 0f, 40f).With(Bone.LowerArmR, -50f);
        return PoseClip.Build("Fall", 0.8f, true, (0f, reach), (0.4f, reach.With(Bone.UpperArmL, -80f, 0f, -46f).With(Bone.UpperArmR, -70f, 0f, 46f)), (0.8f, reach));
    }

    /// <summary>Touching down: knees absorb the drop, then back up into the guard.</summary>
    public static AnimationClip Land()
    {
        var absorb = G.Stance(0.16f, -0.16f, 0.26f).With(Bone.Spine, 20f).With(Bone.Head, -10f, -22f);
        var clip = PoseClip.Build("Land", 0.3f, false, (0f, absorb), (0.08f, absorb), (0.3f, G));
        clip.Event(0f, nameof(UnitAnimator.PlaySFX), SoundNames.Land);
        clip.Event(0f, nameof(UnitAnimator.CamShake), LandShake);
        return clip;
    }
}
