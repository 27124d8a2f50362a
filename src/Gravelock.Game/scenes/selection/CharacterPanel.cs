/*
 * Assembles the fighter selection screen once, then leaves its running to the components it
 * attaches. Build makes the frame and its character_selection, then walks the roster, adding a
 * name button with a portrait and a card from Entry for each number. Buttons and cards go into two
 * lists that share the roster's numbering from 1, so an index means the same fighter in both. The
 * stat bars divide by roster-wide maxima, worked out through Best and TopHit when the class is
 * initialised. Clicks reach character_selection first, and those that close the panel also have a
 * menu handler.
 */
using System.Globalization;
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// The character panel of the menu: a name button per fighter, arrows either side of the 3D
/// showcase, and per fighter a card with its name, style of play, health, speed and power bars,
/// and a price with BUY while it is locked or CHOOSE once it is owned. It starts hidden.
/// </summary>
public static class CharacterPanel
{
    public const string Name = "Character_Selection";

    /// <summary>
    /// The height also sets the portrait: NamePortrait takes the disc's diameter and the text's
    /// left inset from it, so a change here moves both.
    /// </summary>
    private static readonly Vector2 NameSize = new(148f, 48f);
    private static readonly Color PortraitDisc = Color.FromBytes(20, 16, 34);

    /// <summary>The roster's best health, walking speed and hardest strike, so the bars compare fighters.</summary>
    private static readonly float MostHealth = Best(p => p.HitPoints), FastestWalk = Best(p => p.WalkSpeed), HardestHit = Best(TopHit);

    public static character_selection Build(RectTransform parent, main_menu_1 menu, SceneObject notEnough)
    {
        var root = SelectionWidgets.Frame(parent, Name, "SELECT FIGHTER", out var card, out var close);
        var selection = root.Owner.AddComponent<character_selection>(s =>
        {
            s.total_characters = CharacterRoster.Count;
            s.name_red_image = SelectionWidgets.Highlighted;
            s.name_black_image = SelectionWidgets.Plain;
            s.not_enough_coinobj = notEnough;
        });
        // Index 0 is padded with null in both lists, so that fighter n lands at index n, the
        // number that the buttons and the lock component use.
        selection.name_btns.Add(null);
        selection.guns.Add(null);
        for (int n = 1; n <= CharacterRoster.Count; n++)
        {
            // The lambda below needs its own copy: a for loop has one n for all its passes, so
            // capturing n itself would make each button send Count + 1.
            int number = n;
            var at = new Vector2(SelectionWidgets.Margin + (n - 1) * (NameSize.X + 12f), -70f);
            var button = SelectionWidgets.NameButton(card.Rect, CharacterRoster.Get(n).Name, at, NameSize, 22f, () => selection.character_btn_click(number));
            NamePortrait(button, CharacterRoster.Get(n));
            selection.name_btns.Add(button.Owner);
            selection.guns.Add(Entry(card.Rect, n, selection, menu));
        }
        SelectionWidgets.Arrow(root, "Previous", "\u2039", 96f, selection.prev_character_btn_click);
        SelectionWidgets.Arrow(root, "Next", "\u203a", 486f, selection.next_character_btn_click);
        // Closing takes two handlers, one for the selection's own state and one for the menu's;
        // dropping either leaves that side uninformed.
        close.Clicked.Add(selection.back_pressed);
        close.Clicked.Add(menu.back_pressed_character);
        return selection;
    }

    /// <summary>The fighter's portrait in a dark disc at the left end of its name button, the name beside it.</summary>
    private static void NamePortrait(Button button, CharacterProfile profile)
    {
        var disc = Image.Create("PortraitBackdrop", button.Rect, GameSprites.Get(GameSprites.RoundButton), PortraitDisc);
        disc.RaycastTarget = false;
        // The disc is 48 - 8 = 40 across and starts 5 in, so it ends at 45; the name's left inset
        // of 48 below clears it by 3.
        disc.Rect.Place(Anchor.Left, new Vector2(5f, 0f), new Vector2(NameSize.Y - 8f, NameSize.Y - 8f));
        CharacterPortraits.Show(disc.Rect, profile, 2f);
        button.Owner.GetComponentInChildren<Text>(includeInactive: true)!.Rect.Stretch(NameSize.Y, 6f, 8f, 4f);
    }

