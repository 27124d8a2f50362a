using System.Diagnostics;

namespace Gravelock.Tests.Storage;

/// <summary>Runs the Gravelock.StoreWriter fixture program as a child process.</summary>
internal static class StoreWriterProcess
{
    /// <summary>Expected value of key number <paramref name="i"/>, mirroring the fixture's rule.</summary>
    public static object ExpectedValue(int i) => (i % 3) switch
    {
        0 => i,
        1 => i + 0.25f,
        _ => "v" + i,
    };

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(HostPath())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(DllPath());
        foreach (string arg in args)
            info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the store writer");
    }

    public static void KillTree(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Exited between the check and the kill.
        }
        process.WaitForExit(10_000);
    }

    // The project reference builds the fixture into the same layout as this assembly
    // (bin/Debug/net10.0, or the artifacts layout), so walk up to our project folder and
    // look down the same path under the fixture's sibling folder.
    private static string DllPath()
    {
        var tail = new Stack<string>();
        for (var dir = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)); dir?.Parent is not null; dir = dir.Parent)
        {
            if (dir.Name == "Gravelock.Tests")
            {
                string candidate = Path.Combine([dir.Parent.FullName, "Gravelock.StoreWriter", .. tail, "Gravelock.StoreWriter.dll"]);
                if (File.Exists(candidate))
                    return candidate;
            }
            tail.Push(dir.Name);
        }
        throw new FileNotFoundException($"Gravelock.StoreWriter.dll not found in a build layout matching {AppContext.BaseDirectory}");
    }

    private static string HostPath()
    {
        // The SDK sets DOTNET_HOST_PATH for the processes it starts; the test host itself usually
        // runs under the dotnet muxer too.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return "dotnet";
    }
}
