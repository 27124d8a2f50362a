using System.Text;
using Gravelock.Engine.Core;
using Raylib_cs;

namespace Gravelock.Desktop.Input;

/// <summary>
/// Joypad mappings of the player's own, beside the preference store: one mapping a line in the
/// community's controller-mapping text format (a 32-digit id or "xinput", the pad's name, then
/// "element:binding" fields such as "a:b0", "leftx:a0", "dpup:h0.1", "platform:Linux"); lines
/// starting with "#" and empty lines are skipped. raylib adds the lines to its built-in mappings.
/// A missing file is no fault; a line that is not a mapping is logged and left out, and a file
/// too large or unreadable is logged and not used.
/// </summary>
public static class JoypadMappingFile
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>Files larger than this are not read.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>Longest line a mapping may be.</summary>
    public const int MaxLineLength = 1024;

    public static void Load(string path, GameLog log)
    {
        if (!File.Exists(path)) return;
        string text;
        try
        {
            if (new FileInfo(path).Length > MaxBytes)
            {
                log.Write(LogLevel.Warning, $"joypad mappings: {path} is larger than {MaxBytes / (1024 * 1024)} MiB; not used");
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"joypad mappings: cannot read {path}: {ex.Message}");
            return;
        }
        var problems = new List<string>();
        string mappings = Check(text, problems, out int count);
        foreach (var problem in problems) log.Write(LogLevel.Warning, $"joypad mappings: {path}: {problem}");
        if (count == 0) return;
        int added = Raylib.SetGamepadMappings(mappings);
        log.Write(LogLevel.Info, $"joypad mappings: {count} read from {path}" + (added <= 0 ? ", but raylib took none" : ""));
    }

    /// <summary>The well-formed mapping lines of <paramref name="text"/>, one a line; a line that is not one adds a problem naming its line number.</summary>
    internal static string Check(string text, List<string> problems, out int count)
    {
        var kept = new StringBuilder();
        count = 0;
        int number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            string? fault = Fault(line);
            if (fault != null)
            {
                problems.Add($"line {number} skipped: {fault}");
                continue;
            }
            kept.Append(line).Append('\n');
            count++;
        }
        return kept.ToString();
    }

    private static string? Fault(string line)
    {
        if (line.Length > MaxLineLength) return $"longer than {MaxLineLength} characters";
        var fields = line.Split(',');
        if (fields.Length < 3) return "a mapping is an id, a name and its fields, separated by commas";
        if (!IsId(fields[0])) return $"'{Shorten(fields[0])}' is not a 32-digit hexadecimal id";
        if (fields[1].Trim().Length == 0) return "the pad has no name";
        int elements = 0;
        for (int i = 2; i < fields.Length; i++)
        {
            string field = fields[i].Trim();
            if (field.Length == 0) continue;
            int colon = field.IndexOf(':');
            if (colon <= 0 || colon == field.Length - 1) return $"'{Shorten(field)}' is not an element:binding field";
            string element = field[..colon], binding = field[(colon + 1)..];
            if (!IsName(element)) return $"'{Shorten(element)}' is not an element name";
            if (element == "platform") continue;
            if (!IsBinding(binding)) return $"'{Shorten(binding)}' is not a button, axis or hat binding";
            elements++;
        }
        return elements == 0 ? "it maps no buttons or axes" : null;
    }

    private static bool IsId(string id)
    {
        if (id == "xinput") return true;
        if (id.Length != 32) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    private static bool IsName(string name)
    {
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('+' or '-' or '_')) return false;
        return true;
    }

    /// <summary>bN (button), aN with an optional sign before and "~" after (axis), or hN.M (hat).</summary>
    private static bool IsBinding(string binding)
    {
        var s = binding.AsSpan();
        if (s.Length > 0 && s[0] is '+' or '-') s = s[1..];
        if (s.Length > 0 && s[^1] == '~') s = s[..^1];
        if (s.Length < 2) return false;
        char kind = s[0];
        var rest = s[1..];
        if (kind is 'b' or 'a') return AllDigits(rest);
        if (kind != 'h') return false;
        int dot = rest.IndexOf('.');
        return dot > 0 && AllDigits(rest[..dot]) && AllDigits(rest[(dot + 1)..]);
    }

    private static bool AllDigits(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty) return false;
        foreach (char c in s)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
