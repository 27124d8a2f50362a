using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>
/// When the game asks the ad service for what: one operation per request point, and the gated
/// and ungated interstitial rules behind them. Only the level-start interstitial is gated (by the
/// country and by <see cref="read_date_starter"/>); every other request goes to the service as it is.
/// </summary>
public static class AdSchedule
{
    /// <summary>Keys a caller may pass to prefer a network, in the order they are tried.</summary>
    private static readonly (string Key, AdNetwork Network)[] NetworkKeys =
    {
        ("engine", AdNetwork.EngineNetwork),
        ("chartboost", AdNetwork.Chartboost),
        ("admob", AdNetwork.Admob),
        ("facebook", AdNetwork.Facebook),
        ("heyzap", AdNetwork.Heyzap),
        ("applovin", AdNetwork.AppLovin),
    };

    /// <summary>The main-menu scene starts.</summary>
    public static void MainMenuStarted() => Banner();

    /// <summary>The level scene starts (level-start screen up).</summary>
    public static void LevelSceneStarted()
    {
        GatedInterstitial(null);
        Banner();
    }

    /// <summary>The level-start panel is dismissed and the fight begins.</summary>
    public static void LevelStartDismissed() => HideBanner();

    public static void GamePaused()
    {
        UngatedInterstitial(null);
        Banner();
    }

    public static void GameResumed() => HideBanner();

    /// <summary>A level is won, before its coins are counted.</summary>
    public static void LevelWon()
    {
        UngatedInterstitial(null);
        Banner();
    }

    /// <summary>A medic kit or instant power was pressed with none left, which opens the in-level store.</summary>
    public static void InLevelStoreOpened() => Banner();

    public static void InLevelStoreClosed() => HideBanner();

    /// <summary>An interstitial, held back in the restricted country and before the release date.</summary>
    public static void GatedInterstitial(string? adIs)
    {
        if (CountryGate.IsRestricted())
        {
            Log.Info("ads: gated interstitial held back: restricted country");
            return;
        }
        if (!read_date_starter.dev_release)
        {
            Log.Info("ads: gated interstitial held back: before the release date");
            return;
        }
        UngatedInterstitial(adIs);
    }

    /// <summary>An interstitial from the network <paramref name="adIs"/> names, or from any network for no or an unknown key.</summary>
    public static void UngatedInterstitial(string? adIs)
    {
        for (int i = 0; i < NetworkKeys.Length; i++)
        {
            if (adIs != NetworkKeys[i].Key) continue;
            AdService.Instance.RequestInterstitial(NetworkKeys[i].Network);
            return;
        }
        AdService.Instance.RequestInterstitial();
    }

    public static void Banner() => AdService.Instance.RequestBanner(BannerPlacement.BOTTOM, BannerKind.SmartBanner);

    public static void HideBanner() => AdService.Instance.HideBanners();
}
