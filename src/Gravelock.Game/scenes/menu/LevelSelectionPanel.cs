/*
 * Builds the screen once as a tree of objects and returns it switched off, with no state kept here
 * between calls. Build lays out the card, then MissionTabs and Levels fill it, making an open and
 * a locked look for each tab and each slot. Those looks are appended to lists on
 * mission_sel_locking and level_selection_locking, where a position ties the parts of one mission
 * or slot together, so the order of the Add calls matters. Presses go to main_menu_1, and the
 * row's movement is handed to a ScrollView, ScrollRectSnap_CS and LevelSelectionScroll that share
 * the same row and marker.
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
/// The level selection: a card over the dimmed street with the three missions as tabs (open ones
/// show their levels, locked ones a lock), and the mission's twenty levels in a row that scrolls
/// sideways by itself until the newest open level sits over the amber marker, and by dragging,
/// pulled back when let go past either end. Open levels are amber buttons that start their level,
/// the newest marked NEW; locked ones are grey with a lock.
/// </summary>
public static class LevelSelectionPanel
{
    public const string Name = "level_selection_panel";
    public const string BackName = "Back";

    /// <summary>The object name of button <paramref name="slot"/>'s open look (1 to 20).</summary>
    public static string OpenName(int slot) => "Level " + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Missions count from 0 in code and from 1 in names, so mission 0 is "Mission 1".
    /// </summary>
    public static string MissionName(int mission) => "Mission " + (mission + 1).ToString(CultureInfo.InvariantCulture);

    private static readonly Vector2 CardSize = new(1160f, 580f);
    private static readonly Vector2 TabSize = new(330f, 74f);
    private static readonly Vector2 LevelSize = new(140f, 140f);
    /// <summary>
    /// Steps run from centre to centre: 172 leaves 32 between level buttons 140 wide, and 356
    /// leaves 26 between tabs 330 wide. Change a size and its step together.
    /// </summary>
    private const float LevelStep = 172f, TabStep = 356f;

    public static SceneObject Build(RectTransform parent, main_menu_1 menu)
    {
        var screen = Image.Create(Name, parent, GameSprites.Get(GameSprites.White), Color.Black.WithAlpha(0.35f)).Rect;
        screen.Stretch();
        var card = UiKit.Card("Card", screen).Rect;
        card.Place(Anchor.Center, new Vector2(0f, -34f), CardSize);

        var heading = UiKit.Label("Heading", card, "SELECT LEVEL", 38f, TextAlignment.MiddleLeft);
        heading.Rect.Place(Anchor.TopLeft, new Vector2(36f, -22f), new Vector2(500f, 50f));
        var hint = UiKit.Label("Hint", card, "DRAG THE ROW FOR MORE LEVELS", 20f, TextAlignment.MiddleRight);
        hint.Color = UiPalette.TextMuted;
        hint.Rect.Place(Anchor.TopRight, new Vector2(-36f, -30f), new Vector2(500f, 32f));

        // Created before Levels runs, which passes it on to OpenLevel and LockedLevel to be
        // filled.
        var locking = card.Owner.AddComponent<level_selection_locking>();
        MissionTabs(card, menu);
        Levels(card, menu, locking);

        var back = UiKit.TextButton(BackName, card, "BACK", ScreenKit.Secondary, 30f);
        back.Rect.Place(Anchor.BottomLeft, new Vector2(36f, 26f), new Vector2(200f, 64f));
        back.Clicked.Add(menu.back_of_level_selection_pressed);
        PanelMotion.SlideIn(card, new Vector2(0f, -260f), back.Owner);

        screen.Owner.SetActive(false);
        return screen.Owner;
    }

    private static void MissionTabs(RectTransform card, main_menu_1 menu)
    {
        var row = RectTransform.Create("Missions", card).Place(Anchor.Top, new Vector2(0f, -96f), new Vector2(CardSize.X, TabSize.Y + 14f));
        var missions = row.Owner.AddComponent<mission_sel_locking>();
        for (int m = 0; m < Missions.Count; m++)
        {
            // Subtracting 1 centres exactly three tabs, at -356, 0 and 356; another number of
            // missions would sit off centre.
            var slot = RectTransform.Create(MissionName(m), row).Place(Anchor.Top, new Vector2((m - 1) * TabStep, 0f), TabSize);
            int first = Missions.Level(m, 1), last = Missions.Level(m, Missions.LevelsPerMission);
            string[] label = [(m + 1).ToString(CultureInfo.InvariantCulture)];
            string[] levels = [first.ToString(CultureInfo.InvariantCulture), last.ToString(CultureInfo.InvariantCulture)];

            var open = UiKit.TextButton("Open", slot, "", ScreenKit.Secondary, 28f);
            open.Rect.Stretch();
            Caption(open.Rect, label, levels, Color.White);
            // The handler needs its own copy: a for loop has one variable for all passes, so
            // capturing m would make every tab send Missions.Count.
            int mission = m;
            open.Clicked.Add(() => menu.mission_btn_pressed(mission));

            var shown = Image.Create("Shown", slot, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
            shown.RaycastTarget = false;
            shown.Rect.Place(Anchor.Bottom, new Vector2(0f, -12f), new Vector2(TabSize.X - 60f, 7f));

            var locked = Image.Create("Locked", slot, GameSprites.Get(GameSprites.Button), UiPalette.Locked.WithAlpha(0.55f));
            locked.Rect.Stretch();
            var lockIcon = UiKit.Icon("Lock", locked.Rect, GameSprites.Lock, Color.White.WithAlpha(0.75f));
            lockIcon.Rect.Place(Anchor.Left, new Vector2(18f, 0f), new Vector2(40f, 40f));
            Caption(locked.Rect, label, levels, UiPalette.TextMuted);

            // Each pass adds once to all three lists, so index m means the same mission in each.
            missions.mission_unlocked.Add(open.Owner);
            missions.mission_locked.Add(locked.Owner);
            missions.mission_shown.Add(shown.Owner);
        }
    }

    /// <summary>
    /// Called for both the open and the locked look of a tab with the same numbers, so only the
    /// title's colour differs between them.
    /// </summary>
    private static void Caption(RectTransform tab, string[] mission, string[] levels, Color color)
    {
        var name = UiKit.Label("Title", tab, "MISSION {0}", mission, 26f);
        name.Color = color;
        name.Rect.Place(Anchor.Top, new Vector2(0f, -8f), new Vector2(TabSize.X - 40f, 32f));
        var range = UiKit.Label("Levels", tab, "LEVELS {0}\u2013{1}", levels, 17f);
        range.Color = UiPalette.TextMuted;
        range.Rect.Place(Anchor.Bottom, new Vector2(0f, 10f), new Vector2(TabSize.X - 40f, 24f));
    }

    private static void Levels(RectTransform card, main_menu_1 menu, level_selection_locking locking)
    {
        // Invisible at alpha 0 but still a raycast target, unlike the marker, so a drag can begin
        // between the buttons. The extra 60 in height leaves 30 above and below them, room for the
        // NEW badge that sticks out at the top.
        var viewport = Image.Create("Level List", card, GameSprites.Get(GameSprites.White), Color.White.WithAlpha(0f));
        viewport.Rect.Place(Anchor.Center, new Vector2(0f, -30f), new Vector2(CardSize.X - 60f, LevelSize.Y + 60f));
        viewport.Owner.AddComponent<RectMask>();
        // The row's origin is the view's middle, where the marker is: button i sits there when the row is at -x of i.
        var row = RectTransform.Create("Row", viewport.Rect).Place(Anchor.Center, Vector2.Zero, new Vector2(0f, LevelSize.Y));
        // The row has zero width, so its size says nothing about how far it may travel. Movement
        // is therefore unrestricted here, and pulling back is left to the component that gets the
        // slots and the drag events below.
        var scroll = viewport.Owner.AddComponent<ScrollView>(s =>
        {
            s.Content = row;
            s.Vertical = false;
            s.Movement = ScrollMovement.Unrestricted;
        });

        var marker = Image.Create("Marker", card, GameSprites.Get(GameSprites.Button), UiPalette.Amber);
        marker.RaycastTarget = false;
        // The marker's middle is at -30 - 70 - 22 = -122, which is 22 below the buttons' lower
        // edge. It is a child of the card, not of the row, so it stays put while the levels
        // scroll.
        marker.Rect.Place(Anchor.Center, new Vector2(0f, -30f - LevelSize.Y * 0.5f - 22f), new Vector2(64f, 8f));

        // A null at index 0 of each list makes the index equal the slot number, 1 to 20. These
        // must be added before the loop; slots gets no such entry, so slot i is at i - 1 there.
        locking.unlocked_levels.Add(null);
        locking.locked_levels.Add(null);
        locking.open_numbers.Add(null);
        locking.locked_numbers.Add(null);
        locking.newest_marks.Add(null);
        var slots = new List<RectTransform?>();
        for (int i = 1; i <= Missions.LevelsPerMission; i++)
        {
            // Slot 1 is at x 0 and slot 20 at 19 × 172 = 3268, so the row at -3268 puts the last
            // slot over the marker.
            var slot = RectTransform.Create("Slot " + i.ToString(CultureInfo.InvariantCulture), row)
                .Place(Anchor.Center, new Vector2((i - 1) * LevelStep, 0f), LevelSize);
            slots.Add(slot);
            OpenLevel(slot, i, menu, locking);
            LockedLevel(slot, locking);
        }

        var pullBack = viewport.Owner.AddComponent<ScrollRectSnap_CS>(s =>
        {
            s.panel = row;
            s.bttn = slots;
            s.center = marker.Rect;
        });
        // The scroll view reports the drags, and these two handlers are how the pull-back learns
        // that one starts or ends.
        scroll.DragStarted.Add(pullBack.StartDrag);
        scroll.DragEnded.Add(pullBack.EndDrag);
        viewport.Owner.AddComponent<LevelSelectionScroll>(s =>
        {
            s.Scroll_Type = selectType.HORIZONTAL;
            s.Com1 = marker.Rect;
            s.panel = row;
            s.scroll = scroll;
        });
    }

    private static void OpenLevel(RectTransform slot, int i, main_menu_1 menu, level_selection_locking locking)
    {
        var button = UiKit.TextButton(OpenName(i), slot, "", UiPalette.Amber, 56f);
        button.Rect.Stretch();
        // Fetched before the badge is added, whose label is also a Text below this button. The
        // caption is empty here; the number's text is reached through open_numbers.
        var number = button.Owner.GetComponentInChildren<Text>()!;
        number.Effect = TextEffect.Outline;
        // LevelOf runs at the press, not while building, so the level is worked out from the slot
        // number at that moment.
        button.Clicked.Add(() => menu.level_btn_pressed(level_selection_locking.LevelOf(i)));

        var badge = Image.Create("New", button.Rect, GameSprites.Get(GameSprites.Button), UiPalette.Danger);
        badge.RaycastTarget = false;
        badge.Rect.Place(Anchor.TopRight, new Vector2(12f, 12f), new Vector2(96f, 28f));
        UiKit.Label("Label", badge.Rect, "NEW", 16f).Rect.Stretch(0f, 2f, 0f, 0f);
        // On the badge rather than the button, so this focus mark is switched on and off along
        // with NEW.
        badge.Owner.AddComponent<FocusFirst>();

        locking.unlocked_levels.Add(button.Owner);
        locking.open_numbers.Add(number);
        locking.newest_marks.Add(badge.Owner);
    }

    /// <summary>
    /// A plain image with no button or click handler, laid over the open look in the same slot. Its
    /// two Add calls must stay one per slot to keep the indexes level with OpenLevel's.
    /// </summary>
    private static void LockedLevel(RectTransform slot, level_selection_locking locking)
    {
        var look = Image.Create("Locked", slot, GameSprites.Get(GameSprites.Button), UiPalette.Locked.WithAlpha(0.6f));
        look.Rect.Stretch();
        var lockIcon = UiKit.Icon("Lock", look.Rect, GameSprites.Lock, Color.White.WithAlpha(0.8f));
        lockIcon.Rect.Place(Anchor.Center, new Vector2(0f, 12f), new Vector2(56f, 56f));
        var number = UiKit.Label("Number", look.Rect, "", 22f);
        number.Color = UiPalette.TextMuted;
        number.Rect.Place(Anchor.Bottom, new Vector2(0f, 10f), new Vector2(100f, 28f));
        locking.locked_levels.Add(look.Owner);
        locking.locked_numbers.Add(number);
    }
}
