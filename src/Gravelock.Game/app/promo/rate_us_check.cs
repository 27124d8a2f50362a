using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>
/// A button that asks for a rating until the player answered no, and from then on opens the
/// maker's other games: its caption, picture and click follow the stored answer each time it shows.
/// </summary>
public sealed class rate_us_check : Component
{
    public const string RateCaption = "RATE US", MoreGamesCaption = "MORE GAMES";

    public Text? text;
    public Image? buttonImage;
    public Sprite? rateUSSprite, moreGamesSprite;

    protected override void Start() => Do_Rate_Us_Things();

    protected override void OnEnable() => Do_Rate_Us_Things();

    public void Do_Rate_Us_Things()
    {
        text = Owner.GetComponentInChildren<Text>();
        bool rating = Prefs.GetInt(PrefKeys.YesNoRateUs, RatingAnswer.NeverAsked) != RatingAnswer.No;
        string caption = rating ? RateCaption : MoreGamesCaption;
        var sprite = rating ? rateUSSprite : moreGamesSprite;
        if (buttonImage != null && sprite != null) buttonImage.Sprite = sprite;
        if (text != null)
            text.Value = Language_Changer_Manager.Instance is { } language ? language.GetText(caption) : caption;
        var button = GetComponent<Button>();
        if (button == null) return;
        button.Clicked.Clear();
        button.Clicked.Add(call_listner);
    }

    public void call_listner() =>
        AddressOpener.Open(Prefs.GetInt(PrefKeys.YesNoRateUs, RatingAnswer.NeverAsked) != RatingAnswer.No ? links.rate_us_link : links.more_games_link);
}
