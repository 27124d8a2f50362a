using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Ads;

/// <summary>
/// The strip of the game's own banner adverts: the ad service switches it on when no network
/// banner can show and off when banners go away. While on it shows its pictures in turn, one more
/// every 5 s of real time for each time it was switched on.
/// </summary>
public sealed class custom_banner_timer : Component
{
    public const float RotationSeconds = 5f;

    public SceneObject?[] banners = [];
    public int counter;

    protected override void OnEnable() => Register();

    protected override void Start()
    {
        // Once more at the first start: from then on each event reaches the strip twice.
        Register();
        Owner.Tag = GameTags.CustomBannerTimer;
    }

    protected override void OnDisable()
    {
        Unregister();
        StopAllRoutines();
    }

    protected override void OnDestroy() => Unregister();

    private void Register()
    {
        AdService.CustomBannerWanted += on_btn_banner;
        AdService.CustomBannerNotWanted += close_btn_banner;
    }

    private void Unregister()
    {
        AdService.CustomBannerWanted -= on_btn_banner;
        AdService.CustomBannerNotWanted -= close_btn_banner;
    }

    public void on_btn_banner()
    {
        if (banners.Length == 0) return;
        if (counter >= banners.Length) counter = 0;
        banners[counter]?.SetActive(true);
        StartRoutine(Rotate());
    }

    private IEnumerator<Wait> Rotate()
    {
        while (true)
        {
            yield return Wait.RealSeconds(RotationSeconds);
            if (counter >= banners.Length) counter = 0;
            PromoPictures.HideAll(banners);
            banners[counter]?.SetActive(true);
            counter++;
        }
    }

    public void close_btn_banner()
    {
        StopAllRoutines();
        disable_all();
    }

    public void disable_all() => PromoPictures.HideAll(banners);

    public void more_game_pressed_1() => AddressOpener.Open(links.more_games_link1);

    public void open_link(string pkg_id) => AddressOpener.Open(StoreAddresses.AndroidDetails(pkg_id));
}
