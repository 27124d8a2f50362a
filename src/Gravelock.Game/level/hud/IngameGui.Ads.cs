using System.Globalization;
using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Ads;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>The in-level screen's advert requests and the rewarded double coins.</summary>
public sealed partial class IngameGui : ICoinDoubler
{
    /// <summary>Shown once the level's coins were doubled.</summary>
    public SceneObject? doubled_coins_panel;

    /// <summary>The doubled amount on <see cref="doubled_coins_panel"/>.</summary>
    public Text? doubled_coins_text;

    /// <summary>An interstitial held back in the restricted country and before the release date; <paramref name="ad_is"/> may name a network.</summary>
    public void show_ad_with_date_checker(string ad_is) => AdSchedule.GatedInterstitial(ad_is);

    /// <summary>An interstitial whatever the gates; <paramref name="ad_is"/> may name a network.</summary>
    public void show_ad_without_date_checker(string ad_is) => AdSchedule.UngatedInterstitial(ad_is);

    public void Show_Banner() => AdSchedule.Banner();

    public void Hide_Banner() => AdSchedule.HideBanner();

    /// <summary>
    /// The rewarded video was watched: the level's coins, already paid once, are paid again, and
    /// the doubled amount is shown on the doubled-coins panel and the level-end screen.
    /// </summary>
    public void reward_video_add_coins()
    {
        CoinBalance.Pay(level_coins);
        doubled_coins_panel?.SetActive(true);
        level_coins *= 2;
        string shown = level_coins.ToString(CultureInfo.InvariantCulture);
        if (doubled_coins_text != null) doubled_coins_text.Value = shown;
        if (game_end_total_coins != null) game_end_total_coins.Value = shown;
        Log.Info($"reward video: level coins doubled to {shown}");
    }

    /// <summary>The doubled-coins panel's OK button.</summary>
    public void ok_pressed_doubled() => doubled_coins_panel?.SetActive(false);
}
