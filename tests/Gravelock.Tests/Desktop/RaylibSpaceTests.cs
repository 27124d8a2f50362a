using System.Numerics;
using Gravelock.Desktop.Rendering;
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Desktop;

/// <summary>The renderer's matrices put things where the engine says they are, seen the engine's way round.</summary>
public sealed class RaylibSpaceTests
{
    [Fact]
    public void The_world_matrix_agrees_with_the_engine_through_rotated_scaled_parents()
    {
        using var test = new TestWorld();
        var root = new SceneObject("Root");
        root.Transform.Position = new Vector3(3f, 0.5f, -2f);
        root.Transform.Rotation = Rotations.FromEuler(new Vector3(10f, 90f, 20f));
        root.Transform.LocalScale = new Vector3(0.4f, 0.25f, 0.4f);
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        child.Transform.LocalRotation = Rotations.Yaw(-30f);
        child.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);

        var world = RaylibSpace.EngineWorld(child.Transform);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new Vector3(0.5f, -0.5f, 0.5f) })
            AssertClose(child.Transform.TransformPoint(local), Vector3.Transform(local, world));
    }

    [Fact]
    public void Raylib_sees_the_mirror_image_so_the_picture_is_the_right_way_round()
    {
        using var test = new TestWorld();
        var obj = new SceneObject("Thing");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        obj.Transform.Rotation = Rotations.Yaw(45f); // forward turns toward +X
        obj.Transform.LocalScale = new Vector3(1f, 2f, 3f);

        var model = RaylibSpace.Model(obj.Transform);
        // raylib reads the matrix as column vectors: p' = M · p.
        var local = new Vector3(0.5f, 0.25f, 1f);
        var expected = RaylibSpace.Point(obj.Transform.TransformPoint(local));
        var mirroredLocal = RaylibSpace.Point(local); // the mesh is mirrored too, then mirrored back
        var p = new Vector4(mirroredLocal, 1f);
        var actual = new Vector3(
            model.M11 * p.X + model.M12 * p.Y + model.M13 * p.Z + model.M14,
            model.M21 * p.X + model.M22 * p.Y + model.M23 * p.Z + model.M24,
            model.M31 * p.X + model.M32 * p.Y + model.M33 * p.Z + model.M34);
        AssertClose(expected, actual);

        // Two mirrors make a rotation: triangles keep their winding.
        Assert.True(model.GetDeterminant() > 0f);
    }

    [Fact]
    public void Right_of_a_camera_looking_forward_stays_right_in_raylib()
    {
        // Engine: looking along +Z, +X is on the right. raylib: right = forward × up.
        var forward = RaylibSpace.Direction(Vector3.UnitZ);
        var right = Vector3.Cross(forward, Vector3.UnitY);
        AssertClose(RaylibSpace.Direction(Vector3.UnitX), right);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
