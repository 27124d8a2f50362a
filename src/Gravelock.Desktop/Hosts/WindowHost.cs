using Gravelock.Desktop.Audio;
using Gravelock.Desktop.CommandLine;
using Gravelock.Desktop.Input;
using Gravelock.Desktop.Rendering;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Raylib_cs;

namespace Gravelock.Desktop.Hosts;

/// <summary>
/// Runs the game in a raylib window: input in, one world frame, the scene drawn, and
/// optionally one frame saved as a PNG. Quits when the window is closed (or Escape), when the
/// game asks to, or after --frames.
/// </summary>
public static class WindowHost
{
    public const string Title = "Gravelock";

    private static readonly Raylib_cs.Color SplashBackground = new(20, 16, 28, 255);

    /// <summary>
    /// Opens the window and shows a plain splash in it at once, so the player sees the game start
    /// while the rest loads. False when it could not open; the window is then closed again.
    /// </summary>
    public static bool Open(bool multisample, int width, int height, FramePacer pacer)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // raylib's own INFO lines are many and say little
        if (!OpenWindow(multisample, width, height)) return false;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SplashBackground);
        const int size = 48;
        int textWidth = Raylib.MeasureText(Title, size);
        Raylib.DrawText(Title, (Raylib.GetScreenWidth() - textWidth) / 2, (Raylib.GetScreenHeight() - size) / 2, size, new Raylib_cs.Color(236, 230, 240, 255));
        Raylib.EndDrawing();
        pacer.FirstFrameShown();
        return true;
    }

    /// <summary>Runs the game in the window <see cref="Open"/> opened until it ends, then closes it; returns the exit code (1 when the screenshot failed).</summary>
    public static int Run(World world, CommandLineOptions options, FramePacer pacer, Func<bool>? interrupted = null)
    {
        var log = world.Log;
        var renderer = new SceneRenderer(message => log.Write(LogLevel.Warning, message));
        var window = world.Platform.Window as DesktopWindow;
        var input = new RaylibInputSource(window != null ? window.ToggleFullscreen : null);
        world.InputSource = input;
        Raylib.SetTargetFPS(0); // the pacer waits, after EndDrawing, so it can time the whole frame
        var audio = RaylibAudioBackend.Open(log); // null without a device: the game runs silent
        AudioSystem.Current.Install(audio);

        int limit = options.Frames ?? int.MaxValue;
        int shotFrame = options.ScreenshotPath != null ? options.EffectiveScreenshotFrame : -1;
        int dumpFrame = options.DumpFramePath != null ? options.EffectiveScreenshotFrame : -1;
        bool shotSaved = false, shotFailed = false;
        int frames = 0;
        try
        {
            while (frames < limit && !Raylib.WindowShouldClose() && !world.Platform.QuitRequested && !(interrupted?.Invoke() ?? false))
            {
                float frameTime = pacer.BeginFrame();
                window?.Update();
                world.RunFrame(frameTime);
                AudioSystem.Current.Update();
                frames++;

                Raylib.BeginDrawing();
                renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (frames == dumpFrame) SaveDump(renderer, options.DumpFramePath!, log);
                if (frames == shotFrame)
                {
                    if (Screenshot.Save(options.ScreenshotPath!, log)) shotSaved = true;
                    else shotFailed = true;
                }
                Raylib.EndDrawing();
                pacer.EndFrame(world.Clock.TargetFrameRate, renderer.Counts.Draws, renderer.Counts.Triangles);
            }
        }
        finally
        {
            window?.Save();
            world.InputSource = null;
            AudioSystem.Current.Install(null); // the world's objects are destroyed after the device is closed
            audio?.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        log.Write(LogLevel.Info, $"window closed after {frames} frames");
        log.Write(LogLevel.Info, pacer.StartReport());
        if (pacer.Report() is { } report) log.Write(LogLevel.Info, report);
        if (shotFrame > 0 && !shotSaved && !shotFailed)
        {
            log.Write(LogLevel.Error, $"--screenshot: the game ended at frame {frames}, before frame {shotFrame}; nothing was saved");
            return 1;
        }
        return shotFailed ? 1 : 0;
    }

    private static void SaveDump(SceneRenderer renderer, string path, GameLog log)
    {
        var dump = renderer.CaptureFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (dump == null)
        {
            log.Write(LogLevel.Warning, "--dump-frame: the scene has no main camera; nothing was written");
            return;
        }
        try
        {
            dump.Save(path);
            log.Write(LogLevel.Info, $"frame dump saved: {Path.GetFullPath(path)} ({dump.Surfaces.Count} surfaces, {dump.Meshes.Count} meshes)");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write(LogLevel.Error, $"--dump-frame: cannot write '{path}': {ex.Message}");
        }
    }

    /// <summary>Opens the window, with 4× multisampling when asked.</summary>
    private static bool OpenWindow(bool multisample, int width, int height)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(CommandLineOptions.MinWindowWidth, CommandLineOptions.MinWindowHeight);
        // Escape is the game's pause key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }
}
