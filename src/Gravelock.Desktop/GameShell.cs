using Gravelock.Desktop.CommandLine;
using Gravelock.Desktop.Hosts;
using Gravelock.Engine.Core;

namespace Gravelock.Desktop;

/// <summary>
/// The program from command line to exit code: 0 for a run that ended normally (or --help),
/// 2 for a command line that was refused, 1 for a run that failed (no window, screenshot not saved).
/// </summary>
public static class GameShell
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;

    /// <param name="output">Where --help goes.</param>
    /// <param name="errors">Where command-line errors and the game's log go.</param>
    /// <param name="interrupted">Polled once a frame; true ends the run cleanly (Ctrl+C).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<bool>? interrupted = null)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.IsError)
        {
            errors.WriteLine($"Gravelock: {parsed.Error}");
            errors.WriteLine();
            errors.Write(CommandLineParser.Usage());
            return BadCommandLine;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            output.Write(CommandLineParser.Usage());
            return Ok;
        }
        if (options.Headless && options.Frames == null)
            errors.WriteLine("Gravelock: a --headless run without --frames goes on until the game quits (Ctrl+C stops it).");

        if (!options.Headless) return WindowLaunch.Run(options, errors, interrupted);

        World world;
        try
        {
            world = GameStartup.CreateWorld(options, new ConsoleLog(errors));
        }
        catch (Exception ex)
        {
            errors.WriteLine($"Gravelock: the game could not start: {ex}");
            return Failed;
        }

        try
        {
            return HeadlessHost.Run(world, options, interrupted);
        }
        catch (Exception ex)
        {
            // The engine catches component faults; anything that gets here is a fault of the shell itself.
            world.Log.Write(LogLevel.Error, $"the game stopped: {ex}");
            return Failed;
        }
        finally
        {
            world.Dispose();
        }
    }
}
