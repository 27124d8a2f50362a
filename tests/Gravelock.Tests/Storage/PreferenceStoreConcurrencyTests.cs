using Gravelock.Engine.Storage;

namespace Gravelock.Tests.Storage;

public sealed class PreferenceStoreConcurrencyTests : IDisposable
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(2);

    private readonly TempDirectory _dir = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _dir.Dispose();

    private PreferenceStore OpenStore() => PreferenceStore.Open(_dir.Path, message => { lock (_warnings) _warnings.Add(message); });

    [Fact]
    public void Two_stores_on_one_file_write_at_the_same_time_and_both_are_saved()
    {
        const int perStore = 150;
        using var a = OpenStore();
        using var b = OpenStore();
        using var start = new Barrier(2);

        void WriteMany(PreferenceStore store, string prefix)
        {
            start.SignalAndWait();
            for (int i = 0; i < perStore; i++)
            {
                store.SetInt(prefix + i, i);
                store.SetString("shared", prefix);
            }
        }

        var threads = new[] { new Thread(() => WriteMany(a, "a")), new Thread(() => WriteMany(b, "b")) };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            Assert.True(thread.Join(ChildTimeout), "writer thread did not finish");

        Assert.Empty(_warnings);
        using var reopened = OpenStore();
        for (int i = 0; i < perStore; i++)
        {
            Assert.Equal(i, reopened.GetInt("a" + i, -1));
            Assert.Equal(i, reopened.GetInt("b" + i, -1));
        }
        Assert.Contains(reopened.GetString("shared"), new[] { "a", "b" });
        Assert.Empty(_warnings);
    }

    [Fact]
    public async Task Two_game_processes_share_one_file_without_errors()
    {
        const int perProcess = 200;
        var processes = new[]
        {
            StoreWriterProcess.Start(_dir.Path, perProcess.ToString(), "a"),
            StoreWriterProcess.Start(_dir.Path, perProcess.ToString(), "b"),
        };
        try
        {
            var outputs = processes.Select(async p =>
            {
                var stdout = p.StandardOutput.ReadToEndAsync();
                var stderr = p.StandardError.ReadToEndAsync();
                await p.WaitForExitAsync().WaitAsync(ChildTimeout);
                return (p.ExitCode, Lines: (await stdout).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length, Errors: await stderr);
            }).ToArray();
            foreach (var (exitCode, lines, errors) in await Task.WhenAll(outputs))
            {
                Assert.True(exitCode == 0 && errors == "", $"writer exited {exitCode}: {errors}");
                Assert.Equal(perProcess, lines);
            }
        }
        finally
        {
            foreach (var process in processes)
            {
                StoreWriterProcess.KillTree(process);
                process.Dispose();
            }
        }

        using var reopened = OpenStore();
        for (int i = 0; i < perProcess; i++)
        {
            AssertWritten(reopened, "a", i);
            AssertWritten(reopened, "b", i);
        }
        Assert.Empty(_warnings);
    }

    [Fact]
    public async Task Killing_a_writer_mid_stream_loses_no_key_it_reported_as_set()
    {
        const int wanted = 300;
        var reported = new List<string>();
        var stderr = new System.Text.StringBuilder();

        using (var process = StoreWriterProcess.Start(_dir.Path))
        {
            try
            {
                process.ErrorDataReceived += (_, e) => { lock (stderr) stderr.AppendLine(e.Data); };
                process.BeginErrorReadLine();
                using var timeout = new CancellationTokenSource(ChildTimeout);
                while (reported.Count < wanted && await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
                    reported.Add(line);
            }
            catch (OperationCanceledException)
            {
                // Reported below with whatever was seen.
            }
            finally
            {
                // The child is still writing here, so the kill lands between or inside writes.
                StoreWriterProcess.KillTree(process);
            }
        }

        lock (stderr)
            Assert.True(reported.Count == wanted, $"saw {reported.Count} keys before giving up; stderr: {stderr}");
        using var reopened = OpenStore();
        Assert.Empty(_warnings); // a kill must not leave a file that needs recovering
        for (int i = 0; i < wanted; i++)
        {
            Assert.Equal("k" + i, reported[i]);
            AssertWritten(reopened, "k", i);
        }
    }

    private static void AssertWritten(PreferenceStore store, string prefix, int i)
    {
        string key = prefix + i;
        Assert.True(store.HasKey(key), $"{key} missing");
        switch (StoreWriterProcess.ExpectedValue(i))
        {
            case int n: Assert.Equal(n, store.GetInt(key, -1)); break;
            case float f: Assert.Equal(f, store.GetFloat(key, -1f)); break;
            case string s: Assert.Equal(s, store.GetString(key)); break;
        }
    }
}
