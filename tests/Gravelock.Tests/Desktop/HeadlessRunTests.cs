/*
 * Runs GameShell.Run inside the test process, with string writers in place of stdout and stderr,
 * and judges it by exit code, text and what appears in the data directory. The Run helper adds the
 * switch that turns the country lookup off, and Lines picks log entries of one level out of the
 * error text. Exit code 0 stands for a finished, interrupted or help run, 2 for a refused command
 * line.
 */
using Gravelock.Desktop;

namespace Gravelock.Tests.Desktop;

/// <summary>The whole program, headless, on the real game content: what `Gravelock --headless …` does.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Just a path: nothing here creates the directory, so a test can check whether the program
    /// did. xUnit builds a new instance for each test case, so runs do not share data.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gravelock-shell-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that never started the game leaves no directory, and Delete then throws
        // DirectoryNotFoundException, which is an IOException.
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>The tests ask no geo-IP service on the internet: the country lookup is off.</summary>
    private static readonly string[] NoLookup = { "--geo-service=" };

    private (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = GameShell.Run(args is ["--help"] ? args : [.. args, .. NoLookup], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Matches at the start of a line, so an entry with a stack trace counts once: its further
    /// lines are indented.
    /// </summary>
    private static string[] Lines(string text, string level) =>
        text.Split('\n').Where(l => l.StartsWith(level, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Runs_the_game_for_some_hundred_frames_without_errors()
    {
        var (code, _, errors) = Run("--headless", "--frames", "400", "--seed", "7", "--data-dir", _data);

        Assert.Equal(0, code);
        Assert.Empty(Lines(errors, "ERROR"));
        Assert.Contains("headless run ended after 400 frames", errors);
        Assert.True(File.Exists(Path.Combine(_data, "prefs.db")), "the preference store was opened in --data-dir");
    }

    [Fact]
    public void Runs_as_an_android_development_build_too()
    {
        var (code, _, errors) = Run("--headless", "--frames", "200", "--platform", "android", "--dev", "--data-dir", _data);

        Assert.Equal(0, code);
        Assert.Empty(Lines(errors, "ERROR"));
        Assert.Contains("platform android, development build", errors);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_the_game_starts_in_the_first_scene()
    {
        var (code, _, errors) = Run("--headless", "--frames", "30", "--scene", "nowhere", "--data-dir", _data);

        Assert.Equal(0, code);
        Assert.Empty(Lines(errors, "ERROR"));
        // Other warnings may appear; exactly one has to name the scene.
        var warning = Assert.Single(Lines(errors, "WARN"), l => l.Contains("nowhere"));
        Assert.Contains("starting in 'startup'", warning);
    }

    [Fact]
    public void A_bad_command_line_exits_2_with_the_reason_and_the_usage_on_stderr()
    {
        var (code, output, errors) = Run("--frames", "soon", "--data-dir", _data);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("Gravelock: --frames needs a whole number", errors);
        Assert.Contains("Usage: Gravelock [options]", errors);
        Assert.DoesNotContain("   at ", errors); // a message, not a stack trace
        // The --data-dir on this line is valid, so a missing directory shows that the refusal came
        // before any storage was opened.
        Assert.False(Directory.Exists(_data), "nothing starts on a refused command line");
    }

    [Fact]
    public void A_screenshot_cannot_be_taken_headless()
    {
        var (code, _, errors) = Run("--headless", "--frames", "10", "--screenshot", "shot.png");

        Assert.Equal(2, code);
        Assert.Contains("--screenshot needs a window", errors);
    }

    [Fact]
    public void Help_goes_to_stdout_and_exits_0()
    {
        var (code, output, errors) = Run("--help");

        Assert.Equal(0, code);
        Assert.Contains("--screenshot FILE", output);
        Assert.Equal("", errors);
    }

    [Fact]
    public void A_game_that_quits_ends_a_headless_run_without_frames()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Counts calls of the hook. Calls 1 to 90 return false and call 91 returns true, which
        // matches the 90 frames in the log as long as the hook is asked once before a frame.
        // Asking it more often would change that number.
        int frames = 0;
        // Without --frames the run goes on until the game quits; here the "game" is the interrupt hook.
        int code = GameShell.Run(["--headless", "--data-dir", _data, .. NoLookup], output, errors, () => ++frames > 90);

        Assert.Equal(0, code);
        Assert.Contains("goes on until the game quits", errors.ToString());
        Assert.Contains("headless run ended after 90 frames (interrupted)", errors.ToString());
    }
}
