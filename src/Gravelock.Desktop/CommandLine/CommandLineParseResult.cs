namespace Gravelock.Desktop.CommandLine;

/// <summary>Parsed options, or the reason the command line was refused.</summary>
public sealed class CommandLineParseResult
{
    private CommandLineParseResult(CommandLineOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    /// <summary>The options; null when <see cref="Error"/> is set.</summary>
    public CommandLineOptions? Options { get; }

    /// <summary>A one-line message for the user; null when the command line was good.</summary>
    public string? Error { get; }

    public bool IsError => Error != null;

    public static CommandLineParseResult Success(CommandLineOptions options) => new(options, null);

    public static CommandLineParseResult Failure(string error) => new(null, error);
}
