using System.Numerics;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>The help screen: the fight's controls on the keyboard, a joypad and the touch screen, side by side.</summary>
public static class HelpScreen
{
    public const string Name = "help_panel";

    /// <summary>One way to play: its heading and its rows of action and control.</summary>
    private readonly record struct ControlSet(string Heading, (string Action, string Control)[] Rows);

    private static readonly ControlSet[] Sets =
    {
        new("KEYBOARD", new[]
        {
            ("Move", "Arrows"), ("Punch / shoot", "Z"), ("Kick", "X"), ("Jump", "Space"),
            ("Defend", "C"), ("Reload", "R"), ("Medic kit", "H"), ("Air strike", "V"), ("Pause", "Esc"),
        }),
        new("JOYPAD", new[]
        {
            ("Move", "Stick / D-pad"), ("Punch / shoot", "X / Square"), ("Kick", "Y / Triangle"), ("Jump", "A / Cross"),
            ("Defend", "B / Circle"), ("Pause", "Start"),
        }),
        new("TOUCH", new[]
        {
            ("Move", "Left stick"), ("Punch", "Fist"), ("Kick", "Boot"), ("Jump", "Arrow"),
            ("Defend", "Shield"), ("Shoot", "Gun"), ("Reload", "Reload"), ("Pause", "II"),
        }),
    };

    private const float ColumnWidth = 330f, RowHeight = 34f;

    public static void Build(RectTransform parent, IngameGui gui)
    {
        var screen = ScreenKit.Screen(Name, parent, new Vector2(1080f, 600f), out var card);
        ScreenKit.Title(card, "HOW TO FIGHT", Color.White, 48f, 24f);
        for (int i = 0; i < Sets.Length; i++)
            Column(card, Sets[i], (i - 1) * (ColumnWidth + 20f));
        ScreenKit.Button("Close", card, "GOT IT", UiPalette.Amber, new Vector2(0f, 62f), new Vector2(280f, 78f), gui.resume_help, 34f);
        gui.help_panel = screen.Owner;
    }

    private static void Column(RectTransform card, ControlSet set, float x)
    {
        var column = Image.Create(set.Heading, card, GameSprites.Get(GameSprites.Button), UiPalette.Track);
        column.RaycastTarget = false;
        column.Rect.Place(Anchor.Center, Anchor.Center, new Vector2(x, 20f), new Vector2(ColumnWidth, 380f));
        var heading = UiKit.Label("Heading", column.Rect, set.Heading, 26f);
        heading.Color = UiPalette.Amber;
        heading.Rect.Place(Anchor.Top, new Vector2(0f, -12f), new Vector2(ColumnWidth - 20f, 34f));
        for (int r = 0; r < set.Rows.Length; r++)
        {
            float y = -56f - r * RowHeight;
            var action = UiKit.Label("Action", column.Rect, set.Rows[r].Action, 20f, TextAlignment.MiddleLeft);
            action.Color = UiPalette.TextMuted;
            action.Rect.Place(Anchor.TopLeft, new Vector2(18f, y), new Vector2(150f, RowHeight));
            var control = UiKit.Label("Control", column.Rect, set.Rows[r].Control, 20f, TextAlignment.MiddleRight);
            control.Rect.Place(Anchor.TopRight, new Vector2(-18f, y), new Vector2(160f, RowHeight));
        }
    }
}