    /// <summary>
    /// Builds fighter n's card with both its states, Locked and Owned, laid over the same area;
    /// characters_lock_unlock receives the two objects and the number to choose between them.
    /// </summary>
    private static SceneObject Entry(RectTransform card, int n, character_selection selection, main_menu_1 menu)
    {
        var profile = CharacterRoster.Get(n);
        var entry = RectTransform.Create("Character " + n, card).Stretch();
        var name = UiKit.Label("Name", entry, profile.Name.ToUpperInvariant(), 52f, TextAlignment.MiddleLeft, translated: false);
        name.Rect.Place(Anchor.TopLeft, new Vector2(SelectionWidgets.Margin, -132f), new Vector2(420f, 64f));
        var style = UiKit.Label("Style", entry, SelectionCatalogue.CharacterStyles[n], 20f, TextAlignment.UpperLeft);
        style.Color = UiPalette.TextMuted;
        style.Rect.Place(Anchor.TopLeft, new Vector2(SelectionWidgets.Margin, -204f), new Vector2(644f, 56f));
        // The roster's best fighter fills the bar and the others show their share of it: 80
        // against a best of 100 gives 0.8.
        SelectionWidgets.StatBar(entry, "HEALTH", UiPalette.Health, profile.HitPoints / MostHealth, -272f, SelectionWidgets.Number(profile.HitPoints));
        SelectionWidgets.StatBar(entry, "SPEED", UiPalette.Amber, profile.WalkSpeed / FastestWalk, -314f,
            profile.WalkSpeed.ToString("0.0", CultureInfo.InvariantCulture) + " m/s");
        // TopHit widens a whole number to float for Best's sake, so the cast back to int drops no
        // fraction.
        SelectionWidgets.StatBar(entry, "POWER", UiPalette.Danger, TopHit(profile) / HardestHit, -356f, SelectionWidgets.Number((int)TopHit(profile)));

        var locked = RectTransform.Create("Locked", entry).Stretch();
        SelectionWidgets.LockedBadge(locked, new Vector2(530f, -146f));
        var price = SelectionWidgets.PriceTag(locked, SelectionCatalogue.CharacterPrices[n], new Vector2(SelectionWidgets.Margin + 8f, -474f), new Vector2(240f, 52f), 40f);
        var buy = UiKit.TextButton("Buy", locked, "BUY", UiPalette.Amber, 34f);
        buy.Rect.Place(Anchor.BottomRight, new Vector2(-SelectionWidgets.Margin, 22f), new Vector2(360f, 68f));
        // The price is read from the tag at the click, not when the card is built, so the tag's
        // value at that moment is what buy_character gets.
        buy.Clicked.Add(() => selection.buy_character(price.Value));

        var owned = RectTransform.Create("Owned", entry).Stretch();
        SelectionWidgets.OwnedBadge(owned, new Vector2(540f, -146f));
        var choose = UiKit.TextButton("Choose", owned, "CHOOSE", UiPalette.Amber, 34f);
        choose.Rect.Place(Anchor.Bottom, new Vector2(0f, 22f), new Vector2(SelectionWidgets.PanelSize.X - 2f * SelectionWidgets.Margin, 68f));
        choose.Clicked.Add(() => selection.next_pressed(choose.Owner));
        // The same menu handler as on the close button, so choosing a fighter also leaves the
        // panel.
        choose.Clicked.Add(menu.back_pressed_character);

        entry.Owner.AddComponent<characters_lock_unlock>(l =>
        {
            l.this_character_no = n;
            l.locked_obj = locked.Owner;
            l.unlocked_obj = owned.Owner;
        });
        // The cards cover the same area, so they start inactive; otherwise they would draw over
        // one another.
        entry.Owner.SetActive(false);
        return entry.Owner;
    }

    /// <summary>The hardest single strike of a fighter.</summary>
    private static float TopHit(CharacterProfile p)
    {
        // Starts from the three single strikes, so a fighter with no punches or kicks listed still
        // gets a figure.
        int top = Math.Max(p.JumpKick.Damage, Math.Max(p.GroundPunch.Damage, p.GroundKick.Damage));
        foreach (var a in p.Punches) top = Math.Max(top, a.Damage);
        foreach (var a in p.Kicks) top = Math.Max(top, a.Damage);
        return top;
    }

    /// <summary>
    /// Finds the highest figure over roster numbers 1 to Count, or 0 for an empty roster. It runs
    /// from the static fields' initialisers, so the roster must be readable by then, and later
    /// changes to it don't reach the bars.
    /// </summary>
    private static float Best(Func<CharacterProfile, float> figure)
    {
        float best = 0f;
        for (int n = 1; n <= CharacterRoster.Count; n++) best = Math.Max(best, figure(CharacterRoster.Get(n)));
        return best;
    }
}
