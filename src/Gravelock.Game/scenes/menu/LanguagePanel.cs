using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The language choice: a card over the dimmed menu with one button per language, each named as
/// its speakers write it, the chosen one in amber. A pick stores it and goes back to the main menu
/// in that language; the close button keeps the language as it is.
/// </summary>
public static class LanguagePanel
{
    public const string Name = "languages_panel";

    private static readonly Vector2 ButtonSize = new(280f, 66f);
    private const float ColumnX = 150f, FirstRow = -112f, RowStep = 80f;

    public static SceneObject Build(RectTransform parent, main_menu_1 menu)
    {
        var screen = MenuKit.PopupScreen(Name, parent, new Vector2(680f, 450f), 0.55f, out var card);
        ScreenKit.Title(card, "LANGUAGE", Color.White, 46f, 26f);
        MenuKit.CloseButton(card, () => menu.language_selection_panel(Prefs.GetInt(PrefKeys.LanguageSelected, 1)));

        var list = RectTransform.Create("Buttons", card).Stretch();
        int count = Languages.Offered.Length;
        var buttons = new Button?[count];
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            int language = Languages.Offered[i];
            names[i] = DrawnName(language);
            bool lastAlone = i == count - 1 && count % 2 == 1;
            float x = lastAlone ? 0f : (i % 2 == 0 ? -ColumnX : ColumnX);
            var button = UiKit.TextButton(ButtonName(language), list, names[i], ScreenKit.Secondary, 30f, translated: false);
            button.Rect.Place(Anchor.Top, new Vector2(x, FirstRow - i / 2 * RowStep), ButtonSize);
            button.GetComponentInChildren<Text>(includeInactive: true)!.RightToLeft = language == Language_Changer_Manager.ArabicLanguage;
            button.Clicked.Add(() => menu.language_selection_panel(language));
            if (i == 0) button.Owner.AddComponent<FocusFirst>();
            buttons[i] = button;
        }
        screen.Owner.AddComponent<LanguageButtons>(b =>
        {
            b.buttons = buttons;
            b.languages = Languages.Offered;
            b.names = names;
            b.chosenColor = UiPalette.Amber;
            b.otherColor = ScreenKit.Secondary;
        });
        PanelMotion.PopIn(card, list.Owner);
        return screen.Owner;
    }

    /// <summary>The name of the button that picks <paramref name="language"/>.</summary>
    public static string ButtonName(int language) => "Language " + language;

    /// <summary>A language's own name as it is drawn: shaped and in display order for Arabic.</summary>
    public static string DrawnName(int language)
    {
        string name = Languages.All[language].Name;
        return language == Language_Changer_Manager.ArabicLanguage ? ArabicShaper.Shape(name) : name;
    }

    /// <summary>Every language's name as it is drawn, by language number.</summary>
    public static string[] DrawnNames()
    {
        var names = new string[Languages.All.Length];
        for (int i = 0; i < names.Length; i++) names[i] = DrawnName(i);
        return names;
    }
}
