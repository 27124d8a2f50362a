using Gravelock.Engine.Core;

namespace Gravelock.Desktop;

/// <summary>
/// Writes the world's log to a text stream, one line per entry: level, frame, message
/// ("WARN  [frame 12] …"). Further lines of a message (stack traces) are indented under it.
/// </summary>
public sealed class ConsoleLog
{
    private readonly TextWriter _writer;

    public ConsoleLog(TextWriter writer) => _writer = writer;

    public void Write(LogEntry entry)
    {
        string level = entry.Level switch
        {
            LogLevel.Error => "ERROR",
            LogLevel.Warning => "WARN ",
            _ => "INFO ",
        };
        string message = entry.Message;
        if (message.IndexOf('\n') >= 0)
            message = message.TrimEnd().Replace("\r", "").Replace("\n", "\n" + "        ");
        _writer.WriteLine($"{level} [frame {entry.Frame}] {message}");
    }
}
