using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>The exit prompt, "want_to_rate": a card that pops in asking whether the player would rate the game before leaving, YES or NO.</summary>
public static class ExitPrompt
{
    public const string Name = "want_to_rate";
    public const string YesName = "Yes", NoName = "No";

    private static readonly Vector2 ButtonSize = new(220f, 76f);

    public static SceneObject Build(RectTransform parent, main_menu_1 menu)
    {
        var screen = MenuKit.PopupScreen(Name, parent, new Vector2(640f, 360f), 0.6f, out var card);
        ScreenKit.Title(card, "LEAVING THE STREETS?", Color.White, 40f, 30f);
        var question = UiKit.Label("Question", card, "Would you rate Gravelock before you go?", 26f);
        question.Color = UiPalette.TextMuted;
        question.Rect.Place(Anchor.Center, new Vector2(0f, 20f), new Vector2(560f, 70f));

        var buttons = RectTransform.Create("Buttons", card).Stretch();
        var yes = ScreenKit.Button(YesName, buttons, "YES", UiPalette.Amber, new Vector2(-130f, 70f), ButtonSize, () => menu.yes_or_no(main_menu_1.AnsweredYes), 34f);
        yes.Owner.AddComponent<FocusFirst>();
        ScreenKit.Button(NoName, buttons, "NO", ScreenKit.Secondary, new Vector2(130f, 70f), ButtonSize, () => menu.yes_or_no(main_menu_1.AnsweredNo), 34f);
        PanelMotion.PopIn(card, buttons.Owner);
        return screen.Owner;
    }
}
