namespace Gravelock.Engine.Core;

/// <summary>
/// The world's log. Lines are kept in memory (tests read them) and handed to an optional sink
/// (the desktop writes them to the console).
/// </summary>
public sealed class GameLog
{
    private readonly List<LogEntry> _entries = new();
    private readonly Func<int> _frame;

    /// <summary>Receives every line as it is written.</summary>
    public Action<LogEntry>? Sink { get; set; }

    /// <summary>Lines kept in memory; the oldest are dropped past this count.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries => _entries;

    internal GameLog(Func<int> frame) => _frame = frame;

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _frame());
        if (_entries.Count >= Capacity) _entries.RemoveRange(0, _entries.Count / 2);
        _entries.Add(entry);
        Sink?.Invoke(entry);
    }

    public bool Contains(string text)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Message.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
