using Gravelock.Engine.Animation;

namespace Gravelock.Game.Art;

/// <summary>
/// The kicks, all with the rear (right) leg: the knee chambers, the leg snaps out at the hit time, the
/// body leans away to balance, and the foot comes back down into the guard.
/// </summary>
internal static class KickClips
{
    private static FighterPose G => FighterStances.Guard;

    /// <summary>The guard standing on the left leg, the right free to kick.</summary>
    private static FighterPose OnLeftLeg(float drop = 0.04f) => G.Leg(FighterPose.Side.Left, 0.02f, drop).WithOffset(0f, -drop, 0f);

    /// <summary>Knee up to the chest, foot pointed down and tucked under it.</summary>
    public static AnimationClip FrontKick(FighterMove m)
    {
        var chamber = OnLeftLeg().With(Bone.Spine, -4f).With(Bone.ThighR, -96f, 0f, 4f).With(Bone.ShinR, 112f).With(Bone.FootR, 20f);
        var push = OnLeftLeg().With(Bone.Spine, -14f).With(Bone.Head, 10f, -22f)
            .With(Bone.ThighR, -92f, 0f, 4f).With(Bone.ShinR, 4f).With(Bone.FootR, -24f)
            .With(Bone.UpperArmR, -20f, 0f, 26f).With(Bone.LowerArmR, -110f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.6f, chamber), (m.HitTime, push), (MoveClip.After(m, 0.18f), push),
            (MoveClip.After(m, 0.55f), chamber), (m.Length, G));
    }

    /// <summary>The shin swept into the front of the thigh with the hips turned over.</summary>
    public static AnimationClip LowKick(FighterMove m)
    {
        var chamber = OnLeftLeg(0.08f).With(Bone.Pelvis, 0f, -20f).With(Bone.ThighR, -50f, 0f, 26f).With(Bone.ShinR, 86f);
        var sweep = OnLeftLeg(0.1f).With(Bone.Pelvis, 0f, -56f).With(Bone.Spine, 0f, 0f, -8f).With(Bone.Chest, 6f, 30f).With(Bone.Head, 6f, 20f)
            .With(Bone.ThighR, -46f, 0f, 36f).With(Bone.ShinR, 8f).With(Bone.FootR, 10f)
            .With(Bone.UpperArmR, -20f, 0f, 40f).With(Bone.LowerArmR, -90f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.55f, chamber), (m.HitTime, sweep), (MoveClip.After(m, 0.2f), sweep), (m.Length, G));
    }

    /// <summary>The leg raised side-on and whipped round at head height, the hips turned right over.</summary>
    public static AnimationClip Roundhouse(FighterMove m)
    {
        var chamber = OnLeftLeg().With(Bone.Pelvis, 0f, -30f).With(Bone.ThighR, -80f, 0f, 46f).With(Bone.ShinR, 120f);
        var whip = OnLeftLeg(0.06f).With(Bone.Pelvis, 0f, -80f).With(Bone.Spine, 0f, 0f, -24f).With(Bone.Chest, 4f, 30f).With(Bone.Head, 0f, 46f, 10f)
            .With(Bone.ThighR, -10f, 0f, 76f).With(Bone.ShinR, 10f).With(Bone.FootR, 30f)
            .With(Bone.UpperArmR, 20f, 0f, 40f).With(Bone.LowerArmR, -80f);
        var through = whip.With(Bone.Pelvis, 0f, -96f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.55f, chamber), (m.HitTime, whip), (MoveClip.After(m, 0.2f), through),
            (MoveClip.After(m, 0.57f), chamber), (m.Length, G));
    }

    /// <summary>A spinning back kick: a full turn, the heel driven straight back at the turn's half-way point.</summary>
    public static AnimationClip SpinKick(FighterMove m)
    {
        float h = m.HitTime;
        var turning = OnLeftLeg().With(Bone.Head, 4f, 0f);
        var chamber = turning.With(Bone.Pelvis, 0f, 150f).With(Bone.ThighR, 30f).With(Bone.ShinR, 100f);
        var drive = OnLeftLeg(0.08f).With(Bone.Pelvis, 0f, 190f).With(Bone.Spine, 24f).With(Bone.Head, -20f, 0f)
            .With(Bone.ThighR, 84f, 0f, 4f).With(Bone.ShinR, 6f).With(Bone.FootR, -20f)
            .With(Bone.UpperArmL, -40f, 0f, -50f).With(Bone.UpperArmR, -40f, 0f, 50f);
        return MoveClip.Build(m,
            (0f, G),
            (h * 0.35f, turning.With(Bone.Pelvis, 0f, 70f)),
            (h * 0.75f, chamber),
            (h, drive),
            (MoveClip.After(m, 0.21f), drive),
            (MoveClip.After(m, 0.47f), turning.With(Bone.Pelvis, 0f, 250f)),
            (MoveClip.After(m, 0.74f), turning.With(Bone.Pelvis, 0f, 320f)),
            (m.Length, G.With(Bone.Pelvis, 0f, 378f)));
    }

    /// <summary>Both hands pull the target down onto a knee driven up and forward.</summary>
    public static AnimationClip Knee(FighterMove m)
    {
        var grab = G.With(Bone.UpperArmL, -112f, 10f, -8f).With(Bone.LowerArmL, -40f)
            .With(Bone.UpperArmR, -108f, -10f, 8f).With(Bone.LowerArmR, -44f).With(Bone.Spine, 2f);
        var drive = OnLeftLeg(0f).With(Bone.FootL, 16f).With(Bone.Spine, -8f).With(Bone.Head, 18f, -22f)
            .With(Bone.ThighR, -112f, 0f, 2f).With(Bone.ShinR, 128f).With(Bone.FootR, 34f)
            .With(Bone.UpperArmL, -62f, 14f, -8f).With(Bone.LowerArmL, -96f)
            .With(Bone.UpperArmR, -60f, -14f, 8f).With(Bone.LowerArmR, -98f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.55f, grab), (m.HitTime, drive), (MoveClip.After(m, 0.22f), drive), (m.Length, G));
    }

    /// <summary>Turned side-on, the heel thrust out straight, the body leaning well away from it.</summary>
    public static AnimationClip SideKick(FighterMove m)
    {
        var chamber = OnLeftLeg(0.06f).With(Bone.Pelvis, 0f, -70f).With(Bone.Head, 0f, 60f)
            .With(Bone.ThighR, -16f, 0f, 76f).With(Bone.ShinR, 122f);
        var thrust = OnLeftLeg(0.08f).With(Bone.Pelvis, 0f, -88f).With(Bone.Spine, 0f, 0f, -30f).With(Bone.Head, 0f, 70f, 20f)
            .With(Bone.ThighR, -4f, 0f, 84f).With(Bone.ShinR, 4f).With(Bone.FootR, -30f)
            .With(Bone.UpperArmR, 10f, 0f, 30f).With(Bone.LowerArmR, -60f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.6f, chamber), (m.HitTime, thrust), (MoveClip.After(m, 0.21f), thrust),
            (MoveClip.After(m, 0.59f), chamber), (m.Length, G));
    }

    /// <summary>The straight leg swung up high, then chopped down heel first.</summary>
    public static AnimationClip AxeKick(FighterMove m)
    {
        var raised = OnLeftLeg(0f).With(Bone.FootL, 10f).With(Bone.Spine, -18f).With(Bone.Head, 12f, -22f)
            .With(Bone.ThighR, -150f, 0f, 10f).With(Bone.ShinR, 10f).With(Bone.FootR, -10f)
            .With(Bone.UpperArmL, -40f, 0f, -50f).With(Bone.UpperArmR, -40f, 0f, 50f);
        var chop = OnLeftLeg(0.12f).With(Bone.Spine, 18f).With(Bone.Head, 10f, -22f)
            .With(Bone.ThighR, -66f, 0f, 4f).With(Bone.ShinR, 4f).With(Bone.FootR, -16f);
        var planted = G.Stance(0.16f, 0.3f, 0.14f).With(Bone.Spine, 14f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.65f, raised), (m.HitTime * 0.8f, raised), (m.HitTime, chop),
            (MoveClip.After(m, 0.34f), planted), (m.Length, G));
    }
}
