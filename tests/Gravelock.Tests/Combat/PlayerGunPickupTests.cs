/*
 * Covers how PUNCH chooses between picking up an item, swinging a picked-up weapon and firing the
 * gun. An item becomes available through ItemInRange and stops being so through ItemOutOfRange.
 * With empty hands the next PUNCH starts the pickup, and some frames later the item's OnPickup
 * equips its weapon.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class PlayerGunPickupTests
{
    private static PickupStandIn Item(string name = "Bat") => new SceneObject(name).AddComponent<PickupStandIn>();

    [Fact]
    public void Punch_on_the_ground_without_a_weapon_picks_up_the_item_in_range()
    {
        using var t = new TestWorld();
        // The fixture assigns its gun first and runs this callback after, so null wins and the
        // player starts with empty hands.
        var f = new PlayerGunFixture(t, configure: c => c.gun = null);
        var item = Item();
        // Sent by name through the player object, so renaming ItemInRange would break this call
        // without a compile error.
        f.Player.Player.SendMessage("ItemInRange", item.Owner);

        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.Equal(UNITSTATE.PICKUPITEM, f.Player.State.currentState);
        // The press only enters PICKUPITEM; the item is handed over later, within 0.25 s, and the
        // state ends after that.
        Assert.Equal(0, item.PickedUp);

        t.StepSeconds(0.25f);
        Assert.Equal(1, item.PickedUp);
        Assert.Same(item.Weapon, f.Combat.currentWeapon);
        t.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, f.Player.State.currentState);
    }

    [Fact]
    public void A_picked_up_weapon_swings_without_a_bullet_or_a_round()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t, configure: c => c.gun = null);
        var item = Item();
        f.Combat.ItemInRange(item.Owner);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        // Outlasts the whole pickup, so the next PUNCH is a swing.
        t.StepSeconds(0.4f);
        int clip = f.Combat.clip_size, shown = f.Gui.Bullets.Count;

        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);

        Assert.Equal(UNITSTATE.USEWEAPON, f.Player.State.currentState);
        Assert.Empty(BulletStandIn.Made);
        Assert.Equal(clip, f.Combat.clip_size);
        Assert.Equal(shown, f.Gui.Bullets.Count);
        Assert.Equal(2, item.Weapon.timesToUse);
    }

    [Fact]
    public void With_the_gun_held_punch_fires_and_leaves_the_item()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t);
        var item = Item();
        f.Combat.ItemInRange(item.Owner);

        PlayerGunFixture.Shoot(t);

        Assert.Equal(0, item.PickedUp);
        Assert.Single(BulletStandIn.Made);
    }

    [Fact]
    public void Leaving_another_item_keeps_the_one_in_range()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t);
        var near = Item("Near");
        f.Combat.ItemInRange(near.Owner);
        // Leaving is matched against the remembered item, so walking away from a second item must
        // not clear the first.
        f.Combat.ItemOutOfRange(Item("Other").Owner);
        Assert.Same(near.Owner, f.Combat.itemInRange);
        f.Combat.ItemOutOfRange(near.Owner);
        Assert.Null(f.Combat.itemInRange);
    }
}
