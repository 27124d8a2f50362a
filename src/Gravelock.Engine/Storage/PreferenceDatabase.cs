using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Gravelock.Engine.Storage;

/// <summary>
/// The SQLite side of <see cref="PreferenceStore"/>: opens or repairs prefs.db, loads it, and
/// writes single values. Every failure is turned into a log line or a reason; nothing here
/// throws to the game. Writes happen on the background writer only, so their waits for a lock
/// never hold up a frame.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    public const string FileName = "prefs.db";

    // SQLite's own wait for a lock, within each try of Microsoft.Data.Sqlite's retry loop, which
    // goes on for the command timeout (whole seconds; 0 would mean for ever).
    private const int BusyTimeoutMs = 250;
    private const int CommandTimeoutSeconds = 1;

    // Sidecars that belong to one database file; a stale one next to a fresh file would be
    // replayed into it, so they always travel with the main file.
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _keyParam;
    private readonly SqliteParameter _typeParam;
    private readonly SqliteParameter _valueParam;

    public string FilePath { get; }

    private PreferenceDatabase(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO prefs(key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _keyParam = _upsert.Parameters.Add("$key", SqliteType.Text);
        _typeParam = _upsert.Parameters.Add("$type", SqliteType.Integer);
        // Untyped: the value column holds INTEGER, REAL, TEXT or NULL depending on the row's type.
        _valueParam = _upsert.CreateParameter();
        _valueParam.ParameterName = "$value";
        _upsert.Parameters.Add(_valueParam);
        _upsert.Prepare();
    }

    /// <summary>The path of prefs.db in <paramref name="directory"/>, creating the folder; null (after logging) when that fails.</summary>
    public static string? PathIn(string directory, Action<string> warn)
    {
        try
        {
            string path = Path.Combine(Path.GetFullPath(directory), FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return path;
        }
        catch (Exception e)
        {
            warn($"Preferences: cannot create the folder '{directory}' ({e.Message}); preferences are kept in memory only this session.");
            return null;
        }
    }

    /// <summary>What <see cref="Open"/> found.</summary>
    /// <param name="Database">Open for writing; null when it could not be.</param>
    /// <param name="Busy">
    /// It could not be opened for writing for a reason of the machine (a lock held past the wait,
    /// a read-only or full disk) rather than of the file, which was left as it is.
    /// </param>
    public readonly record struct OpenOutcome(PreferenceDatabase? Database, bool Busy, string Reason);

    /// <summary>
    /// Opens prefs.db at <paramref name="path"/> for writing and fills <paramref name="values"/>
    /// from it, waiting up to <paramref name="lockWait"/> for a lock held by another program. An
    /// unusable file is moved aside and replaced, and that is logged; a busy outcome is for the
    /// caller to report.
    /// </summary>
    public static OpenOutcome Open(string path, Dictionary<string, StoredValue> values, Action<string> warn, TimeSpan lockWait)
    {
        long deadline = Environment.TickCount64 + (long)lockWait.TotalMilliseconds;
        var first = TryOpen(path, values, warn);
        while (first.Database is null && first.Locked && Environment.TickCount64 < deadline)
        {
            values.Clear();
            Thread.Sleep(100);
            first = TryOpen(path, values, warn);
        }
        if (first.Database is not null)
            return new OpenOutcome(first.Database, false, "");

        values.Clear();
        if (!first.Unusable || !Exists(path))
            return new OpenOutcome(null, true, first.Reason);

        string? movedTo = MoveAside(path, out string? moveError);
        if (movedTo is null)
        {
            warn($"Preferences: {path} is unusable ({first.Reason}) and could not be moved aside ({moveError}); preferences are kept in memory only this session.");
            return new OpenOutcome(null, false, first.Reason);
        }

        var second = TryOpen(path, values, warn);
        if (second.Database is not null)
        {
            warn($"Preferences: {path} was unusable ({first.Reason}); moved it to {movedTo} and started with empty preferences.");
            return new OpenOutcome(second.Database, false, "");
        }

        values.Clear();
        warn($"Preferences: {path} was unusable ({first.Reason}) and was moved to {movedTo}, but a fresh file could not be started either ({second.Reason}); preferences are kept in memory only this session.");
        return new OpenOutcome(null, false, second.Reason);
    }

    /// <summary>
    /// Opens prefs.db for writing without loading it, for a writer that starts late (the file was
    /// locked at start); never moves a file aside. Null with a reason when it cannot yet.
    /// </summary>
    public static PreferenceDatabase? OpenForWriting(string path, out string reason)
    {
        var outcome = TryOpen(path, values: null, static _ => { });
        reason = outcome.Reason;
        return outcome.Database;
    }

    /// <summary>
    /// Fills <paramref name="values"/> from prefs.db through a read-only connection, which a
    /// writer's lock does not keep out in WAL mode. False with a reason when it cannot be read.
    /// </summary>
    public static bool LoadReadOnly(string path, Dictionary<string, StoredValue> values, Action<string> warn, out string reason)
    {
        values.Clear();
        try
        {
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = CommandTimeoutSeconds,
            };
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
            if (HasPrefsTable(connection) && CheckPrefsColumns(connection) is { } problem)
            {
                reason = problem;
                return false;
            }
            if (HasPrefsTable(connection))
                PreferenceRows.Load(connection, values, path, warn);
            reason = "";
            return true;
        }
        catch (Exception e)
        {
            values.Clear();
            reason = e.Message;
            return false;
        }
    }

    /// <summary>Writes one value in its own transaction; false with the reason on failure.</summary>
    public bool Write(string key, in StoredValue value, out string error)
    {
        _keyParam.Value = key;
        _typeParam.Value = (long)value.Kind;
        _valueParam.Value = value.Kind switch
        {
            PreferenceKind.Int => (long)value.Int,
            // SQLite has no NaN; NULL under a float type reads back as NaN.
            PreferenceKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.String ?? "",
        };

        try
        {
            _upsert.ExecuteNonQuery();
        }
        catch (Exception e)
        {
            error = e.Message;
            return false;
        }
        error = "";
        return true;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    /// <param name="Locked">Failed on a lock held by another connection; trying again later may work.</param>
    private readonly record struct OpenResult(PreferenceDatabase? Database, bool Unusable, bool Locked, string Reason);

    private static OpenResult TryOpen(string path, Dictionary<string, StoredValue>? values, Action<string> warn)
    {
        SqliteConnection? connection = null;
        try
        {
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                // Pooling would keep the file open after Dispose, which blocks moving it aside
                // (and deleting it on Windows).
                Pooling = false,
                DefaultTimeout = CommandTimeoutSeconds,
            };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();

            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");

            // Only read until the file is known to be ours, so a foreign file that gets moved
            // aside keeps the bytes it had.
            string? check = Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
                return Fail(connection, unusable: true, $"integrity check failed: {check}");
            bool fresh = !HasPrefsTable(connection);
            if (fresh && Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"), CultureInfo.InvariantCulture) != 0)
                return Fail(connection, unusable: true, "it holds other tables but no prefs table");
            string? schemaProblem = fresh ? null : CheckPrefsColumns(connection);
            if (schemaProblem is not null)
                return Fail(connection, unusable: true, schemaProblem);

            string? mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                warn($"Preferences: {path} stays in journal mode '{mode}'; two copies of the game sharing it may block each other.");
            // A kill only needs NORMAL in WAL mode; FULL also survives a power cut, and
            // preference writes are rare enough to pay for the extra sync.
            Execute(connection, "PRAGMA synchronous = FULL");

            if (fresh)
            {
                CreateSchema(connection);
                schemaProblem = CheckPrefsColumns(connection);
                if (schemaProblem is not null)
                    return Fail(connection, unusable: true, schemaProblem);
            }

            if (values is not null)
                PreferenceRows.Load(connection, values, path, warn);
            return new OpenResult(new PreferenceDatabase(path, connection), false, false, "");
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            return new OpenResult(null, !IsEnvironmental(e), IsLock(e), e.Message);
        }
        catch (Exception e)
        {
            // Anything else (missing native library, I/O outside SQLite) says nothing about the
            // file itself, so it is not grounds to move the player's data away.
            return Fail(connection, unusable: false, e.Message);
        }
    }

    private static OpenResult Fail(SqliteConnection? connection, bool unusable, string reason)
    {
        connection?.Dispose();
        return new OpenResult(null, unusable, false, reason);
    }

    private static bool IsLock(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 5 /* BUSY */ or 6 /* LOCKED */;

    // Errors of the machine rather than the file: retrying later may well work, so the file is kept.
    private static bool IsEnvironmental(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        3 /* PERM */ or 5 /* BUSY */ or 6 /* LOCKED */ or 7 /* NOMEM */ or 8 /* READONLY */ or
        9 /* INTERRUPT */ or 10 /* IOERR */ or 13 /* FULL */ or 23 /* AUTH */ => true,
        _ => false,
    };

    private static bool HasPrefsTable(SqliteConnection connection) =>
        Scalar(connection, "SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = 'prefs'") is not null;

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        // IF NOT EXISTS: a second copy of the game may have created it since we looked.
        Execute(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, type INTEGER NOT NULL, value)", transaction);
        Execute(connection, "PRAGMA user_version = 1", transaction);
        transaction.Commit();
    }

    private static string? CheckPrefsColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        string[] expected = ["key", "type", "value"];
        int i = 0;
        for (; reader.Read(); i++)
        {
            if (i >= expected.Length || reader.GetString(0) != expected[i] || (reader.GetInt64(1) == 1) != (i == 0))
                return "its prefs table has a different layout";
        }
        return i == expected.Length ? null : "its prefs table has a different layout";
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>Renames the file (and its sidecars) to prefs.db.corrupt-STAMP; returns the new name.</summary>
    private static string? MoveAside(string path, out string? error)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; Exists(target) || Sidecars.Any(s => Exists(target + s)); n++)
            target = $"{path}.corrupt-{stamp}-{n}";

        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, target);
            else
                File.Move(path, target);
            foreach (string sidecar in Sidecars)
            {
                if (File.Exists(path + sidecar))
                    File.Move(path + sidecar, target + sidecar);
            }
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
        error = null;
        return target;
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
