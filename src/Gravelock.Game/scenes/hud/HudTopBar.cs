/*
 * Builds the level clock and the two round buttons beside it in one pass, keeping no state of its
 * own. The clock's label is handed to the IngameGui, and both buttons call back into that same
 * object.
 */
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>The fight's top middle: the level clock in its pill, help on its left and pause on its right.</summary>
public static class HudTopBar
{
    public const string ClockName = "Clock";
    public const string PauseName = "Pause";
    public const string HelpName = "Help";

    private static readonly Vector2 ClockSize = new(156f, 58f);
    private const float ButtonSize = 64f, ButtonGap = 18f, Top = -24f;

    public static void Build(RectTransform parent, IngameGui gui)
    {
        var pill = UiKit.Panel(ClockName, parent);
        pill.RaycastTarget = false;
        pill.Rect.Place(Anchor.Top, new Vector2(0f, Top), ClockSize);
        var time = UiKit.Label("Time", pill.Rect, "00:00", 32f);
        time.Rect.Stretch();
        gui.time_remain_text = time;
        pill.Owner.AddComponent<time_controller>();

        // Distance from the pill's centre to a button's: half the pill, the gap, half a button, so
        // 78 + 18 + 32 = 128. Help uses it negated, which keeps the pair symmetrical.
        float offset = ClockSize.X / 2f + ButtonGap + ButtonSize / 2f;
        var pause = UiKit.IconButton(PauseName, parent, GameSprites.Pause, UiPalette.Control, Color.White, 0.5f);
        // The pill hangs from its top edge but the buttons from their centres, so half its height
        // is added: -24 - 29 = -53, its middle line.
        pause.Rect.Place(Anchor.Top, Anchor.Center, new Vector2(offset, Top - ClockSize.Y / 2f), new Vector2(ButtonSize, ButtonSize));
        pause.Clicked.Add(gui.game_pause);

        var help = Button.Create(HelpName, parent, GameSprites.Get(GameSprites.RoundButton), UiPalette.Control);
        UiKit.Label("Label", help.Rect, "?", 38f).Rect.Stretch();
        help.Rect.Place(Anchor.Top, Anchor.Center, new Vector2(-offset, Top - ClockSize.Y / 2f), new Vector2(ButtonSize, ButtonSize));
        help.Clicked.Add(gui.open_help_panel);
    }
}
