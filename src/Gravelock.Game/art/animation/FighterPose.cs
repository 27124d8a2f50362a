using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Art;

/// <summary>
/// A whole-body posture of the humanoid rig, written as clips are authored: Euler degrees per bone
/// (x pitch, y yaw, z roll in the figure's axes: −x raises a hanging limb forward, +z swings it towards
/// +x) and the pelvis offset in metres. Immutable: every change returns a new pose, so poses derive
/// from one another without surprises. Built once with the clips, never per frame.
/// </summary>
public sealed class FighterPose
{
    private readonly Vector3[] _bones;

    public static FighterPose Rest { get; } = new(new Vector3[Pose.BoneCount], Vector3.Zero);

    private FighterPose(Vector3[] bones, Vector3 offset)
    {
        _bones = bones;
        Offset = offset;
    }

    /// <summary>Pelvis offset from its rest place, metres.</summary>
    public Vector3 Offset { get; }

    public Vector3 this[Bone bone] => _bones[(int)bone];

    public FighterPose With(Bone bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        var bones = (Vector3[])_bones.Clone();
        bones[(int)bone] = new Vector3(pitch, yaw, roll);
        return new FighterPose(bones, Offset);
    }

    public FighterPose WithOffset(float x, float y, float z) => new((Vector3[])_bones.Clone(), new Vector3(x, y, z));

    /// <summary>Both feet planted flat at <paramref name="leftForward"/> and <paramref name="rightForward"/> metres ahead of the hips (negative: behind), the pelvis lowered by <paramref name="drop"/> metres.</summary>
    public FighterPose Stance(float leftForward, float rightForward, float drop) =>
        Leg(Side.Left, leftForward, drop).Leg(Side.Right, rightForward, drop).WithOffset(Offset.X, -drop, Offset.Z);

    /// <summary>One foot planted flat <paramref name="forward"/> metres ahead of its hip with the pelvis <paramref name="drop"/> metres low; the offset is left as it is.</summary>
    public FighterPose Leg(Side side, float forward, float drop)
    {
        var (thigh, shin, foot) = LegPlanting.Solve(forward, drop);
        var bones = (Vector3[])_bones.Clone();
        var (t, s, f) = side == Side.Left ? (Bone.ThighL, Bone.ShinL, Bone.FootL) : (Bone.ThighR, Bone.ShinR, Bone.FootR);
        float splay = side == Side.Left ? -4f : 4f;
        bones[(int)t] = new Vector3(thigh, 0f, splay);
        bones[(int)s] = new Vector3(shin, 0f, 0f);
        bones[(int)f] = new Vector3(foot, 0f, 0f);
        return new FighterPose(bones, Offset);
    }

    /// <summary>
    /// The arm of <paramref name="side"/> straight out at <paramref name="pitch"/> degrees (−90: level),
    /// turned against the twist of the torso so it points where the figure faces, plus
    /// <paramref name="inward"/> degrees towards the centre line: the strike reads from the side.
    /// </summary>
    public FighterPose ArmOut(Side side, float pitch, float inward = 4f, float elbow = -4f)
    {
        float twist = _bones[(int)Bone.Pelvis].Y + _bones[(int)Bone.Spine].Y + _bones[(int)Bone.Chest].Y;
        var (upper, lower) = side == Side.Left ? (Bone.UpperArmL, Bone.LowerArmL) : (Bone.UpperArmR, Bone.LowerArmR);
        float yaw = -twist + (side == Side.Left ? inward : -inward);
        return With(upper, pitch, yaw).With(lower, elbow);
    }

    /// <summary>Between <paramref name="a"/> (0) and <paramref name="b"/> (1), angle by angle.</summary>
    public static FighterPose Lerp(FighterPose a, FighterPose b, float t)
    {
        var bones = new Vector3[Pose.BoneCount];
        for (int i = 0; i < bones.Length; i++) bones[i] = Vector3.Lerp(a._bones[i], b._bones[i], t);
        return new FighterPose(bones, Vector3.Lerp(a.Offset, b.Offset, t));
    }

    /// <summary>This posture as the rig's pose, for a figure held still in it.</summary>
    public Pose ToPose()
    {
        var pose = new Pose { RootOffset = Offset };
        for (int i = 0; i < _bones.Length; i++) pose[(Bone)i] = Rotations.FromEuler(_bones[i]);
        return pose;
    }

    /// <summary>Keys every bone and the offset of this pose into <paramref name="clip"/> at <paramref name="time"/> seconds.</summary>
    public void KeyInto(AnimationClip clip, float time)
    {
        for (int i = 0; i < _bones.Length; i++) clip.Key((Bone)i, time, _bones[i]);
        clip.OffsetKey(time, Offset);
    }

    public enum Side
    {
        Left,
        Right,
    }
}
