using System.Numerics;
using Gravelock.Engine.Input;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>The help screen: the fight's controls on the keyboard, a joypad (both as the player bound them) and the touch screen, side by side.</summary>
public static class HelpScreen
{
    public const string Name = "help_panel";

    /// <summary>One way to play: its heading and its rows of action and control.</summary>
    private readonly record struct ControlSet(string Heading, (string Action, string Control)[] Rows);

    /// <summary>Key names the language files translate: those of the keys out of the box.</summary>
    private static readonly HashSet<string> TranslatedNames = DefaultNames();

    /// <summary>The keyboard and joypad columns show the player's own bindings as they are when the level is built.</summary>
    private static ControlSet[] Sets() => new ControlSet[]
    {
        new("KEYBOARD", new[]
        {
            ("Move", MoveKeys()), ("Punch / shoot", Bound(FightBindings.Punch)), ("Kick", Bound(FightBindings.Kick)),
            ("Jump", Bound(FightBindings.Jump)), ("Defend", Bound(FightBindings.Defend)), ("Reload", Bound(FightBindings.Reload)),
            ("Medic kit", Bound(FightBindings.Medic)), ("Air strike", Bound(FightBindings.AirStrike)), ("Pause", "Esc"),
        }),
        new("JOYPAD", new[]
        {
            ("Move", "Stick / D-pad"), ("Punch / shoot", Pad(FightBindings.Punch)), ("Kick", Pad(FightBindings.Kick)),
            ("Jump", Pad(FightBindings.Jump)), ("Defend", Pad(FightBindings.Defend)), ("Pause", KeyNames.Of(FightBindings.PadPause)),
        }),
        new("TOUCH", new[]
        {
            ("Move", "Left stick"), ("Punch", "Fist"), ("Kick", "Boot"), ("Jump", "Arrow"),
            ("Defend", "Shield"), ("Shoot", "Gun"), ("Reload", "Reload"), ("Pause", "II"),
        }),
    };

    private static string Bound(BoundAction action) => KeyNames.Of(FightBindings.KeyOf(action));

    private static string Pad(BoundAction action) => KeyNames.Of(FightBindings.PadOf(action));

    private static HashSet<string> DefaultNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal) { "Arrows", "Stick / D-pad", "Esc", KeyNames.Of(FightBindings.PadPause) };
        foreach (var action in FightBindings.All)
        {
            if (action.DefaultKey is not (Key.LeftArrow or Key.RightArrow or Key.UpArrow or Key.DownArrow)) names.Add(KeyNames.Of(action.DefaultKey));
            if (action.OnPad) names.Add(KeyNames.Of(action.DefaultPad));
        }
        return names;
    }

    /// <summary>"Arrows" while the four movement keys are the arrows, else the four keys.</summary>
    private static string MoveKeys()
    {
        Key left = FightBindings.KeyOf(FightBindings.Left), right = FightBindings.KeyOf(FightBindings.Right);
        Key up = FightBindings.KeyOf(FightBindings.Up), down = FightBindings.KeyOf(FightBindings.Down);
        if (left == Key.LeftArrow && right == Key.RightArrow && up == Key.UpArrow && down == Key.DownArrow) return "Arrows";
        return $"{KeyNames.Of(left)} {KeyNames.Of(right)} {KeyNames.Of(up)} {KeyNames.Of(down)}";
    }

    private const float ColumnWidth = 330f, RowHeight = 34f;

    public static void Build(RectTransform parent, IngameGui gui)
    {
        var screen = ScreenKit.Screen(Name, parent, new Vector2(1080f, 600f), out var card);
        ScreenKit.Title(card, "HOW TO FIGHT", Color.White, 48f, 24f);
        var sets = Sets();
        for (int i = 0; i < sets.Length; i++)
            Column(card, sets[i], (i - 1) * (ColumnWidth + 20f));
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
            string name = set.Rows[r].Control;
            bool translated = set.Heading == "TOUCH" || TranslatedNames.Contains(name);
            var control = UiKit.Label("Control", column.Rect, name, 20f, TextAlignment.MiddleRight, translated);
            // Wide enough for four movement keys; the action names on the left are short beside a long control.
            control.Rect.Place(Anchor.TopRight, new Vector2(-18f, y), new Vector2(210f, RowHeight));
        }
    }
}
