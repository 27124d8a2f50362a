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
    /// <summary>The preference store as opened, with what it warned about before there was a log to tell.</summary>
    public sealed class OpenedStore
    {
        private World? _world;
        private readonly List<string> _early = new();

        public required PreferenceStore Store { get; init; }

        internal void Warn(string message)
        {
            lock (_early)
            {
                if (_world != null) _world.Log.Write(LogLevel.Warning, message);
                else _early.Add(message);
            }
        }

        /// <summary>From now on warnings go to <paramref name="world"/>'s log, the ones kept first.</summary>
        internal void HandOver(World world)
        {
            lock (_early)
            {
                _world = world;
                foreach (var line in _early) world.Log.Write(LogLevel.Warning, line);
                _early.Clear();
            }
        }
    }

    /// <summary>Opens the preference store the command line names (--data-dir, else the user's data folder).</summary>
    public static OpenedStore OpenStore(CommandLineOptions options)
    {
        string directory = options.DataDirectory ?? PreferenceStore.DefaultDirectory();
        OpenedStore? opened = null;
        var early = new List<string>();
        // The store can warn while it opens, before anything holds it: keep those lines too.
        var store = PreferenceStore.Open(directory, message => { if (opened != null) opened.Warn(message); else early.Add(message); });
        opened = new OpenedStore { Store = store };
        foreach (var line in early) opened.Warn(line);
        return opened;
    }

    public static World CreateWorld(CommandLineOptions options, ConsoleLog console) => CreateWorld(options, console, OpenStore(options));

    /// <summary>Builds the world over a store already open; may run on a worker thread while the window opens.</summary>
    public static World CreateWorld(CommandLineOptions options, ConsoleLog console, OpenedStore opened)
    {
        var store = opened.Store;
        int seed = options.Seed ?? Environment.TickCount;
        var world = new World(new WorldOptions
        {
            Seed = seed,
            Preferences = store,
            Platform = new PlatformInfo { Kind = options.Platform, IsDevelopmentBuild = options.Development },
        });
        world.Log.Sink = console.Write;
        opened.HandOver(world);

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
        // The sounds are made behind the first frames; a sound asked for sooner is made then.
        Task.Run(GameSounds.Preload);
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
