using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Cameras;
using Gravelock.Game.Progression;
using Gravelock.Game.Menu;

using Gravelock.Game.Combat;

namespace Gravelock.Game.Content;

/// <summary>
/// The settings: a card that pops in over the dimmed menu. On the left the music and the sound
/// volume, each an icon (struck through while that sound is switched off) and a slider over its
/// stored value, the chosen language with a button to change it, and the key bindings; on the
/// right how the fight feels and the window: impact pause, screen-shake strength, the on-screen
/// controls, and on the desktop fullscreen and multisampling (which takes effect at the next start). DONE, under the
/// right column, once the card has settled.
/// </summary>
public static class SettingsPanel
{
    public const string Name = "setting_menu_panel";
    public const string MusicName = "Music Slider", SoundName = "Sound Slider", DoneName = "Done", LanguageName = "Change Language";
    public const string ImpactPauseName = "Impact Pause", ShakeName = "Shake Slider", TouchControlsName = "On-screen Controls";
    public const string FullscreenName = "Fullscreen", MultisamplingName = "Multisampling", BindingsName = "Key Bindings";

    private const float LeftColumn = -285f, RightColumn = 285f, RowWidth = 530f, ControlWidth = 250f;
    private static readonly float[] Rows = { -112f, -192f, -272f, -352f, -432f };

    /// <summary>The multisampling choices as stored, in the order the row steps through them.</summary>
    private static readonly string[] Multisampling = { "auto", "on", "off" };

    public static SceneObject Build(RectTransform parent, main_menu_1 menu)
    {
        var screen = MenuKit.PopupScreen(Name, parent, new Vector2(1160f, 620f), 0.55f, out var card);
        ScreenKit.Title(card, "SETTINGS", Color.White, 46f, 26f);
        MenuKit.CloseButton(card, menu.back_of_settings_panel);

        VolumeRow(card, "MUSIC", Rows[0], GameSprites.Music, GameSprites.MusicOff, music: true);
        VolumeRow(card, "SOUND", Rows[1], GameSprites.Sound, GameSprites.SoundOff, music: false);
        LanguageRow(card, Rows[2], menu);
        var bindings = Wide(card, "KEY BINDINGS", LeftColumn, Rows[3], BindingsName, "CHANGE", translated: true);
        bindings.Clicked.Add(menu.open_key_bindings);

        Choice(card, "IMPACT PAUSE", Rows[0], ImpactPauseName, new[] { "ON", "OFF" },
            static () => ImpactPause.SwitchedOn ? 0 : 1,
            static i => Prefs.SetInt(PrefKeys.ImpactPause, i == 0 ? 1 : 0));
        ShakeRow(card, Rows[1]);
        Choice(card, "ON-SCREEN CONTROLS", Rows[2], TouchControlsName, new[] { "AUTO", "ALWAYS", "NEVER" },
            static () => (int)TouchControlsFade.ReadMode(),
            static i => Prefs.SetInt(PrefKeys.TouchControls, i));
        if (World.Current.Platform.Kind != PlatformKind.Android) WindowRows(card); // a phone has no window to change

        var done = UiKit.TextButton(DoneName, card, "DONE", UiPalette.Amber, 32f);
        // Under the right column's buttons, so that right from a left-column row goes across, not down to DONE.
        done.Rect.Place(Anchor.Bottom, new Vector2(RightColumn + (RowWidth - ControlWidth) * 0.5f, 26f), new Vector2(ControlWidth, 66f));
        done.Clicked.Add(menu.back_of_settings_panel);
        PanelMotion.PopIn(card, done.Owner);
        return screen.Owner;
    }

    /// <summary>Fullscreen, at once, and multisampling, from the next start.</summary>
    private static void WindowRows(RectTransform card)
    {
        Choice(card, "FULLSCREEN", Rows[3], FullscreenName, new[] { "ON", "OFF" },
            static () => World.Current.Platform.Window.IsFullscreen ? 0 : 1,
            static i => World.Current.Platform.Window.SetFullscreen(i == 0));
        var samples = Choice(card, "MULTISAMPLING", Rows[4], MultisamplingName, new[] { "AUTO", "ON", "OFF" },
            static () => Math.Max(0, Array.IndexOf(Multisampling, Prefs.GetString(PrefKeys.WindowMultisampling, "auto"))),
            static i => Prefs.SetString(PrefKeys.WindowMultisampling, Multisampling[i]));
        var note = UiKit.Label("Note", samples.Rect.ParentRect!, "AT NEXT START", 16f, TextAlignment.MiddleLeft);
        note.Color = UiPalette.TextMuted;
        note.Rect.Place(Anchor.Left, new Vector2(0f, -24f), new Vector2(260f, 22f));
    }

