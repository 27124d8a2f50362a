using Gravelock.Engine.Animation;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Art;

/// <summary>
/// Held weapons and the gun: the two-handed swing of a bat or pipe, the knife thrust, the shot with its
/// recoil (a pistol at arm's length in one hand, a long gun shouldered with both), the reload with both
/// hands at the gun, and bending down to pick something up. Weapons sit in the right hand.
/// </summary>
internal static class WeaponClips
{
    private const float ReloadLength = FighterAnimationSet.ReloadLength, PickupLength = FighterAnimationSet.PickupLength;

    private static FighterPose G => FighterStances.Guard;

    /// <summary>Gun up at arm's length in the right hand, the left hand steadying it from below.</summary>
    public static FighterPose Aim { get; } = G
        .With(Bone.Pelvis, 0f, -10f).With(Bone.Chest, 0f, -16f).With(Bone.Head, 0f, 26f)
        .ArmOut(FighterPose.Side.Right, -90f, 2f, -2f)
        .With(Bone.UpperArmL, -76f, 34f, -4f).With(Bone.LowerArmL, -48f);

    /// <summary>
    /// A long gun shouldered: the torso turned well round so the left side leads, the head back to
    /// the front, the right hand on the grip with the stock in the shoulder and the barrel level
    /// ahead, the left hand under the fore-end. The turn keeps the support hand on the gun across
    /// builds: a wider or narrower frame moves it along the fore-end more than off it.
    /// </summary>
    public static FighterPose LongAim { get; } = G
        .With(Bone.Pelvis, 0f, 30f).With(Bone.Spine, 4f).With(Bone.Chest, 0f, 28f).With(Bone.Head, 4f, -52f)
        .With(Bone.UpperArmR, -41.6f, -76.5f, -2.1f).With(Bone.LowerArmR, -132.8f).With(Bone.HandR, 80.6f, -29.9f, -9.8f)
        .With(Bone.UpperArmL, -26.1f, 6.5f, -30.6f).With(Bone.LowerArmL, -134.7f);

