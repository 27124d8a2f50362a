using Gravelock.Engine.Core;

namespace Gravelock.Game.Ads;

/// <summary>
/// Every address the game opens, filled for the store the build is made for. The static fields
/// are what the buttons read; the instance fields are the build's settings.
/// </summary>
#pragma warning disable CS8981 // the name the scenes and buttons use
public sealed class links : Component
#pragma warning restore CS8981
{
    /// <summary>The maker's developer name in the Android store.</summary>
    public const string MakerName = "Ironmoth+Forge";

    /// <summary>The game's own package id.</summary>
    public const string GamePackage = "com.ironmothforge.gravelock";

    static links() => ClassWideState.Register(static () =>
    {
        rate_us_link = "";
        more_games_link = "";
        more_games_link1 = StoreAddresses.AndroidDeveloper(MakerName);
        privacy_link = "https://ironmothforge.example/privacy";
        fb_link = "https://social.example/ironmothforge";
    });

    public static string rate_us_link = "";
    public static string more_games_link = "";
    public static string more_games_link1 = StoreAddresses.AndroidDeveloper(MakerName);
    public static string privacy_link = "https://ironmothforge.example/privacy";
    public static string fb_link = "https://social.example/ironmothforge";

    public game_for plate_form = game_for.android;
    public string android_app_link = StoreAddresses.AndroidDetails(GamePackage);
    public string android_more_games = StoreAddresses.AndroidDeveloper(MakerName);
    public string ios_rate_app = "1480021977";
    public string ios_more_app = "1480021977";
    public string amazon_app_link = StoreAddresses.Amazon(GamePackage);
    public string amazon_more_games = StoreAddresses.Amazon(GamePackage) + "&showAll=1";

    /// <summary>Set on an iOS device; this game has no iOS build, so it stays false.</summary>
    public bool on_ios;

    protected override void Awake() => Fill(atCreation: true);

    protected override void Start() => Fill(atCreation: false);

    private void Fill(bool atCreation)
    {
        if (plate_form == game_for.android)
        {
            rate_us_link = android_app_link;
            more_games_link = android_more_games;
            if (atCreation) more_games_link1 = android_more_games;
        }
        else if (plate_form == game_for.amazon)
        {
            rate_us_link = amazon_app_link;
            more_games_link = amazon_more_games;
        }
        if (on_ios)
        {
            rate_us_link = StoreAddresses.IosApp(ios_rate_app);
            more_games_link = more_games_link1 = StoreAddresses.IosApp(ios_more_app);
        }
    }
}
