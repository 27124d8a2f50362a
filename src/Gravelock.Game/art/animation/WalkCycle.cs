using System.Numerics;
using Gravelock.Engine.Animation;

namespace Gravelock.Game.Art;

/// <summary>
/// The legs of a walking clip, shared by the fighters' walks: one stride of both legs over the
/// clip, keyed at <see cref="KeyCount"/> + 1 times (the last repeats the first so it loops),
/// with the pelvis turning into each step and the body bobbing twice per stride.
/// </summary>
public static class WalkCycle
{
    public const int KeyCount = 4;

    private static readonly float[] Thigh = { -26f, 0f, 22f, -8f };
    private static readonly float[] Shin = { 6f, 8f, 18f, 58f };
    private static readonly float[] Foot = { -10f, 0f, 10f, 12f };

    /// <summary>Time of key <paramref name="i"/> (0 to <see cref="KeyCount"/>) in a clip of <paramref name="length"/> seconds.</summary>
    public static float KeyTime(float length, int i) => length * i / KeyCount;

    /// <summary>How far the left arm swings forward at key <paramref name="i"/>: 1, 0 or −1 (the right arm swings against it).</summary>
    public static float ArmSwing(int i) => i % KeyCount == 0 ? 1f : i % KeyCount == 2 ? -1f : 0f;

    /// <summary>Keys the legs, the pelvis and the bob of one stride into <paramref name="clip"/>.</summary>
    public static void AddLegs(AnimationClip clip, float length)
    {
        for (int i = 0; i <= KeyCount; i++)
        {
            float t = KeyTime(length, i);
            int own = i % KeyCount, other = (i + 2) % KeyCount; // the other leg is half a stride on
            clip.Key(Bone.ThighL, t, new Vector3(Thigh[own], 0f, -2f));
            clip.Key(Bone.ShinL, t, new Vector3(Shin[own], 0f, 0f));
            clip.Key(Bone.FootL, t, new Vector3(Foot[own], 0f, 0f));
            clip.Key(Bone.ThighR, t, new Vector3(Thigh[other], 0f, 2f));
            clip.Key(Bone.ShinR, t, new Vector3(Shin[other], 0f, 0f));
            clip.Key(Bone.FootR, t, new Vector3(Foot[other], 0f, 0f));
            clip.Key(Bone.Pelvis, t, new Vector3(0f, -5f * ArmSwing(i), 0f));
            clip.OffsetKey(t, new Vector3(0f, i % 2 == 0 ? -0.035f : 0.005f, 0f));
        }
    }
}
