using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>
/// The advertising consent question of a first launch: a card that pops in over the splash,
/// dimming it, with YES and NO. It is built hidden; the start-up controller shows it when no
/// answer is stored and hides it once one is given.
/// </summary>
public static class ConsentDialog
{
    public const string Name = "Consent Dialog";
    public const string YesName = "Yes", NoName = "No";

    private static readonly Vector2 ButtonSize = new(240f, 76f);

    public static SceneObject Build(RectTransform parent, preloadingscene controller)
    {
        var screen = MenuKit.PopupScreen(Name, parent, new Vector2(700f, 400f), 0.7f, out var card);
        ScreenKit.Title(card, "BEFORE YOU FIGHT", Color.White, 40f, 30f);
        var question = UiKit.Label("Question", card, "Gravelock shows adverts between fights. May they be chosen to suit you?", 26f);
        question.Rect.Place(Anchor.Center, new Vector2(0f, 34f), new Vector2(600f, 80f));
        var note = UiKit.Label("Note", card, "You can play either way.", 22f);
        note.Color = UiPalette.TextMuted;
        note.Rect.Place(Anchor.Center, new Vector2(0f, -28f), new Vector2(600f, 34f));

        var buttons = RectTransform.Create("Buttons", card).Stretch();
        var yes = ScreenKit.Button(YesName, buttons, "YES", UiPalette.Amber, new Vector2(-140f, 74f), ButtonSize, () => controller.yes_consent(true), 34f);
        yes.Owner.AddComponent<FocusFirst>();
        ScreenKit.Button(NoName, buttons, "NO", ScreenKit.Secondary, new Vector2(140f, 74f), ButtonSize, () => controller.yes_consent(false), 34f);
        PanelMotion.PopIn(card, buttons.Owner);
        return screen.Owner;
    }
}
