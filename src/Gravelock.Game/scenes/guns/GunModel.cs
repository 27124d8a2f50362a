using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;

namespace Gravelock.Game.Content;

/// <summary>
/// A gun's low-poly model in the hand's frame: the barrel runs down the hand's −y (along the
/// outstretched arm) and the grip hangs along −z, so an arm raised to aim points the gun ahead.
/// </summary>
public static class GunModel
{
    /// <summary>Where a held gun's grip sits, in the hand bone's frame: in the fist, a little past the wrist.</summary>
    public static readonly Vector3 InHand = new(0f, -0.05f, 0f);

    public static SceneObject Build(GunSpec gun)
    {
        var root = new SceneObject("Gun " + gun.Name);
        var body = new Material(gun.Body);
        var trim = gun.Glows ? new Material(gun.Trim, gun.Trim) : new Material(gun.Trim);

        float length = gun.BodyLength, barrel = gun.BarrelLength;
        Piece(root, "Grip", new Vector3(0f, 0.01f, -0.06f), new Vector3(0.035f, 0.045f, 0.11f), body, pitch: -12f);
        Piece(root, "Body", new Vector3(0f, -length * 0.5f + 0.05f, 0.0f), new Vector3(0.045f, length, 0.06f), body);
        Piece(root, "Slide", new Vector3(0f, -length * 0.5f + 0.05f, 0.035f), new Vector3(0.04f, length * 0.9f, 0.018f), trim);
        Piece(root, "Barrel", new Vector3(0f, -length + 0.05f - barrel * 0.5f, 0.012f), new Vector3(0.026f, barrel, 0.026f), trim, Primitive.Cylinder);
        if (gun.Magazine)
            Piece(root, "Magazine", new Vector3(0f, -length * 0.45f, -0.09f), new Vector3(0.03f, 0.05f, 0.13f), trim);
        if (gun.Stock)
            Piece(root, "Stock", new Vector3(0f, 0.11f, -0.01f), new Vector3(0.04f, 0.16f, 0.07f), body);
        return root;
    }

    /// <summary>Where bullets leave the barrel, just beyond its end, in the frame of the gun held at <see cref="InHand"/>.</summary>
    public static Vector3 Muzzle(GunSpec gun) => new(0f, -gun.BodyLength + 0.05f - gun.BarrelLength - 0.02f, 0.012f);

    /// <summary>
    /// Where the muzzle is when <paramref name="figure"/> aims <paramref name="gun"/> with its grip,
    /// in the figure's frame: a shot leaves it whatever pose the shot starts from.
    /// </summary>
    public static Vector3 AimedMuzzle(GunSpec gun, FigureDefinition figure)
    {
        var aim = gun.Grip == GunGrip.TwoHands ? WeaponClips.LongAim : WeaponClips.Aim;
        Span<Matrix4x4> bones = stackalloc Matrix4x4[Pose.BoneCount];
        Figure.ComputeBones(figure, aim.ToPose(), Matrix4x4.Identity, bones);
        return Vector3.Transform(InHand + Muzzle(gun), bones[(int)Bone.HandR]);
    }

    private static void Piece(SceneObject root, string name, Vector3 position, Vector3 size, Material material,
        Primitive mesh = Primitive.Box, float pitch = 0f)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        piece.Transform.LocalPosition = position;
        // Cylinders stand 2 m tall and 1 m wide: scale them to the size.
        piece.Transform.LocalScale = mesh == Primitive.Cylinder ? new Vector3(size.X, size.Y * 0.5f, size.Z) : size;
        if (pitch != 0f) piece.Transform.LocalRotation = Rotations.FromEuler(new Vector3(pitch, 0f, 0f));
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
