/*
 * Checks the layer name table, the masks built from it and the matrix of layer pairs that ignore
 * each other. The names and the matrix belong to the current world, so each test registers what it
 * needs after opening its TestWorld. The last test shows the matrix at work on a falling unit.
 */
using System.Numerics;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void Layers_have_engine_names_game_names_and_masks()
    {
        using var t = new TestWorld();
        Layers.Register("Player", 8);
        Layers.Register("Enemy", 9);
        Layers.Register("Enemy", 9); // again: nothing to say

        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(2, Layers.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal(9, Layers.NameToLayer("Enemy"));
        Assert.Equal(-1, Layers.NameToLayer("Nobody"));
        Assert.Equal("Player", Layers.LayerToName(8));
        // Layer 20 is in range but unnamed, and 40 is out of range; both read as an empty name.
        Assert.Equal("", Layers.LayerToName(20));
        Assert.Equal("", Layers.LayerToName(40));
        // An unknown name adds no bit and is logged, so the mask is 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), Layers.GetMask("Player", "Enemy", "Nobody"));
        Assert.True(t.LogContains("no layer named Nobody"));
    }

    [Theory]
    [InlineData("Water", 9)]   // an engine name
    [InlineData("Enemy", 10)]  // a name that has a number
    [InlineData("Other", 8)]   // a number that has a name
    [InlineData("Low", 3)]     // below the game's range
    [InlineData("High", 32)]
    [InlineData("", 12)]
    public void A_clashing_or_out_of_range_registration_is_logged_and_ignored(string name, int number)
    {
        using var t = new TestWorld();
        // These two give the clashing cases something to clash with, and must keep their names
        // afterwards.
        Layers.Register("Player", 8);
        Layers.Register("Enemy", 9);
        Layers.Register(name, number);
        Assert.Equal("Player", Layers.LayerToName(8));
        Assert.Equal("Enemy", Layers.LayerToName(9));
        // Skipped for 32, which is no layer number, and for the empty name, which an unnamed layer
        // would match.
        if (number is >= 0 and < 32 && name.Length > 0) Assert.NotEqual(name, Layers.LayerToName(number));
        Assert.Contains(t.Log.Entries, e => e.Message.StartsWith("layer '"));
    }

    [Fact]
    public void Names_and_the_matrix_belong_to_one_world()
    {
        using var t = new TestWorld();
        Layers.Register("Player", 8);
        Layers.IgnoreLayerCollision(8, 0);
        // Set as (8, 0) and read as (0, 8): a pair has no order.
        Assert.True(Layers.GetIgnoreLayerCollision(0, 8));
        t.Restart();
        Assert.Equal(-1, Layers.NameToLayer("Player"));
        Assert.False(Layers.GetIgnoreLayerCollision(0, 8));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Ignored_layer_pairs_do_not_collide_until_restored(bool ignore, bool fallsThrough)
    {
        using var t = new TestWorld();
        Layers.Register("Player", 8);
        Layers.Register("Environment", 11);
        Build.Ground(layer: 11);
        var unit = Build.Unit(new Vector3(0f, 1f, 0f), layer: 8);
        Layers.IgnoreLayerCollision(8, 11, ignore);
        t.StepSeconds(0.5f);
        // A unit that lands stays near 0; the margin of 0.1 keeps a slight sink into the ground
        // from counting as a fall.
        Assert.Equal(fallsThrough, unit.Transform.Position.Y < -0.1f);

        Layers.IgnoreLayerCollision(11, 8, false);
        // Lifts the unit back above the ground, since in the ignoring case it is already below it.
        unit.Transform.Position = new Vector3(0f, 1f, 0f);
        t.StepSeconds(1f);
        Assert.InRange(unit.Transform.Position.Y, -1e-3f, 1e-3f);
    }
}
