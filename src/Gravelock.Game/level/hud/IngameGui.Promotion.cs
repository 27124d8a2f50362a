using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>The level end's rating question and rate panel, sharing for coins, and the promotion links.</summary>
public sealed partial class IngameGui
{
    /// <summary>Coins a share from the level end pays.</summary>
    public const int ShareCoins = 100;

    /// <summary>The rating question, the rate panel, the share offer and the panel saying the share paid.</summary>
    public SceneObject? want_to_rate, rate_panel, share_panel, share_reward_panel;

    /// <summary>After a new level is won: asks once whether the player would rate, then keeps showing the rate panel to those who said yes.</summary>
    public void oprn_rate_check()
    {
        int answer = Prefs.GetInt(PrefKeys.YesNoRateUs, RatingAnswer.NeverAsked);
        if (answer == RatingAnswer.NeverAsked) want_to_rate?.SetActive(true);
        else if (answer == RatingAnswer.Yes) check_is_heyzap_avail();
    }

    public void yes_or_no(int temp)
    {
        if (temp != RatingAnswer.Yes && temp != RatingAnswer.No) return;
        want_to_rate?.SetActive(false);
        Prefs.SetInt(PrefKeys.YesNoRateUs, temp);
        if (temp == RatingAnswer.Yes) check_is_heyzap_avail();
        else SceneObject.FindComponent<rate_us_check>()?.Do_Rate_Us_Things();
    }

    /// <summary>The rate panel after level 2, and after every fourth level until a rate button opened the store.</summary>
    public void check_is_heyzap_avail()
    {
        int level = game_data.Instance.level_no;
        bool pressed = Prefs.GetInt(PrefKeys.RateUsPressed) != 0;
        if (level == 2 || (level == 1 && !pressed))
        {
            rate_panel?.SetActive(true);
        }
        else if (pressed || level % 4 != 0)
        {
            rate_panel?.SetActive(false);
            share_panel?.SetActive(false);
        }
        else
        {
            rate_panel?.SetActive(true);
        }
    }

    public void rate_us_pressed()
    {
        Prefs.SetInt(PrefKeys.RateUsPressed, 1);
        AddressOpener.Open(links.rate_us_link);
        rate_panel?.SetActive(false);
    }

    public void rate_us_clossed() => rate_panel?.SetActive(false);

    public void simple_rate_us() => AddressOpener.Open(links.rate_us_link);

    /// <summary>Shares the game and pays for it, whether or not the player finishes sharing.</summary>
    public void share_game()
    {
        Prefs.SetInt(PrefKeys.ShareUsPrompt, 1);
        var share = SceneObject.FindComponent<Share>();
        if (share == null)
        {
            Log.Warning("level end: nothing to share with, no coins paid");
            return;
        }
        share.CallShare();
        share_add_coins();
        share_panel?.SetActive(false);
        share_reward_panel?.SetActive(true);
    }

    public void simple_share() => SceneObject.FindComponent<Share>()?.CallShare();

    public void share_add_coins()
    {
        total_coins = CoinBalance.Pay(ShareCoins);
        if (game_end_total_coins != null) game_end_total_coins.Value = total_coins.ToString();
        Log.Info($"share: {ShareCoins} coins paid, {total_coins} in all");
    }

    public void share_close_btn() => share_panel?.SetActive(false);

    public void ok_pressed_share_added_coins()
    {
        share_panel?.SetActive(false);
        share_reward_panel?.SetActive(false);
    }

    public void fb_link() => AddressOpener.Open(links.fb_link);

    public void more_game_pressed1()
    {
        Camera.Main?.Owner.SendMessage(ShopClick.Message);
        AddressOpener.Open(links.more_games_link1);
    }
}
