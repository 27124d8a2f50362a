using Gravelock.Engine.Animation;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Art;

/// <summary>
/// A move's clip from its poses, with the events every move carries: the swing sound just before the
/// hit, the hit check (or the spit) at the hit frame, a camera shake there for heavy moves, and the end
/// of the action at the clip's length.
/// </summary>
internal static class MoveClip
{
    /// <summary>Seconds before the hit frame at which the swing is heard.</summary>
    public const float SwingLead = 0.07f;

    /// <summary>Camera shake at the hit frame of a heavy move.</summary>
    public const float HeavyShake = 0.2f;

    /// <summary>The moment <paramref name="share"/> of the way from the hit to the end of the move: the follow-through keeps its proportions whatever the move's pace.</summary>
    public static float After(FighterMove move, float share) => move.HitTime + (move.Length - move.HitTime) * share;

    public static AnimationClip Build(FighterMove move, params (float time, FighterPose pose)[] keys)
    {
        var clip = PoseClip.Build(move.Trigger, move.Length, false, keys);
        if (move.Swings) clip.Event(MathF.Max(0f, move.HitTime - SwingLead), nameof(UnitAnimator.PlaySFX), SoundNames.Swing);
        if (move.ChecksHit) clip.Event(move.HitTime, nameof(UnitAnimator.Check4Hit));
        if (move.Kind == MoveKind.Spit) clip.Event(move.HitTime, nameof(UnitAnimator.EnemySpitAcid));
        if (move.Heavy) clip.Event(move.HitTime, nameof(UnitAnimator.CamShake), HeavyShake);
        if (move.SendsReady) clip.Event(move.Length, nameof(UnitAnimator.Ready));
        return clip;
    }
}
