using Gravelock.Desktop.CommandLine;
using Gravelock.Engine.Core;

namespace Gravelock.Desktop.Hosts;

/// <summary>
/// Runs the game without a window: no raylib call at all (CI machines have no display), a fixed
/// real frame time so every run with the same seed is the same, and no pacing, so it runs as
/// fast as the frames allow.
/// </summary>
public static class HeadlessHost
{
    /// <summary>Real seconds per headless frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Steps frames until --frames is reached, the game quits or <paramref name="interrupted"/> says stop; returns the exit code.</summary>
    public static int Run(World world, CommandLineOptions options, Func<bool>? interrupted = null)
    {
        int limit = options.Frames ?? int.MaxValue;
        int frames = 0;
        while (frames < limit && !world.Platform.QuitRequested && !(interrupted?.Invoke() ?? false))
        {
            world.RunFrame(FrameTime);
            frames++;
        }
        world.Log.Write(LogLevel.Info, $"headless run ended after {frames} frames"
            + (world.Platform.QuitRequested ? " (the game quit)" : frames < limit ? " (interrupted)" : ""));
        return 0;
    }
}
