/*
 * Times the calling thread's cost of setting one preference, against a throwaway database in the
 * temp folder. Rounds alternate between a free database and one held by a second SQLite
 * connection, and each round opens its own store on the same folder. The timings collect in two
 * lists, from which the returned line takes the medians, while the worst cases are tracked apart.
 */
using System.Diagnostics;
using Gravelock.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Gravelock.Bench;

/// <summary>What a preference write costs the game thread, with prefs.db free and with another connection holding it locked.</summary>
internal static class StoreBench
{
    private const int WritesPerRound = 200;
    private const int Rounds = 6;

    public static string Writes()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gravelock-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var free = new List<double>();
            var locked = new List<double>();
            double worstFree = 0, worstLocked = 0;
            // Alternating, so that other work on the machine weighs on both alike.
            for (int round = 0; round < Rounds; round++)
            {
                // Rounds 0, 2 and 4 run free and 1, 3 and 5 locked, giving 600 timings for each.
                bool isLocked = round % 2 == 1;
                using var store = PreferenceStore.Open(folder, static _ => { });
                using var other = isLocked ? HoldLock(Path.Combine(folder, "prefs.db")) : null;
                double worst = 0;
                for (int i = 0; i < WritesPerRound; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    // The value runs from 0 to 1199 over the whole run, so no write repeats an
                    // earlier one.
                    store.SetInt("total_coins", round * WritesPerRound + i);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    (isLocked ? locked : free).Add(ms);
                    worst = Math.Max(worst, ms);
                    Thread.Sleep(1); // a write a frame or so, as a slider drag makes them
                }
                // Only the worst cases skip the warm-up; the medians include its timings.
                if (round >= 2) // the first two warm up the code
                {
                    if (isLocked) worstLocked = Math.Max(worstLocked, worst);
                    else worstFree = Math.Max(worstFree, worst);
                }
                // Closing the connection ends its transaction and frees the database, so this must
                // come before the wait, or queued writes would still meet the lock.
                other?.Dispose();
                store.WaitForPendingWrites(TimeSpan.FromSeconds(10));
            }
            return $"a preference write on the game thread: median {Median(free) * 1000:F1} µs, worst {worstFree:F2} ms with prefs.db free; " +
                   $"median {Median(locked) * 1000:F1} µs, worst {worstLocked:F2} ms while another connection holds it locked (aim < 1 ms)";
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static SqliteConnection HoldLock(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The exclusive lock is taken at once and lasts until the connection closes, since nothing
        // commits.
        command.CommandText = "BEGIN EXCLUSIVE";
        command.ExecuteNonQuery();
        return connection;
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place; with 600 values it returns index 300, the upper of the
        // two middle ones. The list must not be empty.
        values.Sort();
        return values[values.Count / 2];
    }
}
