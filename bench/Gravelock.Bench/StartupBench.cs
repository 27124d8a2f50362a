/*
 * Locates the built game and launches it six times as a child process that runs one frame, then
 * reports the median and best wall time. The search returns null when there is no build, and the
 * caller must check for that before calling HeadlessStart. A timeout or a nonzero exit code ends
 * the measurement with a message instead of times.
 */
using System.Diagnostics;

namespace Gravelock.Bench;

/// <summary>Wall time from starting the game's process headless to the end of its first frame.</summary>
internal static class StartupBench
{
    public static string? FindGameAssembly()
    {
        var root = AppContext.BaseDirectory;
        // Climbs from the running benchmark's folder to the drive root and takes the first
        // ancestor that holds a Release build.
        for (var dir = new DirectoryInfo(root); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Gravelock.Desktop", "bin", "Release", "net10.0", "Gravelock.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static string HeadlessStart(string gameAssembly)
    {
        // The new GUID gives this measurement a data folder of its own. All six launches share it,
        // and the finally block removes it on every way out.
        var data = Path.Combine(Path.GetTempPath(), "gravelock-bench-" + Guid.NewGuid().ToString("N"));
        var times = new List<double>();
        try
        {
            for (int run = 0; run < 6; run++)
            {
                var info = new ProcessStartInfo("dotnet")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                // ArgumentList quotes each item itself, so a path with spaces stays one argument.
                foreach (var a in new[] { gameAssembly, "--headless", "--frames", "1", "--data-dir", data }) info.ArgumentList.Add(a);
                var sw = Stopwatch.StartNew();
                using var process = Process.Start(info)!;
                process.StandardOutput.ReadToEnd();
                process.StandardError.ReadToEnd();
                if (!process.WaitForExit(30_000))
                {
                    process.Kill(entireProcessTree: true);
                    return "headless start: timed out";
                }
                sw.Stop();
                if (process.ExitCode != 0) return $"headless start: exit code {process.ExitCode}";
                if (run > 0) times.Add(sw.Elapsed.TotalSeconds); // the first run warms the disk cache
            }
        }
        finally
        {
            // A folder that was never created raises DirectoryNotFoundException, which is an
            // IOException and so is ignored here.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        times.Sort();
        // Five times remain after the first run is dropped, so index 5 / 2 = 2 is the median.
        return $"headless start to the end of the first frame (whole process): median {times[times.Count / 2]:F3} s, best {times[0]:F3} s (aim < 0.5 s)";
    }
}
