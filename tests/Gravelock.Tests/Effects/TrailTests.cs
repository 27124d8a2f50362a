/*
 * Checks how a trail lays, ages and drops points behind a moving object. Move shifts the object
 * and then steps one frame, so a point laid in that frame sits at the new position. Points run
 * from oldest at index 0 to newest at the end, and the expected counts follow from step length,
 * minimum distance and lifetime at 60 frames a second.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Effects;

public class TrailTests
{
    private static Trail Create(Action<Trail> tune)
    {
        var obj = new SceneObject("trail");
        return obj.AddComponent<Trail>(tune);
    }

    /// <summary>Moves the trail's object <paramref name="step"/> metres along x before each of <paramref name="frames"/> frames.</summary>
    private static void Move(TestWorld t, Trail trail, float step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            trail.Transform.Position += new Vector3(step, 0f, 0f);
            t.Step();
        }
    }

    [Fact]
    public void A_point_is_laid_only_after_the_minimum_distance()
    {
        using var t = new TestWorld();
        var trail = Create(tr =>
        {
            tr.MinDistance = 0.1f;
            tr.Lifetime = 10f;
        });

        // The first frame lays a point, then every second one does, as 0.06 m is too short and
        // 0.12 m is enough. Frames 1, 3 and so on to 21 make 11 points. Ending on an odd frame
        // puts the newest point at the object itself.
        Move(t, trail, 0.06f, 21); // 0.06 m a frame: a point every second frame

        var points = trail.Points;
        Assert.Equal(11, points.Length);
        for (int i = 1; i < points.Length; i++)
            Assert.True(Vector3.Distance(points[i - 1].Position, points[i].Position) >= 0.1f);
        Assert.Equal(trail.Transform.Position, points[^1].Position);
    }

    [Fact]
    public void Old_points_drop_off_and_narrow_towards_the_end()
    {
        using var t = new TestWorld();
        var trail = Create(tr =>
        {
            // Slightly over 30 frames (0.5 s) and under 31 (about 0.517 s), so rounding cannot
            // change which point expires.
            tr.Lifetime = 0.51f;
            tr.StartWidth = 0.4f;
            tr.EndWidth = 0f;
        });

        Move(t, trail, 0.2f, 60);

        var points = trail.Points;
        Assert.Equal(31, points.Length); // ages 0 to 30 frames (0.5 s)
        Assert.Equal(0f, points[^1].Age);
        Assert.Equal(0.4f, points[^1].Width, 1e-5f);
        for (int i = 1; i < points.Length; i++)
        {
            Assert.True(points[i - 1].Age > points[i].Age);
            Assert.True(points[i - 1].Width < points[i].Width);
            Assert.True(points[i - 1].Color.A < points[i].Color.A);
        }

        // With no new points, 31 frames take even the newest one past its lifetime.
        trail.Emitting = false;
        Move(t, trail, 0.2f, 31);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_trail_gives_up_its_oldest_points_and_Clear_empties_it()
    {
        using var t = new TestWorld();
        var trail = Create(tr =>
        {
            tr.MaxPoints = 8;
            tr.Lifetime = 10f;
        });

        // Points are laid at x = 1 to 20 and the last eight are kept, 13 to 20.
        Move(t, trail, 1f, 20);
        Assert.Equal(8, trail.PointCount);
        Assert.Equal(13f, trail.Points[0].Position.X, 1e-4f);
        Assert.Equal(20f, trail.Points[^1].Position.X, 1e-4f);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        // The object has not moved since Clear, yet a point appears: the minimum distance applies
        // only when there is an earlier point.
        t.Step();
        Assert.Equal(1, trail.PointCount);
    }
}
