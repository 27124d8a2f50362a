/*
 * Starts Gravelock.dll headless, waits for a log line with a frame number, sends SIGTERM with the
 * kill command, and expects exit code 0 and the closing "(interrupted)" line.
 */
using System.Diagnostics;

namespace Gravelock.Tests.Desktop;

/// <summary>The built program as a child process, stopped the way a desktop or a process manager stops it.</summary>
public sealed class StopSignalTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gravelock-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void SIGTERM_ends_the_run_with_its_closing_lines_and_exit_code_0()
    {
        if (OperatingSystem.IsWindows()) return; // no POSIX signals to send there

        // Prefers the dotnet host named by the environment if that file exists, and otherwise
        // takes dotnet from the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Gravelock.dll"), "--headless", "--seed", "3", "--data-dir", _data })
            info.ArgumentList.Add(arg);
        using var game = Process.Start(info)!;
        var errors = new System.Text.StringBuilder();
        var running = new ManualResetEventSlim();
        game.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream. The handler runs on another thread, hence the lock
            // around the builder.
            if (e.Data == null) return;
            lock (errors) errors.AppendLine(e.Data);
            if (e.Data.Contains("[frame")) running.Set();
        };
        game.BeginErrorReadLine();
        // Drains stdout so that the child cannot block on a full pipe.
        game.StandardOutput.ReadToEndAsync();
        try
        {
            Assert.True(running.Wait(TimeSpan.FromSeconds(30)), "the game did not start");
            using (var kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString() })!) kill.WaitForExit();
            Assert.True(game.WaitForExit(30_000), "the game did not end on SIGTERM");
            // The timed overload can return before the last stderr lines are delivered; this one
            // waits for them.
            game.WaitForExit();

            Assert.Equal(0, game.ExitCode);
            lock (errors) Assert.Contains("(interrupted)", errors.ToString());
        }
        finally
        {
            // The child is still running here only if a step above failed.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }
}
