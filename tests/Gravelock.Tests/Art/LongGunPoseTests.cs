using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Content;

namespace Gravelock.Tests.Art;

/// <summary>Where the support hand is while a long gun is aimed and fired.</summary>
public class LongGunPoseTests
{
    public static TheoryData<int, int> CharactersAndLongGuns()
    {
        var data = new TheoryData<int, int>();
        for (int n = 1; n <= CharacterRoster.Count; n++)
        for (int g = 1; g <= GunCatalogue.Count; g++)
            if (GunCatalogue.Of(g).Grip == GunGrip.TwoHands) data.Add(n, g);
        return data;
    }

    [Theory]
    [MemberData(nameof(CharactersAndLongGuns))]
    public void The_left_hand_stays_under_the_fore_end_through_the_shot(int character, int gun)
    {
        var figure = CharacterRoster.Get(character).Figure;
        var model = GunCatalogue.Of(gun);
        var move = FighterMoves.Of(FighterMoves.ShootLong)!;
        var clip = MoveClips.For(move);
        var pose = new Pose();
        var bones = new Matrix4x4[Pose.BoneCount];
        foreach (float time in new[] { 0f, move.HitTime + 0.05f, move.Length })
        {
            clip.Sample(time, pose);
            Figure.ComputeBones(figure, pose, Matrix4x4.Identity, bones);
            var grip = bones[(int)Bone.HandR];

            // The barrel runs down the gripping hand's −y and stays level ahead.
            var barrel = -new Vector3(grip.M21, grip.M22, grip.M23);
            Assert.True(Vector3.Dot(barrel, Vector3.UnitZ) > 0.97f, $"at {time} s the barrel points {barrel}");

            // The left wrist, in the gun's frame: ahead of the grip along the body, and close to its line.
            Matrix4x4.Invert(grip, out var toGun);
            var wrist = Vector3.Transform(bones[(int)Bone.HandL].Translation, toGun) - GunModel.InHand;
            float along = -wrist.Y, across = MathF.Sqrt(wrist.X * wrist.X + wrist.Z * wrist.Z);
            Assert.InRange(along, 0.15f, model.BodyLength + model.BarrelLength * 0.5f);
            Assert.True(across < 0.1f, $"at {time} s the left wrist is {across:0.000} m off the gun's line");
        }
    }
}
