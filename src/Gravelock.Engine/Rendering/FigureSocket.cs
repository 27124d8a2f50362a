using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// Keeps its object on a bone of the nearest <see cref="Figure"/> above it: a trail on a
/// fist, a gun in a hand, a hit point on a foot. It follows in the late update; added after the
/// figure's animator it follows the pose of the same frame, else the one before.
/// </summary>
public sealed class FigureSocket : Component
{
    private Figure? _figure;

    public Bone Bone { get; set; } = Bone.HandR;

    /// <summary>Metres from the bone's joint, in the bone's frame.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Turns the object with the bone as well as moving it.</summary>
    public bool FollowRotation { get; set; } = true;

    protected override void LateUpdate()
    {
        // From the parent up: a socket moving its own figure's object would chase itself.
        if (_figure == null || !_figure.IsAlive) _figure = Transform.Parent?.Owner.GetComponentInParent<Figure>();
        if (_figure == null) return;
        var bone = _figure.GetBoneWorld(Bone);
        Transform.Position = Vector3.Transform(Offset, bone);
        if (FollowRotation && Matrix4x4.Decompose(bone, out _, out var rotation, out _)) Transform.Rotation = rotation;
    }
}
