using Gravelock.Game.Ads;

namespace Gravelock.Tests.Ads;

/// <summary>Counts the ad service's custom-advert events from the moment it is made.</summary>
public sealed class AdEvents
{
    public int InterstitialWanted, BannerWanted, BannerNotWanted;

    public AdEvents()
    {
        AdService.CustomInterstitialWanted += () => InterstitialWanted++;
        AdService.CustomBannerWanted += () => BannerWanted++;
        AdService.CustomBannerNotWanted += () => BannerNotWanted++;
    }

    public (int Interstitial, int Banner, int Hide) Counts => (InterstitialWanted, BannerWanted, BannerNotWanted);
}
