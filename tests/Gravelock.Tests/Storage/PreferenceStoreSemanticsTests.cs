/*
 * Checks the rules for reading and writing values: fallbacks for absent keys, conversion between
 * int, float and string, rows written by other tools, null arguments, allocation-free reads and
 * the default folder. The tests set values through one store and read them back from it, from a
 * reopened one, or both. A read of another type converts only when nothing is lost, and it logs
 * one line per key and store whether it converts or falls back. The shared warning list therefore
 * counts such reads, and the place of an assertion on it matters.
 */
using System.Globalization;
using Gravelock.Engine.Storage;
using Microsoft.Data.Sqlite;
using Gravelock.Game.Audio;

namespace Gravelock.Tests.Storage;

public sealed class PreferenceStoreSemanticsTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _dir.Dispose();

    private PreferenceStore OpenStore() => PreferenceStore.Open(_dir.Path, _warnings.Add);

    [Fact]
    public void Absent_keys_read_as_defaults_or_fallbacks_and_a_stored_zero_is_present()
    {
        using var store = OpenStore();

        Assert.False(store.HasKey("volume"));
        Assert.Equal(0, store.GetInt("volume"));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal("", store.GetString("volume"));
        Assert.Equal(7, store.GetInt("volume", 7));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("none", store.GetString("volume", "none"));

        // Zero and the empty string equal the defaults just read, so only HasKey and a differing
        // fallback can tell that they are stored.
        store.SetInt("volume", 0);
        store.SetFloat("gamma", 0f);
        store.SetString("name", "");

        Assert.True(store.HasKey("volume"));
        Assert.True(store.HasKey("gamma"));
        Assert.True(store.HasKey("name"));
        Assert.Equal(0, store.GetInt("volume", 7));
        Assert.Equal(0f, store.GetFloat("gamma", 0.5f));
        Assert.Equal("", store.GetString("name", "none"));
        Assert.False(store.HasKey("Volume")); // keys are case-sensitive
        Assert.Empty(_warnings);
    }

    // Each row writes `first` then `second` under one key; `second`'s type and value are what
    // is read back, live and after a reopen: 42 reads as 42 of every type, 2.5 as no whole
    // number, "text2" as no number; a read of another type logs one line per key.
    [Theory]
    [InlineData(null, "int")]
    [InlineData(null, "float")]
    [InlineData(null, "string")]
    [InlineData("int", "string")]
    [InlineData("string", "float")]
    [InlineData("float", "int")]
    [InlineData("string", "int")]
    [InlineData("int", "int")]
    public void Last_write_decides_type_and_value_and_other_types_convert_only_without_loss(string? first, string second)
    {
        using (var store = OpenStore())
        {
            if (first is not null)
                Write(store, first, seed: 1);
            Write(store, second, seed: 2);
            AssertOnly(store, second, seed: 2);
        }
        using (var reopened = OpenStore())
            AssertOnly(reopened, second, seed: 2);
        // Each store is read once as all three types, two of which are not the stored one. Those
        // two share one log line per key, so the live and the reopened store add one each.
        Assert.Equal(2, _warnings.Count);
        Assert.All(_warnings, w => Assert.Contains("'key'", w));
    }

    private static void Write(PreferenceStore store, string kind, int seed)
    {
        switch (kind)
        {
            case "int": store.SetInt("key", 40 + seed); break;
            case "float": store.SetFloat("key", 0.5f + seed); break;
            default: store.SetString("key", "text" + seed); break;
        }
    }

    private static void AssertOnly(PreferenceStore store, string kind, int seed)
    {
        Assert.True(store.HasKey("key"));
        // With seed 2 an int is stored as 42 and a float as 2.5. The int read of 2.5 must give -1,
        // not a rounded 2 or 3.
        Assert.Equal(kind == "int" ? 40 + seed : -1, store.GetInt("key", -1));
        Assert.Equal(kind switch { "int" => 40f + seed, "float" => 0.5f + seed, _ => -1f }, store.GetFloat("key", -1f));
        Assert.Equal(kind switch { "int" => "42", "float" => "2.5", _ => "text" + seed }, store.GetString("key", "fallback"));
    }

    // stored: the type written and its value as text; read: the type asked for; expected: the
    // result as text, or null for the fallback.
    [Theory]
    [InlineData("string", "25", "int", "25")]
    [InlineData("string", "-7", "int", "-7")]
    [InlineData("string", "+3", "int", "3")]
    [InlineData("string", " 25", "int", null)]
    [InlineData("string", "25.0", "int", null)]
    [InlineData("string", "2147483648", "int", null)]
    [InlineData("string", "", "int", null)]
    [InlineData("string", "25.0", "float", "25")]
    [InlineData("string", "0.5", "float", "0.5")]
    [InlineData("string", "1,5", "float", null)]
    [InlineData("float", "3", "int", "3")]
    [InlineData("float", "-2147483648", "int", "-2147483648")]
    [InlineData("float", "2147483648", "int", null)]
    [InlineData("float", "3.5", "int", null)]
    [InlineData("float", "NaN", "int", null)]
    [InlineData("float", "Infinity", "int", null)]
    [InlineData("float", "0.1", "string", "0.1")]
    [InlineData("int", "16777216", "float", "16777216")]
    [InlineData("int", "-16777216", "float", "-16777216")]
    [InlineData("int", "16777217", "float", null)]
    [InlineData("int", "2147483647", "float", null)]
    [InlineData("int", "-5", "string", "-5")]
    public void A_value_of_another_type_converts_when_nothing_is_lost_and_otherwise_reads_as_the_fallback(
        string storedKind, string stored, string read, string? expected)
    {
        using var store = OpenStore();
        // The rows probe the edges of each type. 2147483648 is one above int.MaxValue, while
        // -2147483648 is int.MinValue and exact as a float. A float holds whole numbers exactly up
        // to 16777216, so 16777217 would be rounded and reads as the fallback, as does 2147483647.
        switch (storedKind)
        {
            case "int": store.SetInt("total_coins", int.Parse(stored, CultureInfo.InvariantCulture)); break;
            case "float": store.SetFloat("total_coins", float.Parse(stored, CultureInfo.InvariantCulture)); break;
            default: store.SetString("total_coins", stored); break;
        }

        // Repeated reads must give the same answer, while the log line appears for the first one
        // only.
        for (int pass = 0; pass < 3; pass++)
        {
            string result = read switch
            {
                "int" => store.GetInt("total_coins", -99).ToString(CultureInfo.InvariantCulture),
                "float" => store.GetFloat("total_coins", -99f).ToString("R", CultureInfo.InvariantCulture),
                _ => store.GetString("total_coins", "-99"),
            };
            // The fallback is -99 in each type, so a null expectation compares as "-99"; no row
            // stores that value, so it cannot be mistaken for a conversion.
            Assert.Equal(expected ?? "-99", result);
        }
        string line = Assert.Single(_warnings);
        Assert.Contains("'total_coins'", line);
        // The line also tells which way the read went: "25.0" read as float logs "read as 25",
        // whereas "25.0" read as int logs "default -99".
        Assert.Contains(expected is null ? "default -99" : "read as " + expected, line);
    }

    [Fact]
    public void Rows_another_tool_wrote_keep_what_they_hold_and_unreadable_ones_are_named()
    {
        // Opening and closing a store first creates the prefs table that the raw insert needs.
        using (var store = OpenStore())
            store.SetInt("levels_unlocked", 3);
        using (var connection = new SqliteConnection($"Data Source={_dir.DbPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Each row is key, type number, value, and several disagree on purpose: text under
            // type 1, an integer beyond the int range, and a type 9 that no store call here
            // produces. The last row has a blob as its key.
            command.CommandText =
                "INSERT INTO prefs VALUES ('total_coins', 1, '25'), ('music_value', 2, '0.25'), ('big', 1, 3000000000), " +
                "('odd_type', 9, 7), ('picture', 1, x'00ff'), ('nothing', 1, NULL), (x'6b', 1, 5)";
            command.ExecuteNonQuery();
        }

        using var reopened = OpenStore();
        // Checked before the reads below, because reading '25' as an int logs a conversion line of
        // its own and would break the count of one.
        string unreadable = Assert.Single(_warnings);
        // The three are the blob value, the NULL value and the row with the blob key. A wrong type
        // number alone does not make a row unreadable, as odd_type shows.
        Assert.Contains("3 unreadable row(s)", unreadable);
        Assert.Contains("'picture'", unreadable);
        Assert.Contains("'nothing'", unreadable);
        Assert.Contains("a key that is not text", unreadable);
        Assert.Equal(3, reopened.GetInt("levels_unlocked"));
        Assert.Equal(25, reopened.GetInt("total_coins"));
        Assert.Equal(0.25f, reopened.GetFloat("music_value"));
        Assert.Equal(7, reopened.GetInt("odd_type"));
        // 3000000000 is above int.MaxValue, 2147483647, so the int read falls back rather than
        // wrapping round, while the string read still gives the full number.
        Assert.Equal(-1, reopened.GetInt("big", -1));
        Assert.Equal("3000000000", reopened.GetString("big"));
        Assert.False(reopened.HasKey("picture"));
    }

    [Fact]
    public void Null_key_is_ignored_with_a_warning_and_null_string_is_stored_as_empty()
    {
        using var store = OpenStore();

        store.SetInt(null!, 3);
        store.SetString("title", null!);

        // Only the write with a null key is reported in these words; the null string is accepted
        // and becomes "".
        Assert.Single(_warnings, w => w.Contains("null key"));
        Assert.False(store.HasKey(null!));
        Assert.Equal(5, store.GetInt(null!, 5));
        Assert.True(store.HasKey("title"));
        Assert.Equal("", store.GetString("title", "fallback"));

        store.Dispose();
        using var reopened = OpenStore();
        Assert.Equal("", reopened.GetString("title", "fallback"));
    }

    [Fact]
    public void Reads_do_not_allocate_and_keep_working_after_the_file_is_closed()
    {
        var store = OpenStore();
        store.SetInt("i", 1);
        store.SetFloat("f", 2f);
        store.SetString("s", "three");
        store.Dispose();

        long total = 0;
        void ReadAll()
        {
            for (int n = 0; n < 1000; n++)
            {
                // One round adds 1 + 2 + 5 + 1 + 1 + 0 = 10. The last term reads "three" as an
                // int, which cannot convert and gives the default 0.
                total += store.GetInt("i") + (long)store.GetFloat("f") + store.GetString("s").Length
                    + store.GetInt("missing", 1) + (store.HasKey("s") ? 1 : 0) + store.GetInt("s");
            }
        }

        ReadAll(); // warm up the JIT
        // The counter covers this thread only, so work on other threads does not disturb it. The
        // first pass has also used up the one warning for reading "s" as an int, whose message
        // would otherwise be counted here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ReadAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two passes of 1000 rounds at 10 each give 20000, which also proves that the reads
        // returned real values after the close.
        Assert.Equal(2000L * (1 + 2 + 5 + 1 + 1 + 0), total);
    }

    [Fact]
    public void Default_directory_is_the_games_folder_under_the_data_home()
    {
        string local = Path.Combine(Path.GetTempPath(), "local-share");
        string xdg = Path.Combine(Path.GetTempPath(), "xdg-data");

        Assert.Equal(Path.Combine(xdg, "Gravelock"), PreferenceStore.DefaultDirectory(xdg, local));
        // Unset, empty or relative XDG_DATA_HOME must be ignored.
        Assert.Equal(Path.Combine(local, "Gravelock"), PreferenceStore.DefaultDirectory(null, local));
        Assert.Equal(Path.Combine(local, "Gravelock"), PreferenceStore.DefaultDirectory("", local));
        Assert.Equal(Path.Combine(local, "Gravelock"), PreferenceStore.DefaultDirectory("relative/data", local));
        // With no data home and an empty local folder, the temp folder is the last resort, so the
        // result is still an absolute path.
        Assert.Equal(Path.Combine(Path.GetTempPath(), "Gravelock"), PreferenceStore.DefaultDirectory(null, ""));

        // This overload depends on the machine's own settings, so only the folder name and the
        // path being absolute can be checked.
        string actual = PreferenceStore.DefaultDirectory();
        Assert.Equal("Gravelock", Path.GetFileName(actual));
        Assert.True(Path.IsPathFullyQualified(actual), actual);
    }
}
