using Gravelock.Engine.Storage;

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

    // Each row writes `first` then `second` under one key; only `second`'s type may be read
    // back, live and after a reopen, and the other two types give their fallbacks.
    [Theory]
    [InlineData(null, "int")]
    [InlineData(null, "float")]
    [InlineData(null, "string")]
    [InlineData("int", "string")]
    [InlineData("string", "float")]
    [InlineData("float", "int")]
    [InlineData("string", "int")]
    [InlineData("int", "int")]
    public void Last_write_decides_type_and_value_and_other_types_read_as_fallback(string? first, string second)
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
        Assert.Empty(_warnings);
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
        Assert.Equal(kind == "int" ? 40 + seed : -1, store.GetInt("key", -1));
        Assert.Equal(kind == "float" ? 0.5f + seed : -1f, store.GetFloat("key", -1f));
        Assert.Equal(kind == "string" ? "text" + seed : "fallback", store.GetString("key", "fallback"));
    }

    [Fact]
    public void Null_key_is_ignored_with_a_warning_and_null_string_is_stored_as_empty()
    {
        using var store = OpenStore();

        store.SetInt(null!, 3);
        store.SetString("title", null!);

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
                total += store.GetInt("i") + (long)store.GetFloat("f") + store.GetString("s").Length
                    + store.GetInt("missing", 1) + (store.HasKey("s") ? 1 : 0) + store.GetInt("s");
            }
        }

        ReadAll(); // warm up the JIT
        long before = GC.GetAllocatedBytesForCurrentThread();
        ReadAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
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
        Assert.Equal(Path.Combine(Path.GetTempPath(), "Gravelock"), PreferenceStore.DefaultDirectory(null, ""));

        string actual = PreferenceStore.DefaultDirectory();
        Assert.Equal("Gravelock", Path.GetFileName(actual));
        Assert.True(Path.IsPathFullyQualified(actual), actual);
    }
}
