/*
 * Checks what a store does while another connection holds its database locked: at a write, at
 * close and at start. HoldLock opens a transaction that lasts until its connection is disposed, so
 * the scope of that connection decides which store calls meet the lock. ReadRaw then looks at the
 * table directly, past the store's in-memory values, to tell what has been saved from what is only
 * queued. Changes that cannot land before close go to the prefs.unsaved file, which the next start
 * applies and removes.
 */
using System.Diagnostics;
using Gravelock.Engine.Storage;
using Microsoft.Data.Sqlite;
using Gravelock.Game.Audio;

namespace Gravelock.Tests.Storage;

/// <summary>
/// Another program holding prefs.db locked (a backup tool, the sqlite3 client in a transaction),
/// played here by a second connection of the test.
/// </summary>
public sealed class PreferenceStoreLockTests : IDisposable
{
    /// <summary>
    /// An upper limit for work that should finish soon after the lock is released; a passing test
    /// does not wait this long.
    /// </summary>
    private static readonly TimeSpan Landing = TimeSpan.FromSeconds(30);

    private readonly TempDirectory _dir = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _dir.Dispose();

    private string UnsavedFile => _dir.File("prefs.unsaved");

    /// <summary>
    /// The grace period limits how long a close keeps trying. The test that closes under the lock
    /// passes 1, so it need not sit through the usual 10 seconds.
    /// </summary>
    private PreferenceStore OpenStore(double closeGraceSeconds = 10) =>
        PreferenceStore.Open(_dir.Path, _warnings.Add, TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(closeGraceSeconds));

    [Fact]
    public void A_win_while_the_store_is_locked_neither_waits_nor_is_lost_and_lands_once_the_lock_is_gone()
    {
        using var store = OpenStore();
        store.SetInt("total_coins", 30);
        Assert.True(store.WaitForPendingWrites(Landing));

        using (var other = HoldLock())
        {
            // These used to wait out a 2 s busy timeout each on the game thread, then fail; now
            // they are queued for the writer and the game reads them at once.
            store.SetInt("total_coins", 63);
            store.SetInt("levels_unlocked", 2);
            store.SetInt("total_coins", 88);
            Assert.Equal(88, store.GetInt("total_coins"));
            // Three calls touched two keys, and the later total_coins value replaced the queued
            // one, so two changes are pending.
            Assert.Equal(2, store.UnsavedChanges);

            WaitUntil(() => _warnings.Count > 0, store);
            Assert.Contains("'total_coins'", Assert.Single(_warnings));
            Assert.Contains("not saved yet", store.Notice);
            // Read through the connection that owns the lock: the file still holds 30 although the
            // store already answers 88.
            Assert.Equal(30L, ReadRaw(other, "total_coins"));
        }

        Assert.True(store.WaitForPendingWrites(Landing));
        Assert.Contains("works again", _warnings[^1]);
        Assert.Null(store.Notice);
        Assert.Equal(88L, ReadRaw("total_coins"));
        Assert.Equal(2L, ReadRaw("levels_unlocked"));
    }

    [Fact]
    public void Changes_still_locked_out_at_close_are_kept_beside_the_store_and_applied_at_the_next_start()
    {
        SaveCoins(30);
        const string country = "it's \"PK\"\n";

        using (HoldLock())
        {
            // Disposed by hand inside the lock's scope, because the close itself has to fail to
            // write for the side file to appear.
            var store = OpenStore(closeGraceSeconds: 1);
            store.SetInt("total_coins", 63);
            // Negative zero and a string with quotes and a line break show whether the side file
            // keeps values exactly, not just roughly.
            store.SetFloat("music_value", -0f);
            store.SetString("which_country", country);
            store.Dispose();

            Assert.Contains(_warnings, w => w.Contains(UnsavedFile) && w.Contains("'total_coins'"));
            Assert.True(File.Exists(UnsavedFile));
            Assert.Equal(30L, ReadRaw("total_coins"));
        }

        using var next = OpenStore();
        Assert.Equal(63, next.GetInt("total_coins"));
        // Compared as bits because -0f == 0f is true, so a plain comparison would accept a lost
        // sign. The fallback of 1 exposes a missing key.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(next.GetFloat("music_value", 1f)));
        Assert.Equal(country, next.GetString("which_country"));
        Assert.Contains(_warnings, w => w.Contains("applying 3 change(s)"));

        // The values are readable as soon as the store opens, but the side file may go only after
        // they are in the database, so wait for the writer before checking either.
        Assert.True(next.WaitForPendingWrites(Landing));
        Assert.Equal(63L, ReadRaw("total_coins"));
        Assert.False(File.Exists(UnsavedFile));
    }

