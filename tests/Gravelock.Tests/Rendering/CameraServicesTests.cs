/*
 * Checks the camera's projection, its way back from pixel to world, and its view planes against
 * values worked out separately. Most tests fix the window size with UiScreen.Resize first, because
 * the aspect ratio decides both the horizontal pixel position and the side planes. MakeCamera then
 * supplies an eye with a 40 degree vertical view by default and a range of 0.3 to 50 m. The tests
 * tie the routes together: world to screen must match a matrix projection, screen to plane must
 * return to its pixel, and IsInView must agree with ViewPlanes.TestBox.
 */
using System.Numerics;
using Gravelock.Desktop.Rendering;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Rendering;

/// <summary>The camera's projections agree with what the desktop draws and with each other.</summary>
public sealed class CameraServicesTests
{
    /// <summary>
    /// Angles are in degrees, and with none given the camera looks along +Z. The clip distances 0.3
    /// and 50 are repeated as literals in the matrix projection, the ray test and the box rows, so
    /// a change here must reach those too.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, float yaw = 0f, float pitch = 0f, float fov = 40f)
    {
        var obj = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.FromEuler(new Vector3(pitch, yaw, 0f));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.NearClip = 0.3f;
        camera.FarClip = 50f;
        return camera;
    }

    [Fact]
    public void Straight_ahead_is_the_centre_right_is_right_and_up_is_up()
    {
        using var t = new TestWorld();
        UiScreen.Resize(1280, 720);
        var camera = MakeCamera(new Vector3(2f, 1f, -10f));

        var ahead = camera.WorldToScreenPoint(new Vector3(2f, 1f, 0f));
        Assert.Equal(640f, ahead.X, 3);
        Assert.Equal(360f, ahead.Y, 3);
        // Z is the depth in metres along the view: from z = -10 to z = 0 is 10.
        Assert.Equal(10f, ahead.Z, 4);

        var right = camera.WorldToScreenPoint(new Vector3(4f, 1f, 0f));
        Assert.True(right.X > 640f);
        Assert.Equal(360f, right.Y, 3);

        var up = camera.WorldToScreenPoint(new Vector3(2f, 3f, 0f));
        Assert.True(up.Y < 360f, "screen y grows downwards");

        Assert.True(camera.WorldToScreenPoint(new Vector3(2f, 1f, -20f)).Z < 0f, "behind the eye has negative depth");
    }

