/*
 * Checks what the medic kit and instant power buttons do to the stored counts, the player's health
 * and the HUD. ShopFixture builds the scene with chosen counts and health; a test presses a button
 * on its Gui and then reads the results from Prefs, the labels and the call counts of the logging
 * objects. A press with a charge left spends one, and a press with none opens the shop instead.
 * The last test uses the store_item_controller alone, to see the counts it starts with.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Shop;

public sealed class ConsumableTests
{
    [Theory]
    [InlineData(2, 50, 1, 150)]
    [InlineData(1, 50, 0, 150)]   // the last kit
    [InlineData(1, 180, 0, 200)]  // healing stops at full health
    public void A_medic_kit_heals_100_and_the_HUD_shows_what_is_left(int kits, int hp, int kitsLeft, int hpAfter)
    {
        // Health after the press is the smaller of hp + 100 and the full 200: 50 gives 150, while
        // 180 would give 280 and stops at 200.
        using var t = new TestWorld();
        var shop = new ShopFixture(t, medic: kits, playerHp: hp);

        shop.Gui.medic_presssed();

        Assert.Equal(hpAfter, shop.Player!.CurrentHp);
        Assert.Equal(kitsLeft, ShopFixture.Stored(PrefKeys.PlayerMedic));
        Assert.Equal(kitsLeft.ToString(), shop.Gui.medi_kit_count!.Value);
        // Using up the last kit must not open the shop by itself; that is left to the next press.
        Assert.False(shop.ShopOpen);
        Assert.Equal(0, shop.Hud.Count("Show_Banner"));
    }

    [Fact]
    public void After_the_last_kit_the_next_press_opens_the_shop_and_heals_nothing()
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t, medic: 1, playerHp: 20);

        shop.Gui.medic_presssed();
        shop.Gui.medic_presssed();

        // 20 + 100 = 120 comes from the first press alone; a second heal would have shown as 200.
        Assert.Equal(120, shop.Player!.CurrentHp);
        Assert.Equal(0, ShopFixture.Stored(PrefKeys.PlayerMedic));
        Assert.True(shop.ShopOpen);
        Assert.False(shop.Vocals.ActiveSelf);
        Assert.Equal(1, shop.Hud.Count("Show_Banner"));
    }

    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(1, 0, 1)]
    public void The_instant_power_calls_the_strike_and_uses_a_charge(int charges, int left, int strikes)
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t, power: charges);

        shop.Gui.intant_power_btn_pressed();

        // The strike is seen as a StartCurrent call on the launcher, so the test needs no enemies.
        Assert.Equal(strikes, shop.Launcher.Count("StartCurrent"));
        Assert.Equal(left, ShopFixture.Stored(PrefKeys.InstantPowerKill));
        Assert.Equal(left.ToString(), shop.Gui.power_count!.Value);
        Assert.False(shop.ShopOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_count_opens_the_shop_with_the_banner_and_never_goes_below_zero(bool medic)
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t, medic: 0, power: 0, playerHp: 50);

        // Both counts are 0 in both cases, so the tab that opens can only depend on which button
        // was pressed.
        if (medic) shop.Gui.medic_presssed();
        else shop.Gui.intant_power_btn_pressed();
        t.Step(); // the shop's first start finds the player and holds the game

        Assert.True(shop.ShopOpen);
        Assert.True(shop.Store.item_panel[medic ? ShopCatalogue.MedicTab : ShopCatalogue.PowerTab]!.ActiveSelf);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.False(shop.Vocals.ActiveSelf);
        Assert.Equal(1, shop.Hud.Count("Show_Banner"));
        Assert.Equal(0, shop.Launcher.Count("StartCurrent"));
        Assert.Equal(50, shop.Player!.CurrentHp);
        // Read from Prefs rather than from the label, since a count of -1 would be kept there for
        // later levels.
        Assert.Equal(0, ShopFixture.Stored(PrefKeys.PlayerMedic));
        Assert.Equal(0, ShopFixture.Stored(PrefKeys.InstantPowerKill));
    }

    [Fact]
    public void A_player_who_is_down_spends_no_kit()
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t, medic: 2, playerHp: 0);

        // The kit must be kept as well as the health left at 0: a kit spent on a player who is
        // down would be lost for nothing.
        shop.Gui.medic_presssed();

        Assert.Equal(0, shop.Player!.CurrentHp);
        Assert.Equal(2, ShopFixture.Stored(PrefKeys.PlayerMedic));
    }

    [Fact]
    public void A_player_who_came_after_the_counter_started_still_spends_the_kit_they_use()
    {
        using var t = new TestWorld();
        // Started without a level, the fixture has no player when the counter starts. One is added
        // afterwards, so the press has to find it then and cannot rely on a reference taken at the
        // start.
        var shop = new ShopFixture(t, medic: 2, inLevel: false);
        var player = new SceneObject("Player") { Tag = "Player" };
        var health = player.AddComponent<Gravelock.Game.Combat.HealthSystem>(h =>
        {
            h.MaxHp = 200;
            h.CurrentHp = 10;
        });
        t.Step();

        shop.Gui.medic_presssed();

        // 10 + 100 = 110 shows that the late player was healed, and the count going from 2 to 1
        // shows that the kit was paid for.
        Assert.Equal(110, health.CurrentHp);
        Assert.Equal(1, ShopFixture.Stored(PrefKeys.PlayerMedic));
    }

    [Fact]
    public void Without_an_instant_power_object_no_charge_is_spent()
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t, power: 2);
        shop.Launcher.Owner.Destroy();
        // A frame runs after the destruction, so the press meets a launcher that is already gone.
        t.Step();

        shop.Gui.intant_power_btn_pressed();

        Assert.Equal(2, ShopFixture.Stored(PrefKeys.InstantPowerKill));
        // The text is matched as the game logs it, spelling included, so rewording that message
        // breaks this test.
        Assert.True(t.LogContains("no intant_power_go"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void The_counter_writes_its_defaults_only_for_absent_keys(bool stored, int expected)
    {
        using var t = new TestWorld();
        // The keys have to be written before the counter is added, because it decides on its
        // defaults when it starts. With no keys both counts become 1; a stored 5 stays 5.
        if (stored)
        {
            Prefs.SetInt(PrefKeys.PlayerMedic, 5);
            Prefs.SetInt(PrefKeys.InstantPowerKill, 5);
        }
        var counter = new SceneObject("Counter") { Tag = GameTags.StoreItemController }.AddComponent<store_item_controller>();
        t.Step();

        Assert.Equal(expected, ShopFixture.Stored(PrefKeys.PlayerMedic));
        Assert.Equal(expected, ShopFixture.Stored(PrefKeys.InstantPowerKill));
        // The counter's own fields must agree with Prefs, whether the value was a default or
        // already stored.
        Assert.Equal((expected, expected), (counter.medic_pack_count, counter.power_count));
    }
}
