/*
 * Calls the request points of AdSchedule and checks what reaches the ad service, either as counts
 * of its custom-advert events or as a line in the log. A gating test goes in a fixed order: make
 * the TestWorld, set the release flag and any country settings, subscribe an AdEvents, then call
 * the request point. AdEvents counts only from its construction on, so it has to exist before the
 * call.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads;

public sealed class AdScheduleTests
{
    /// <summary>
    /// Attribute arguments must be constants, so a row cannot hold a delegate; it names its method
    /// and this table turns the name into the call. A new request point needs an entry here as well
    /// as a row, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action> RequestPoints = new()
    {
        [nameof(AdSchedule.MainMenuStarted)] = AdSchedule.MainMenuStarted,
        [nameof(AdSchedule.LevelSceneStarted)] = AdSchedule.LevelSceneStarted,
        [nameof(AdSchedule.LevelStartDismissed)] = AdSchedule.LevelStartDismissed,
        [nameof(AdSchedule.GamePaused)] = AdSchedule.GamePaused,
        [nameof(AdSchedule.GameResumed)] = AdSchedule.GameResumed,
        [nameof(AdSchedule.LevelWon)] = AdSchedule.LevelWon,
        [nameof(AdSchedule.InLevelStoreOpened)] = AdSchedule.InLevelStoreOpened,
        [nameof(AdSchedule.InLevelStoreClosed)] = AdSchedule.InLevelStoreClosed,
    };

    [Theory]
    [InlineData(nameof(AdSchedule.MainMenuStarted), 0, 1, 0)]
    [InlineData(nameof(AdSchedule.LevelSceneStarted), 1, 1, 0)]
    [InlineData(nameof(AdSchedule.LevelStartDismissed), 0, 0, 1)]
    [InlineData(nameof(AdSchedule.GamePaused), 1, 1, 0)]
    [InlineData(nameof(AdSchedule.GameResumed), 0, 0, 1)]
    [InlineData(nameof(AdSchedule.LevelWon), 1, 1, 0)]
    [InlineData(nameof(AdSchedule.InLevelStoreOpened), 0, 1, 0)]
    [InlineData(nameof(AdSchedule.InLevelStoreClosed), 0, 0, 1)]
    public void Each_request_point_asks_for_its_adverts(string point, int interstitials, int banners, int hides)
    {
        using var t = new TestWorld();
        // LevelSceneStarted expects one interstitial, which a shut release gate would hold back.
        read_date_starter.dev_release = true;
        var events = new AdEvents();

        RequestPoints[point]();

        Assert.Equal((interstitials, banners, hides), events.Counts);
    }

    [Theory]
    [InlineData("Pakistan", false, true, 0)]
    [InlineData("Pakistan", true, true, 1)]
    [InlineData("", false, false, 0)]
    [InlineData("", false, true, 1)]
    public void Only_the_level_start_interstitial_is_held_back_by_the_country_and_the_release_date(string country, bool ignoreCountry, bool released, int levelStart)
    {
        using var t = new TestWorld();
        Prefs.SetString(PrefKeys.WhichCountry, country);
        CountryGate.IgnoreCountry = ignoreCountry;
        read_date_starter.dev_release = released;
        var events = new AdEvents();

        AdSchedule.LevelSceneStarted();
        Assert.Equal((levelStart, 1), (events.InterstitialWanted, events.BannerWanted));

        AdSchedule.GamePaused();
        // A pause is not gated, so the count rises by one in each row: from 0 to 1 where the level
        // start was held back, from 1 to 2 where it was not.
        Assert.Equal(levelStart + 1, events.InterstitialWanted);
    }

    [Theory]
    [InlineData("engine", "EngineNetwork")]
    [InlineData("chartboost", "Chartboost")]
    [InlineData("admob", "Admob")]
    [InlineData("facebook", "Facebook")]
    [InlineData("heyzap", "Heyzap")]
    [InlineData("applovin", "AppLovin")]
    [InlineData("vungle", "any network")]
    [InlineData("", "any network")]
    [InlineData(null, "any network")]
    public void A_network_key_picks_its_network_and_anything_else_lets_the_service_choose(string? key, string network)
    {
        using var t = new TestWorld();

        AdSchedule.UngatedInterstitial(key);

        Assert.True(t.LogContains($"ads: interstitial requested ({network})"));
    }
}