    // The desktop hands raylib mirrored positions (z negated) and a vertical field of view with the
    // window's aspect; projecting the mirrored scene the OpenGL way must give the same pixels.
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 40f)]
    [InlineData(1920, 720, 35f, 0f, 40f)]
    [InlineData(800, 800, -120f, 20f, 60f)]
    [InlineData(640, 960, 200f, -15f, 25f)]
    public void Projection_matches_the_desktop_drawing(int width, int height, float yaw, float pitch, float fov)
    {
        using var t = new TestWorld();
        UiScreen.Resize(width, height);
        var camera = MakeCamera(new Vector3(1f, 2f, -3f), yaw, pitch, fov);
        var eye = camera.Transform;

        // These System.Numerics matrices are right-handed and look down -Z, which is why they are
        // fed the mirrored positions and not the camera's own.
        var view = Matrix4x4.CreateLookAt(RaylibSpace.Point(eye.Position), RaylibSpace.Point(eye.Position + eye.Forward), RaylibSpace.Direction(eye.Up));
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fov * MathF.PI / 180f, (float)width / height, 0.3f, 50f);
        // Vectors are rows here, so the view is applied first and stands on the left.
        var clip = view * projection;

        // The remainders give depths of 2 to 8 m, -2 to 2 m sideways and -0.8 to 0.8 m up, in 40
        // different combinations. Some lie outside the window, as projection must hold there too:
        // with the 25 degree view, 2 m sideways at 2 m depth is far past the edge.
        for (int i = 0; i < 40; i++)
        {
            // Points spread around the view direction, all in front of the eye.
            var world = eye.Position + eye.Forward * (2f + i % 7) + eye.Right * ((i % 5) - 2f) + eye.Up * ((i % 3) - 1f) * 0.8f;
            var c = Vector4.Transform(new Vector4(RaylibSpace.Point(world), 1f), clip);
            // Dividing by W gives -1 to 1 across the window, so 0 lands on width / 2.
            float expectedX = (c.X / c.W + 1f) * 0.5f * width;
            // The sign is flipped because screen y grows downwards: a ratio of 1, the top edge,
            // gives pixel 0.
            float expectedY = (1f - c.Y / c.W) * 0.5f * height;

            var got = camera.WorldToScreenPoint(world);
            Assert.Equal(expectedX, got.X, 1);
            Assert.Equal(expectedY, got.Y, 1);
        }
    }

    /// <summary>
    /// The planes are a wall at z = 0, one at z = 5, a floor at y = -1 and a slanted wall. The last
    /// normal is not of unit length, so the camera must cope with that as well.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(10f, 700f, 0f, 0f, 5f, 0f, 0f, -1f)]
    [InlineData(1200f, 600f, 0f, -1f, 0f, 0f, 1f, 0f)]
    [InlineData(300f, 500f, 0f, -1f, 0f, 0f, 1f, 0f)]
    [InlineData(900f, 200f, 3f, 0f, 0f, -1f, 0f, 0.3f)]
    public void Screen_to_plane_and_back_lands_on_the_same_pixel(float sx, float sy, float px, float py, float pz, float nx, float ny, float nz)
    {
        using var t = new TestWorld();
        UiScreen.Resize(1280, 720);
        var camera = MakeCamera(new Vector3(0f, 1.5f, -8f), yaw: 10f, pitch: 12f);
        var screen = new Vector2(sx, sy);
        var planePoint = new Vector3(px, py, pz);
        var normal = new Vector3(nx, ny, nz);

        Assert.True(camera.ScreenPointToWorldOnPlane(screen, planePoint, normal, out var world));
        // Normalizing turns the dot product into a distance in metres; the slanted normal is about
        // 1.044 long.
        Assert.Equal(0f, Vector3.Dot(world - planePoint, Vector3.Normalize(normal)), 3);

        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
        Assert.True(back.Z > 0f);

        var ray = camera.ScreenPointToRay(screen);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray starts on the near plane, so its origin is 0.3 m away measured along the view,
        // even for a pixel off the centre, where the straight distance is longer.
        Assert.Equal(0.3f, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, "parallel")]
    [InlineData(0f, 0f, 1f, "behind")]
    public void Screen_to_plane_fails_for_a_parallel_or_a_rear_plane(float nx, float ny, float nz, string why)
    {
        using var t = new TestWorld();
        var camera = MakeCamera(new Vector3(0f, 1f, 0f));
        // Plane through the eye's row (parallel case) or two metres behind it.
        var planePoint = why == "parallel" ? new Vector3(0f, 1f, 0f) : new Vector3(0f, 0f, -2f);
        // The pixel is the centre of a 1280 by 720 screen, a size this test does not set itself.
        // The ray there runs along +Z, so it never crosses a plane with an upward normal, and it
        // meets the plane at z = -2 only at a negative distance.
        Assert.False(camera.ScreenPointToWorldOnPlane(new Vector2(640f, 360f), planePoint, new Vector3(nx, ny, nz), out var world), why);
        Assert.Equal(Vector3.Zero, world);
    }

    // Camera at the origin looking along +Z, 40° vertical over 16:9: at 10 m the view spans about
    // ±6.47 m across and ±3.64 m up; it ends at 50 m.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, 0.5f, false)]     // behind
    [InlineData(9f, 0f, 10f, 0.5f, false)]     // beside, to the right
    [InlineData(-9f, 0f, 10f, 0.5f, false)]    // beside, to the left
    [InlineData(0f, 6f, 10f, 0.5f, false)]     // above
    [InlineData(6.8f, 0f, 10f, 0.5f, true)]    // crossing the right plane
    [InlineData(0f, -3.9f, 10f, 0.5f, true)]   // crossing the bottom plane
    [InlineData(0f, 0f, 0.1f, 0.5f, true)]     // crossing the near plane
    [InlineData(0f, 0f, 50.4f, 0.5f, true)]    // crossing the far plane
    [InlineData(0f, 0f, 51f, 0.5f, false)]     // beyond the far plane
    public void A_box_is_in_view_unless_wholly_outside_one_plane(float x, float y, float z, float half, bool expected)
    {
        using var t = new TestWorld();
        UiScreen.Resize(1280, 720);
        var camera = MakeCamera(Vector3.Zero);
        // The second argument is the half-size: a box at z = 50.4 begins at 49.9 and still touches
        // the view, while one at 51 begins at 50.5 and is out.
        var box = new Bounds(new Vector3(x, y, z), new Vector3(half));

        var planes = new Plane[Camera.ViewPlaneCount];
        Assert.True(camera.GetViewPlanes(planes));
        Assert.Equal(expected, ViewPlanes.TestBox(planes, box));
        Assert.Equal(expected, camera.IsInView(box));
    }

    [Fact]
    public void The_view_follows_a_turned_camera_and_a_wider_window()
    {
        using var t = new TestWorld();
        UiScreen.Resize(1280, 720);
        var camera = MakeCamera(Vector3.Zero, yaw: 90f); // looks along +X; its right is -Z
        var ahead = new Bounds(new Vector3(10f, 0f, 0f), new Vector3(0.5f));
        // The nearest side of this box is 7.5 m off the axis, beyond the 6.47 m that a 16:9 view
        // reaches at 10 m. Doubling the width doubles the reach to about 12.9 m.
        var toItsRight = new Bounds(new Vector3(10f, 0f, -8f), new Vector3(0.5f));
        Assert.True(camera.IsInView(ahead));
        Assert.False(camera.IsInView(toItsRight));
        Assert.True(camera.WorldToScreenPoint(new Vector3(10f, 0f, -2f)).X > 640f);

        // The same camera is asked again without being touched, so planes kept from the earlier
        // size would fail here.
        UiScreen.Resize(2560, 720); // twice as wide a view reaches past 8 m at 10 m
        Assert.True(camera.IsInView(toItsRight));
    }

    [Fact]
    public void Too_small_a_plane_buffer_is_logged_and_left_alone()
    {
        using var t = new TestWorld();
        // The error is announced before the call that logs it.
        t.ExpectError("view planes need room for 6 planes, got 4");
        var camera = MakeCamera(Vector3.Zero);
        var planes = new Plane[4];
        Assert.False(camera.GetViewPlanes(planes));
        // The refusal comes before any write, so the four entries are not partly filled.
        Assert.All(planes, p => Assert.Equal(default, p));
    }
}
