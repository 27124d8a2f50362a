using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>The game's own full-screen adverts, one drawn at random each time no network interstitial is ready.</summary>
public sealed class Custom_Interstitial : Component
{
    /// <summary>The ad network's privacy page, a setting of the build.</summary>
    public static string PrivacyAddress = "https://ads.ironmothforge.example/privacy/";

    public SceneObject?[] Ads = [];

    protected override void OnEnable()
    {
        off_all_ads();
        AdService.CustomInterstitialWanted += Show_Custom_Interstitial;
    }

    protected override void OnDisable() => AdService.CustomInterstitialWanted -= Show_Custom_Interstitial;

    public void Show_Custom_Interstitial() => PromoPictures.ShowRandom(Ads);

    public void off_all_ads() => PromoPictures.HideAll(Ads);

    public void close_btn() => off_all_ads();

    public void open_game(string pkg_id) => AddressOpener.Open(StoreAddresses.AndroidDetails(pkg_id));

    public void open_privacy() => AddressOpener.Open(PrivacyAddress);
}
