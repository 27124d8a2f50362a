using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Ads;

/// <summary>A banner panel of the game's own adverts showing one picture drawn at random.</summary>
public sealed class custom_banner : Component
{
    public const string CallFromBannerMessage = "call_from_banner";

    public SceneObject?[] banners = [];
    public SceneObject? ads_Object;

    /// <summary>Set on an iOS device; this game has no iOS build.</summary>
    public bool on_ios;

    protected override void Start()
    {
        Owner.Tag = GameTags.CustomBanner;
        screen_change();
        ads_Object = SceneObject.FindWithTag(GameTags.AdsObject);
    }

    public void screen_change() => PromoPictures.ShowRandom(banners);

    public void close_btn_banner() => Owner.SetActive(false);

    public void more_game_pressed_1() => ads_Object?.SendMessage(CallFromBannerMessage);

    public void open_link(string pkg_id) =>
        AddressOpener.Open(on_ios ? StoreAddresses.IosApp(pkg_id) : StoreAddresses.AndroidDetails(pkg_id));
}
