using Gravelock.Engine.Animation;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Art;

/// <summary>
/// Being struck: the two flinches, the acid sting, the block, the knockdown (thrown up, falling,
/// slamming down and lying), a blow taken on the ground, standing up again, and the death fall.
/// </summary>
internal static class ReactionClips
{
    private const float HitLength = FighterAnimationSet.HitLength;

    private static FighterPose G => FighterStances.Guard;

    /// <summary>Thrown up and back, arms flung up, legs trailing forward.</summary>
    private static FighterPose Flight { get; } = FighterStances.Guard
        .With(Bone.Pelvis, -34f, 10f).With(Bone.Spine, -14f).With(Bone.Chest, -8f).With(Bone.Head, -24f, 0f)
        .With(Bone.UpperArmL, -150f, 0f, -40f).With(Bone.LowerArmL, -30f)
        .With(Bone.UpperArmR, -140f, 0f, 46f).With(Bone.LowerArmR, -40f)
        .With(Bone.ThighL, -40f, 0f, -8f).With(Bone.ShinL, 50f).With(Bone.FootL, 20f)
        .With(Bone.ThighR, -20f, 0f, 8f).With(Bone.ShinR, 30f).With(Bone.FootR, 20f)
        .WithOffset(0f, 0f, 0f);

    /// <summary>Tipped over backwards on the way down, reaching for the ground.</summary>
    private static FighterPose Falling { get; } = Flight
        .With(Bone.Pelvis, -66f, 10f).With(Bone.Spine, 10f).With(Bone.Head, 16f, 0f)
        .With(Bone.UpperArmL, -60f, 0f, -60f).With(Bone.UpperArmR, -50f, 0f, 60f)
        .With(Bone.ThighL, -50f, 0f, -8f).With(Bone.ThighR, -36f, 0f, 8f)
        .WithOffset(0f, -0.3f, 0f);

    /// <summary>Struck in the face: the head snaps back and the guard opens.</summary>
    public static AnimationClip Hit1()
    {
        var snap = G.Stance(0.12f, -0.22f, 0.08f).With(Bone.Spine, -12f).With(Bone.Chest, -10f, 20f).With(Bone.Head, -28f, -10f)
            .With(Bone.UpperArmL, -30f, 0f, -30f).With(Bone.LowerArmL, -70f)
            .With(Bone.UpperArmR, -20f, 0f, 34f).With(Bone.LowerArmR, -80f).WithOffset(0f, -0.08f, -0.06f);
        return Flinch("Hit1", snap);
    }

    /// <summary>Struck in the body: doubled over, hands to the stomach.</summary>
    public static AnimationClip Hit2()
    {
        var fold = G.Stance(0.14f, -0.2f, 0.14f).With(Bone.Spine, 30f).With(Bone.Chest, 10f, 0f).With(Bone.Head, 16f, -10f)
            .With(Bone.UpperArmL, -30f, 20f, -6f).With(Bone.LowerArmL, -80f)
            .With(Bone.UpperArmR, -26f, -20f, 6f).With(Bone.LowerArmR, -84f).WithOffset(0f, -0.14f, -0.05f);
        return Flinch("Hit2", fold);
    }

    private static AnimationClip Flinch(string name, FighterPose struck)
    {
        var clip = PoseClip.Build(name, HitLength, false,
            (0f, G), (0.05f, struck), (0.16f, struck), (0.28f, FighterPose.Lerp(struck, G, 0.6f)), (HitLength, G));
        clip.Event(HitLength, nameof(UnitAnimator.Ready));
        return clip;
    }

    /// <summary>Acid on the skin: a shudder away from it with an arm over the face.</summary>
    public static AnimationClip AcidHit()
    {
        var cringe = G.With(Bone.Spine, -6f, 0f, 10f).With(Bone.Chest, -4f, 24f).With(Bone.Head, 10f, -40f)
            .With(Bone.UpperArmL, -110f, 40f, -6f).With(Bone.LowerArmL, -110f).Stance(0.1f, -0.24f, 0.1f);
        var shake = cringe.With(Bone.Spine, -2f, 0f, -6f).With(Bone.Head, 16f, -30f);
        return PoseClip.Build("AcidHit", 0.6f, false, (0f, G), (0.06f, cringe), (0.14f, shake), (0.22f, cringe), (0.3f, shake), (0.6f, G));
    }

    /// <summary>Held while the defend control is: the high block, breathing behind the forearms.</summary>
    public static AnimationClip Block() => PoseClip.Build("Defend", 1.2f, true,
        (0f, FighterStances.Block), (0.6f, FighterStances.Block.With(Bone.Spine, 16f).Stance(0.18f, -0.2f, 0.115f)), (1.2f, FighterStances.Block));

    /// <summary>A strike taken on the block: snapped into it, rocked back, recovered; the end is "Ready".</summary>
    public static AnimationClip BlockedStrike()
    {
        const float Length = 0.5f;
        var rocked = FighterStances.Block.With(Bone.Spine, 4f).With(Bone.Head, 4f, -18f).Stance(0.16f, -0.24f, 0.12f).WithOffset(0f, -0.12f, -0.06f);
        var clip = PoseClip.Build("DefendHit", Length, false,
            (0f, G), (0.05f, FighterStances.Block), (0.12f, rocked), (0.3f, FighterStances.Block), (Length, G));
        clip.Event(Length, nameof(UnitAnimator.Ready));
        return clip;
    }

