using Gravelock.Engine.Animation;

namespace Gravelock.Game.Art;

/// <summary>The acid spitter's attack: rears back drawing breath, then lunges forward and spits at the hit time.</summary>
internal static class SpitClip
{
    public static AnimationClip Build(FighterMove m)
    {
        var G = FighterStances.Guard;
        var rear = G.With(Bone.Spine, -16f).With(Bone.Chest, -10f, 8f).With(Bone.Head, -28f, -22f)
            .With(Bone.UpperArmL, -30f, 0f, -30f).With(Bone.UpperArmR, -20f, 0f, 30f).Stance(0.14f, -0.22f, 0.04f);
        var spit = FighterStances.Lunge(G, 0.12f).With(Bone.Spine, 22f).With(Bone.Chest, 8f, 0f).With(Bone.Head, 8f, -22f)
            .With(Bone.UpperArmL, 10f, 0f, -24f).With(Bone.LowerArmL, -40f).With(Bone.UpperArmR, 14f, 0f, 24f).With(Bone.LowerArmR, -40f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.75f, rear), (m.HitTime, spit), (m.HitTime + 0.12f, spit), (m.Length, G));
    }
}
