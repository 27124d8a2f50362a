/*
 * Checks the rig component through what it does to transforms: the camera's move between two
 * viewpoints, and the rig's own place beside the player. Fixture builds the viewpoints, the camera
 * and the tagged rig, and its Send delivers facings by tag, as a caller without a reference would.
 * Each test makes its TestWorld first, then the scene objects, then steps once so that Start has
 * run before anything is measured. The expected numbers rest on steps of 1/60 s.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Cameras;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level;

/// <summary>The turning rig tagged "MC_gb" and the "change_direction" messages player movement sends it.</summary>
public sealed class CameraRigTests
{
    private sealed class Fixture
    {
        public readonly CameraFollowRotate Rig;
        public readonly Transform Camera, Left, Right;

        public Fixture(float speed)
        {
            Left = Point("LeftView", new Vector3(-3f, 1f, -5f), Rotations.Yaw(30f));
            Right = Point("RightView", new Vector3(3f, 1f, -5f), Rotations.Yaw(-30f));
            Camera = Point("RigCamera", Vector3.Zero, Quaternion.Identity);
            var left = Left; var right = Right; var camera = Camera;
            // The callback fills the rig's references before the first step, which Start needs
            // because it already moves the camera.
            Rig = new SceneObject("CameraRig") { Tag = GameTags.CameraRig }.AddComponent<CameraFollowRotate>(r =>
            {
                r.speed = speed; r.left_obj = left; r.right_obj = right; r.cam_obj = camera;
            });
        }

        private static Transform Point(string name, Vector3 at, Quaternion rotation)
        {
            var t = new SceneObject(name).Transform;
            t.SetPositionAndRotation(at, rotation);
            return t;
        }

        /// <summary>
        /// Finds the rig by tag, so it also serves a rig made without a Fixture; with no tagged
        /// object in the world it throws.
        /// </summary>
        public static void Send(int facing) => SceneObject.FindWithTag(GameTags.CameraRig)!.SendMessage("change_direction", facing);
    }

    [Fact]
    public void Each_message_is_one_step_towards_the_viewpoint_for_that_facing()
    {
        using var t = new TestWorld();
        var f = new Fixture(speed: 6f); // a tenth of the way per 1/60 s step
        t.Step();
        // Start took one step towards the right viewpoint.
        Assert.Equal(0.3f, f.Camera.Position.X, 4);

        Fixture.Send(1);
        // No step lies between the message and this check, so the handler itself moves the camera:
        // 0.3 + (-3.3 x 0.1) = -0.03.
        Assert.Equal(0.3f + (-3f - 0.3f) * 0.1f, f.Camera.Position.X, 4);

        // Each message leaves nine tenths of the distance, so 200 of them shrink it by 0.9^200,
        // far below the tolerance.
        for (int i = 0; i < 200; i++) { Fixture.Send(1); t.Step(); }
        Assert.True(Vector3.Distance(f.Left.Position, f.Camera.Position) < 1e-3f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(f.Left.Rotation, f.Camera.Rotation)) > 0.99999f);

        for (int i = 0; i < 200; i++) { Fixture.Send(-1); t.Step(); }
        Assert.True(Vector3.Distance(f.Right.Position, f.Camera.Position) < 1e-3f);
        Assert.True(MathF.Abs(Quaternion.Dot(f.Right.Rotation, f.Camera.Rotation)) > 0.99999f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-2)]
    public void Other_values_change_nothing(int value)
    {
        using var t = new TestWorld();
        var f = new Fixture(speed: 6f);
        t.Step();
        var before = f.Camera.Position;
        for (int i = 0; i < 10; i++) { Fixture.Send(value); t.Step(); }
        // Exact equality also shows that steps alone do not move the camera once Start has run.
        Assert.Equal(before, f.Camera.Position);
    }

    [Theory]
    [InlineData(OffsetSpace.Self, true)]
    [InlineData(OffsetSpace.World, false)]
    public void Rides_on_the_player_after_it_moved(OffsetSpace space, bool lookAt)
    {
        using var t = new TestWorld();
        var player = new SceneObject("Player") { Tag = GameTags.Player };
        player.Transform.SetPositionAndRotation(new Vector3(2f, 0f, 0f), Rotations.Yaw(90f)); // faces +x
        var f = new Fixture(speed: 6f);
        f.Rig.offsetPosition = new Vector3(0f, 2f, -4f);
        f.Rig.offsetPositionSpace = space;
        f.Rig.lookAt = lookAt;
        t.Step();

        var rig = f.Rig.Transform;
        // In the player's own space "4 m behind" is 4 m towards −x.
        var expected = space == OffsetSpace.Self ? new Vector3(-2f, 2f, 0f) : new Vector3(2f, 2f, -4f);
        Assert.True(Vector3.Distance(expected, rig.Position) < 1e-4f);
        if (lookAt)
        {
            // The offset raises the rig 2 m above the player, so looking at the player means
            // tilting down, not just sharing its heading.
            var toPlayer = Vector3.Normalize(player.Transform.Position - rig.Position);
            Assert.True(Vector3.Dot(toPlayer, rig.Forward) > 0.9999f);
        }
        else Assert.True(MathF.Abs(Quaternion.Dot(player.Transform.Rotation, rig.Rotation)) > 0.99999f);
    }

    [Fact]
    public void A_rig_without_its_camera_says_so_once_and_goes_on()
    {
        using var t = new TestWorld();
        new SceneObject("CameraRig") { Tag = GameTags.CameraRig }.AddComponent<CameraFollowRotate>();
        t.Step();
        // Start and five messages each meet the missing references, yet the log may hold a single
        // line about them.
        for (int i = 0; i < 5; i++) { Fixture.Send(1); t.Step(); }
        int lines = 0;
        foreach (var entry in t.Log.Entries)
            if (entry.Message.Contains("camera rig is missing")) lines++;
        Assert.Equal(1, lines);
    }
}
