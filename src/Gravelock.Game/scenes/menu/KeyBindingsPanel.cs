using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// The key bindings, opened from the settings: a table of the fight's actions with a button for
/// each one's key and, where the joypad has one, its joypad button; pressing one asks for the new
/// key over the table (<see cref="KeyBindingEditor"/>). RESET DEFAULTS puts every action back on
/// its key out of the box; DONE and the close button go back to the settings.
/// </summary>
public static class KeyBindingsPanel
{
    public const string Name = "key_bindings_panel";
    public const string PromptName = "Key Prompt", ResetName = "Reset Bindings", DoneName = "Bindings Done";

    private const float RowHeight = 37f, TableTop = -128f, KeyColumn = 90f, PadColumn = 330f;
    private static readonly Vector2 FaceSize = new(210f, 33f);

    /// <summary>The name of the button of <paramref name="action"/>'s key (or, with <paramref name="pad"/>, its joypad button).</summary>
    public static string FaceName(BoundAction action, bool pad) => (pad ? "Pad " : "Key ") + action.Name;

    public static SceneObject Build(RectTransform parent, main_menu_1 menu)
    {
        var screen = MenuKit.PopupScreen(Name, parent, new Vector2(900f, 660f), 0.55f, out var card);
        ScreenKit.Title(card, "KEY BINDINGS", Color.White, 40f, 22f);
        MenuKit.CloseButton(card, menu.back_of_key_bindings);
        Heading(card, "KEYBOARD", KeyColumn);
        Heading(card, "JOYPAD", PadColumn);

        var editor = screen.Owner.AddComponent<KeyBindingEditor>(e => e.swapColor = UiPalette.Amber);
        var rows = new KeyBindingEditor.Row[FightBindings.All.Length];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(card, FightBindings.All[i], TableTop - i * RowHeight, editor);
        editor.rows = rows;
        rows[0].Key.Owner.AddComponent<FocusFirst>();

        var reset = UiKit.TextButton(ResetName, card, "RESET DEFAULTS", ScreenKit.Secondary, 26f);
        reset.Rect.Place(Anchor.Bottom, new Vector2(-170f, 28f), new Vector2(300f, 62f));
        reset.Clicked.Add(editor.ResetDefaults);
        var done = UiKit.TextButton(DoneName, card, "DONE", UiPalette.Amber, 30f);
        done.Rect.Place(Anchor.Bottom, new Vector2(170f, 28f), new Vector2(260f, 62f));
        done.Clicked.Add(menu.back_of_key_bindings);

        Prompt(screen, editor);
        menu.key_bindings_panel = screen.Owner;
        return screen.Owner;
    }

    /// <summary>The request for a new key on the panel <paramref name="menu"/> holds, for the focus's layers.</summary>
    public static SceneObject? Prompt(main_menu_1 menu) => menu.key_bindings_panel?.GetComponent<KeyBindingEditor>()?.prompt;

    private static void Heading(RectTransform card, string text, float x)
    {
        var heading = UiKit.Label(text, card, text, 24f);
        heading.Color = UiPalette.Amber;
        heading.Rect.Place(Anchor.Top, new Vector2(x, -92f), new Vector2(FaceSize.X, 30f));
    }

    private static KeyBindingEditor.Row Row(RectTransform card, BoundAction action, float y, KeyBindingEditor editor)
    {
        var label = UiKit.Label(action.Name, card, action.Label, 24f, TextAlignment.MiddleLeft);
        label.Color = UiPalette.TextMuted;
        label.Rect.Place(Anchor.Top, new Vector2(-280f, y), new Vector2(260f, RowHeight));
        return new KeyBindingEditor.Row
        {
            Action = action,
            Key = Face(card, action, pad: false, y, editor),
            Pad = action.OnPad ? Face(card, action, pad: true, y, editor) : null,
        };
    }

    private static Button Face(RectTransform card, BoundAction action, bool pad, float y, KeyBindingEditor editor)
    {
        var face = UiKit.TextButton(FaceName(action, pad), card, "", ScreenKit.Secondary, 22f, translated: false);
        face.Rect.Place(Anchor.Top, new Vector2(pad ? PadColumn : KeyColumn, y), FaceSize);
        face.Clicked.Add(() => editor.Ask(action, pad));
        return face;
    }

    /// <summary>The request for a new key, over the whole panel; it takes every press, and has no buttons for the focus to land on.</summary>
    private static void Prompt(RectTransform screen, KeyBindingEditor editor)
    {
        var cover = Image.Create(PromptName, screen, GameSprites.Get(GameSprites.White), Color.Black.WithAlpha(0.5f));
        cover.Rect.Stretch();
        var box = UiKit.Card("Box", cover.Rect).Rect;
        box.Place(Anchor.Center, Vector2.Zero, new Vector2(560f, 190f));
        var key = UiKit.Label("Press Key", box, "PRESS A KEY", 36f);
        key.Rect.Place(Anchor.Top, new Vector2(0f, -34f), new Vector2(520f, 50f));
        var pad = UiKit.Label("Press Button", box, "PRESS A JOYPAD BUTTON", 36f);
        pad.Rect.Place(Anchor.Top, new Vector2(0f, -34f), new Vector2(520f, 50f));
        var cancel = UiKit.Label("Cancel", box, "ESC CANCELS", 24f);
        cancel.Color = UiPalette.TextMuted;
        cancel.Rect.Place(Anchor.Bottom, new Vector2(0f, 36f), new Vector2(520f, 36f));
        cover.Owner.SetActive(false);
        editor.prompt = cover.Owner;
        editor.keyPrompt = key.Owner;
        editor.padPrompt = pad.Owner;
    }
}