    private static RectTransform RowRect(RectTransform card, string label, float x, float y) =>
        RectTransform.Create(label, card).Place(Anchor.Top, new Vector2(x, y), new Vector2(RowWidth, 70f));

    /// <summary>A row's name on its left, at <paramref name="indent"/>.</summary>
    private static void RowName(RectTransform row, string label, float indent = 0f)
    {
        var name = UiKit.Label("Label", row, label, 26f, TextAlignment.MiddleLeft);
        name.Rect.Place(Anchor.Left, new Vector2(indent, 0f), new Vector2(RowWidth - ControlWidth - indent - 12f, 44f));
    }

    /// <summary>A row with a name and a button on its right.</summary>
    private static Button Wide(RectTransform card, string label, float x, float y, string buttonName, string text, bool translated)
    {
        var row = RowRect(card, label, x, y);
        RowName(row, label);
        var button = UiKit.TextButton(buttonName, row, text, ScreenKit.Secondary, 26f, translated: translated);
        button.Rect.Place(Anchor.Right, new Vector2(0f, 0f), new Vector2(ControlWidth, 58f));
        return button;
    }

    /// <summary>The chosen language's name on a button that opens the language choice in place of the settings.</summary>
    private static void LanguageRow(RectTransform card, float y, main_menu_1 menu)
    {
        var change = Wide(card, "LANGUAGE", LeftColumn, y, LanguageName, "", translated: false);
        change.GetComponentInChildren<Text>(includeInactive: true)!.Owner.AddComponent<ChosenLanguageName>(c =>
        {
            c.names = LanguagePanel.DrawnNames();
            c.rightToLeftLanguage = Language_Changer_Manager.ArabicLanguage;
        });
        change.Clicked.Add(() =>
        {
            menu.back_of_settings_panel();
            menu.language_change();
        });
    }

    /// <summary>A button stepping through <paramref name="choices"/> (one label each, the one in force shown).</summary>
    private static Button Choice(RectTransform card, string label, float y, string name, string[] choices, Func<int> read, Action<int> write)
    {
        var row = RowRect(card, label, RightColumn, y);
        RowName(row, label);
        var button = Button.Create(name, row, GameSprites.Get(GameSprites.Button), ScreenKit.Secondary);
        button.Rect.Place(Anchor.Right, new Vector2(0f, 0f), new Vector2(ControlWidth, 58f));
        var labels = new SceneObject?[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            var text = UiKit.Label(choices[i], button.Rect, choices[i], 26f);
            text.Rect.Stretch(8f, 6f, 8f, 4f);
            labels[i] = text.Owner;
        }
        var choice = button.Owner.AddComponent<SettingChoice>(c =>
        {
            c.labels = labels;
            c.read = read;
            c.write = write;
        });
        button.Clicked.Add(choice.Next);
        return button;
    }

    /// <summary>The camera shake's strength, from none to full, stored as it moves.</summary>
    private static void ShakeRow(RectTransform card, float y)
    {
        var row = RowRect(card, "SCREEN SHAKE", RightColumn, y);
        RowName(row, "SCREEN SHAKE");
        var slider = UiKit.Slider(ShakeName, row, UiPalette.Amber, CamShake.StoredStrength());
        slider.Rect.Place(Anchor.Right, new Vector2(0f, 0f), new Vector2(ControlWidth, 44f));
        slider.ValueChanged.Add(static v => Prefs.SetFloat(PrefKeys.ScreenShake, Math.Clamp(v, 0f, 1f)));
    }

    private static void VolumeRow(RectTransform card, string label, float y, string on, string off, bool music)
    {
        var row = RowRect(card, label, LeftColumn, y);
        var icon = Image.Create("Icon", row, GameSprites.Get(on), Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Rect.Place(Anchor.Left, new Vector2(0f, 0f), new Vector2(56f, 56f));
        var sprites = icon.Owner.AddComponent<sprite_switch>(s =>
        {
            s.image_1 = GameSprites.Get(on);
            s.image_2 = GameSprites.Get(off);
        });
        RowName(row, label, indent: 70f);

        var slider = UiKit.Slider(music ? MusicName : SoundName, row, UiPalette.Amber, 0.5f);
        slider.Rect.Place(Anchor.Right, new Vector2(0f, 0f), new Vector2(ControlWidth, 44f));
        if (music) slider.Owner.AddComponent<FocusFirst>();
        if (music) slider.Owner.AddComponent<music_value>(v => v.sen_slider = slider);
        else slider.Owner.AddComponent<sound_value>(v => v.sen_slider = slider);
        // The icon follows its own sound's switch once the menu is up.
        if (music) slider.ValueChanged.Add(_ => sprites.sprite_swap());
        else slider.ValueChanged.Add(_ => sprites.sprite_swap2());
    }
}
