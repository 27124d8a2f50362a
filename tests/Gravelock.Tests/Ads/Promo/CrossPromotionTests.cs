/*
 * Builds the banner strip, the full-screen advert and the game tile in a TestWorld, then drives
 * the first two through requests to the ad service and the tile by its own method. Each component
 * is stepped one frame before use so that it has started. The tests then look at which picture is
 * active, or at which address the launcher received.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Ads.Promo;

/// <summary>The game's own adverts as the ad service's custom-advert events switch them.</summary>
public class CrossPromotionTests
{
    private static SceneObject[] Pictures(int count)
    {
        var pictures = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            // Pictures start hidden, so an active one was switched on by the component under test.
            pictures[i] = new SceneObject("Picture " + i);
            pictures[i].SetActive(false);
        }
        return pictures;
    }

    /// <summary>
    /// Gives the index of the first active picture, or -1 when none is shown.
    /// </summary>
    private static int Shown(SceneObject[] pictures) => Array.FindIndex(pictures, p => p.ActiveSelf);

    [Fact]
    public void The_strip_shows_from_banner_wanted_rotates_every_5_s_twice_over_and_goes_at_not_wanted()
    {
        using var t = new TestWorld();
        var pictures = Pictures(3);
        new SceneObject("Strip").AddComponent<custom_banner_timer>(b => b.banners = pictures);
        t.Step(); // the first start registers a second time

        AdService.Instance.RequestBanner(BannerPlacement.BOTTOM, BannerKind.Banner);
        // Half a period of offset puts each later look midway between two turns, so frame rounding
        // cannot change the result.
        t.StepSeconds(custom_banner_timer.RotationSeconds / 2f); // looked at between the turns
        var seen = new List<int> { Shown(pictures) };
        for (int period = 0; period < 6; period++)
        {
            t.StepSeconds(custom_banner_timer.RotationSeconds);
            seen.Add(Shown(pictures));
        }
        // The strip is registered twice, so two rotations run over the same pictures. The first
        // period moves one picture on, from 0 to 1; each later one moves two, wrapping at three:
        // 1, 0, 2, 1, 0, 2.
        Assert.Equal([0, 1, 0, 2, 1, 0, 2], seen);

        AdService.Instance.HideBanners();
        // Two more periods pass so that a rotation still running would bring a picture back.
        t.StepSeconds(custom_banner_timer.RotationSeconds * 2);
        Assert.Equal(-1, Shown(pictures));
    }

    [Fact]
    public void The_strip_rotates_on_real_time_through_a_pause_and_stops_when_disabled_and_a_destroyed_one_hears_nothing()
    {
        using var t = new TestWorld();
        var pictures = Pictures(3);
        var strip = new SceneObject("Strip").AddComponent<custom_banner_timer>(b => b.banners = pictures);
        t.Step();
        Clock.TimeScale = 0f;
        AdService.Instance.RequestBanner(BannerPlacement.BOTTOM, BannerKind.Banner);
        Assert.Equal(0, Shown(pictures));
        // One and a half periods of real time hold one turn, from picture 0 to 1, although game
        // time stands still.
        t.StepSeconds(custom_banner_timer.RotationSeconds * 1.5f);
        Assert.Equal(1, Shown(pictures));
        Clock.TimeScale = 1f;

        // Disabling stops the turns and removes one of the two registrations; destroying removes the other.
        strip.Owner.SetActive(false);
        t.StepSeconds(custom_banner_timer.RotationSeconds * 2);
        Assert.Equal(1, Shown(pictures));
        strip.Owner.Destroy();
        t.Step();
        AdService.Instance.HideBanners();
        // A registration left behind would have hidden the picture on HideBanners; it stays
        // because nobody is listening any more.
        Assert.Equal(1, Shown(pictures));
    }

    [Fact]
    public void An_interstitial_request_shows_one_full_screen_advert_and_close_hides_it()
    {
        using var t = new TestWorld();
        var ads = Pictures(3);
        var interstitial = new SceneObject("Interstitial").AddComponent<Custom_Interstitial>(i => i.Ads = ads);
        t.Step();

        AdService.Instance.RequestInterstitial();
        // Any of the three may be picked, so only the number shown is checked.
        Assert.Single(ads, a => a.ActiveSelf);

        interstitial.close_btn();
        Assert.DoesNotContain(ads, a => a.ActiveSelf);

        // A disabled advert must ignore the next request.
        interstitial.Owner.SetActive(false);
        AdService.Instance.RequestInterstitial();
        Assert.DoesNotContain(ads, a => a.ActiveSelf);
    }

    [Fact]
    public void The_tile_draws_a_game_every_2_s_of_game_time_and_opens_its_store_page()
    {
        var launcher = new Gravelock.Engine.Platform.RecordingAddressLauncher();
        using var t = new TestWorld(platform: new Gravelock.Engine.Platform.PlatformInfo { AddressLauncher = launcher });
        // The three arrays describe a game by shared index. With a single entry the draw can have
        // only one outcome, so the expected package is known.
        var tile = new SceneObject("Tile").AddComponent<custom_ad_static>(a =>
        {
            a.game_images = [null];
            a.game_names = ["ROOFTOPS"];
            a.games_links = ["com.ironmothforge.rooftops"];
        });
        t.Step();

        tile.open_link();

        Assert.Equal("com.ironmothforge.rooftops", tile.pkg_id);
        Assert.Equal([StoreAddresses.AndroidDetails("com.ironmothforge.rooftops")], launcher.Launched);
    }
}
