using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Menu;

namespace Gravelock.Game.Content;

/// <summary>The promotion screens the menu and the level share: the rating question, the rate panel, the share object and its notice.</summary>
public static class PromoScreens
{
    public const string QuestionName = "want_to_rate", RatePanelName = "rate_us_panel", RateName = "RateNow";
    public const string NoticeName = "LinkCopied", ShareName = "Share";

    private static readonly Vector2 ButtonSize = new(220f, 76f);

    /// <summary>The question whether the player would rate the game, YES or NO.</summary>
    public static SceneObject Question(RectTransform parent, string title, string question, Action<int> answer)
    {
        var screen = MenuKit.PopupScreen(QuestionName, parent, new Vector2(640f, 360f), 0.6f, out var card);
        ScreenKit.Title(card, title, Color.White, 40f, 30f);
        var line = UiKit.Label("Question", card, question, 26f);
        line.Color = UiPalette.TextMuted;
        line.Rect.Place(Anchor.Center, new Vector2(0f, 20f), new Vector2(560f, 70f));

        var buttons = RectTransform.Create("Buttons", card).Stretch();
        var yes = ScreenKit.Button("Yes", buttons, "YES", UiPalette.Amber, new Vector2(-130f, 70f), ButtonSize, () => answer(RatingAnswer.Yes), 34f);
        yes.Owner.AddComponent<FocusFirst>();
        ScreenKit.Button("No", buttons, "NO", ScreenKit.Secondary, new Vector2(130f, 70f), ButtonSize, () => answer(RatingAnswer.No), 34f);
        PanelMotion.PopIn(card, buttons.Owner);
        return screen.Owner;
    }

    /// <summary>The rate panel: five gold coins for stars, a line of thanks, RATE NOW and a close button.</summary>
    public static rate_us_panel RatePanel(RectTransform parent, Action<rate_us_panel> rate, Action<rate_us_panel> close)
    {
        var screen = MenuKit.PopupScreen(RatePanelName, parent, new Vector2(620f, 400f), 0.6f, out var card);
        var panel = screen.Owner.AddComponent<rate_us_panel>();
        ScreenKit.Title(card, "ENJOYING GRAVELOCK?", UiPalette.Gold, 40f, 30f);
        for (int i = 0; i < 5; i++)
        {
            var star = UiKit.Icon("Star" + i, card, GameSprites.Coin, Color.White);
            star.Rect.Place(Anchor.Center, new Vector2((i - 2) * 76f, 40f), new Vector2(62f, 62f));
        }
        var thanks = UiKit.Label("Thanks", card, "A good rating helps us build more streets to clear.", 24f);
        thanks.Color = UiPalette.TextMuted;
        thanks.Rect.Place(Anchor.Center, new Vector2(0f, -40f), new Vector2(560f, 60f));
        var buttons = RectTransform.Create("Buttons", card).Stretch();
        var now = ScreenKit.Button(RateName, buttons, "RATE NOW", UiPalette.Amber, new Vector2(0f, 66f), new Vector2(300f, 80f), () => rate(panel), 34f);
        now.Owner.AddComponent<FocusFirst>();
        MenuKit.CloseButton(card, () => close(panel));
        PanelMotion.PopIn(card, buttons.Owner);
        return panel;
    }

    /// <summary>The scene's store addresses, filled for the build's store.</summary>
    public static void Links() => new SceneObject("links").AddComponent<links>();

    /// <summary>A button that asks for a rating until the player said no, then opens the maker's other games.</summary>
    public static Button DualButton(RectTransform parent, Vector2 at, Vector2 size, Vector2 anchor, Vector2 pivot)
    {
        var button = UiKit.TextButton("RateUs", parent, rate_us_check.RateCaption, ScreenKit.Secondary, 26f, translated: false);
        button.Rect.Place(anchor, pivot, at, size);
        button.Owner.AddComponent<rate_us_check>(c => c.buttonImage = button.GetComponent<Image>());
        return button;
    }

    /// <summary>The scene's share object, with a "LINK COPIED" notice at the top of <paramref name="parent"/>.</summary>
    public static Share Sharer(RectTransform parent)
    {
        var notice = UiKit.Panel(NoticeName, parent);
        notice.RaycastTarget = false;
        notice.Rect.Place(Anchor.Top, new Vector2(0f, -16f), new Vector2(420f, 56f));
        var text = UiKit.Label("Text", notice.Rect, "LINK COPIED", 28f);
        text.Color = UiPalette.Gold;
        text.Rect.Stretch();
        notice.Owner.SetActive(false);
        return new SceneObject(ShareName).AddComponent<Share>(s => s.notice = notice.Owner);
    }
}