    [Fact]
    public void A_store_locked_at_start_reads_the_saved_progress_and_saves_once_the_lock_is_gone()
    {
        SaveCoins(30);

        var other = HoldLock();
        using var store = OpenStore();
        Assert.True(store.SavesChanges);
        Assert.Equal(30, store.GetInt("total_coins"));
        // The sum is 63 only if the start-up read got the 30 through the lock; a store that had
        // started empty would save 33 over it.
        store.SetInt("total_coins", store.GetInt("total_coins") + 33);
        other.Dispose();

        Assert.True(store.WaitForPendingWrites(Landing));
        Assert.Equal(63L, ReadRaw("total_coins"));
    }

    [Fact]
    public void A_store_that_cannot_even_be_read_at_start_never_overwrites_the_saved_progress()
    {
        SaveCoins(30);
        // In rollback-journal mode an exclusive lock keeps readers out as well.
        using (var connection = Connect())
            Execute(connection, "PRAGMA journal_mode = DELETE");

        using (HoldLock())
        {
            using var store = OpenStore();
            Assert.False(store.SavesChanges);
            Assert.Contains("untouched", store.Notice);
            Assert.Contains(_warnings, w => w.Contains("nothing is saved this session"));

            // As the start-up defaults and a first win would.
            store.SetInt("total_coins", 10);
            store.SetInt("levels_unlocked", 2);
        }

        // The lock is free and the store closed by now, so a queued 10 would have had its chance
        // to land. Neither the table nor a side file may show the session's changes, since a later
        // start would apply the latter.
        Assert.Equal(30L, ReadRaw("total_coins"));
        Assert.Null(ReadRaw("levels_unlocked"));
        Assert.False(File.Exists(UnsavedFile));
    }

    private void SaveCoins(int coins)
    {
        using var store = OpenStore();
        store.SetInt("total_coins", coins);
    }

    private SqliteConnection Connect()
    {
        // Without pooling, Dispose closes the real SQLite handle, which drops its lock. A pooled
        // connection could keep the file open after the test is done with it.
        var connection = new SqliteConnection($"Data Source={_dir.DbPath};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>A connection holding the write lock, as `BEGIN EXCLUSIVE` in the sqlite3 client does.</summary>
    private SqliteConnection HoldLock()
    {
        var connection = Connect();
        // Nothing commits this transaction; disposing the returned connection rolls it back and
        // frees the lock.
        Execute(connection, "BEGIN EXCLUSIVE");
        return connection;
    }

    private long? ReadRaw(string key)
    {
        using var connection = Connect();
        return ReadRaw(connection, key);
    }

    private static long? ReadRaw(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // SQLite integers arrive as long, hence the 30L style of the expected values. An absent
        // row gives null, and so does a value that is not an integer.
        return command.ExecuteScalar() as long?;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void WaitUntil(Func<bool> condition, PreferenceStore store)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Landing, "the background writer never reported");
            // Serves as a pause of at most 50 ms between polls. Its result is ignored, because the
            // writes stay pending while the lock is held.
            store.WaitForPendingWrites(TimeSpan.FromMilliseconds(50));
        }
    }
}
