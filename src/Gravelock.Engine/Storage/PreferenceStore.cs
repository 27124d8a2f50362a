namespace Gravelock.Engine.Storage;

/// <summary>
/// Player preferences: ints, floats and strings under string keys, kept in prefs.db.
/// Reads come from an in-memory copy loaded at open, so they are cheap enough for the frame
/// loop and never allocate. Writes change that copy at once and are landed on disk by a
/// background writer, which keeps a change it cannot write yet and tries again; what is still
/// unsaved when the store closes is kept in prefs.unsaved and applied at the next open. Only one
/// store writes to a folder at a time; another one opened on it reads the saved progress and
/// saves nothing. Nothing here throws on bad files, locks or full disks: problems go to the warn
/// callback, always on the thread that calls the store. Use it from the game thread.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>How long opening waits for a lock another program holds on prefs.db.</summary>
    public static readonly TimeSpan LockWaitAtOpen = TimeSpan.FromSeconds(3);

    /// <summary>How long closing waits for changes that are not on disk yet.</summary>
    public static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(10);

    // Closing waits this long before it says it is waiting: a change made just before closing
    // usually lands in a few milliseconds.
    private static readonly TimeSpan QuietCloseWait = TimeSpan.FromMilliseconds(500);

    private const int MaxListedKeys = 10;

    private readonly Dictionary<string, StoredValue> _values;
    private readonly Action<string> _warn;
    private readonly PendingWrites _pending = new();
    private readonly HashSet<string> _reportedReads = new(StringComparer.Ordinal);
    private readonly string? _fixedNotice;
    private TimeSpan _closeGrace = CloseGrace;
    private BackgroundWriter? _writer;
    private FolderLock? _folderLock;
    private bool _closed;

    private PreferenceStore(Dictionary<string, StoredValue> values, Action<string> warn, string? filePath, string? notice = null)
    {
        _values = values;
        _warn = warn;
        FilePath = filePath;
        _fixedNotice = notice;
    }

    /// <summary>Path of prefs.db; null when the store lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when changes are saved to <see cref="FilePath"/> (perhaps later, when it is locked now).</summary>
    public bool SavesChanges => _writer is not null;

    /// <summary>Changes not on disk yet.</summary>
    public int UnsavedChanges => _pending.Count;

    /// <summary>
    /// A line for the player when progress is not being saved as it should (another copy owns
    /// the folder, the file is locked or unreadable); null while all is well.
    /// </summary>
    public string? Notice => _writer?.Notice ?? _fixedNotice;

    /// <summary>
    /// Opens (creating if needed) prefs.db in <paramref name="directory"/>. An unreadable or
    /// foreign file is moved aside and replaced by an empty one; a file locked by another program
    /// is waited for a little, then read without writing, and saving starts once the lock is
    /// gone; a folder another store is using gives a store that reads it and saves nothing; a
    /// folder that cannot be used at all gives an in-memory store. Each is logged through
    /// <paramref name="warn"/>.
    /// </summary>
    public static PreferenceStore Open(string directory, Action<string> warn) => Open(directory, warn, LockWaitAtOpen, CloseGrace);

    /// <summary><see cref="Open(string, Action{string})"/> with other waits, so tests need not sit through the real ones.</summary>
    internal static PreferenceStore Open(string directory, Action<string> warn, TimeSpan lockWaitAtOpen, TimeSpan closeGrace)
    {
        var store = OpenStore(directory, warn, lockWaitAtOpen);
        store._closeGrace = closeGrace;
        return store;
    }

    private static PreferenceStore OpenStore(string directory, Action<string> warn, TimeSpan lockWaitAtOpen)
    {
        warn ??= static _ => { };
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(directory))
        {
            warn("Preferences: no folder given; preferences are kept in memory only this session.");
            return new PreferenceStore(values, warn, null);
        }
        string? path = PreferenceDatabase.PathIn(directory, warn);
        if (path is null)
            return new PreferenceStore(values, warn, null);
        string folder = Path.GetDirectoryName(path)!;

        switch (FolderLock.TryTake(folder, out var folderLock, out string lockProblem))
        {
            case FolderLock.Result.HeldByAnotherCopy:
                return OpenForAnotherCopy(path, folder, values, warn);
            case FolderLock.Result.Unavailable:
                warn($"Preferences: cannot claim {folder} for this copy of the game ({lockProblem}); a second copy started on it would not be noticed.");
                break;
        }

        var opened = PreferenceDatabase.Open(path, values, warn, lockWaitAtOpen);
        PreferenceStore store;
        bool saves = true;
        if (opened.Database is not null)
            store = new PreferenceStore(values, warn, path);
        else if (!opened.Busy)
        {
            store = new PreferenceStore(values, warn, null, "Progress cannot be saved this session: the save file is unusable (see the log).");
            saves = false;
        }
        else if (PreferenceDatabase.LoadReadOnly(path, values, warn, out string readProblem))
        {
            warn($"Preferences: {path} cannot be written just now ({opened.Reason}); the saved progress was read, and changes are kept and saved once it can be written.");
            store = new PreferenceStore(values, warn, path);
        }
        else
        {
            // Saving the defaults this session starts from would overwrite the progress in the file.
            warn($"Preferences: {path} can be neither opened ({opened.Reason}) nor read ({readProblem}); it is left as it is, the game starts from defaults, and nothing is saved this session so that the saved progress is not overwritten.");
            store = new PreferenceStore(values, warn, path,
                "The save file could not be read: this session is not saved. Your saved progress is untouched.");
            saves = false;
        }
        store._folderLock = folderLock;
        if (saves)
            store.StartWriter(path, opened.Database);
        return store;
    }

    private static PreferenceStore OpenForAnotherCopy(string path, string folder, Dictionary<string, StoredValue> values, Action<string> warn)
    {
        bool read = PreferenceDatabase.LoadReadOnly(path, values, warn, out string problem);
        warn($"Preferences: another copy of the game is using {folder}; this copy " +
             (read ? "shows the progress saved there but saves nothing." : $"could not read it ({problem}) and saves nothing.") +
             " Close the other copy to play with your progress saved.");
        return new PreferenceStore(values, warn, path, "Another copy of Gravelock is using this save folder: nothing you do in this copy is saved.");
    }

    /// <summary>Applies the changes the last session could not save, then hands the file to the background writer.</summary>
    private void StartWriter(string path, PreferenceDatabase? database)
    {
        string unsavedPath = UnsavedChangesFile.PathIn(Path.GetDirectoryName(path)!);
        var unsaved = UnsavedChangesFile.Read(unsavedPath, _warn);
        var keys = new List<string>(unsaved.Count);
        foreach (var (key, value) in unsaved)
        {
            _values[key] = value;
            _pending.Put(key, value);
            keys.Add(key);
        }
        if (unsaved.Count > 0)
            _warn($"Preferences: applying {unsaved.Count} change(s) that could not be saved last time, kept in {unsavedPath}: {ListKeys(keys)}.");
        _writer = new BackgroundWriter(path, database, _pending, unsavedFileApplied: unsaved.Count > 0);
        if (unsaved.Count > 0)
            _writer.Wake();
    }

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory(Action<string>? warn = null) =>
        new(new Dictionary<string, StoredValue>(StringComparer.Ordinal), warn ?? (static _ => { }), null);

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

    /// <summary>
    /// The int under the key; <paramref name="fallback"/> when absent. A value of another type is
    /// converted when that loses nothing ("25", 25.0) and otherwise gives the fallback, with one
    /// log line per key either way.
    /// </summary>
    public int GetInt(string key, int fallback = 0)
    {
        if (key is null || !_values.TryGetValue(key, out var v))
            return fallback;
        if (v.Kind == PreferenceKind.Int)
            return v.Int;
        bool exact = v.TryAsInt(out int converted);
        ReportRead(key, v, StoredValue.OfInt(exact ? converted : fallback), exact);
        return exact ? converted : fallback;
    }

    /// <summary>The float under the key; <paramref name="fallback"/> when absent. Other types convert as for <see cref="GetInt"/>.</summary>
    public float GetFloat(string key, float fallback = 0f)
    {
        if (key is null || !_values.TryGetValue(key, out var v))
            return fallback;
        if (v.Kind == PreferenceKind.Float)
            return v.Float;
        bool exact = v.TryAsFloat(out float converted);
        ReportRead(key, v, StoredValue.OfFloat(exact ? converted : fallback), exact);
        return exact ? converted : fallback;
    }

    /// <summary>The string under the key; <paramref name="fallback"/> when absent. A number reads as its text, with one log line per key.</summary>
    public string GetString(string key, string fallback = "")
    {
        if (key is null || !_values.TryGetValue(key, out var v))
            return fallback;
        if (v.Kind == PreferenceKind.String)
            return v.String!;
        string converted = v.AsString();
        ReportRead(key, v, StoredValue.OfString(converted), exact: true);
        return converted;
    }

    // Once per key, and the line built only then: a value read every frame must neither log nor
    // allocate every frame.
    private void ReportRead(string key, in StoredValue stored, in StoredValue read, bool exact)
    {
        if (!_reportedReads.Add(key))
            return;
        string wanted = read.Kind switch
        {
            PreferenceKind.Int => "a whole number",
            PreferenceKind.Float => "a number",
            _ => "text",
        };
        _warn(exact
            ? $"Preferences: '{key}' holds {stored.Describe()} where {wanted} is read; read as {read.AsString()}."
            : $"Preferences: '{key}' holds {stored.Describe()} where {wanted} is read; it cannot be read as one without loss, so the default {read.AsString()} is used.");
    }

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
        if (_writer is not null)
        {
            _pending.Put(key, value);
            _writer.Wake();
        }
        else if (_closed)
            _warn($"Preferences: '{key}' was set after the store was closed; it is kept in memory only.");
    }

    /// <summary>Hands the background writer's log lines to the warn callback; the world calls it once a frame.</summary>
    public void Poll()
    {
        if (_writer is null)
            return;
        while (_writer.Messages.TryDequeue(out string? message))
            _warn(message);
    }

    /// <summary>Waits until every change is on disk; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitForPendingWrites(TimeSpan timeout)
    {
        bool landed = _pending.WaitUntilEmpty(timeout);
        Poll();
        return landed;
    }

    /// <summary>
    /// Closes the file, waiting up to <see cref="CloseGrace"/> for changes not on disk yet; those
    /// still unsaved then are kept in prefs.unsaved for the next open. Reads keep working; later
    /// writes stay in memory.
    /// </summary>
    public void Dispose()
    {
        if (_closed)
            return;
        _closed = FilePath is not null;
        if (_writer is not null)
            CloseWriter(_writer);
        _writer = null;
        _folderLock?.Dispose();
        _folderLock = null;
    }

    private void CloseWriter(BackgroundWriter writer)
    {
        long start = Environment.TickCount64;
        if (!_pending.WaitUntilEmpty(TimeSpan.FromTicks(Math.Min(QuietCloseWait.Ticks, _closeGrace.Ticks))))
            _warn($"Preferences: {_pending.Count} change(s) are not saved yet; waiting up to {_closeGrace.TotalSeconds:0.#} s before closing.");
        var left = _closeGrace - TimeSpan.FromMilliseconds(Environment.TickCount64 - start);
        writer.Stop(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        Poll();

        var unsaved = new List<PendingWrites.Entry>();
        _pending.CopyTo(unsaved);
        writer.Dispose();
        if (unsaved.Count == 0)
            return;

        string unsavedPath = UnsavedChangesFile.PathIn(Path.GetDirectoryName(FilePath)!);
        var keys = new List<string>(unsaved.Count);
        foreach (var entry in unsaved)
            keys.Add(entry.Key);
        if (UnsavedChangesFile.TryWrite(unsavedPath, unsaved, out string error))
        {
            _warn($"Preferences: {unsaved.Count} change(s) could not be saved to {FilePath}; they are kept in {unsavedPath} and applied at the next start: {ListKeys(keys)}.");
            return;
        }
        // The last resort: the values themselves, so that a person can put them back.
        var lost = new List<string>(unsaved.Count);
        foreach (var entry in unsaved)
            lost.Add($"'{entry.Key}' = {entry.Value.Describe()}");
        _warn($"Preferences: {unsaved.Count} change(s) could not be saved to {FilePath}, nor kept in {unsavedPath} ({error}): {string.Join(", ", lost)}.");
    }

    private static string ListKeys(List<string> keys)
    {
        var shown = new List<string>(Math.Min(keys.Count, MaxListedKeys));
        for (int i = 0; i < keys.Count && i < MaxListedKeys; i++)
            shown.Add($"'{keys[i]}'");
        return string.Join(", ", shown) + (keys.Count > MaxListedKeys ? $" and {keys.Count - MaxListedKeys} more" : "");
    }
}