    /// <summary>Both hands on the handle, wound up over the right shoulder, then brought down across the front.</summary>
    public static AnimationClip WeaponSwing(FighterMove m)
    {
        var wind = G.With(Bone.Pelvis, 0f, 28f).With(Bone.Spine, -8f).With(Bone.Chest, -6f, 30f).With(Bone.Head, 0f, -40f)
            .With(Bone.UpperArmR, -168f, -20f, 24f).With(Bone.LowerArmR, -60f)
            .With(Bone.UpperArmL, -160f, 34f, 10f).With(Bone.LowerArmL, -84f).Stance(0.18f, -0.14f, 0.05f);
        var impact = FighterStances.Lunge(G, 0.14f).With(Bone.Pelvis, 0f, -14f).With(Bone.Spine, 20f).With(Bone.Chest, 4f, -18f).With(Bone.Head, 4f, 24f)
            .With(Bone.UpperArmR, -104f, -20f, 2f).With(Bone.LowerArmR, -10f)
            .With(Bone.UpperArmL, -100f, 28f, -2f).With(Bone.LowerArmL, -16f);
        var through = impact.With(Bone.Spine, 28f).With(Bone.UpperArmR, -60f, -20f, 2f).With(Bone.UpperArmL, -58f, 26f, -2f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.6f, wind), (m.HitTime * 0.8f, wind), (m.HitTime, impact),
            (m.HitTime + 0.08f, through), (m.Length, G));
    }

    /// <summary>The knife drawn back to the hip, then thrust straight out on a lunge.</summary>
    public static AnimationClip WeaponStab(FighterMove m)
    {
        var draw = G.With(Bone.Pelvis, 0f, 26f).With(Bone.Chest, 2f, 24f).With(Bone.Head, 4f, -40f)
            .With(Bone.UpperArmR, -14f, 0f, 16f).With(Bone.LowerArmR, -96f);
        var thrust = FighterStances.Lunge(G, 0.14f).Stance(0.3f, -0.22f, 0.14f).With(Bone.FootR, 26f)
            .With(Bone.Pelvis, 0f, -14f).With(Bone.Spine, 16f).With(Bone.Chest, 4f, -24f).With(Bone.Head, 6f, 30f)
            .ArmOut(FighterPose.Side.Right, -86f).With(Bone.HandR, 10f);
        return MoveClip.Build(m, (0f, G), (m.HitTime * 0.6f, draw), (m.HitTime, thrust), (m.HitTime + 0.06f, thrust), (m.Length, G));
    }

    /// <summary>A shot: aimed at once, the muzzle kicks up and the arm gives, then it settles back on target.</summary>
    public static AnimationClip Shoot(FighterMove m)
    {
        var recoil = Aim.With(Bone.Chest, -4f, -16f).With(Bone.Head, -4f, 26f)
            .ArmOut(FighterPose.Side.Right, -104f, 2f, -20f).With(Bone.HandR, -22f)
            .With(Bone.UpperArmL, -84f, 34f, -4f).With(Bone.LowerArmL, -58f);
        return MoveClip.Build(m, (0f, Aim), (m.HitTime, Aim), (m.HitTime + 0.05f, recoil), (m.Length, Aim));
    }

    /// <summary>A shot from the shoulder: the kick rocks the upper body back, both hands riding with the gun, and it settles on target.</summary>
    public static AnimationClip ShootLong(FighterMove m)
    {
        var recoil = LongAim.With(Bone.Spine, 0f).With(Bone.Chest, -7f, 28f).With(Bone.Head, 9f, -52f);
        return MoveClip.Build(m, (0f, LongAim), (m.HitTime, LongAim), (m.HitTime + 0.05f, recoil), (m.Length, LongAim));
    }

    /// <summary>The gun brought in front of the chest, the left hand fetching a magazine from the belt, seating it and racking the slide; the last frame refills the clip.</summary>
    public static AnimationClip Reload()
    {
        var gunIn = G.With(Bone.Chest, 4f, -6f).With(Bone.Head, 16f, 0f)
            .With(Bone.UpperArmR, -46f, -22f, 2f).With(Bone.LowerArmR, -84f).With(Bone.HandR, 0f, 0f, -30f);
        var fetch = gunIn.With(Bone.UpperArmL, 6f, 0f, -14f).With(Bone.LowerArmL, -30f).With(Bone.Spine, 10f);
        var seat = gunIn.With(Bone.UpperArmL, -44f, 40f, -2f).With(Bone.LowerArmL, -96f);
        var slap = seat.With(Bone.Chest, 8f, -6f).With(Bone.LowerArmL, -104f);
        var rack = seat.With(Bone.UpperArmL, -34f, 22f, -12f).With(Bone.LowerArmL, -118f);
        var clip = PoseClip.Build("Reload", ReloadLength, false,
            (0f, G), (0.18f, gunIn), (0.42f, fetch), (0.62f, seat), (0.7f, slap), (0.82f, seat), (0.94f, rack), (ReloadLength, G));
        clip.Event(ReloadLength, nameof(UnitAnimator.reload_end));
        return clip;
    }

    /// <summary>A quick dip to the floor with the right hand, and up again.</summary>
    public static AnimationClip Pickup()
    {
        var reach = G.Stance(0.22f, -0.16f, 0.36f).With(Bone.FootR, 20f)
            .With(Bone.Spine, 44f).With(Bone.Chest, 8f, 0f).With(Bone.Head, -16f, -10f)
            .With(Bone.UpperArmR, -34f, -10f, 8f).With(Bone.LowerArmR, -10f)
            .With(Bone.UpperArmL, -30f, 0f, -20f).With(Bone.LowerArmL, -70f);
        var clip = PoseClip.Build("Pickup", PickupLength, false, (0f, G), (0.12f, reach), (0.18f, reach), (PickupLength, G));
        clip.Event(PickupLength, nameof(UnitAnimator.Ready));
        return clip;
    }
}
