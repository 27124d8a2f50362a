using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Waves;

public sealed class SpawnRingTests
{
    /// <summary>A street from −26 to 24 with a pit from −22 to −19.5; points 9 m to either side and one 2.5 m off.</summary>
    [Theory]
    [InlineData(0f, -9f, 9f, 2.5f)] // mid-street: as authored
    [InlineData(20f, 11f, 11f, 22.5f)] // near the right fence: the right-hand point comes in from the left
    [InlineData(-15f, -6f, -6f, -12.5f)] // right of the pit: nothing spawns across it
    [InlineData(-24f, -25f, -23f, -23f)] // left of the pit, boxed in: points keep to the stretch's ends
    public void Spawn_points_follow_the_player_and_stay_on_the_players_stretch_of_street(float playerX, float a, float b, float c)
    {
        using var t = new TestWorld();
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(playerX, 0f, 0f);
        var ring = new SceneObject("Ring");
        ring.Transform.Position = new Vector3(14f, 0.05f, 0f);
        var points = new[] { Point(ring, -9f, 0.9f), Point(ring, 9f, -0.9f), Point(ring, 2.5f, -4.2f) };
        ring.AddComponent<SpawnRing>(r =>
        {
            r.MinX = -25f;
            r.MaxX = 23f;
            r.GapFrom = -22f;
            r.GapTo = -19.5f;
        });

        t.Step();

        Assert.Equal(new[] { a, b, c }, points.Select(p => MathF.Round(p.Transform.Position.X, 3)));
        Assert.Equal(new[] { 0.9f, -0.9f, -4.2f }, points.Select(p => MathF.Round(p.Transform.Position.Z, 3)));
        Assert.All(points, p => Assert.Equal(0.05f, p.Transform.Position.Y, 3));
    }

    private static SceneObject Point(SceneObject ring, float x, float z)
    {
        var point = new SceneObject("Spawn");
        point.Transform.SetParent(ring.Transform, keepWorldPlacement: false);
        point.Transform.LocalPosition = new Vector3(x, 0f, z);
        return point;
    }
}
