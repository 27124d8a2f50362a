using Gravelock.Engine.Animation;

namespace Gravelock.Game.Art;

/// <summary>
/// The punches. Each starts from the guard, loads up, snaps out to full reach at its hit time, holds a
/// beat, and settles back into the guard at its length. The left hand leads, the right is the power hand.
/// </summary>
internal static class PunchClips
{
    private static FighterPose G => FighterStances.Guard;

    /// <summary>A quick straight left from the lead hand.</summary>
    public static AnimationClip Jab(FighterMove m)
    {
        var load = G.With(Bone.LowerArmL, -110f).With(Bone.Chest, 4f, 2f).Stance(0.16f, -0.18f, 0.08f);
        var reach = G
            .With(Bone.Pelvis, 0f, 24f).With(Bone.Spine, 10f).With(Bone.Chest, 4f, 18f).With(Bone.Head, 6f, -34f)
            .Stance(0.2f, -0.18f, 0.08f).ArmOut(FighterPose.Side.Left, -90f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.5f, load), (m.HitTime, reach), (MoveClip.After(m, 0.22f), reach), (m.Length, G));
    }

    /// <summary>The straight right: the hips and shoulders turn it over, the rear heel lifts.</summary>
    public static AnimationClip Cross(FighterMove m)
    {
        var coil = G.With(Bone.Pelvis, 0f, 28f).With(Bone.Chest, 2f, 22f).With(Bone.Head, 4f, -40f);
        var reach = FighterStances.Lunge(G, 0.09f)
            .With(Bone.Pelvis, 0f, -12f).With(Bone.Spine, 14f).With(Bone.Chest, 4f, -22f).With(Bone.Head, 6f, 30f)
            .ArmOut(FighterPose.Side.Right, -90f)
            .With(Bone.UpperArmL, -36f, 10f, -16f).With(Bone.LowerArmL, -126f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.55f, coil), (m.HitTime, reach), (MoveClip.After(m, 0.21f), reach), (m.Length, G));
    }

    /// <summary>The lead hook: the elbow comes up level and the bent arm sweeps across with the shoulders.</summary>
    public static AnimationClip Hook(FighterMove m)
    {
        var load = G.With(Bone.Pelvis, 0f, 30f).With(Bone.Chest, 2f, 26f).With(Bone.Head, 4f, -46f)
            .With(Bone.UpperArmL, -14f, -30f, -80f).With(Bone.LowerArmL, -96f).Stance(0.16f, -0.18f, 0.09f);
        var impact = G.With(Bone.Pelvis, 0f, -10f).With(Bone.Spine, 10f).With(Bone.Chest, 4f, -26f).With(Bone.Head, 6f, 30f)
            .With(Bone.UpperArmL, -12f, 40f, -82f).With(Bone.LowerArmL, -96f).Stance(0.18f, -0.16f, 0.1f);
        var through = impact.With(Bone.Chest, 4f, -36f).With(Bone.UpperArmL, -14f, 62f, -80f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.6f, load), (m.HitTime, impact), (MoveClip.After(m, 0.25f), through), (m.Length, G));
    }

    /// <summary>Sinks, then drives the right fist straight up under the chin as the legs stand.</summary>
    public static AnimationClip Uppercut(FighterMove m)
    {
        var sink = G.With(Bone.Pelvis, 0f, 26f).With(Bone.Spine, 20f).With(Bone.Chest, 6f, 20f).With(Bone.Head, -4f, -34f)
            .With(Bone.UpperArmR, -6f, 0f, 12f).With(Bone.LowerArmR, -104f).Stance(0.18f, -0.18f, 0.18f);
        var drive = G.With(Bone.Pelvis, 0f, -14f).With(Bone.Spine, -6f).With(Bone.Chest, -4f, -22f).With(Bone.Head, -10f, 24f)
            .With(Bone.UpperArmR, -104f, -12f, 4f).With(Bone.LowerArmR, -86f).Stance(0.16f, -0.14f, 0.01f).With(Bone.FootR, 26f);
        var over = drive.With(Bone.UpperArmR, -118f, -12f, 4f).With(Bone.Spine, -10f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.6f, sink), (m.HitTime, drive), (MoveClip.After(m, 0.24f), over), (m.Length, G));
    }

    /// <summary>A short right elbow: the forearm folded tight, the point of the elbow swept through with the shoulders.</summary>
    public static AnimationClip Elbow(FighterMove m)
    {
        var load = G.With(Bone.Chest, 2f, 24f).With(Bone.Pelvis, 0f, 24f)
            .With(Bone.UpperArmR, -10f, 20f, 84f).With(Bone.LowerArmR, -142f);
        var impact = FighterStances.Lunge(G, 0.1f).With(Bone.Pelvis, 0f, -14f).With(Bone.Spine, 12f).With(Bone.Chest, 4f, -30f).With(Bone.Head, 6f, 34f)
            .With(Bone.UpperArmR, -6f, -66f, 84f).With(Bone.LowerArmR, -150f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.55f, load), (m.HitTime, impact), (MoveClip.After(m, 0.22f), impact), (m.Length, G));
    }

    /// <summary>The lead arm folds across the chest and whips out backhand, knuckles first.</summary>
    public static AnimationClip Backfist(FighterMove m)
    {
        var fold = G.With(Bone.Pelvis, 0f, 6f).With(Bone.Chest, 2f, -6f)
            .With(Bone.UpperArmL, -84f, 56f, -4f).With(Bone.LowerArmL, -148f);
        var whip = G.With(Bone.Pelvis, 0f, 30f).With(Bone.Spine, 8f).With(Bone.Chest, 0f, 28f).With(Bone.Head, 4f, -44f)
            .Stance(0.22f, -0.16f, 0.08f).ArmOut(FighterPose.Side.Left, -98f, -6f, -8f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.6f, fold), (m.HitTime, whip), (MoveClip.After(m, 0.21f), whip), (m.Length, G));
    }

    /// <summary>A big looping overhand right, loaded on the back foot and thrown with the whole body.</summary>
    public static AnimationClip Haymaker(FighterMove m)
    {
        var load = G.With(Bone.Pelvis, 0f, 34f).With(Bone.Spine, -4f).With(Bone.Chest, -4f, 36f).With(Bone.Head, 0f, -52f)
            .With(Bone.UpperArmR, -70f, 60f, 70f).With(Bone.LowerArmR, -74f).Stance(0.2f, -0.12f, 0.05f);
        var impact = FighterStances.Lunge(G, 0.16f).With(Bone.Pelvis, 0f, -22f).With(Bone.Spine, 22f).With(Bone.Chest, 6f, -36f).With(Bone.Head, 4f, 44f)
            .ArmOut(FighterPose.Side.Right, -100f, 0f, -18f)
            .With(Bone.UpperArmL, -30f, 10f, -20f).With(Bone.LowerArmL, -120f);
        var through = impact.With(Bone.Spine, 28f).With(Bone.Chest, 6f, -48f).With(Bone.UpperArmR, -62f, -40f, 20f).With(Bone.LowerArmR, -30f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.7f, load), (m.HitTime, impact), (MoveClip.After(m, 0.25f), through),
            (MoveClip.After(m, 0.62f), FighterPose.Lerp(through, G, 0.5f)), (m.Length, G));
    }
}
