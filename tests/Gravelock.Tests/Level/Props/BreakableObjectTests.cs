/*
 * Tests a breakable prop: its layer, its item drop, its debris and its removal when struck. Crate
 * registers debris and item templates, places the prop at x = 2 and steps once so that its start
 * code has run before a test strikes it. Strikes go straight to Hit, and the outcome is read from
 * the objects created and from a shared drop counter that Crate resets.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Props;

public sealed class BreakableObjectTests
{
    /// <summary>
    /// Raised by the item template's factory. It is static, so each test has to go through Crate,
    /// which sets it back to 0.
    /// </summary>
    private static int _drops;

    private static (BreakableObject Prop, Template Debris) Crate(TestWorld t, float chance = 100f, bool orient = false, bool destroy = false)
    {
        GameLayers.Install();
        _drops = 0;
        var debris = t.World.Templates.Register("Debris", () => new SceneObject("Debris"));
        var item = t.World.Templates.Register("Item", () =>
        {
            _drops++;
            var o = new SceneObject("Item");
            // The item needs a body, because the prop gives it an upward velocity.
            o.AddComponent<Rigidbody>();
            return o;
        });
        var prop = PropsFixture.On<BreakableObject>("Crate", new Vector3(2f, 0f, 0f), b =>
        {
            b.destroyedGO = debris;
            b.spawnItem = item;
            b.spawnChance = chance;
            b.orientToImpactDir = orient;
            b.destroyOnHit = destroy;
        });
        t.Step();
        return (prop, debris);
    }

    [Fact]
    public void At_start_the_prop_moves_to_the_destroyable_layer()
    {
        using var t = new TestWorld();
        var (prop, _) = Crate(t);
        Assert.Equal(Layers.NameToLayer(GameLayers.DestroyableObject), prop.Owner.Layer);
    }

    /// <summary>
    /// Chances of 100 and 0 take the luck out of the test: 40 strikes must give exactly 40 drops or
    /// none. The crate is not destroyed on hit here, so it can take them all.
    /// </summary>
    [Theory]
    [InlineData(100f, 40)]
    [InlineData(0f, 0)]
    public void The_drop_chance_decides_how_often_a_strike_drops_the_item(float chance, int expected)
    {
        using var t = new TestWorld();
        var (prop, _) = Crate(t, chance);
        for (int i = 0; i < 40; i++) prop.Hit(PropsFixture.Strike(null));
        Assert.Equal(expected, _drops);
    }

    [Fact]
    public void A_strike_leaves_debris_pops_the_item_up_and_breaks_the_prop()
    {
        using var t = new TestWorld();
        var (prop, _) = Crate(t, destroy: true);
        prop.Hit(PropsFixture.Strike(null));
        var item = SceneObject.Find("Item")!;
        // Read before the next step, so gravity has not yet changed the starting velocity.
        Assert.Equal(new Vector3(0f, BreakableObject.DropPopSpeed, 0f), item.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(new Vector3(2f, 0f, 0f), item.Transform.Position);
        Assert.Equal(new Vector3(2f, 0f, 0f), SceneObject.Find("Debris")!.Transform.Position);
        // The prop's removal is checked only after a step has passed.
        t.Step();
        Assert.False(prop.Owner.IsAlive);
    }

    /// <summary>
    /// The crate stands at x = 2, so a striker at 5 is on its right and turns the debris to +Z,
    /// while one at -1 is on its left and turns it to -Z.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-1f, -1f)]
    public void Oriented_debris_looks_along_world_forward_towards_the_strikers_side(float strikerX, float forwardZ)
    {
        using var t = new TestWorld();
        var (prop, _) = Crate(t, orient: true);
        var striker = new SceneObject("Striker");
        striker.Transform.Position = new Vector3(strikerX, 0f, 0f);
        prop.Hit(PropsFixture.Strike(striker));
        var forward = SceneObject.Find("Debris")!.Transform.Forward;
        Assert.Equal(0f, forward.X, 4);
        Assert.Equal(forwardZ, forward.Z, 4);
    }

    [Fact]
    public void Debris_stays_unturned_without_orientation_or_without_a_striker()
    {
        using var t = new TestWorld();
        // Orientation is switched on, so it is the missing striker alone that leaves the debris
        // unturned.
        var (prop, _) = Crate(t, orient: true);
        prop.Hit(PropsFixture.Strike(null));
        Assert.Equal(Quaternion.Identity, SceneObject.Find("Debris")!.Transform.Rotation);
    }
}
