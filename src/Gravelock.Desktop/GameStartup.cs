using Gravelock.Desktop.CommandLine;
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Storage;
using Gravelock.Game.Art;
using Gravelock.Game.Ads;
using Gravelock.Game.App;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;

namespace Gravelock.Desktop;

/// <summary>Builds the running game from the command line: store, world, log, content, first scene.</summary>
public static class GameStartup
{
    public static World CreateWorld(CommandLineOptions options, ConsoleLog console)
    {
        // The store can warn while it opens, before the world (and so its log) exists: keep those
        // lines and hand them to the log once it is there.
        World? world = null;
        List<string>? early = null;
        void Warn(string message)
        {
            if (world != null) world.Log.Write(LogLevel.Warning, message);
            else (early ??= new List<string>()).Add(message);
        }

        string directory = options.DataDirectory ?? PreferenceStore.DefaultDirectory();
        var store = PreferenceStore.Open(directory, Warn);
        int seed = options.Seed ?? Environment.TickCount;
        world = new World(new WorldOptions
        {
            Seed = seed,
            Preferences = store,
            Platform = new PlatformInfo { Kind = options.Platform, IsDevelopmentBuild = options.Development },
        });
        world.Log.Sink = console.Write;
        if (early != null)
            foreach (var line in early) world.Log.Write(LogLevel.Warning, line);

        world.Log.Write(LogLevel.Info,
            $"Gravelock: seed {seed}, platform {options.Platform.ToString().ToLowerInvariant()}"
            + (options.Development ? ", development build" : "")
            + $", preferences in {store.FilePath ?? "memory only"}");

        GameContent.Install(world);
        StoredProgressCheck.KeepInRange();
        SaveNotice.Create();
        AdService.Instance.IsOnline = !options.Offline;
        if (options.Character is int character) world.Preferences.SetInt(PrefKeys.CharacterSelected, character);
        if (options.Gun is int gun) world.Preferences.SetInt(PrefKeys.WeaponSelected, gun);
        GameSounds.Preload();
        if (options.AutoPlay) world.Scenes.SceneLoaded += static _ => new SceneObject("Auto Player").AddComponent<AutoPlayer>();
        if (options.Level is int level) game_data.Instance.level_no = level;
        string? first = FirstScene(world, options.Scene ?? (options.Level != null ? LevelScene.Name : null));
        // A scene opened directly skips the start-up scene, which writes the first-run defaults.
        if (first != null && first != GameContent.StartupScene)
            preloadingscene.WriteDefaults(options.Development ? preloadingscene.TestingCoins : preloadingscene.ReleaseCoins);
        world.Start(first);
        return world;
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
