/*
 * Checks the camera that follows the player: it finds its target by tag, places itself at an
 * offset, then closes a part of the gap each frame. Its x is then held by the arena bounds or,
 * when switched on, by a wave area's collider, and the additional offset is added last. Make
 * creates the tagged player before the camera, and the first step lets the camera find it. Several
 * tests open the bounds wide or raise the damping so that a single rule decides the result.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Cameras;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level;

public sealed class CameraFollowTests
{
    private static (CameraFollow follow, SceneObject player) Make(Vector3 playerAt, Action<CameraFollow> configure)
    {
        var player = new SceneObject("Player") { Tag = GameTags.Player };
        player.Transform.Position = playerAt;
        var follow = new SceneObject("GameCamera").AddComponent(configure);
        return (follow, player);
    }

    [Fact]
    public void Finds_the_player_places_itself_and_then_closes_the_gap_by_damp_times_frame_time()
    {
        using var t = new TestWorld();
        // MinLeft is the upper bound on x and MaxRight the lower one, so 100 and -100 leave the
        // camera free.
        var (follow, player) = Make(new Vector3(4f, 2f, 1f), f => { f.MinLeft = 100f; f.MaxRight = -100f; });
        t.Step();
        Assert.Same(player.Transform, follow.target);
        // Start put it at (4, 2 − 5, 1 + 5); the first update already ran with the player in place.
        Assert.Equal(new Vector3(4f, -3f, 5f), follow.Transform.Position);

        player.Transform.Position = new Vector3(10f, 4f, 1f);
        t.Step();
        // Damping 3 over a 1/60 s frame closes 0.05 of the gap: X goes from 4 to 4.3 and Y from -3
        // to -2.9.
        float f = 3f * TestWorld.FrameTime;
        Assert.Equal(4f + 6f * f, follow.Transform.Position.X, 4);
        Assert.Equal(-3f + 2f * f, follow.Transform.Position.Y, 4);

        // Ten seconds are enough to close the gap; Y settles 5 below the player's 4, at -1.
        t.Step(600);
        Assert.Equal(10f, follow.Transform.Position.X, 3);
        Assert.Equal(-1f, follow.Transform.Position.Y, 3);
    }

    // Damping high enough that one frame lands on the target, so only the bounds decide.
    [Theory]
    [InlineData(10f, -10f, 3f, 3f)]
    [InlineData(10f, -10f, 20f, 10f)]
    [InlineData(10f, -10f, -20f, -10f)]
    [InlineData(-5f, 5f, 3f, 5f)]     // crossed: below MaxRight snaps to MaxRight
    [InlineData(-5f, 5f, 20f, -5f)]   // crossed: anything else snaps to MinLeft
    public void Keeps_its_x_inside_the_arena_bounds(float minLeft, float maxRight, float playerX, float expectedX)
    {
        using var t = new TestWorld();
        var (follow, _) = Make(new Vector3(playerX, 0f, 0f), f => { f.MinLeft = minLeft; f.MaxRight = maxRight; f.DampX = 1000f; });
        t.Step(3);
        Assert.Equal(expectedX, follow.Transform.Position.X);
    }

    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 10f)]
    public void Depth_is_absolute_unless_it_follows_the_z_axis(bool followZ, float expectedZ)
    {
        using var t = new TestWorld();
        var (follow, player) = Make(new Vector3(0f, 0f, 0f), f => { f.distanceToTarget = 7f; f.FollowZAxis = followZ; f.MinLeft = 10f; f.MaxRight = -10f; });
        t.Step();
        player.Transform.Position = new Vector3(0f, 0f, 3f);
        t.Step(600);
        Assert.Equal(expectedZ, follow.Transform.Position.Z, 3);
        // Compared without tolerance, since a fixed depth is set outright and not eased towards;
        // when following, the depth eases to 3 + 7 = 10.
        if (!followZ) Assert.Equal(7f, follow.Transform.Position.Z);
    }

    [Fact]
    public void Is_held_behind_the_wave_area_until_the_area_goes()
    {
        using var t = new TestWorld();
        var area = new SceneObject("WaveArea");
        area.Transform.Position = new Vector3(12f, 0f, 0f);
        var box = area.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 4f));
        var (follow, _) = Make(Vector3.Zero, f =>
        {
            // The open bounds and high damping put the camera on the player's x = 0 at once, so
            // what remains is the 0.5 offset. It stays 0.5 over several frames, so the offset must
            // not add up.
            f.MinLeft = 100f; f.MaxRight = -100f; f.DampX = 1000f;
            f.CurrentAreaCollider = box; f.AreaColliderViewOffset = -4f;
            f.AdditionalOffset = new Vector3(0.5f, 1f, 0f);
        });

        t.Step(2);
        Assert.Equal(0.5f, follow.Transform.Position.X); // area set but not in use: the arena bounds apply

        // The player still stands at 0, so only the area can move the camera to 8.5.
        follow.UseWaveAreaCollider = true;
        t.Step();
        Assert.Equal(8.5f, follow.Transform.Position.X); // 12 − 4, then the offset

        // The camera has to notice by itself that its collider is gone, switch the area off and
        // return to the arena bounds.
        area.Destroy();
        t.Step(2);
        Assert.False(follow.UseWaveAreaCollider);
        Assert.Equal(0.5f, follow.Transform.Position.X);
    }

    [Fact]
    public void Without_a_player_it_stays_where_the_scene_put_it()
    {
        using var t = new TestWorld();
        var follow = new SceneObject("GameCamera").AddComponent<CameraFollow>();
        // Placed before the first step, so a start that positions the camera without a target
        // would move it and fail.
        follow.Transform.Position = new Vector3(1f, 2f, 3f);
        t.Step(10);
        Assert.Null(follow.target);
        Assert.Equal(new Vector3(1f, 2f, 3f), follow.Transform.Position);
    }
}
