using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Gravelock.Engine.Storage;

/// <summary>
/// The SQLite side of <see cref="PreferenceStore"/>: opens or repairs prefs.db, loads it, and
/// writes single values. Every failure is turned into a log line; nothing here throws to the game.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    public const string FileName = "prefs.db";

    private const int BusyTimeoutMs = 2000;

    // Sidecars that belong to one database file; a stale one next to a fresh file would be
    // replayed into it, so they always travel with the main file.
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _keyParam;
    private readonly SqliteParameter _typeParam;
    private readonly SqliteParameter _valueParam;
    private readonly Action<string> _warn;

    // Failed writes since the last one that worked: a stuck lock or a full disk would otherwise
    // log on every change of a slider.
    private int _failedWrites;

    public string FilePath { get; }

    private PreferenceDatabase(string path, SqliteConnection connection, Action<string> warn)
    {
        FilePath = path;
        _connection = connection;
        _warn = warn;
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

    /// <summary>
    /// Opens prefs.db in <paramref name="directory"/> and fills <paramref name="values"/> from it.
    /// Returns null when only an in-memory store is possible; the reason has then been logged.
    /// </summary>
    public static PreferenceDatabase? Open(string directory, Dictionary<string, StoredValue> values, Action<string> warn)
    {
        string path;
        try
        {
            path = Path.Combine(Path.GetFullPath(directory), FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e)
        {
            warn($"Preferences: cannot create the folder '{directory}' ({e.Message}); preferences are kept in memory only this session.");
            return null;
        }

        var first = TryOpen(path, values, warn);
        if (first.Database is not null)
            return first.Database;

        values.Clear();
        if (!first.Unusable || !Exists(path))
        {
            warn($"Preferences: cannot open {path} ({first.Reason}); the file is left as it is and preferences are kept in memory only this session.");
            return null;
        }

        string? movedTo = MoveAside(path, out string? moveError);
        if (movedTo is null)
        {
            warn($"Preferences: {path} is unusable ({first.Reason}) and could not be moved aside ({moveError}); preferences are kept in memory only this session.");
            return null;
        }

        var second = TryOpen(path, values, warn);
        if (second.Database is not null)
        {
            warn($"Preferences: {path} was unusable ({first.Reason}); moved it to {movedTo} and started with empty preferences.");
            return second.Database;
        }

        values.Clear();
        warn($"Preferences: {path} was unusable ({first.Reason}) and was moved to {movedTo}, but a fresh file could not be started either ({second.Reason}); preferences are kept in memory only this session.");
        return null;
    }

    /// <summary>Writes one value in its own transaction. Returns false (after logging) on failure.</summary>
    public bool Write(string key, in StoredValue value)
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
            if (_failedWrites++ == 0)
                _warn($"Preferences: could not save '{key}' to {FilePath} ({e.Message}); the value is kept in memory only. Further failures are not logged until a save works again.");
            return false;
        }

        if (_failedWrites > 0)
        {
            _warn($"Preferences: saving to {FilePath} works again; {_failedWrites} earlier change(s) were kept in memory only.");
            _failedWrites = 0;
        }
        return true;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private readonly record struct OpenResult(PreferenceDatabase? Database, bool Unusable, string Reason);

    private static OpenResult TryOpen(string path, Dictionary<string, StoredValue> values, Action<string> warn)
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
                DefaultTimeout = BusyTimeoutMs / 1000,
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

            Load(connection, values, path, warn);
            return new OpenResult(new PreferenceDatabase(path, connection, warn), false, "");
        }
        catch (SqliteException e)
        {
            return Fail(connection, unusable: !IsEnvironmental(e), e.Message);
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
        return new OpenResult(null, unusable, reason);
    }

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

    private static void Load(SqliteConnection connection, Dictionary<string, StoredValue> values, string path, Action<string> warn)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        int skipped = 0;
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && reader.GetValue(1) is long type && TryDecode(type, reader.GetValue(2), out var value))
                values[key] = value;
            else
                skipped++;
        }
        if (skipped > 0)
            warn($"Preferences: ignored {skipped} unreadable row(s) in {path}.");
    }

    private static bool TryDecode(long type, object raw, out StoredValue value)
    {
        switch ((PreferenceKind)type, raw)
        {
            case (PreferenceKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.OfInt((int)l);
                return true;
            case (PreferenceKind.Float, double d):
                value = StoredValue.OfFloat((float)d);
                return true;
            case (PreferenceKind.Float, long l):
                value = StoredValue.OfFloat(l);
                return true;
            case (PreferenceKind.Float, DBNull):
                value = StoredValue.OfFloat(float.NaN);
                return true;
            case (PreferenceKind.String, string s):
                value = StoredValue.OfString(s);
                return true;
            default:
                value = default;
                return false;
        }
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
