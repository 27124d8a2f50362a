namespace Gravelock.Game.Names;

/// <summary>The names the game's scenes are registered and loaded by.</summary>
public static class SceneNames
{
    /// <summary>Scene 0, where the game starts.</summary>
    public const string Startup = "startup";

    /// <summary>The level scene, which plays every level.</summary>
    public const string Level = "1";

    public const string MainMenu = "main_menu";
    public const string Training = "training";

    // Previews, opened with --scene.
    public const string UiDemo = "ui_demo";
    public const string Figures = "figures";
    public const string Showcase = "showcase";
    public const string Moves = "moves";
    public const string Hud = "hud";
    public const string LevelScreens = "level_screens";
    public const string Props = "props";
    public const string AirStrike = "airstrike";
    public const string Shop = "shop";
    public const string Sponsor = "sponsor";
    public const string CoinStore = "coin_store";
}
