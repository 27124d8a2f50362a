namespace Gravelock.Engine.Storage;

/// <summary>
/// Player preferences: ints, floats and strings under string keys, kept in prefs.db.
/// Reads come from an in-memory copy loaded at open, so they are cheap enough for the frame
/// loop and never allocate. Each write is committed at once, so a crash loses nothing already
/// set. Nothing here throws on bad files, locks or full disks: problems go to the warn callback
/// and the store carries on in memory. Not thread-safe; use it from the game thread.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> _values;
    private readonly Action<string> _warn;
    private PreferenceDatabase? _database;
    private bool _closed;

    private PreferenceStore(Dictionary<string, StoredValue> values, PreferenceDatabase? database, Action<string> warn)
    {
        _values = values;
        _database = database;
        _warn = warn;
        FilePath = database?.FilePath;
    }

    /// <summary>Path of prefs.db; null when the store lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens (creating if needed) prefs.db in <paramref name="directory"/>. An unreadable or
    /// foreign file is moved aside and replaced by an empty one; a folder that cannot be used
    /// at all gives an in-memory store. Either way it is logged through <paramref name="warn"/>.
    /// </summary>
    public static PreferenceStore Open(string directory, Action<string> warn)
    {
        warn ??= static _ => { };
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        PreferenceDatabase? database = null;
        if (string.IsNullOrWhiteSpace(directory))
            warn("Preferences: no folder given; preferences are kept in memory only this session.");
        else
            database = PreferenceDatabase.Open(directory, values, warn);
        return new PreferenceStore(values, database, warn);
    }

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory(Action<string>? warn = null) =>
        new(new Dictionary<string, StoredValue>(StringComparer.Ordinal), null, warn ?? (static _ => { }));

    /// <summary>The game's folder in the user's local data folder (XDG_DATA_HOME on Linux when set).</summary>
    public static string DefaultDirectory() => DefaultDirectory(
        OperatingSystem.IsLinux() ? Environment.GetEnvironmentVariable("XDG_DATA_HOME") : null,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static string DefaultDirectory(string? xdgDataHome, string localApplicationData)
    {
        // XDG says a relative value is invalid and must be ignored.
        string root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)
            ? xdgDataHome
            : localApplicationData;
        // No home folder at all (some service accounts): better lost on reboot than not saved.
        if (string.IsNullOrEmpty(root))
            root = Path.GetTempPath();
        return Path.Combine(root, "Gravelock");
    }

    /// <summary>True when anything is stored under the key, telling a stored 0 from a missing one.</summary>
    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    /// <summary>The int under the key, or <paramref name="fallback"/> when absent or stored as another type.</summary>
    public int GetInt(string key, int fallback = 0) =>
        key is not null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    /// <summary>The float under the key, or <paramref name="fallback"/> when absent or stored as another type.</summary>
    public float GetFloat(string key, float fallback = 0f) =>
        key is not null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : fallback;

    /// <summary>The string under the key, or <paramref name="fallback"/> when absent or stored as another type.</summary>
    public string GetString(string key, string fallback = "") =>
        key is not null && _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String! : fallback;

    /// <summary>Stores an int, replacing whatever the key held.</summary>
    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    /// <summary>Stores a float, replacing whatever the key held.</summary>
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    /// <summary>Stores a string (null as ""), replacing whatever the key held.</summary>
    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? ""));

    private void Set(string key, StoredValue value)
    {
        if (key is null)
        {
            _warn("Preferences: ignored a write with a null key.");
            return;
        }
        _values[key] = value;
        if (_database is not null)
            _database.Write(key, value);
        else if (_closed)
            _warn($"Preferences: '{key}' was set after the store was closed; it is kept in memory only.");
    }

    /// <summary>Closes the file. Reads keep working; later writes stay in memory.</summary>
    public void Dispose()
    {
        if (_database is null)
            return;
        _database.Dispose();
        _database = null;
        _closed = true;
    }
}
