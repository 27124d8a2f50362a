using Gravelock.Desktop.CommandLine;
using Gravelock.Desktop.Input;
using Gravelock.Engine.Core;
using Gravelock.Engine.Storage;

namespace Gravelock.Desktop.Hosts;

/// <summary>
/// Starts a window run quickly: the preference store opens while the display is probed, then the
/// world is built on a worker thread while the window opens and shows its splash, and the game
/// runs once both are ready. The multisampling choice is read from the store (and a new one from
/// the command line written) before the world's builder may use the store.
/// </summary>
internal static class WindowLaunch
{
    public static int Run(CommandLineOptions options, TextWriter errors, Func<bool>? interrupted)
    {
        var storeOpening = Task.Run(() => GameStartup.OpenStore(options));
        string? problem = DisplayProbe.Check(out bool multisampleAvailable, out string? glRenderer, out bool? accelerated);

        GameStartup.OpenedStore opened;
        try
        {
            opened = storeOpening.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            errors.WriteLine($"Gravelock: the game could not start: {ex}");
            return GameShell.Failed;
        }
        if (problem != null)
        {
            opened.Store.Dispose();
            errors.WriteLine($"Gravelock: cannot open a window: {problem}. Use --headless to run without one.");
            return GameShell.Failed;
        }
        if (options.Multisampling is { } chosen) Multisampling.Store(opened.Store, chosen);
        bool multisample = Multisampling.Decide(Multisampling.Stored(opened.Store), glRenderer, accelerated, multisampleAvailable, out string why);

        var console = new ConsoleLog(errors);
        var building = Task.Run(() => GameStartup.CreateWorld(options, console, opened));
        var pacer = new FramePacer();
        var placement = WindowPlacement.FromStore(opened.Store, options);
        bool open = WindowHost.Open(multisample, placement.Width, placement.Height, pacer);

        World world;
        try
        {
            world = building.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            if (open) Raylib_cs.Raylib.CloseWindow();
            opened.Store.Dispose();
            errors.WriteLine($"Gravelock: the game could not start: {ex}");
            return GameShell.Failed;
        }

        try
        {
            if (!open)
            {
                errors.WriteLine("Gravelock: could not open a window (does the graphics driver offer OpenGL 3.3?). Use --headless to run without one.");
                return GameShell.Failed;
            }
            world.Log.Write(LogLevel.Info, $"window: {(multisample ? "4x multisampling" : "no multisampling")}: {why}");
            (world.Platform.Window as DesktopWindow)?.Restore(placement);
            JoypadMappingFile.Load(Path.Combine(options.DataDirectory ?? PreferenceStore.DefaultDirectory(), JoypadMappingFile.FileName), world.Log);
            return WindowHost.Run(world, options, pacer, interrupted);
        }
        catch (Exception ex)
        {
            // The engine catches component faults; anything that gets here is a fault of the shell itself.
            world.Log.Write(LogLevel.Error, $"the game stopped: {ex}");
            return GameShell.Failed;
        }
        finally
        {
            world.Dispose();
        }
    }
}
