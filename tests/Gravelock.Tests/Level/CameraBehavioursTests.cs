/*
 * Checks four independent camera components, each on its own small scene: a tilt driven by the
 * look axis, a rotation held against a turning parent, a random sway, and a camera that trails its
 * target. They share no state; each test adds a component, steps the world and compares the
 * transform with values worked out by hand. The seed and the fixed frame time make the results
 * repeatable, which the sway test relies on directly.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Cameras;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level;

/// <summary>The small look and sway behaviours a scene may put on a camera.</summary>
public sealed class CameraBehavioursTests
{
    /// <summary>
    /// The 6000-frame rows last 100 seconds and would reach 300 degrees without the limits.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 60, -70f, 70f, 3f)]     // 6 × 0.5 degrees a second for one second
    [InlineData(1f, 1f, 60, -70f, 70f, 1f)]     // aiming: 2 × 0.5
    [InlineData(1f, 0f, 6000, -70f, 70f, 70f)]  // held at the upper limit
    [InlineData(-1f, 0f, 6000, -70f, 70f, -70f)]
    [InlineData(1f, 0f, 60, 10f, -10f, -10f)]   // crossed limits from the scene: no throw, the upper wins
    public void Camerarotate_tilts_with_the_look_axis_within_its_limits(float look, float aim, int frames, float min, float max, float expected)
    {
        using var t = new TestWorld();
        var obj = new SceneObject("Eye");
        // Starts with a yaw of 40 so that a tilt which overwrites the other angles shows.
        obj.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        var rotate = obj.AddComponent<camerarotate>(r => { r.minimumY = min; r.maximumY = max; });
        t.Input.SetAxis(InputAxes.MouseY, look);
        t.Input.SetAxis(InputAxes.Aim, aim);
        t.Step(frames);

        Assert.Equal(expected, rotate.rotationY, 2);
        Assert.Equal(40f, obj.Transform.LocalEulerAngles.Y, 2);
        // Tilting up raises the view.
        Assert.Equal(MathF.Sin(expected * MathF.PI / 180f), obj.Transform.Forward.Y, 3);
    }

    [Fact]
    public void Keep_rotation_holds_the_world_rotation_it_was_created_with_under_a_turning_parent()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("Rig");
        var child = new SceneObject("Eye");
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        // Set before the component is added, because the rotation it finds on creation is the one
        // it holds. Without it the parent's turn would carry the child to 120 + 15 = 135 degrees.
        child.Transform.Rotation = Rotations.Yaw(15f);
        child.AddComponent<keep_rotation>();

        parent.Transform.Rotation = Rotations.Yaw(120f);
        t.Step();
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Yaw(15f), child.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Sway_stays_within_both_radii_and_repeats_for_a_seed()
    {
        // Each run has its own world with the same seed, disposed before the next run begins, so
        // equal paths can only come from the seed.
        Vector3[] Run()
        {
            using var t = new TestWorld(seed: 99);
            var obj = new SceneObject("Eye");
            obj.Transform.Position = new Vector3(1f, 2f, 3f);
            obj.AddComponent<CameraShake>();
            var path = new Vector3[120];
            for (int i = 0; i < path.Length; i++)
            {
                t.Step();
                path[i] = obj.Transform.Position;
            }
            return path;
        }

        var first = Run();
        Assert.Equal(first, Run());
        float widest = 0f;
        foreach (var p in first)
        {
            var d = p - new Vector3(1f, 2f, 3f);
            Assert.Equal(0f, d.Z);
            Assert.InRange(MathF.Abs(d.X), 0f, 3.5f);
            Assert.InRange(MathF.Abs(d.Y), 0f, 3.5f);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
        }
        // A camera that never moved would pass the range checks above; this one and the next rule
        // it out.
        Assert.True(widest > 0.05f, "it sways");
        Assert.NotEqual(first[0], first[^1]);
    }

    [Fact]
    public void Bumper_camera_leaves_its_parent_and_settles_behind_and_above_watching_the_target()
    {
        using var t = new TestWorld();
        var target = new SceneObject("Player");
        target.Transform.SetPositionAndRotation(new Vector3(0f, 0f, 10f), Rotations.Yaw(90f)); // faces +x
        var eye = new SceneObject("Eye");
        // Starts as a child of its own target, so that leaving the parent can be seen; if it
        // stayed, the target's turns would move it as well.
        eye.Transform.SetParent(target.Transform, keepWorldPlacement: false);
        var targetTransform = target.Transform;
        eye.AddComponent<SmoothCameraWithBumper>(c => c.target = targetTransform);
        t.Step(600);

        Assert.Null(eye.Transform.Parent);
        // The target faces +x from (0, 0, 10), so 3 behind and 3 above is (-3, 3, 10). Ten seconds
        // of frames let the smoothing come within a millimetre.
        Assert.True(Vector3.Distance(new Vector3(-3f, 3f, 10f), eye.Transform.Position) < 1e-3f);
        var toTarget = Vector3.Normalize(target.Transform.Position - eye.Transform.Position);
        // A dot product of 0.9999 allows the view to miss the target by less than one degree.
        Assert.True(Vector3.Dot(toTarget, eye.Transform.Forward) > 0.9999f);
    }
}
