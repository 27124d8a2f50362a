using Gravelock.Engine.Animation;

namespace Gravelock.Game.Art;

/// <summary>
/// The postures the clips start from and return to: the guard (left foot and left fist leading, chin
/// down), the crouch, the high block, and lying on the back.
/// </summary>
public static class FighterStances
{
    /// <summary>Fists up, weight low, left side leading.</summary>
    public static FighterPose Guard { get; } = FighterPose.Rest
        .Stance(0.16f, -0.18f, 0.06f)
        .With(Bone.Pelvis, 0f, 14f)
        .With(Bone.Spine, 6f)
        .With(Bone.Chest, 4f, 6f)
        .With(Bone.Head, 4f, -18f)
        .With(Bone.UpperArmL, -58f, 8f, -10f)
        .With(Bone.LowerArmL, -98f)
        .With(Bone.UpperArmR, -38f, -6f, 16f)
        .With(Bone.LowerArmR, -124f);

    /// <summary>The guard at the top of a breath: chest up, a touch taller.</summary>
    public static FighterPose GuardInhale { get; } = Guard
        .With(Bone.Spine, 3f)
        .With(Bone.Chest, 1f, 8f)
        .Stance(0.16f, -0.18f, 0.045f);

    /// <summary>The guard with the weight thrown onto the front foot, rear heel up.</summary>
    public static FighterPose Lunge(FighterPose from, float drop = 0.1f) => from
        .Stance(0.24f, -0.2f, drop)
        .With(Bone.FootR, 24f);

    public static FighterPose Crouch { get; } = Guard
        .Stance(0.14f, -0.14f, 0.4f)
        .With(Bone.Spine, 22f)
        .With(Bone.Head, -14f, -22f);

    /// <summary>Forearms stacked in front of the face, chin tucked, low and braced.</summary>
    public static FighterPose Block { get; } = Guard
        .Stance(0.18f, -0.2f, 0.1f)
        .With(Bone.Spine, 14f)
        .With(Bone.Chest, 4f, 4f)
        .With(Bone.Head, 14f, -18f)
        .With(Bone.UpperArmL, -78f, 26f, -8f)
        .With(Bone.LowerArmL, -128f)
        .With(Bone.UpperArmR, -72f, -24f, 10f)
        .With(Bone.LowerArmR, -132f);

    /// <summary>Flat on the back, arms loose at the sides, knees a little up.</summary>
    public static FighterPose Lying { get; } = FighterPose.Rest
        .With(Bone.Pelvis, -90f)
        .With(Bone.Head, -6f, 20f)
        .With(Bone.UpperArmL, -10f, 0f, -46f)
        .With(Bone.LowerArmL, -20f)
        .With(Bone.UpperArmR, 4f, 0f, 38f)
        .With(Bone.LowerArmR, -10f)
        .With(Bone.ThighL, -14f, 0f, -8f)
        .With(Bone.ShinL, 24f)
        .With(Bone.ThighR, -4f, 0f, 6f)
        .With(Bone.ShinR, 6f)
        .WithOffset(0f, -0.78f, -0.25f);
}
