namespace Gravelock.Game.Ads;

/// <summary>The stores' address forms, over the hosts a build is configured with.</summary>
public static class StoreAddresses
{
    /// <summary>Host of the Android store's web pages.</summary>
    public static string AndroidStoreHost { get; set; } = "https://play.google.com";

    /// <summary>The iOS store's app address, before the numeric id.</summary>
    public const string IosAppPrefix = "itms-apps://itunes.apple.com/app/id";

    public static string AndroidDetails(string packageId) => AndroidStoreHost + "/store/apps/details?id=" + packageId;

    public static string AndroidDeveloper(string developer) => AndroidStoreHost + "/store/apps/developer?id=" + developer;

    public static string IosApp(string numericId) => IosAppPrefix + numericId;

    public static string Amazon(string packageId) => "amzn://apps/android?p=" + packageId;
}
