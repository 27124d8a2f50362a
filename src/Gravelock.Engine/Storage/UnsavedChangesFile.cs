using System.Text.Json;

namespace Gravelock.Engine.Storage;

/// <summary>
/// prefs.unsaved beside prefs.db: the changes that could not be written before the game closed,
/// applied at the next start. JSON of { key, type, value } with the type numbers of the prefs
/// table; a float is kept as its bit pattern so that NaN, infinities and -0 come back exactly.
/// </summary>
internal static class UnsavedChangesFile
{
    public const string FileName = "prefs.unsaved";

    public static string PathIn(string directory) => Path.Combine(directory, FileName);

    /// <summary>Writes the file atomically (a temporary file synced and renamed over it); false with the reason on failure.</summary>
    public static bool TryWrite(string path, IReadOnlyList<PendingWrites.Entry> entries, out string error)
    {
        string temporary = path + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(file))
                {
                    json.WriteStartArray();
                    foreach (var entry in entries)
                    {
                        json.WriteStartObject();
                        json.WriteString("key", entry.Key);
                        json.WriteNumber("type", (int)entry.Value.Kind);
                        switch (entry.Value.Kind)
                        {
                            case PreferenceKind.Int: json.WriteNumber("value", entry.Value.Int); break;
                            case PreferenceKind.Float: json.WriteNumber("value", BitConverter.SingleToInt32Bits(entry.Value.Float)); break;
                            default: json.WriteString("value", entry.Value.String); break;
                        }
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e)
        {
            TryDelete(temporary, out _);
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The changes in the file, in order; empty when there is none. A file that cannot be read is
    /// left where it is (and said so), never deleted.
    /// </summary>
    public static List<(string Key, StoredValue Value)> Read(string path, Action<string> warn)
    {
        var changes = new List<(string, StoredValue)>();
        if (!File.Exists(path))
            return changes;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var item in document.RootElement.EnumerateArray())
            {
                string key = item.GetProperty("key").GetString() ?? throw new FormatException("a change without a key");
                var value = item.GetProperty("value");
                changes.Add((key, (PreferenceKind)item.GetProperty("type").GetInt32() switch
                {
                    PreferenceKind.Int => StoredValue.OfInt(value.GetInt32()),
                    PreferenceKind.Float => StoredValue.OfFloat(BitConverter.Int32BitsToSingle(value.GetInt32())),
                    PreferenceKind.String => StoredValue.OfString(value.GetString() ?? ""),
                    _ => throw new FormatException($"'{key}' has an unknown type"),
                }));
            }
            return changes;
        }
        catch (Exception e)
        {
            warn($"Preferences: cannot read the changes kept in {path} ({e.Message}); the file is left as it is.");
            changes.Clear();
            return changes;
        }
    }

    public static bool TryDelete(string path, out string error)
    {
        try
        {
            File.Delete(path);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
