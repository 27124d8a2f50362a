using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The advert requests of the level's screens, sent by name to the HUD object, whose ad
/// operations decide what reaches the ad service. A HUD without them ignores the requests.
/// </summary>
public static class AdRequests
{
    public const string GatedInterstitialOperation = "show_ad_with_date_checker";
    public const string InterstitialOperation = "show_ad_without_date_checker";
    public const string ShowBannerOperation = "Show_Banner";
    public const string HideBannerOperation = "Hide_Banner";

    /// <summary>No preferred network: the service chooses.</summary>
    private const string AnyNetwork = "";

    /// <summary>The object tagged "Ingamegui", if the level has one.</summary>
    public static SceneObject? Hud() => SceneObject.FindWithTag(GameTags.IngameGui);

    /// <summary>An interstitial held back by the country and release-date gates.</summary>
    public static void GatedInterstitial(SceneObject? hud) => hud?.SendMessage(GatedInterstitialOperation, AnyNetwork);

    public static void Interstitial(SceneObject? hud) => hud?.SendMessage(InterstitialOperation, AnyNetwork);

    public static void ShowBanner(SceneObject? hud) => hud?.SendMessage(ShowBannerOperation);

    public static void HideBanner(SceneObject? hud) => hud?.SendMessage(HideBannerOperation);
}
