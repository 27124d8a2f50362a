/*
 * Checks the item shop from opening to closing: buying packs, refusing a price that is too high,
 * holding game time, switching tabs and the "not enough coins" panel. ShopFixture builds the shop
 * with chosen coins and counts, either in a level or in the menus, and the tests work it through
 * its buttons and public handlers. Prefs holds the balance and the counts, and the labels have to
 * follow it. Opening is done by activating the store panel, and the first opening needs one step
 * before its state is read.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Shop;

public sealed class ItemShopTests
{
    /// <summary>Packs of the scene's table: tab, pack index, its size and price.</summary>
    [Theory]
    [InlineData(ShopCatalogue.MedicTab, 0, 10, 0, 2)]    // price equal to the balance
    [InlineData(ShopCatalogue.MedicTab, 2, 100, 55, 7)]
    [InlineData(ShopCatalogue.PowerTab, 1, 50, 0, 4)]
    [InlineData(ShopCatalogue.PowerTab, 0, 45, 25, 2)]
    public void A_purchase_pays_its_price_adds_its_pack_and_refreshes_every_count(int tab, int pack, int coins, int coinsAfter, int countAfter)
    {
        // Both counts start at 1, so each row gives a pack's price and size: the first pays 10 - 0
        // = 10 coins for 2 - 1 = 1 kit, the second 100 - 55 = 45 coins for 7 - 1 = 6 kits.
        using var t = new TestWorld();
        var shop = new ShopFixture(t, coins: coins, medic: 1, power: 1);
        shop.OpenAndBuy(t, tab, pack);

        bool medic = tab == ShopCatalogue.MedicTab;
        string key = medic ? PrefKeys.PlayerMedic : PrefKeys.InstantPowerKill;
        Assert.Equal(coinsAfter, ShopFixture.Stored(PrefKeys.TotalCoins));
        Assert.Equal(countAfter, ShopFixture.Stored(key));
        Assert.Equal(coinsAfter.ToString(), shop.Label(value_type.coins).text!.Value);
        // The same count is shown in two places, the shop's label and the button in the Gui, and a
        // purchase has to refresh both.
        Assert.Equal(countAfter.ToString(), shop.Label(medic ? value_type.medic : value_type.power).text!.Value);
        Assert.Equal(countAfter.ToString(), (medic ? shop.Gui.medi_kit_count : shop.Gui.power_count)!.Value);
        Assert.False(shop.NotEnoughCoinsOpen);
    }

    [Theory]
    [InlineData(ShopCatalogue.MedicTab, 0, 9)]
    [InlineData(ShopCatalogue.PowerTab, 2, 89)]
    [InlineData(ShopCatalogue.PowerTab, 0, 0)]
    public void A_price_above_the_balance_opens_not_enough_coins_and_changes_nothing(int tab, int pack, int coins)
    {
        // The first row is one coin short of the 10 that the small medic pack costs, the nearest
        // case to the equal price accepted above.
        using var t = new TestWorld();
        var shop = new ShopFixture(t, coins: coins, medic: 1, power: 1);
        shop.OpenAndBuy(t, tab, pack);

        Assert.True(shop.NotEnoughCoinsOpen);
        Assert.Equal(coins, ShopFixture.Stored(PrefKeys.TotalCoins));
        Assert.Equal((1, 1), (ShopFixture.Stored(PrefKeys.PlayerMedic), ShopFixture.Stored(PrefKeys.InstantPowerKill)));

        // OK closes only the message; the shop under it stays open, so the player can choose a
        // cheaper pack.
        shop.NotEnoughCoins.ok_pressed();
        Assert.False(shop.NotEnoughCoinsOpen);
        Assert.True(shop.ShopOpen);
    }

    [Fact]
    public void Coins_earned_while_the_shop_is_open_are_not_written_away_by_a_purchase()
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t, coins: 5);
        shop.Gui.store_panel!.SetActive(true);
        t.Step();
        // The balance changes behind the open shop. The pack costs 10, so a purchase counting from
        // the 5 coins seen at opening would be refused, while one that reads Prefs again leaves 40
        // - 10 = 30.
        Prefs.SetInt(PrefKeys.TotalCoins, 40); // a reward paid from over the shop

        shop.BuyButtons(ShopCatalogue.MedicTab)[0].Click();

        Assert.Equal(30, ShopFixture.Stored(PrefKeys.TotalCoins));
        Assert.Equal(2, ShopFixture.Stored(PrefKeys.PlayerMedic));
    }

    [Fact]
    public void In_a_level_the_shop_holds_the_game_while_open_and_its_close_brings_it_back()
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t);
        shop.Gui.intant_power_btn_pressed(); // 1 charge: the strike, not the shop
        // The count is set to 0 so that the next press opens the shop rather than calling the
        // strike.
        Prefs.SetInt(PrefKeys.InstantPowerKill, 0);
        shop.Gui.intant_power_btn_pressed();
        t.Step();
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(shop.Store.is_game_play);

        // Taken before the close, because the earlier presses may have added clicks; only the
        // increase matters.
        var clicks = shop.Camera.Count("Click");
        CloseButton(shop).Click();

        Assert.False(shop.ShopOpen);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.True(shop.Vocals.ActiveSelf);
        Assert.Equal(1, shop.Hud.Count("Hide_Banner"));
        Assert.True(shop.Camera.Count("Click") > clicks);

        // Opened again, it holds the game at once.
        shop.Gui.store_panel!.SetActive(true);
        // No step comes between the opening and this check. The first opening had one, but later
        // ones must stop time as soon as the panel is active.
        Assert.Equal(0f, Clock.TimeScale);
    }

    [Fact]
    public void In_the_menus_the_shop_leaves_the_game_running_and_its_close_sets_normal_time()
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t, inLevel: false);
        shop.Gui.store_panel!.SetActive(true);
        t.Step();
        Assert.False(shop.Store.is_game_play);
        Assert.Equal(1f, Clock.TimeScale);

        // A value other than 1 shows that closing sets normal time outright and does not put back
        // the scale it found.
        Clock.TimeScale = 0.5f;
        shop.Store.back_pressed();

        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(0, shop.Hud.Count("Hide_Banner"));
    }

    [Fact]
    public void The_shop_opens_on_its_first_tab_and_a_tab_button_shows_its_own_panel_only()
    {
        using var t = new TestWorld();
        var shop = new ShopFixture(t);
        // Selects the second tab while the shop is still closed, so the check after opening proves
        // that opening returns to the first tab.
        shop.Store.button_item_clicked(ShopCatalogue.PowerTab);
        shop.Gui.store_panel!.SetActive(true);
        t.Step();
        Assert.Equal((true, false), TabShown(shop));

        int clicks = shop.Camera.Count("Click");
        shop.Store.button_item_clicked(ShopCatalogue.PowerTab);

        Assert.Equal((false, true), TabShown(shop));
        Assert.Equal(clicks + 1, shop.Camera.Count("Click"));
    }

    [Theory]
    [InlineData(value_type.coins, 7)]
    [InlineData(value_type.medic, 3)]
    [InlineData(value_type.power, 4)]
    public void A_value_label_shows_the_key_of_its_type(value_type type, int expected)
    {
        // The three keys get different values, so a label that reads the wrong key shows a wrong
        // number.
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, 7);
        Prefs.SetInt(PrefKeys.PlayerMedic, 3);
        Prefs.SetInt(PrefKeys.InstantPowerKill, 4);
        var text = Text.Create("Value", Canvas.Create("Menu").Rect, "", 20f);
        text.Owner.AddComponent<show_values>(v =>
        {
            v.type = type;
            v.text = text;
        });
        t.Step();

        Assert.Equal(expected.ToString(), text.Value);
    }

    [Theory]
    [InlineData(true, false, false, true, 0)]
    [InlineData(false, true, false, false, 1)]
    [InlineData(false, true, true, false, 0)]
    public void Not_enough_coins_OK_offers_coins_in_the_menu_and_brings_the_selection_character_back(
        bool mainMenuUp, bool weaponsUp, bool settingsUp, bool offerOpened, int characterShown)
    {
        // The rows are three menu states: the main menu up opens the offer; weapon selection up
        // brings the character back once; settings open over weapon selection does neither.
        using var t = new TestWorld();
        var shop = new ShopFixture(t, inLevel: false);
        var offer = new SceneObject("Offer");
        // Starts hidden, so if it is active at the end, the OK press has opened it.
        offer.SetActive(false);
        var weapons = new SceneObject("Weapons");
        // The log sits on the weapon selection panel itself, where it counts the
        // make_character_enable calls that reach that object.
        var characters = weapons.AddComponent<MessageLog>();
        var panel = shop.NotEnoughCoins;
        panel.adv_panel = offer;
        panel.main_menu_panel = Panel("Main Menu", mainMenuUp);
        panel.weapon_selection_panel = weapons;
        weapons.SetActive(weaponsUp);
        panel.settings_panel = Panel("Settings", settingsUp);
        shop.Gui.open_nec();

        panel.ok_pressed();

        Assert.Equal(offerOpened, offer.ActiveSelf);
        Assert.Equal(characterShown, characters.Count("make_character_enable"));
        Assert.False(shop.NotEnoughCoinsOpen);
    }

    private static SceneObject Panel(string name, bool active)
    {
        var panel = new SceneObject(name);
        panel.SetActive(active);
        return panel;
    }

    /// <summary>
    /// A tab counts as shown only if its panel and its active icon are both on. A false therefore
    /// means that at least one is off, not necessarily both.
    /// </summary>
    private static (bool Medic, bool Power) TabShown(ShopFixture shop) =>
        (shop.Store.item_panel[ShopCatalogue.MedicTab]!.ActiveSelf && shop.Store.item_active_icon[ShopCatalogue.MedicTab]!.ActiveSelf,
         shop.Store.item_panel[ShopCatalogue.PowerTab]!.ActiveSelf && shop.Store.item_active_icon[ShopCatalogue.PowerTab]!.ActiveSelf);

    /// <summary>
    /// Walks the shop's hierarchy by name, so renaming or moving one of these objects breaks the
    /// tests that close the shop by its button.
    /// </summary>
    private static Button CloseButton(ShopFixture shop) =>
        shop.Store.Owner.Transform.Find("Backing")!.Find("Window")!.Find("Close")!.Owner.GetComponent<Button>()!;
}
