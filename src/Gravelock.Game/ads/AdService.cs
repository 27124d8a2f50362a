using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>
/// The advert service as the game sees it: one instance per running game, kept across scenes.
/// It is local: no network advert is ever ready, so an interstitial or banner request raises the
/// matching custom-advert event for the game's own adverts to answer, and the rewarded video is
/// the in-game sponsor panel (<see cref="SponsorVideo"/>). Every request is logged, so a run shows
/// what was asked when.
/// </summary>
public sealed class AdService
{
    /// <summary>int: the player's consent answer, <see cref="ConsentAccepted"/> or <see cref="ConsentDeclined"/>.</summary>
    public const string ConsentKey = "UserConsent";
    public const int ConsentAccepted = 1;
    public const int ConsentDeclined = 2;

    /// <summary>The network name the rewarded video's handler is told.</summary>
    public const string SponsorNetwork = "sponsor";

    private static AdService? _instance;

    static AdService() => ClassWideState.Register(static () =>
    {
        _instance = null;
        CustomBannerWanted = null;
        CustomBannerNotWanted = null;
        CustomInterstitialWanted = null;
    });

    /// <summary>No network banner can be shown: the game's own banner should be.</summary>
    public static event Action? CustomBannerWanted;

    /// <summary>Banners are to go away.</summary>
    public static event Action? CustomBannerNotWanted;

    /// <summary>No network interstitial is ready: the game's own interstitial should be shown.</summary>
    public static event Action? CustomInterstitialWanted;

    public static AdService Instance => _instance ??= new AdService();

    private SponsorVideo? _playing;

    private AdService() { }

    /// <summary>
    /// Whether the device counts as online; only then are the custom adverts asked for. The local
    /// service has nothing to fetch, so it does not probe the network: it starts online, and the
    /// shell (or a test) says otherwise.
    /// </summary>
    public bool IsOnline { get; set; } = true;

    /// <summary>Set once <see cref="StartAds"/> has run in this game.</summary>
    public bool AdsStarted { get; private set; }

    /// <summary>True when an earlier run stored an answer (accepted or declined).</summary>
    public bool HasConsentAnswer()
    {
        int answer = Prefs.GetInt(ConsentKey);
        return answer == ConsentAccepted || answer == ConsentDeclined;
    }

    public void SetConsent(bool accept)
    {
        Prefs.SetInt(ConsentKey, accept ? ConsentAccepted : ConsentDeclined);
        Log.Info(accept ? "ads: consent accepted" : "ads: consent declined");
    }

    public void StartAds()
    {
        if (AdsStarted)
        {
            Log.Warning("ads: already started");
            return;
        }
        AdsStarted = true;
        Log.Info("ads: started");
    }

    /// <summary>An interstitial from any network; <paramref name="closed"/> runs once it is over (at once, as none is shown).</summary>
    public void RequestInterstitial(Action? closed = null) => Interstitial("any network", closed);

    /// <summary>An interstitial from <paramref name="network"/> when it has one ready, else as <see cref="RequestInterstitial(Action?)"/>.</summary>
    public void RequestInterstitial(AdNetwork network, Action? closed = null) => Interstitial(network.ToString(), closed);

    public void RequestBanner(BannerPlacement position, BannerKind type)
    {
        if (!IsOnline)
        {
            Log.Info($"ads: banner requested ({position}, {type}): offline, none shown");
            return;
        }
        Log.Info($"ads: banner requested ({position}, {type}): no network banner, custom banner wanted");
        CustomBannerWanted?.Invoke();
    }

    public void HideBanners()
    {
        Log.Info("ads: banners hidden");
        CustomBannerNotWanted?.Invoke();
    }

    /// <summary>A rewarded video can be shown now: none is playing.</summary>
    public bool IsRewardedVideoReady() => _playing == null || !_playing.IsPlaying;

    /// <summary>
    /// Shows the sponsor panel; <paramref name="complete"/> is called when it closes, with true
    /// only when it was watched to the end. A video that cannot start reports false at once.
    /// </summary>
    public void PlayRewardedVideo(Action<bool, string> complete)
    {
        Log.Info("ads: rewarded video requested");
        if (!IsRewardedVideoReady())
        {
            Log.Warning("ads: a rewarded video is already playing");
            complete(false, SponsorNetwork);
            return;
        }
        var panel = World.Current.Templates.Instantiate(SponsorVideo.TemplateName, Vector3.Zero, Quaternion.Identity);
        var video = panel?.GetComponent<SponsorVideo>();
        if (video == null)
        {
            Log.Warning("ads: no sponsor panel to show");
            if (panel != null) panel.Destroy();
            complete(false, SponsorNetwork);
            return;
        }
        _playing = video;
        video.Play(complete);
    }

    private void Interstitial(string network, Action? closed)
    {
        if (IsOnline)
        {
            Log.Info($"ads: interstitial requested ({network}): none ready, custom interstitial wanted");
            CustomInterstitialWanted?.Invoke();
        }
        else
        {
            Log.Info($"ads: interstitial requested ({network}): offline, none shown");
        }
        closed?.Invoke();
    }
}
