/*
 * Assembles the gun selection screen and ties it to the 3D models on the stand. Build makes the
 * frame and its Weapon_selection, then adds a name button and a card per gun; Entry fills the card
 * through Figures and UpgradeRow, and UpgradeRow calls Marks for the clip size. Figures and
 * upgrade rows are placed from the same row and column constants, so a stat's number and its
 * upgrade control line up. Guns are numbered from 1 throughout, with an unused entry 0 in the
 * lists built here. After building, the attached components and click handlers do the work.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The gun panel of the menu: a name button per gun, arrows either side of the gun turning on its
/// stand, and per gun a card with its name, what it is for, its figures as its upgrades make them
/// (with the next level's in green), and either a price with BUY or, once owned, an upgrade row
/// per stat (a level bar, or marks for the clip size, the next level's price and a + button) and
/// CHOOSE. It starts hidden.
/// </summary>
public static class GunPanel
{
    /// <summary>
    /// Three buttons share a row, so the frame must hold three times 204 plus the 12 gaps between
    /// them.
    /// </summary>
    private static readonly Vector2 NameSize = new(204f, 40f);
    /// <summary>
    /// Row r has its top at RowTop - r * RowStep: -262, -312, -362 and -412 for rows 0 to 3.
    /// </summary>
    private const float RowTop = -262f, RowStep = 50f;
    /// <summary>
    /// Left edges of the columns. Widths come from the distance to the next one: the value gets 238
    /// - 138 = 100, the next level's figure 352 - 238 - 6 = 108, the bar 512 - 352 - 12 = 148.
    /// Moving one edge therefore resizes its left neighbour too.
    /// </summary>
    private const float ValueX = 138f, NextX = 238f, BarX = 352f, PriceX = 512f, PlusX = 606f;

    private static readonly Color NextColor = UiPalette.Health;

    public static Weapon_selection Build(RectTransform parent, main_menu_1 menu, SceneObject notEnough, Vector3 stand, Action chosen)
    {
        var root = SelectionWidgets.Frame(parent, Weapon_selection.ObjectName, "SELECT GUN", out var card, out var close);
        var selection = root.Owner.AddComponent<Weapon_selection>(s =>
        {
            s.total_weapons = GunCatalogue.Count;
            s.name_red_image = SelectionWidgets.Highlighted;
            s.name_black_image = SelectionWidgets.Plain;
            s.not_enough_coinobj = notEnough;
        });
        // The pedestal stands in the 3D scene, not under the panel, and starts hidden, so its
        // visibility has to be tied to the panel's by this component.
        root.Owner.AddComponent<ShownAlong>(a => a.target = GunStand.Pedestal(stand));
        // Null fills index 0 of both lists, keeping gun n at index n.
        selection.name_btns.Add(null);
        selection.guns.Add(null);
        for (int n = 1; n <= GunCatalogue.Count; n++)
        {
            // Copies the number for the click lambda, which would otherwise see the loop's final
            // n, and wraps the buttons after three: gun 5 gets column 4 % 3 = 1 and row 4 / 3 = 1,
            // the middle of the second row.
            int number = n, column = (n - 1) % 3, row = (n - 1) / 3;
            var at = new Vector2(SelectionWidgets.Margin + column * (NameSize.X + 12f), -66f - row * (NameSize.Y + 8f));
            var button = SelectionWidgets.NameButton(card.Rect, GunCatalogue.Of(n).Name, at, NameSize, 18f, () => selection.weapon_btn_click(number));
            selection.name_btns.Add(button.Owner);
            // Each card is paired with its own model; the models share one spot over the stand and
            // start hidden.
            selection.guns.Add(Entry(card.Rect, n, selection, notEnough, GunStand.Model(n, stand), chosen));
        }
        SelectionWidgets.Arrow(root, "Previous", "\u2039", 96f, selection.prev_weapon_btn_click);
        SelectionWidgets.Arrow(root, "Next", "\u203a", 486f, selection.next_weapon_btn_click);
        close.Clicked.Add(selection.back_pressed);
        close.Clicked.Add(menu.back_pressed_weapon);
        return selection;
    }

    /// <summary>
    /// Builds gun n's card. The figures sit on the card itself and so show in both states, while
    /// the price with BUY and the upgrades with CHOOSE sit in the overlaid Locked and Owned groups.
    /// </summary>
    private static SceneObject Entry(RectTransform card, int n, Weapon_selection selection, SceneObject notEnough, SceneObject model, Action chosen)
    {
        var gun = GunCatalogue.Of(n);
        var entry = RectTransform.Create("Gun " + n, card).Stretch();
        var name = UiKit.Label("Name", entry, gun.Name.ToUpperInvariant(), 40f, TextAlignment.MiddleLeft, translated: false);
        name.Rect.Place(Anchor.TopLeft, new Vector2(SelectionWidgets.Margin, -166f), new Vector2(480f, 50f));
        var line = UiKit.Label("Line", entry, SelectionCatalogue.GunLines[n], 18f, TextAlignment.MiddleLeft);
        line.Color = UiPalette.TextMuted;
        line.Rect.Place(Anchor.TopLeft, new Vector2(SelectionWidgets.Margin, -214f), new Vector2(644f, 28f));

        // Only numbers are set here; the labels are made by Figures and assigned just after, so
        // the card's component is incomplete until those three assignments have run.
        var stats = entry.Owner.AddComponent<GunStatsCard>(s =>
        {
            var damage = Projectile.DamageByGun[n];
            s.weapon_number = n;
            s.damage_min = damage.Min;
            s.damage_max = damage.Max;
            // ClipFloors starts at index 0 for gun 1, unlike the damage table and the catalogue's
            // lists, which are indexed by n itself.
            s.clip_min = PlayerCombat.ClipFloors[n - 1];
            // The spread counts the possible sizes including the floor, hence the - 1: a floor of
            // 10 with a spread of 3 would give 10 to 12.
            s.clip_max = PlayerCombat.ClipFloors[n - 1] + PlayerCombat.ClipSpread - 1;
            s.shot_interval = gun.ShotInterval;
            s.damage_top = s.clip_top = s.rate_top = SelectionCatalogue.UpgradeTop;
        });
        (stats.damage_text, stats.damage_next) = Figures(entry, "DAMAGE", 0);
        (stats.clip_text, stats.clip_next) = Figures(entry, "CLIP", 1);
        (stats.rate_text, stats.rate_next) = Figures(entry, "FIRE RATE", 2);
        // Ammo has no upgrade, so its figure is written once here and its second label is
        // discarded and stays empty.
        var (ammo, _) = Figures(entry, "AMMO", 3);
        ammo.Value = SelectionWidgets.Number(gun.Rounds);

        var locked = RectTransform.Create("Locked", entry).Stretch();
        SelectionWidgets.LockedBadge(locked, new Vector2(530f, -174f));
        var price = SelectionWidgets.PriceTag(locked, SelectionCatalogue.GunPrices[n], new Vector2(SelectionWidgets.Margin + 8f, -474f), new Vector2(240f, 52f), 40f);
        var buy = UiKit.TextButton("Buy", locked, "BUY", UiPalette.Amber, 34f);
        buy.Rect.Place(Anchor.BottomRight, new Vector2(-SelectionWidgets.Margin, 22f), new Vector2(360f, 68f));
        // Reads the tag's value at the click, as the buy button needs the price shown then.
        buy.Clicked.Add(() => selection.buy_weapon(price.Value));

        var owned = RectTransform.Create("Owned", entry).Stretch();
        SelectionWidgets.OwnedBadge(owned, new Vector2(540f, -174f));
        // One copy of the catalogue's prices serves the gun's three rows, so a change made to this
        // list would show in all three but not in the catalogue. Its index is the level reached:
        // for gun 1, level 2 costs 20 and level 5 costs 80.
        var prices = new List<int>(SelectionCatalogue.UpgradePrices[n]);
        UpgradeRow(owned, n, PrefKeys.DamageStat, 0, prices, notEnough, marks: false);
        UpgradeRow(owned, n, PrefKeys.ClipSizeStat, 1, prices, notEnough, marks: true);
        // The row numbers must match those given to Figures above; row 2 puts the upgrade stored
        // under ZoomStat beside the FIRE RATE figure.
        UpgradeRow(owned, n, PrefKeys.ZoomStat, 2, prices, notEnough, marks: false);
        var choose = UiKit.TextButton("Choose", owned, "CHOOSE", UiPalette.Amber, 34f);
        choose.Rect.Place(Anchor.Bottom, new Vector2(0f, 22f), new Vector2(SelectionWidgets.PanelSize.X - 2f * SelectionWidgets.Margin, 68f));
        choose.Clicked.Add(() => selection.next_pressed(choose.Owner));
        // The caller's action follows the selection's own handler, letting the caller decide what
        // happens once a gun is taken.
        choose.Clicked.Add(chosen);

        entry.Owner.AddComponent<guns>(g =>
        {
            g.this_weapon_no = n;
            g.locked_obj = locked.Owner;
            g.unlocked_obj = owned.Owner;
        });
        // The model isn't a child of the card, so hiding the card alone would leave the gun
        // turning on the stand.
        entry.Owner.AddComponent<ShownAlong>(a => a.target = model);
        entry.Owner.SetActive(false);
        return entry.Owner;
    }

    /// <summary>A stat's caption, its figure and, after it, the next level's figure in green, on row <paramref name="row"/>.</summary>
    private static (Text value, Text next) Figures(RectTransform entry, string caption, int row)
    {
        float y = RowTop - row * RowStep;
        var label = UiKit.Label(caption, entry, caption, 17f, TextAlignment.MiddleLeft);
        label.Color = UiPalette.TextMuted;
        label.Rect.Place(Anchor.TopLeft, new Vector2(SelectionWidgets.Margin, y), new Vector2(ValueX - SelectionWidgets.Margin, 36f));
        // Both figures start empty; the caller fills them or hands them to the component that
        // will.
        var value = UiKit.Label(caption + " Value", entry, "", 22f, TextAlignment.MiddleLeft);
        value.Rect.Place(Anchor.TopLeft, new Vector2(ValueX, y), new Vector2(NextX - ValueX, 36f));
        var next = UiKit.Label(caption + " Next", entry, "", 17f, TextAlignment.MiddleLeft);
        next.Color = NextColor;
        next.Rect.Place(Anchor.TopLeft, new Vector2(NextX, y), new Vector2(BarX - NextX - 6f, 36f));
        return (value, next);
    }

    /// <summary>The owned gun's upgrade row of <paramref name="stat"/>: a bar (or the clip's marks), the price and the + button, "MAX" once at the top.</summary>
    private static void UpgradeRow(RectTransform owned, int gun, string stat, int row, List<int> prices, SceneObject notEnough, bool marks)
    {
        float y = RowTop - row * RowStep;
        var rowRect = RectTransform.Create("Upgrade " + stat, owned).Stretch();
        var max = UiKit.Label("Max", rowRect, "MAX", 20f);
        max.Color = UiPalette.Gold;
        max.Rect.Place(Anchor.TopLeft, new Vector2(PriceX, y), new Vector2(SelectionWidgets.PanelSize.X - SelectionWidgets.Margin - PriceX, 36f));

        var button = RectTransform.Create("Upgrade", rowRect);
        // Takes exactly the place of the MAX label, which is why the two must not be visible
        // together.
        button.Place(Anchor.TopLeft, new Vector2(PriceX, y), new Vector2(SelectionWidgets.PanelSize.X - SelectionWidgets.Margin - PriceX, 36f));
        var backing = Image.Create("Backing", button, GameSprites.Get(GameSprites.Panel), Color.White);
        backing.Rect.Stretch();
        // The right inset of 60 keeps the price clear of the + button, which is 52 wide, with 8 to
        // spare.
        var priceBox = RectTransform.Create("Price", button).Stretch(6f, 4f, 60f, 4f);
        var price = ShopWidgets.CoinAmount(priceBox, 26f, 20f, UiPalette.Gold);
        // With opposite set, the link is inverted: MAX appears when the button is hidden, so
        // inventory needs to be given just the button.
        button.Owner.AddComponent<ShownAlong>(a =>
        {
            a.target = max.Owner;
            a.opposite = true;
        });
        var plus = UiKit.TextButton("Plus", button, "+", UiPalette.Amber, 30f);
        plus.Rect.Place(Anchor.Right, Vector2.Zero, new Vector2(52f, 36f));

        Image? bar = null;
        // The leading null lets Marks append level 1 at index 1.
        var blips = new List<SceneObject?> { null };
        if (marks) Marks(rowRect, y, blips);
        else
        {
            bar = UiKit.Bar("Level", rowRect, UiPalette.Amber, 0f, out var track);
            // The track is 18 high in a row of 36, so lowering it by 9 centres it.
            track.Place(Anchor.TopLeft, new Vector2(BarX, y - 9f), new Vector2(PriceX - BarX - 12f, 18f));
        }

        // Holds the upgrade's state for all three stats, with its start and top levels and price
        // list; bar is null on the clip row, where marks show the level instead.
        var upgrade = rowRect.Owner.AddComponent<inventory>(i =>
        {
            i.inventory_name = stat;
            i.weapon_number = gun;
            i.initial_value = SelectionCatalogue.UpgradeStart;
            i.final_value = SelectionCatalogue.UpgradeTop;
            i.upgrade_price_text = price;
            i.upgrade_btn = button.Owner;
            i.not_enough_coinobj = notEnough;
            i.bar_image = bar;
            i.upgrade_prices = prices;
        });
        plus.Clicked.Add(upgrade.upgrade_pressed);
        plus.Clicked.Add(ShopClick.Play);
        if (!marks) return;
        // On the clip row this second component shares the price text, button and price list with
        // inventory, so the two must be given the same objects and levels. The + button still
        // calls inventory.
        rowRect.Owner.AddComponent<clip_size_controller>(c =>
        {
            c.weapon_number = gun;
            c.initial_value = SelectionCatalogue.UpgradeStart;
            c.final_value = SelectionCatalogue.UpgradeTop;
            c.upgrade_price_text = price;
            c.upgrade_btn = button.Owner;
            c.blips = blips;
            c.upgrade_prices = prices;
        });
    }

    /// <summary>A dim slot per clip-size level with a lit mark in it; the marks go in <paramref name="blips"/> from index 1.</summary>
    private static void Marks(RectTransform row, float y, List<SceneObject?> blips)
    {
        const float Gap = 6f;
        // Shares the bar's 148 among the levels after taking out the gaps: (148 - 4 * 6) / 5 =
        // 24.8. The fifth slot starts at 475.2 and ends at 500, where the bar ends on the other
        // rows.
        float width = (PriceX - BarX - 12f - (SelectionCatalogue.UpgradeTop - 1) * Gap) / SelectionCatalogue.UpgradeTop;
        for (int level = 1; level <= SelectionCatalogue.UpgradeTop; level++)
        {
            var slot = Image.Create("Slot " + level, row, GameSprites.Get(GameSprites.Button), UiPalette.Track);
            slot.RaycastTarget = false;
            slot.Rect.Place(Anchor.TopLeft, new Vector2(BarX + (level - 1) * (width + Gap), y - 7f), new Vector2(width, 22f));
            var mark = Image.Create("Mark", slot.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
            mark.RaycastTarget = false;
            mark.Rect.Stretch(2f, 2f, 2f, 2f);
            // Only the lit mark is listed, so the dim slot behind it stays visible when the mark
            // is switched off.
            blips.Add(mark.Owner);
        }
    }
}
