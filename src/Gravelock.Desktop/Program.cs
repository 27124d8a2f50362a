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
        return GameShell.Run(args, Console.Out, Console.Error, static () => _interrupted);
    }
}