    /// <summary>The lift-off: jolted, then the flight pose, held while the body rises.</summary>
    public static AnimationClip KnockDownUp() => PoseClip.Build("KnockDownUp", 0.3f, false,
        (0f, G.With(Bone.Head, -30f, -10f).With(Bone.Spine, -10f)), (0.2f, Flight), (0.3f, Flight));

    /// <summary>Past the top: tipping over backwards, held until the ground.</summary>
    public static AnimationClip KnockDownDown() => PoseClip.Build("KnockDownDown", 0.3f, false, (0f, Flight), (0.3f, Falling));

    /// <summary>Slamming onto the back, a small bounce, then lying still (held).</summary>
    public static AnimationClip KnockDownEnd()
    {
        var lying = FighterStances.Lying;
        var bounce = lying.With(Bone.Pelvis, -80f).With(Bone.Head, 10f, 20f).With(Bone.ThighL, -30f, 0f, -8f).With(Bone.ShinL, 40f)
            .WithOffset(0f, -0.7f, -0.22f);
        return PoseClip.Build("KnockDownEnd", 0.5f, false, (0f, Falling), (0.08f, lying), (0.18f, bounce), (0.34f, lying), (0.5f, lying));
    }

    /// <summary>Lying on the back, chest rising a little.</summary>
    public static AnimationClip Lying() => PoseClip.Build("Lying", 2f, true,
        (0f, FighterStances.Lying), (1f, FighterStances.Lying.With(Bone.Spine, -3f)), (2f, FighterStances.Lying));

    /// <summary>A blow taken lying down: the body curls up off the ground and drops back.</summary>
    public static AnimationClip GroundHit()
    {
        var curl = FighterStances.Lying.With(Bone.Pelvis, -84f).With(Bone.Spine, 22f).With(Bone.Head, 24f, 10f)
            .With(Bone.ThighL, -50f, 0f, -8f).With(Bone.ShinL, 70f).With(Bone.ThighR, -40f, 0f, 8f).With(Bone.ShinR, 60f)
            .With(Bone.UpperArmL, -40f, 20f, -10f).With(Bone.LowerArmL, -90f).With(Bone.UpperArmR, -40f, -20f, 10f).With(Bone.LowerArmR, -90f)
            .WithOffset(0f, -0.72f, -0.25f);
        return PoseClip.Build("GroundHit", 0.5f, false, (0f, FighterStances.Lying), (0.06f, curl), (0.2f, curl), (0.5f, FighterStances.Lying));
    }

    /// <summary>From lying: sit up, plant a hand, get a foot under, rise into the guard, over <paramref name="length"/> seconds.</summary>
    public static AnimationClip StandUp(string name, float length)
    {
        var sitUp = FighterStances.Lying.With(Bone.Pelvis, -70f).With(Bone.Spine, 40f).With(Bone.Chest, 20f).With(Bone.Head, 10f, 0f)
            .With(Bone.ThighL, -50f, 0f, -8f).With(Bone.ShinL, 110f).With(Bone.FootL, 30f)
            .With(Bone.UpperArmR, 40f, 0f, 20f).With(Bone.LowerArmR, -10f)
            .WithOffset(0f, -0.74f, -0.2f);
        var kneel = G.Stance(0.3f, -0.34f, 0.5f).With(Bone.FootR, 40f).With(Bone.Spine, 36f).With(Bone.Head, -20f, -10f)
            .With(Bone.UpperArmR, -20f, 0f, 20f).With(Bone.LowerArmR, -20f);
        var rising = G.Stance(0.2f, -0.22f, 0.2f).With(Bone.Spine, 18f);
        return PoseClip.Build(name, length, false,
            (0f, FighterStances.Lying), (length * 0.3f, sitUp), (length * 0.6f, kneel), (length * 0.82f, rising), (length, G));
    }

    /// <summary>The last blow: the knees go, the body topples backwards and lands flat (held).</summary>
    public static AnimationClip Death()
    {
        var buckle = G.Stance(0.1f, -0.16f, 0.24f).With(Bone.Spine, 20f).With(Bone.Head, 26f, -10f)
            .With(Bone.UpperArmL, -10f, 0f, -20f).With(Bone.LowerArmL, -30f).With(Bone.UpperArmR, -8f, 0f, 20f).With(Bone.LowerArmR, -30f);
        var toppling = buckle.With(Bone.Pelvis, -46f).With(Bone.Spine, -10f).With(Bone.Head, -20f, 0f)
            .With(Bone.UpperArmL, -80f, 0f, -50f).With(Bone.UpperArmR, -70f, 0f, 50f).WithOffset(0f, -0.42f, -0.1f);
        var lying = FighterStances.Lying.With(Bone.Head, 0f, 40f);
        var bounce = lying.With(Bone.Pelvis, -84f).With(Bone.Head, 10f, 40f).WithOffset(0f, -0.72f, -0.25f);
        return PoseClip.Build("Death", 1.3f, false,
            (0f, G.With(Bone.Head, -30f, -10f)), (0.06f, G.With(Bone.Head, -30f, -10f).With(Bone.Spine, -10f)), (0.3f, buckle),
            (0.62f, toppling), (0.86f, lying), (0.96f, bounce), (1.12f, lying), (1.3f, lying));
    }
}
