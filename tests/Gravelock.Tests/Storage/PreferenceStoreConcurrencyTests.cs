/*
 * Checks which of several stores on one folder may save, and that reported values survive the
 * killing of a writer process. The first opener owns the folder until it is disposed; a later one
 * still reads the saved values but its changes stay in its own memory. One test plays both owners
 * in this process, the others start a child through StoreWriterProcess and read its output. Each
 * test ends by reopening the folder, which has to wait for the earlier owner's disposal or death.
 */
using Gravelock.Engine.Storage;

namespace Gravelock.Tests.Storage;

public sealed class PreferenceStoreConcurrencyTests : IDisposable
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(2);

    private readonly TempDirectory _dir = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Stores opened by one test share the warning list, so the callback adds under a lock in case
    /// two of them report at the same time.
    /// </summary>
    private PreferenceStore OpenStore() => PreferenceStore.Open(_dir.Path, message => { lock (_warnings) _warnings.Add(message); });

    // Two copies of the game on one folder, each winning a level: without one owner per folder
    // each kept its own copy of the balance and the later close wrote the other's win away.
    [Fact]
    public void A_second_store_on_the_folder_shows_the_progress_says_so_and_writes_nothing()
    {
        using var first = OpenStore();
        first.SetInt("total_coins", 30);
        // The second store reads the balance from disk, so the 30 has to be committed before it
        // opens.
        Assert.True(first.WaitForPendingWrites(TimeSpan.FromSeconds(10)));

        using (var second = OpenStore())
        {
            Assert.False(second.SavesChanges);
            Assert.Contains("Another copy", second.Notice);
            Assert.Contains(_warnings, w => w.Contains("another copy") && w.Contains(_dir.Path));
            Assert.Equal(30, second.GetInt("total_coins"));

            // From the shared 30 the owner goes to 63 and the second store to 55. Each sees its
            // own sum, and only the 63 may be found after the reopen; 55 there would mean the
            // second store had written.
            first.SetInt("total_coins", first.GetInt("total_coins") + 33);
            second.SetInt("total_coins", second.GetInt("total_coins") + 25);
            second.SetInt("only_in_second", 1);
            Assert.Equal(55, second.GetInt("total_coins"));
        }
        // Closing here rather than at the end of the scope gives up the folder, so that the
        // reopened store becomes its owner. The using declaration disposes the store once more
        // later, which must do no harm.
        first.Dispose();

        using var reopened = OpenStore();
        Assert.True(reopened.SavesChanges);
        Assert.Null(reopened.Notice);
        Assert.Equal(63, reopened.GetInt("total_coins"));
        Assert.False(reopened.HasKey("only_in_second"));
    }

    [Fact]
    public async Task A_second_game_process_on_the_folder_saves_nothing_and_one_started_after_the_first_closes_saves()
    {
        const int count = 30;
        using var first = OpenStore();
        first.SetInt("total_coins", 30);

        var (exitCode, printed, errors) = await RunWriter("b");
        Assert.Equal(0, exitCode);
        Assert.Equal(count, printed);
        Assert.Contains("another copy", errors);

        // The first store is still the owner after the child has come and gone, so this save must
        // land.
        first.SetInt("total_coins", 63);
        first.Dispose();
        using (var reopened = OpenStore())
        {
            Assert.Equal(63, reopened.GetInt("total_coins"));
            Assert.False(reopened.HasKey("b0"));
        }

        (exitCode, printed, errors) = await RunWriter("c");
        Assert.True(exitCode == 0 && errors == "", $"writer exited {exitCode}: {errors}");
        using var after = OpenStore();
        for (int i = 0; i < count; i++)
            AssertWritten(after, "c", i);
        Assert.Equal(63, after.GetInt("total_coins"));

        async Task<(int ExitCode, int Printed, string Errors)> RunWriter(string prefix)
        {
            using var process = StoreWriterProcess.Start(_dir.Path, count.ToString(), prefix);
            try
            {
                // Both pipes are drained from the start, before the wait for exit. A child that
                // filled an unread pipe would block on its next write and never exit.
                var stdout = process.StandardOutput.ReadToEndAsync();
                var stderr = process.StandardError.ReadToEndAsync();
                await process.WaitForExitAsync().WaitAsync(ChildTimeout);
                return (process.ExitCode, (await stdout).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length, await stderr);
            }
            finally
            {
                StoreWriterProcess.KillTree(process);
            }
        }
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
                // The count is tested first, so no further line is awaited once 300 are in. A null
                // line means the child closed its output early, which ends the loop and fails the
                // count check below.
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
        // The runtime type of the expected value picks the getter, and the -1 fallbacks make an
        // unconvertible value show up as a mismatch.
        switch (StoreWriterProcess.ExpectedValue(i))
        {
            case int n: Assert.Equal(n, store.GetInt(key, -1)); break;
            case float f: Assert.Equal(f, store.GetFloat(key, -1f)); break;
            case string s: Assert.Equal(s, store.GetString(key)); break;
        }
    }
}
