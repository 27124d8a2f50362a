using System.Runtime.InteropServices;

namespace Gravelock.Desktop;

internal static class Program
{
    private static volatile bool _interrupted;

    private static int Main(string[] args)
    {
        // The first Ctrl+C ends the run cleanly (the store is closed, the window unloaded); a second one kills.
        Console.CancelKeyPress += (_, e) =>
        {
            if (_interrupted) return;
            _interrupted = true;
            e.Cancel = true;
        };
        // A desktop logging out or a process manager stopping the game asks the same way.
        using var terminate = OnStopSignal(PosixSignal.SIGTERM);
        using var hangUp = OnStopSignal(PosixSignal.SIGHUP);
        return GameShell.Run(args, Console.Out, Console.Error, static () => _interrupted);
    }

    /// <summary>The first <paramref name="signal"/> ends the run cleanly, a second one as the system would; null where the platform has no such signal.</summary>
    private static PosixSignalRegistration? OnStopSignal(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                if (_interrupted) return;
                _interrupted = true;
                context.Cancel = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }
}
