using Gravelock.Engine.Animation;

namespace Gravelock.Game.Art;

/// <summary>The flying kick, and the strikes at an enemy lying on the ground.</summary>
internal static class GroundAndAirClips
{
    private static FighterPose G => FighterStances.Guard;

    /// <summary>Tucked, then a flying side kick that stays out until the fighter lands.</summary>
    public static AnimationClip JumpKick(FighterMove m)
    {
        var tuck = G.With(Bone.ThighL, -80f, 0f, -6f).With(Bone.ShinL, 120f).With(Bone.FootL, 20f)
            .With(Bone.ThighR, -70f, 0f, 6f).With(Bone.ShinR, 110f).With(Bone.FootR, 20f).WithOffset(0f, 0.05f, 0f);
        var kick = G.With(Bone.Pelvis, -6f, -20f).With(Bone.Spine, -14f).With(Bone.Chest, 0f, 16f).With(Bone.Head, 10f, 10f)
            .With(Bone.ThighR, -96f, 0f, 6f).With(Bone.ShinR, 2f).With(Bone.FootR, -26f)
            .With(Bone.ThighL, -60f, 0f, -6f).With(Bone.ShinL, 124f).With(Bone.FootL, 24f)
            .With(Bone.UpperArmL, -70f, 10f, -30f).With(Bone.LowerArmL, -70f)
            .With(Bone.UpperArmR, 30f, 0f, 30f).With(Bone.LowerArmR, -60f)
            .WithOffset(0f, 0.05f, 0f);
        return MoveClip.Build(m, (0f, tuck), (m.HitTime, kick), (m.Length, kick.With(Bone.Spine, -16f)));
    }

    /// <summary>Drops into a deep lunge with the right fist high, and hammers it down at the ground ahead.</summary>
    public static AnimationClip GroundPunch(FighterMove m)
    {
        var low = G.Stance(0.32f, -0.36f, 0.4f).With(Bone.FootR, 30f);
        var raise = low.With(Bone.Spine, 30f).With(Bone.Chest, 6f, 14f).With(Bone.Head, 10f, -14f)
            .With(Bone.UpperArmR, -168f, 0f, 12f).With(Bone.LowerArmR, -70f);
        var hammer = low.Stance(0.34f, -0.38f, 0.46f).With(Bone.FootR, 34f)
            .With(Bone.Spine, 52f).With(Bone.Chest, 10f, -10f).With(Bone.Head, 6f, 10f)
            .With(Bone.UpperArmR, -36f, -6f, 6f).With(Bone.LowerArmR, -6f)
            .With(Bone.UpperArmL, -20f, 0f, -30f).With(Bone.LowerArmL, -60f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.7f, raise), (m.HitTime, hammer), (MoveClip.After(m, 0.31f), hammer),
            (MoveClip.After(m, 0.63f), low.With(Bone.Spine, 30f)), (m.Length, G));
    }

    /// <summary>The knee raised high over the lying enemy, then a stamp down through the heel.</summary>
    public static AnimationClip GroundKick(FighterMove m)
    {
        var lift = G.Leg(FighterPose.Side.Left, 0.02f, 0.02f).WithOffset(0f, -0.02f, 0f)
            .With(Bone.Spine, 10f).With(Bone.Head, 20f, -22f)
            .With(Bone.ThighR, -96f, 0f, 4f).With(Bone.ShinR, 96f).With(Bone.FootR, -6f);
        var stamp = G.Leg(FighterPose.Side.Left, -0.04f, 0.16f).WithOffset(0f, -0.16f, 0f)
            .With(Bone.Spine, 24f).With(Bone.Head, 26f, -22f)
            .With(Bone.ThighR, -44f, 0f, 4f).With(Bone.ShinR, 8f).With(Bone.FootR, -8f)
            .With(Bone.UpperArmL, -30f, 0f, -34f).With(Bone.UpperArmR, -20f, 0f, 34f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.6f, lift), (m.HitTime, stamp), (MoveClip.After(m, 0.27f), stamp), (m.Length, G));
    }
}
