using Gravelock.Engine.Storage;

namespace Gravelock.Tests.Storage;

public sealed class PreferenceStorePersistenceTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _dir.Dispose();

    private PreferenceStore OpenStore() => PreferenceStore.Open(_dir.Path, _warnings.Add);

    // Quotes, semicolons and SQL comments in keys and values only survive if they are bound
    // as parameters; a NUL and non-BMP text check the UTF-8 round trip.
    private const string Hostile = "it's \"quoted\"; DROP TABLE prefs; -- \n\t";

    private static readonly float[] Floats =
    [
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, 1.17549435E-38f, 16777217f,
    ];

    private static readonly int[] Ints = [0, 1, -1, int.MaxValue, int.MinValue, 1 << 24];

    private static readonly string[] Strings =
    [
        "", "plain", Hostile, "Ünïcødé 🎮 漢字 ñ", "a\0b", new string('x', 10_000),
    ];

    private static readonly string[] Keys = ["", "k", Hostile, "ключ 🎮", "a\0b", "'", "Key", "key"];

    [Fact]
    public void Every_value_survives_close_and_reopen_exactly()
    {
        using (var store = OpenStore())
            WriteAll(store);

        Assert.True(File.Exists(_dir.DbPath));
        using (var reopened = OpenStore())
            AssertAll(reopened);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Values_written_by_a_store_that_was_never_closed_are_on_disk()
    {
        // The writer stays open while a second store reads the file: once the background writer
        // has caught up, every Set is committed, with nothing left for a flush at close.
        using var writer = OpenStore();
        WriteAll(writer);
        Assert.True(writer.WaitForPendingWrites(TimeSpan.FromSeconds(10)));

        using var reader = OpenStore();
        AssertAll(reader);
        Assert.Contains("another copy", Assert.Single(_warnings));
    }

    private static void WriteAll(PreferenceStore store)
    {
        for (int i = 0; i < Floats.Length; i++)
            store.SetFloat("float/" + i, Floats[i]);
        for (int i = 0; i < Ints.Length; i++)
            store.SetInt("int/" + i, Ints[i]);
        for (int i = 0; i < Strings.Length; i++)
            store.SetString("string/" + i, Strings[i]);
        for (int i = 0; i < Keys.Length; i++)
            store.SetString(Keys[i], "value of " + i);
    }

    private static void AssertAll(PreferenceStore store)
    {
        for (int i = 0; i < Floats.Length; i++)
        {
            // Bit patterns, so -0 and NaN count and 0.1f is not merely "close".
            float read = store.GetFloat("float/" + i, 42f);
            if (float.IsNaN(Floats[i]))
                Assert.True(float.IsNaN(read), $"float {i} read {read}");
            else
                Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(read));
        }
        for (int i = 0; i < Ints.Length; i++)
            Assert.Equal(Ints[i], store.GetInt("int/" + i, 42));
        for (int i = 0; i < Strings.Length; i++)
            Assert.Equal(Strings[i], store.GetString("string/" + i, "missing"));
        for (int i = 0; i < Keys.Length; i++)
            Assert.Equal("value of " + i, store.GetString(Keys[i], "missing"));
    }
}
