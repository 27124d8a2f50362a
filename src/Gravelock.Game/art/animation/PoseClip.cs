using Gravelock.Engine.Animation;

namespace Gravelock.Game.Art;

/// <summary>Writes a clip from whole-body poses at given times; the rig blends between them.</summary>
internal static class PoseClip
{
    public static AnimationClip Build(string name, float length, bool loop, params (float time, FighterPose pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (time, pose) in keys) pose.KeyInto(clip, time);
        return clip;
    }
}
