using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>Opens a promoted game's store page by its package id.</summary>
public sealed class open_adv_games : Component
{
    /// <summary>Set on an iOS device, where <paramref name="pkg_id"/> is the numeric app id.</summary>
    public bool on_ios;

    public void open_link(string pkg_id) =>
        AddressOpener.Open(on_ios ? StoreAddresses.IosApp(pkg_id) : StoreAddresses.AndroidDetails(pkg_id));
}
