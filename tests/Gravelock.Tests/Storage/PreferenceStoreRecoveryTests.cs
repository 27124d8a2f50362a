/*
 * Checks that a store stays usable when its file or folder is not, or when it has been closed. The
 * main test has MakeUnusableFile put something unusable at the database path, opens a store over
 * it, and expects the old content under a prefs.db.corrupt- name with a single warning. The other
 * tests cover a folder that cannot be created, where values live in memory only, and a write after
 * Dispose, which never reaches the disk.
 */
using Gravelock.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Gravelock.Tests.Storage;

public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _dir.Dispose();

    private PreferenceStore OpenStore() => PreferenceStore.Open(_dir.Path, _warnings.Add);

    [Theory]
    [InlineData("garbage bytes with a garbage -wal")]
    [InlineData("sqlite file of another program")]
    [InlineData("prefs table of another layout")]
    [InlineData("damaged table page")]
    [InlineData("directory in the way")]
    public void Unusable_file_is_moved_aside_once_logged_and_replaced_by_a_working_store(string damage)
    {
        byte[]? original = MakeUnusableFile(damage);

        using (var store = OpenStore())
        {
            Assert.Equal(_dir.DbPath, store.FilePath);
            Assert.False(store.HasKey("old"));
            store.SetInt("after", 5);
        }

        string warning = Assert.Single(_warnings);
        // SQLite's -wal and -shm companions may be moved along with the database under the same
        // prefix, so they are left out to find the one main entry.
        string moved = Assert.Single(Directory.GetFileSystemEntries(_dir.Path, "prefs.db.corrupt-*"), p => !p.EndsWith("-wal") && !p.EndsWith("-shm"));
        Assert.Contains(moved, warning);
        // The moved path itself starts with the database path, so the trailing space is needed to
        // prove that the original path is named as well.
        Assert.Contains(_dir.DbPath + " ", warning);
        if (original is null)
            Assert.True(Directory.Exists(moved));
        else
            Assert.Equal(original, File.ReadAllBytes(moved));

        using var reopened = OpenStore();
        Assert.Equal(5, reopened.GetInt("after"));
        // Still the one warning from the first open: the replacement file is sound, so reopening
        // it must not trigger another recovery.
        Assert.Single(_warnings);
    }

    // Returns the bytes that must be preserved at the moved-aside path (null for a directory).
    private byte[]? MakeUnusableFile(string damage)
    {
        string db = _dir.DbPath;
        switch (damage)
        {
            case "garbage bytes with a garbage -wal":
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                var random = new Random(1234);
                var bytes = new byte[8192];
                random.NextBytes(bytes);
                File.WriteAllBytes(db, bytes);
                // SQLite discards a WAL it cannot read, so this only shows it does not get in the way.
                random.NextBytes(bytes);
                File.WriteAllBytes(db + "-wal", bytes);
                break;
            case "sqlite file of another program":
                ExecuteRaw(db, "CREATE TABLE settings(name TEXT, val TEXT); INSERT INTO settings VALUES ('old', '1')");
                break;
            case "prefs table of another layout":
                // The table name matches but the columns do not, so checking only that a prefs
                // table exists would let this file through.
                ExecuteRaw(db, "CREATE TABLE prefs(name TEXT PRIMARY KEY, val TEXT); INSERT INTO prefs VALUES ('old', '1')");
                break;
            case "damaged table page":
                // This healthy store reports into the same list, so it must stay silent for the
                // caller to find exactly one warning. It is closed before the file is damaged, so
                // that its rows are in the main file.
                using (var store = PreferenceStore.Open(_dir.Path, _warnings.Add))
                {
                    for (int i = 0; i < 50; i++)
                        store.SetString("old" + i, new string('x', 100));
                }
                // Page 2 is the root of the prefs table; 0xFF is no valid b-tree page type.
                using (var file = new FileStream(db, FileMode.Open, FileAccess.Write))
                {
                    // Guards the setup: the file must reach beyond page 2, or the overwrite would
                    // extend it rather than damage it. Fifty values of 100 characters come to 5000
                    // bytes, already more than one 4096-byte page.
                    Assert.True(file.Length >= 3 * 4096);
                    // SQLite counts pages from 1, so page n starts at (n - 1) * 4096 and page 2 at
                    // 4096. Page 1, with the file header, stays intact and the file still looks
                    // like a database.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xFF, 4096).ToArray());
                }
                break;
            case "directory in the way":
                Directory.CreateDirectory(db);
                File.WriteAllText(Path.Combine(db, "inside.txt"), "not a database");
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
        return File.ReadAllBytes(db);
    }

    [Fact]
    public void Folder_that_cannot_be_created_gives_a_working_in_memory_store()
    {
        // A plain file stands where a parent folder is needed, so creating the Gravelock folder
        // beneath it fails.
        string blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "");

        using var store = PreferenceStore.Open(Path.Combine(blocker, "Gravelock"), _warnings.Add);
        store.SetFloat("gamma", 1.5f);

        Assert.Null(store.FilePath);
        Assert.Equal(1.5f, store.GetFloat("gamma"));
        Assert.Contains("memory", Assert.Single(_warnings));
    }

    [Fact]
    public void Write_after_close_is_kept_in_memory_with_a_warning()
    {
        var store = OpenStore();
        store.SetInt("volume", 1);
        store.Dispose();

        store.SetInt("volume", 2);

        Assert.Equal(2, store.GetInt("volume"));
        Assert.Contains("closed", Assert.Single(_warnings));
        using var reopened = OpenStore();
        // The late 2 lived only in the closed store's memory; the disk keeps the 1 that was set
        // before the close.
        Assert.Equal(1, reopened.GetInt("volume"));
    }

    private static void ExecuteRaw(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute(connection, sql);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
