/*
 * Builds the hidden pause panel on ScreenKit's dimmed screen and stores it in gui.pause_panel for
 * the level's GUI to use. Each button only forwards its press to a method of gui, so what an
 * action does is decided there.
 */
using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>The pause screen: resume as the main action, then the move list, restart and home.</summary>
public static class PauseScreen
{
    public const string Name = "pause_panel";

    private static readonly Vector2 Wide = new(340f, 84f);

    public static void Build(RectTransform parent, IngameGui gui)
    {
        var screen = ScreenKit.Screen(Name, parent, new Vector2(460f, 540f), out var card);
        ScreenKit.Title(card, "PAUSED", Color.White);
        // Heights are button centres measured from the card's bottom: steps of 102 leave 18
        // between the 84 high buttons, so a further button needs a taller card.
        var resume = ScreenKit.Button("Resume", card, "RESUME", UiPalette.Amber, new Vector2(0f, 378f), Wide, gui.resume_pressed, 36f);
        resume.Owner.AddComponent<FocusFirst>();
        var moves = ScreenKit.Button("Moves", card, "MOVES", ScreenKit.Secondary, new Vector2(0f, 276f), Wide, gui.open_move_list);
        var restart = ScreenKit.Button("Restart", card, "RESTART", ScreenKit.Secondary, new Vector2(0f, 174f), Wide, gui.restart_btn_pressed);
        var home = ScreenKit.Button("Home", card, "HOME", ScreenKit.Secondary, new Vector2(0f, 72f), Wide, gui.home_btn_pressed);
        PanelMotion.PopIn(card, resume.Owner, moves.Owner, restart.Owner, home.Owner);
        gui.pause_panel = screen.Owner;
    }
}
