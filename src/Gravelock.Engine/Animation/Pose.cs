using System.Numerics;

namespace Gravelock.Engine.Animation;

/// <summary>
/// A posture of the rig: one rotation per bone, relative to the bone's rest orientation under its
/// parent, and an offset of the pelvis from its rest place (metres, e.g. a crouch or a fall to the ground).
/// </summary>
public sealed class Pose
{
    public const int BoneCount = (int)Bone.FootR + 1;

    private readonly Quaternion[] _rotations = new Quaternion[BoneCount];

    public Pose() => SetRest();

    /// <summary>Offset of the pelvis from its rest place, metres.</summary>
    public Vector3 RootOffset { get; set; }

    /// <summary>Local rotation of <paramref name="bone"/>; an unknown bone reads as no rotation and ignores writes.</summary>
    public Quaternion this[Bone bone]
    {
        get => (uint)bone < BoneCount ? _rotations[(int)bone] : Quaternion.Identity;
        set
        {
            if ((uint)bone < BoneCount) _rotations[(int)bone] = value;
        }
    }

    /// <summary>Every bone at rest, no offset.</summary>
    public void SetRest()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        RootOffset = Vector3.Zero;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other._rotations, _rotations, BoneCount);
        RootOffset = other.RootOffset;
    }

    /// <summary>
    /// Sets this pose between <paramref name="from"/> and <paramref name="to"/>: rotations by spherical
    /// interpolation, the offset linearly. <paramref name="weight"/> 0 gives <paramref name="from"/>, 1 gives
    /// <paramref name="to"/>; it is clamped to 0 to 1. This pose may be one of the two.
    /// </summary>
    public void Blend(Pose from, Pose to, float weight)
    {
        weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
        for (int i = 0; i < BoneCount; i++)
            _rotations[i] = Quaternion.Slerp(from._rotations[i], to._rotations[i], weight);
        RootOffset = Vector3.Lerp(from.RootOffset, to.RootOffset, weight);
    }
}
