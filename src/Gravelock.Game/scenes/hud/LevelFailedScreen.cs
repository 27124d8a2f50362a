/*
 * Builds the panel for a lost level: a title, one line of text and two buttons whose clicks go to
 * the IngameGui. The finished screen is stored on that same object.
 */
using System.Numerics;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>The level-failed screen: the bad news in red, then restart as the main action beside home.</summary>
public static class LevelFailedScreen
{
    public const string Name = "level_fail_panel";

    private static readonly Vector2 ButtonSize = new(230f, 84f);

    public static void Build(RectTransform parent, IngameGui gui)
    {
        var screen = ScreenKit.Screen(Name, parent, new Vector2(580f, 360f), out var card);
        ScreenKit.Title(card, "LEVEL FAILED", UiPalette.Danger, 56f, 36f);
        var line = UiKit.Label("Line", card, "You were knocked out. Get up and take the street back!", 24f);
        line.Color = UiPalette.TextMuted;
        line.Rect.Place(Anchor.Center, Anchor.Center, new Vector2(0f, 20f), new Vector2(500f, 70f));
        // Centres 260 apart with buttons 230 wide leave a gap of 30; a wider ButtonSize needs
        // these offsets moved too.
        var home = ScreenKit.Button("Home", card, "HOME", ScreenKit.Secondary, new Vector2(-130f, 70f), ButtonSize, gui.home_btn_pressed);
        var restart = ScreenKit.Button("Restart", card, "RESTART", UiPalette.Amber, new Vector2(130f, 70f), ButtonSize, gui.restart_btn_pressed, 34f);
        restart.Owner.AddComponent<FocusFirst>();
        // Comes after both buttons are built, because it takes their owners along with the card.
        PanelMotion.PopIn(card, home.Owner, restart.Owner);
        gui.level_fail_panel = screen.Owner;
    }
}
