using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Audio;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// The settings: a card that pops in over the dimmed menu with the music and the sound volume,
/// each an icon (struck through while that sound is switched off) and a slider over its stored
/// value, the chosen language with a button to change it, and DONE once the card has settled.
/// </summary>
public static class SettingsPanel
{
    public const string Name = "setting_menu_panel";
    public const string MusicName = "Music Slider", SoundName = "Sound Slider", DoneName = "Done", LanguageName = "Change Language";

    public static SceneObject Build(RectTransform parent, main_menu_1 menu)
    {
        var screen = MenuKit.PopupScreen(Name, parent, new Vector2(680f, 540f), 0.55f, out var card);
        ScreenKit.Title(card, "SETTINGS", Color.White, 46f, 26f);
        MenuKit.CloseButton(card, menu.back_of_settings_panel);

        Row(card, "MUSIC", -120f, GameSprites.Music, GameSprites.MusicOff, music: true);
        Row(card, "SOUND", -210f, GameSprites.Sound, GameSprites.SoundOff, music: false);

        LanguageRow(card, -300f, menu);

        var done = UiKit.TextButton(DoneName, card, "DONE", UiPalette.Amber, 32f);
        done.Rect.Place(Anchor.Bottom, new Vector2(0f, 30f), new Vector2(260f, 70f));
        done.Clicked.Add(menu.back_of_settings_panel);
        PanelMotion.PopIn(card, done.Owner);
        return screen.Owner;
    }

    /// <summary>The chosen language's name on a button that opens the language choice in place of the settings.</summary>
    private static void LanguageRow(RectTransform card, float y, main_menu_1 menu)
    {
        var row = RectTransform.Create("Language", card).Place(Anchor.Top, new Vector2(0f, y), new Vector2(600f, 70f));
        var name = UiKit.Label("Label", row, "LANGUAGE", 28f, TextAlignment.MiddleLeft);
        name.Rect.Place(Anchor.Left, new Vector2(80f, 0f), new Vector2(160f, 44f));
        var change = UiKit.TextButton(LanguageName, row, "", ScreenKit.Secondary, 28f, translated: false);
        change.Rect.Place(Anchor.Right, new Vector2(-8f, 0f), new Vector2(350f, 60f));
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

    private static void Row(RectTransform card, string label, float y, string on, string off, bool music)
    {
        var row = RectTransform.Create(label, card).Place(Anchor.Top, new Vector2(0f, y), new Vector2(600f, 70f));
        var icon = Image.Create("Icon", row, GameSprites.Get(on), Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Rect.Place(Anchor.Left, new Vector2(8f, 0f), new Vector2(56f, 56f));
        var sprites = icon.Owner.AddComponent<sprite_switch>(s =>
        {
            s.image_1 = GameSprites.Get(on);
            s.image_2 = GameSprites.Get(off);
        });
        var name = UiKit.Label("Label", row, label, 28f, TextAlignment.MiddleLeft);
        name.Rect.Place(Anchor.Left, new Vector2(80f, 0f), new Vector2(150f, 44f));

        var slider = UiKit.Slider(music ? MusicName : SoundName, row, UiPalette.Amber, 0.5f);
        slider.Rect.Place(Anchor.Right, new Vector2(-8f, 0f), new Vector2(350f, 44f));
        if (music) slider.Owner.AddComponent<FocusFirst>();
        if (music) slider.Owner.AddComponent<music_value>(v => v.sen_slider = slider);
        else slider.Owner.AddComponent<sound_value>(v => v.sen_slider = slider);
        // The icon follows its own sound's switch once the menu is up.
        if (music) slider.ValueChanged.Add(_ => sprites.sprite_swap());
        else slider.ValueChanged.Add(_ => sprites.sprite_swap2());
    }
}
