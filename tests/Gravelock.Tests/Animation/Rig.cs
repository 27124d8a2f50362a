using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Tests.Animation;

/// <summary>Small clips and an animated object for the animation tests.</summary>
internal static class Rig
{
    /// <summary>A frame time (1/16 s) that sums exactly in binary, so normalised times land on their marks.</summary>
    public const float Tick = 0.0625f;

    /// <summary>A clip holding the right upper arm raised by <paramref name="pitch"/> degrees throughout.</summary>
    public static AnimationClip Held(string name, float pitch, float length = 1f, bool loop = false) =>
        new AnimationClip(name, length, loop)
            .Key(Bone.UpperArmR, 0f, new Vector3(pitch, 0f, 0f))
            .Key(Bone.UpperArmR, length, new Vector3(pitch, 0f, 0f));

    public static (Animator animator, CallRecorder calls) Animated(AnimatorController controller, string name = "visual")
    {
        var obj = new SceneObject(name);
        var calls = obj.AddComponent<CallRecorder>();
        var animator = obj.AddComponent<Animator>(a => a.Controller = controller);
        return (animator, calls);
    }

    /// <summary>Pitch in degrees of the right upper arm in <paramref name="pose"/>.</summary>
    public static float ArmPitch(Pose pose) => 2f * MathF.Atan2(pose[Bone.UpperArmR].X, pose[Bone.UpperArmR].W) * 180f / MathF.PI;
}
