/*
 * Checks the text ConsoleLog writes for an entry: level, frame and message on one line, with the
 * further lines of a message indented under it and its own trailing newline not doubled.
 */
using Gravelock.Desktop;
using Gravelock.Engine.Core;

namespace Gravelock.Tests.Desktop;

public sealed class ConsoleLogTests
{
    [Theory]
    [InlineData(LogLevel.Info, "scene 'startup' loaded", 3, "INFO  [frame 3] scene 'startup' loaded\n")]
    [InlineData(LogLevel.Warning, "no font", 0, "WARN  [frame 0] no font\n")]
    [InlineData(LogLevel.Error, "Exception in A/B Update: boom\n   at X()\n   at Y()\n", 12,
        "ERROR [frame 12] Exception in A/B Update: boom\n           at X()\n           at Y()\n")]
    public void Writes_one_line_per_entry_with_the_level_and_frame(LogLevel level, string message, int frame, string expected)
    {
        // A fixed newline keeps the expected strings valid on Windows too.
        var writer = new StringWriter { NewLine = "\n" };
        new ConsoleLog(writer).Write(new LogEntry(level, message, frame));
        Assert.Equal(expected, writer.ToString());
    }
}
