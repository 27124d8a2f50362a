using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Gravelock.Engine.Storage;

/// <summary>Reads the rows of the prefs table into memory, keeping every value that can be kept.</summary>
internal static class PreferenceRows
{
    private const int MaxNamedRows = 10;

    public static void Load(SqliteConnection connection, Dictionary<string, StoredValue> values, string path, Action<string> warn)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        using var reader = command.ExecuteReader();
        List<string>? skipped = null;
        while (reader.Read())
        {
            object key = reader.GetValue(0);
            if (key is string name && reader.GetValue(1) is long type && TryDecode(type, reader.GetValue(2), out var value))
                values[name] = value;
            else
                (skipped ??= []).Add(key is string text ? $"'{text}'" : "a key that is not text");
        }
        if (skipped is null)
            return;
        string named = string.Join(", ", skipped.Take(MaxNamedRows)) + (skipped.Count > MaxNamedRows ? $" and {skipped.Count - MaxNamedRows} more" : "");
        warn($"Preferences: ignored {skipped.Count} unreadable row(s) in {path}: {named}; they read as absent.");
    }

    /// <summary>
    /// A row as written by the store, or else as what its value holds (text under an int type
    /// stays text, which reads convert), so nothing a person or another tool put there is lost
    /// on load. Only values that are none of int, float or text (blobs, nulls) are unreadable.
    /// </summary>
    private static bool TryDecode(long type, object raw, out StoredValue value)
    {
        switch ((PreferenceKind)type, raw)
        {
            case (PreferenceKind.Float, long l):
                value = StoredValue.OfFloat(l);
                return true;
            case (PreferenceKind.Float, DBNull):
                // SQLite has no NaN; the store writes NULL for it.
                value = StoredValue.OfFloat(float.NaN);
                return true;
            case (_, long l) when l is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.OfInt((int)l);
                return true;
            case (_, long l):
                // Too big for an int: kept as its digits, which reads then report and do not use.
                value = StoredValue.OfString(l.ToString(CultureInfo.InvariantCulture));
                return true;
            case (_, double d):
                value = StoredValue.OfFloat((float)d);
                return true;
            case (_, string s):
                value = StoredValue.OfString(s);
                return true;
            default:
                value = default;
                return false;
        }
    }
}
