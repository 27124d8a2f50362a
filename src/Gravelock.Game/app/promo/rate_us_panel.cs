using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.Progression;

namespace Gravelock.Game.App;

/// <summary>The rate-us panel's buttons: open the game's store page, or close (in the menu, closing quits).</summary>
public sealed class rate_us_panel : Component
{
    public void rate_us_pressed()
    {
        AddressOpener.Open(links.rate_us_link);
        Owner.SetActive(false);
    }

    public void rate_us_ingame_pressed()
    {
        AddressOpener.Open(links.rate_us_link);
        Prefs.SetInt(PrefKeys.RateUsPressed, 1);
        Owner.SetActive(false);
    }

    public void close_ingame_pressed() => Owner.SetActive(false);

    public void close_main_menu_pressed()
    {
        Log.Info("rate-us panel: quitting");
        World.Current.Platform.Quit();
    }
}
