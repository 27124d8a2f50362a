/*
 * Each button here signals a click through the main camera and either opens an address from links,
 * hands over to the scene's Share component, or ends the game through Quit.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Menu;

/// <summary>The menu's rating, sharing, more-games, social and privacy buttons.</summary>
public sealed partial class main_menu_1
{
    public void rate_us_main_menu()
    {
        Click();
        // Stored on the press itself; exit() reads YesNoRateUs instead, so its question is
        // unaffected.
        Prefs.SetInt(PrefKeys.RateUsPressed, 1);
        AddressOpener.Open(links.rate_us_link);
    }

    public void simple_share()
    {
        // With no Share component in the scene nothing is shared, but the click is still sent.
        SceneObject.FindComponent<Share>()?.share_game();
        Click();
    }

    public void more_game_pressed()
    {
        Click();
        AddressOpener.Open(links.more_games_link);
    }

    public void more_game_pressed1()
    {
        Click();
        AddressOpener.Open(links.more_games_link1);
    }

    public void fb_link()
    {
        Click();
        AddressOpener.Open(links.fb_link);
    }

    public void privacy_link()
    {
        Click();
        AddressOpener.Open(links.privacy_link);
    }

    public void close_btn_rate_us()
    {
        Click();
        // Ends the game, whereas back_out only hides the rate-us panel and stays in the menu.
        Quit("closed the rate-us panel");
    }

    public void close_btn_share_us()
    {
        Click();
        Quit("closed the share panel");
    }

    public void close_share_btn()
    {
        Click();
        share_panel?.SetActive(false);
        Quit("closed the share panel");
    }
}
