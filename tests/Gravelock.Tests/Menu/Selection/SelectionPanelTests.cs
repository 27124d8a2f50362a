/*
 * Runs the real menu scene with installed content and works its character and gun panels through
 * their buttons and operations. A test sets the purse when building the menu, opens a panel
 * through the menu controller, steps a frame and then browses, buys, upgrades or chooses. What
 * follows is checked in the stored preferences, the cards on screen, the coin label and the 3D
 * models. Cards, prices, models and clip marks are all counted from 1, so loops begin there and
 * slot 0 is left alone.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Menu;

/// <summary>The character and gun panels of the menu, driven through their buttons and operations.</summary>
public class SelectionPanelTests
{
    /// <summary>
    /// The coins are stored and the content installed before the scene starts, so the menu builds
    /// itself on them. The caller owns the returned world and disposes it with using.
    /// </summary>
    private static TestWorld Menu(int coins = 0)
    {
        var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, coins);
        GameContent.Install(t.World);
        t.World.Start(MainMenuScene.Name);
        t.Step();
        return t;
    }

    /// <summary>
    /// Looked up afresh at each use, so it works only once the menu scene has started; before that
    /// the lookup has nothing to find.
    /// </summary>
    private static main_menu_1 Controller => SceneObject.FindComponent<main_menu_1>()!;

    /// <summary>
    /// Opens the panel the way the menu does and lets one frame pass before handing it over. A test
    /// that needs special stored values must write them before this call.
    /// </summary>
    private static character_selection OpenCharacters(TestWorld t)
    {
        Controller.open_character_selection();
        t.Step();
        return Controller.character_selection!.GetComponent<character_selection>()!;
    }

    private static Weapon_selection OpenGuns(TestWorld t)
    {
        Controller.open_weapon_selection();
        t.Step();
        return Controller.Weapon_Selection!.GetComponent<Weapon_selection>()!;
    }

    /// <summary>
    /// Searches hidden children too, so a button that is switched off is still found. An unknown
    /// name gives null, which surfaces as an exception at the caller's Click.
    /// </summary>
    private static Button ButtonIn(SceneObject entry, string name)
    {
        var buttons = new List<Button>();
        entry.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.Owner.Name == name)!;
    }

    /// <summary>
    /// Both marks are tested so that a card showing "Owned" and "Locked" together does not count as
    /// owned. A dead entry gives false before its children are touched.
    /// </summary>
    private static bool Owned(SceneObject entry) => SceneObject.Alive(entry) && ChildActive(entry, "Owned") && !ChildActive(entry, "Locked");

    /// <summary>
    /// Looks at direct children only and takes the first with the name; a missing child counts as
    /// inactive. It reads the child's own flag, so cards that are themselves hidden while another
    /// is on show can still be checked.
    /// </summary>
    private static bool ChildActive(SceneObject entry, string name)
    {
        for (int i = 0; i < entry.Transform.ChildCount; i++)
            if (entry.Transform.GetChild(i).Owner.Name == name) return entry.Transform.GetChild(i).Owner.ActiveSelf;
        return false;
    }

    /// <summary>
    /// Gives the number of the one model on show, 0 for none and -1 for several. With models 2 and
    /// 3 active, shown goes 0, 2, -1, and a further one keeps it at -1.
    /// </summary>
    private static int ShownModel()
    {
        var env = characer_selection_env.Find()!;
        int shown = 0;
        for (int i = 1; i < env.characters.Count; i++)
            if (env.characters[i]!.ActiveSelf) shown = shown == 0 ? i : -1;
        return shown;
    }

    [Fact]
    public void A_fresh_store_owns_the_first_character_and_gun_and_locks_the_rest_as_they_are_shown()
    {
        using var t = Menu();
        var characters = OpenCharacters(t);
        Assert.Equal(1, characters.current_character);
        Assert.Equal(1, ShownModel());
        // As many presses as there are characters puts each card on show once and wraps back to
        // the first, so every card has been drawn before its marks are read.
        for (int i = 0; i < CharacterRoster.Count; i++) characters.next_character_btn_click();
        for (int n = 1; n <= CharacterRoster.Count; n++)
        {
            Assert.Equal(n == 1 ? 1 : 0, Prefs.GetInt(PrefKeys.CharactersUnlocked(n)));
            Assert.Equal(n == 1, Owned(characters.guns[n]!));
        }

        // The character panel is left first, so that the gun panel opens from the menu as it would
        // for a player.
        Controller.back_pressed_character();
        var guns = OpenGuns(t);
        Assert.Equal(1, guns.current_weapon);
        for (int i = 0; i < GunCatalogue.Count; i++) guns.next_weapon_btn_click();
        for (int n = 1; n <= GunCatalogue.Count; n++)
            Assert.Equal(n == 1 ? 1 : 0, Prefs.GetInt(PrefKeys.WeaponsUnlocked(n)));
    }

    [Theory]
    [InlineData("character", 4, true, 1)]
    [InlineData("character", 1, false, 4)]
    [InlineData("character", 2, true, 3)]
    [InlineData("gun", 6, true, 1)]
    [InlineData("gun", 1, false, 6)]
    [InlineData("gun", 3, false, 2)]
    public void Browsing_wraps_at_the_ends_and_writes_nothing(string panel, int from, bool next, int to)
    {
        using var t = Menu();
        if (panel == "character")
        {
            var s = OpenCharacters(t);
            // Jumps straight to the starting card, so a single press is enough to reach the wrap,
            // such as 4 to 1 or 1 to 4.
            s.character_btn_click(from);
            if (next) s.next_character_btn_click(); else s.prev_character_btn_click();
            Assert.Equal(to, s.current_character);
            Assert.Equal(to, ShownModel());
            Assert.True(s.guns[to]!.ActiveSelf);
            Assert.False(s.guns[from]!.ActiveSelf);
            // The name button of the card on show carries the red image. Same compares the sprite
            // object itself, not one that looks alike.
            Assert.Same(s.name_red_image, s.name_btns[to]!.GetComponent<Image>()!.Sprite);
            // Being on show and being selected are separate: the card moved to another number
            // while the selection is still character 1.
            Assert.Equal(1, game_data.Instance.get_ist_character_no());
        }
        else
        {
            var s = OpenGuns(t);
            s.weapon_btn_click(from);
            if (next) s.next_weapon_btn_click(); else s.prev_weapon_btn_click();
            Assert.Equal(to, s.current_weapon);
            Assert.True(s.guns[to]!.ActiveSelf);
            Assert.Equal(1, game_data.Instance.get_ist_weapon_no());
        }
    }

    [Fact]
    public void Leaving_with_back_after_browsing_keeps_the_stored_character()
    {
        using var t = Menu();
        var s = OpenCharacters(t);
        s.character_btn_click(3);
        // Goes through the card panel's own Close button rather than the operation, which also
        // proves that the button is wired up.
        ButtonIn(s.Owner, "Close").Click();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.CharacterSelected));
        Assert.False(s.Owner.ActiveSelf);
        // Leaving hides the showcase models and brings back the menu's own fighter, so the two
        // never share the scene after closing.
        Assert.Equal(0, ShownModel());
        Assert.True(SceneObject.Find("Menu Fighter")!.ActiveSelf);
    }

    [Theory]
    [InlineData("character", 2)]
    [InlineData("character", 4)]
    [InlineData("gun", 2)]
    [InlineData("gun", 6)]
    public void Buying_with_exactly_the_price_leaves_no_coins_and_shows_it_owned_and_selected(string panel, int n)
    {
        // The price lists are indexed by the character or gun number itself, without subtracting
        // one.
        int price = panel == "character" ? SelectionCatalogue.CharacterPrices[n] : SelectionCatalogue.GunPrices[n];
        // The purse holds exactly the price, the edge at which a purchase must still go through.
        using var t = Menu(coins: price);
        SceneObject entry;
        if (panel == "character")
        {
            var s = OpenCharacters(t);
            s.character_btn_click(n);
            // The card is kept from before the purchase, so the ownership check further down
            // proves that this same object was redrawn.
            entry = s.guns[n]!;
            ButtonIn(entry, "Buy").Click();
            Assert.Equal(1, Prefs.GetInt(PrefKeys.CharactersUnlocked(n)));
            Assert.Equal(n, Prefs.GetInt(PrefKeys.CharacterSelected));
        }
        else
        {
            var s = OpenGuns(t);
            s.weapon_btn_click(n);
            entry = s.guns[n]!;
            ButtonIn(entry, "Buy").Click();
            Assert.Equal(1, Prefs.GetInt(PrefKeys.WeaponsUnlocked(n)));
            // A gun purchase is recorded under two selection keys, and both must agree on the new
            // gun.
            Assert.Equal(n, Prefs.GetInt(PrefKeys.CurrentWeapon));
            Assert.Equal(n, Prefs.GetInt(PrefKeys.WeaponSelected));
        }
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.True(Owned(entry));
        // The label in the menu has to follow the stored purse at once, as no frame is stepped
        // after the click.
        Assert.Equal("0", Controller.coins_text!.Value);
    }

    [Theory]
    [InlineData("character")]
    [InlineData("gun")]
    public void One_coin_short_opens_the_notice_and_writes_nothing(string panel)
    {
        int price = panel == "character" ? SelectionCatalogue.CharacterPrices[2] : SelectionCatalogue.GunPrices[2];
        // One below the price is the largest purse that must be refused.
        using var t = Menu(coins: price - 1);
        SceneObject notice;
        if (panel == "character")
        {
            var s = OpenCharacters(t);
            s.character_btn_click(2);
            ButtonIn(s.guns[2]!, "Buy").Click();
            notice = s.not_enough_coinobj!;
            // The notice takes the model off the stage while it is open; its OK button puts the
            // same character back, not the first one.
            Assert.Equal(0, ShownModel());
            Assert.Equal(0, Prefs.GetInt(PrefKeys.CharactersUnlocked(2)));
            Assert.True(notice.ActiveSelf);
            notice.GetComponent<nec_selection>()!.ok_pressed();
            Assert.Equal(2, ShownModel());
            Assert.False(notice.ActiveSelf);
        }
        else
        {
            var s = OpenGuns(t);
            s.weapon_btn_click(2);
            ButtonIn(s.guns[2]!, "Buy").Click();
            notice = s.not_enough_coinobj!;
            Assert.Equal(0, Prefs.GetInt(PrefKeys.WeaponsUnlocked(2)));
            Assert.True(notice.ActiveSelf);
        }
        // A refused purchase takes nothing, not even part of the price.
        Assert.Equal(price - 1, Prefs.GetInt(PrefKeys.TotalCoins));
    }

    [Theory]
    [InlineData("character", 9)]
    [InlineData("character", 0)]
    [InlineData("gun", 7)]
    [InlineData("gun", -2)]
    public void A_stored_selection_outside_the_list_falls_back_to_the_first(string panel, int stored)
    {
        using var t = Menu();
        if (panel == "character")
        {
            // Written after the menu has started but before the panel opens, so it is the opening
            // that meets the bad number. The rows lie on both sides of the valid ranges, 1 to 4
            // for characters and 1 to 6 for guns.
            Prefs.SetInt(PrefKeys.CharacterSelected, stored);
            Assert.Equal(1, OpenCharacters(t).current_character);
            // The fallback is also written back, so the bad number does not outlive the visit.
            Assert.Equal(1, Prefs.GetInt(PrefKeys.CharacterSelected));
            Assert.Equal(1, ShownModel());
        }
        else
        {
            Prefs.SetInt(PrefKeys.WeaponSelected, stored);
            Assert.Equal(1, OpenGuns(t).current_weapon);
            Assert.Equal(1, Prefs.GetInt(PrefKeys.WeaponSelected));
            Assert.True(t.LogContains("weapon number is wrongly selected"));
        }
    }

    [Fact]
    public void An_upgrade_row_climbs_from_level_one_to_the_top_with_its_bar_price_and_button()
    {
        var prices = SelectionCatalogue.UpgradePrices[1];
        int total = 0;
        // prices[k] is the cost of reaching level k, so the sum starts at 2: level 1 comes free. A
        // purse of exactly this total must be empty at the top.
        for (int k = 2; k <= SelectionCatalogue.UpgradeTop; k++) total += prices[k];
        using var t = Menu(coins: total);
        var guns = OpenGuns(t);
        var rows = new List<inventory>();
        guns.guns[1]!.GetComponentsInChildren(rows);
        // The upgrade rows of a gun are told apart by inventory_name, which holds the same text
        // that names the stored level.
        var damage = rows.Find(r => r.inventory_name == PrefKeys.DamageStat)!;
        var stats = guns.guns[1]!.GetComponent<GunStatsCard>()!;
        string before = stats.damage_text!.Value;

        for (int level = 1; level <= SelectionCatalogue.UpgradeTop; level++)
        {
            // Each level fills a fifth of the bar, and the price shown is for the level after it:
            // at level 2 the bar stands at 0.4 and the label reads prices[3].
            Assert.Equal(level * 0.2f, damage.bar_image!.FillAmount, 3);
            bool top = level == SelectionCatalogue.UpgradeTop;
            Assert.Equal(!top, damage.upgrade_btn!.ActiveSelf);
            Assert.Equal(top ? "" : prices[level + 1].ToString(), damage.upgrade_price_text!.Value);
            Assert.Equal(top, stats.damage_next!.Value.Length == 0);
            // The checks for the top level have run by now, and its upgrade button is hidden, so
            // the loop ends without another purchase.
            if (top) break;
            ButtonIn(damage.Owner, "Plus").Click();
            Assert.Equal(level + 1, Prefs.GetInt(PrefKeys.WeaponStat(1, PrefKeys.DamageStat)));
        }
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal("0", Controller.coins_text!.Value);
        // Compares with the text read before the first upgrade, which shows that the card was
        // redrawn and not just the upgrade row.
        Assert.NotEqual(before, stats.damage_text.Value);
    }

    [Fact]
    public void The_clip_marks_light_one_per_level_and_follow_the_clip_upgrade_row()
    {
        using var t = Menu(coins: 1000);
        var guns = OpenGuns(t);
        var marks = guns.guns[1]!.GetComponentInChildren<clip_size_controller>()!;
        var rows = new List<inventory>();
        guns.guns[1]!.GetComponentsInChildren(rows);
        var clip = rows.Find(r => r.inventory_name == PrefKeys.ClipSizeStat)!;
        for (int level = 1; level <= 3; level++)
        {
            // Marks 1 to level are lit and the rest dark. From the second pass on this reads them
            // straight after a click with no frame between, so the click itself must refresh them.
            for (int i = 1; i < marks.blips.Count; i++) Assert.Equal(i <= level, marks.blips[i]!.ActiveSelf);
            ButtonIn(clip.Owner, "Plus").Click();
        }
        // The loop checks levels 1, 2 and 3 and buys after each check, so three purchases end at
        // level 4.
        Assert.Equal(4, Prefs.GetInt(PrefKeys.WeaponStat(1, PrefKeys.ClipSizeStat)));
    }

    [Fact]
    public void Choosing_a_gun_copies_it_and_its_upgrade_levels_and_the_fighter_holds_it()
    {
        using var t = Menu();
        Prefs.SetInt(PrefKeys.WeaponsUnlocked(3), 1);
        // Only the damage level is stored for this gun. The clip level is left unset and has to
        // come out as 1 below.
        Prefs.SetInt(PrefKeys.WeaponStat(3, PrefKeys.DamageStat), 4);
        var guns = OpenGuns(t);
        guns.weapon_btn_click(3);
        ButtonIn(guns.guns[3]!, "Choose").Click();
        // One frame passes before the fighter's hand is checked.
        t.Step();
        Assert.Equal(3, Prefs.GetInt(PrefKeys.WeaponSelected));
        Assert.Equal(4, game_data.Instance.ist_damage);
        Assert.Equal(1, game_data.Instance.ist_clip_size);
        // Choosing closes the panel by itself, without a press on Close.
        Assert.False(guns.Owner.ActiveSelf);
        var equip = SceneObject.FindComponent<weapon_equip>()!;
        // Gun 1 was the selection before, so its model must go off as gun 3's comes on.
        Assert.True(equip.weapons_obj[3]!.ActiveSelf);
        Assert.False(equip.weapons_obj[1]!.ActiveSelf);
    }

    [Fact]
    public void A_price_label_that_is_no_number_sells_nothing()
    {
        using var t = Menu(coins: 500);
        var s = OpenCharacters(t);
        s.character_btn_click(2);
        // Calls the operation directly, because the text handed over takes the place of the price
        // on the card. Character 2 must be on show first, as the call names no character, and 500
        // coins are there to be lost if the text were taken as a price.
        s.buy_character("free");
        Assert.Equal(500, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.CharactersUnlocked(2)));
        Assert.True(t.LogContains("is not a number of coins"));
    }
}
