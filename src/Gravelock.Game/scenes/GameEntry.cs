using Gravelock.Engine.Core;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>The game's one entry for a host: installs the content into a new world and starts it as the options say.</summary>
public static class GameEntry
{
    public static void Start(World world, GameStartOptions options)
    {
        GameContent.Install(world);
        StoredProgressCheck.KeepInRange(LevelTables.LastLevel, CharacterRoster.Count, GunCatalogue.Count);
        SaveNoticeStrip.Create();
        CountryLookup.Create(options.CountryService);
        if (options.MoreGamesServer != null) MoreGamesServers.Server = options.MoreGamesServer;
        var moreGames = new SceneObject("Remote More Games");
        moreGames.KeepAcrossLoads();
        moreGames.AddComponent<remote_more_games_global>();
        AdService.Instance.IsOnline = !options.Offline;
        if (options.Character is int character) world.Preferences.SetInt(PrefKeys.CharacterSelected, character);
        if (options.Gun is int gun) world.Preferences.SetInt(PrefKeys.WeaponSelected, gun);
        // The sounds are made behind the first frames; a sound asked for sooner is made then.
        Task.Run(GameSounds.Preload);
        if (options.AutoPlay) world.Scenes.SceneLoaded += static _ => new SceneObject("Auto Player").AddComponent<AutoPlayer>();
        if (options.Level is int level) game_data.Instance.level_no = level;
        string? first = FirstScene(world, options.Scene ?? (options.Level != null ? LevelScene.Name : null));
        // A scene opened directly skips the start-up scene, which writes the first-run defaults.
        if (first != null && first != GameContent.StartupScene)
            preloadingscene.WriteDefaults(options.Development ? preloadingscene.TestingCoins : preloadingscene.ReleaseCoins);
        world.Start(first);
    }

    /// <summary>The scene to start in: the one asked for when the game has it, else scene 0 (null).</summary>
    private static string? FirstScene(World world, string? requested)
    {
        if (requested == null) return null;
        if (world.Scenes.IndexOf(requested) >= 0) return requested;
        var names = new List<string>();
        for (int i = 0; i < world.Scenes.SceneCount; i++) names.Add("'" + world.Scenes.NameAt(i) + "'");
        world.Log.Write(LogLevel.Warning,
            $"--scene: there is no scene '{requested}' (the scenes are {string.Join(", ", names)}); starting in '{world.Scenes.NameAt(0)}'");
        return null;
    }
}
