using Gravelock.Desktop.CommandLine;
using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Storage;
using Gravelock.Desktop.Hosts;
using Gravelock.Game.Content;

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
            Platform = new PlatformInfo
            {
                Kind = options.Platform,
                IsDevelopmentBuild = options.Development,
                AddressLauncher = options.OpenAddresses ? new SystemAddressLauncher() : new RecordingAddressLauncher(),
                Clipboard = new WindowClipboard(),
                Window = options.Headless ? new RecordingWindow() : new DesktopWindow(store),
            },
        });
        world.Log.Sink = console.Write;
        opened.HandOver(world);

        world.Log.Write(LogLevel.Info,
            $"Gravelock: seed {seed}, platform {options.Platform.ToString().ToLowerInvariant()}"
            + (options.Development ? ", development build" : "")
            + $", preferences in {store.FilePath ?? "memory only"}");

        GameEntry.Start(world, new GameStartOptions
        {
            Scene = options.Scene,
            Level = options.Level,
            Character = options.Character,
            Gun = options.Gun,
            AutoPlay = options.AutoPlay,
            Offline = options.Offline,
            CountryService = options.GeoService,
            MoreGamesServer = options.MoreGamesServer,
            Development = options.Development,
        });
        return world;
    }
}
