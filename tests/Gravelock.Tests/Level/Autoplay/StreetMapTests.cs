using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Autoplay;

/// <summary>The bot's map of where it may stand: inside the fences, out of the pits, with a margin.</summary>
public sealed class StreetMapTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-9.7f, true)]    // just inside the left fence
    [InlineData(-9.9f, false)]   // within the margin of it
    [InlineData(12f, false)]     // beyond the right fence
    [InlineData(3.5f, false)]    // in the pit
    [InlineData(1.8f, false)]    // at its edge
    [InlineData(5.5f, true)]     // clear of it
    public void A_place_is_allowed_inside_the_fences_and_clear_of_the_pits(float x, bool allowed)
    {
        using var t = new TestWorld();
        Fence(-10f);
        Fence(10f);
        var pit = new SceneObject("Pit");
        pit.Transform.Position = new Vector3(3.5f, -1f, 0f);
        pit.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(3f, 1f, 6f);
            c.IsTrigger = true;
        });
        pit.AddComponent<KillBox>();

        var map = new StreetMap();
        map.Read();

        Assert.Equal(allowed, map.Allows(x, 0.25f));
    }

    [Fact]
    public void A_street_without_fences_or_pits_allows_everywhere()
    {
        using var t = new TestWorld();
        var map = new StreetMap();
        map.Read();
        Assert.True(map.Allows(-1000f, 0.5f) && map.Allows(1000f, 0.5f));
    }

    private static void Fence(float x)
    {
        var fence = new SceneObject(StreetMap.FenceName);
        fence.Transform.Position = new Vector3(x, 1.3f, 0f);
        fence.AddComponent<BoxCollider>();
    }
}
