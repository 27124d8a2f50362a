/*
 * Checks the ad service through its three visible effects: the stored consent answer, the
 * custom-advert events counted by AdEvents, and the log. The service is reached through
 * AdService.Instance, which belongs to the running game, so it is fetched again after a restart
 * instead of being kept in a variable.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads;

public sealed class AdServiceTests
{
    [Theory]
    [InlineData(true, AdService.ConsentAccepted)]
    [InlineData(false, AdService.ConsentDeclined)]
    public void A_consent_answer_is_stored_and_known_in_the_next_run(bool accept, int stored)
    {
        using var t = new TestWorld();
        Assert.False(AdService.Instance.HasConsentAnswer());

        AdService.Instance.SetConsent(accept);
        // Asking again after a restart shows that the answer comes from the preferences and not
        // from the old service's memory.
        t.Restart();

        Assert.Equal(stored, Prefs.GetInt(AdService.ConsentKey));
        Assert.True(AdService.Instance.HasConsentAnswer());
    }

    [Fact]
    public void A_stored_value_that_is_no_answer_counts_as_none()
    {
        using var t = new TestWorld();
        // The key exists but holds neither answer, so the value has to be checked and not just the
        // key's presence.
        Prefs.SetInt(AdService.ConsentKey, 0);

        Assert.False(AdService.Instance.HasConsentAnswer());
    }

    [Theory]
    [InlineData(true, 1, 1, 1)]
    [InlineData(false, 0, 0, 1)]
    public void Requests_raise_the_custom_advert_events_only_while_online_and_hiding_always_does(bool online, int interstitials, int banners, int hides)
    {
        using var t = new TestWorld();
        var events = new AdEvents();
        AdService.Instance.IsOnline = online;

        AdService.Instance.RequestInterstitial();
        AdService.Instance.RequestBanner(BannerPlacement.BOTTOM, BannerKind.SmartBanner);
        AdService.Instance.HideBanners();

        // Being offline silences the two request events but not the hide event, and all three
        // calls are logged either way.
        Assert.Equal((interstitials, banners, hides), events.Counts);
        Assert.True(t.LogContains("ads: interstitial requested (any network)"));
        Assert.True(t.LogContains("ads: banner requested (BOTTOM, SmartBanner)"));
        Assert.True(t.LogContains("ads: banners hidden"));
    }

    [Fact]
    public void An_interstitial_asked_of_a_network_is_logged_with_it_and_still_wants_the_custom_one()
    {
        using var t = new TestWorld();
        var events = new AdEvents();
        bool closed = false;

        AdService.Instance.RequestInterstitial(AdNetwork.Chartboost, () => closed = true);

        Assert.Equal(1, events.InterstitialWanted);
        // No frame is stepped after the request, so the closed callback must have run before it
        // returned.
        Assert.True(closed);
        Assert.True(t.LogContains("ads: interstitial requested (Chartboost)"));
    }

    [Fact]
    public void A_new_game_gets_a_new_service_with_no_handlers_left()
    {
        using var t = new TestWorld();
        var first = AdService.Instance;
        var events = new AdEvents();
        first.IsOnline = false;

        t.Restart();
        AdService.Instance.RequestBanner(BannerPlacement.BOTTOM, BannerKind.SmartBanner);

        Assert.NotSame(first, AdService.Instance);
        Assert.True(AdService.Instance.IsOnline);
        // The new service is online, so this request does raise its event; a count of 0 means the
        // old subscription is gone.
        Assert.Equal(0, events.BannerWanted);
    }
}
