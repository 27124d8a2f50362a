/*
 * Checks how a command line becomes either a set of options or an error message. The theories take
 * a line as one string, cut it up with Split in place of a shell, and hand the arguments to
 * CommandLineParser.Parse. For a good line, Describe flattens the options into one text that is
 * compared whole, so a row also pins the defaults of the options it leaves out. For a bad line a
 * fragment of the message is looked for. Window size and help have theories of their own, because
 * Describe prints neither.
 */
using Gravelock.Desktop.CommandLine;
using Gravelock.Engine.Platform;
using Gravelock.Game.Content;

namespace Gravelock.Tests.Desktop;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// The second column has to match Describe's output to the space. The parts up to scene= are
    /// printed on any row, with "-" for null; the parts after it appear when set. The at= part is
    /// the frame the screenshot would use: "--screenshot a.png --at 5000" gives 5000, "--frames 120
    /// --screenshot shot.PNG" falls back to 120, and with neither option it is 60. The rows also
    /// fix that "--name value" and "--name=value" read alike, and that case does not matter in
    /// DESKTOP, OFF or .PNG.
    /// </summary>
    public static TheoryData<string, string> GoodCommandLines => new()
    {
        // command line                                                    options as read (see Describe)
        { "",                                                              "window frames=- shot=- at=60 data=- seed=- desktop scene=-" },
        { "--headless --frames 600",                                       "headless frames=600 shot=- at=600 data=- seed=- desktop scene=-" },
        { "--frames=600 --headless",                                       "headless frames=600 shot=- at=600 data=- seed=- desktop scene=-" },
        { "--frames 120 --screenshot out/shot.png --at 100",               "window frames=120 shot=out/shot.png at=100 data=- seed=- desktop scene=-" },
        { "--frames 120 --screenshot shot.PNG",                            "window frames=120 shot=shot.PNG at=120 data=- seed=- desktop scene=-" },
        { "--screenshot /tmp/a.png",                                       "window frames=- shot=/tmp/a.png at=60 data=- seed=- desktop scene=-" },
        { "--screenshot a.png --at 5000",                                  "window frames=- shot=a.png at=5000 data=- seed=- desktop scene=-" },
        { "--data-dir /tmp/g --seed -42 --dev",                            "window dev frames=- shot=- at=60 data=/tmp/g seed=-42 desktop scene=-" },
        { "--seed=0 --platform android",                                   "window frames=- shot=- at=60 data=- seed=0 android scene=-" },
        { "--platform DESKTOP --scene startup",                            "window frames=- shot=- at=60 data=- seed=- desktop scene=startup" },
        { "--scene=level 2",                                               "window frames=- shot=- at=60 data=- seed=- desktop scene=level 2" },
        { "--scene training --character 4 --gun 6",                        "window frames=- shot=- at=60 data=- seed=- desktop scene=training character=4 gun=6" },
        { "--headless --level 12 --autoplay --offline",                    "headless frames=- shot=- at=60 data=- seed=- desktop scene=- level=12 autoplay offline" },
        { "--msaa on",                                                     "window frames=- shot=- at=60 data=- seed=- desktop scene=- msaa=On" },
        { "--msaa=OFF",                                                    "window frames=- shot=- at=60 data=- seed=- desktop scene=- msaa=Off" },
        { "--msaa auto",                                                   "window frames=- shot=- at=60 data=- seed=- desktop scene=- msaa=Auto" },
        { "--no-msaa",                                                     "window frames=- shot=- at=60 data=- seed=- desktop scene=- msaa=Off" },
        { "--frames 90 --dump-frame f.dump --at 80",                       "window frames=90 shot=- at=80 data=- seed=- desktop scene=- dump=f.dump" },
        { "--geo-service http://127.0.0.1:8080",                           "window frames=- shot=- at=60 data=- seed=- desktop scene=- geo=http://127.0.0.1:8080" },
        { "--geo-service=https://geo.example.org/base/",                   "window frames=- shot=- at=60 data=- seed=- desktop scene=- geo=https://geo.example.org/base/" },
        { "--geo-service=",                                                "window frames=- shot=- at=60 data=- seed=- desktop scene=- geo=" },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Reads_good_command_lines(string commandLine, string expected)
    {
        var result = CommandLineParser.Parse(Split(commandLine));
        // Checked before Describe so that a refused line fails here with the parser's message on
        // show. Options is null on an error, and Describe would throw on it.
        Assert.Null(result.Error);
        Assert.Equal(expected, Describe(result.Options!));
    }

    /// <summary>
    /// The second column is a part of the message, so a row can pin the reason or just the value
    /// quoted back. "--frames --headless" lacks a value, while "--frames -5" has one that is out of
    /// range: a double dash starts the next option, a single dash does not. "--frames=10=3" is
    /// still reported against --frames, so the name ends at the first '='. The limits are tried
    /// just outside the range, such as 0 and 5 for a character from 1 to 4, or --at 51 with 50
    /// frames.
    /// </summary>
    public static TheoryData<string, string> BadCommandLines => new()
    {
        // command line                                  part of the message
        { "--fullscreen",                                "unknown option '--fullscreen'" },
        { "-x",                                          "unknown option '-x'" },
        { "--frames=10=3",                               "--frames needs a whole number" },
        { "level1",                                      "unexpected argument 'level1'" },
        { "--frames",                                    "--frames needs a value: --frames N" },
        { "--frames --headless",                         "--frames needs a value" },
        { "--frames 0",                                  "--frames needs a whole number of at least 1, not '0'" },
        { "--frames -5",                                 "--frames needs a whole number of at least 1, not '-5'" },
        { "--frames ten",                                "not 'ten'" },
        { "--frames 1.5",                                "not '1.5'" },
        { "--frames 99999999999",                        "not '99999999999'" },
        { "--frames 1 --frames 2",                       "--frames is given more than once" },
        { "--at 10",                                     "--at needs --screenshot FILE or --dump-frame FILE" },
        { "--headless --dump-frame f.dump",              "--dump-frame needs a window" },
        { "--msaa 8x",                                   "--msaa is on, off or auto, not '8x'" },
        { "--msaa on --no-msaa",                         "--msaa and --no-msaa are given together" },
        { "--screenshot a.png --at 0",                   "--at needs a whole number of at least 1" },
        { "--screenshot a.png --frames 50 --at 51",      "--at 51 is after the last frame (--frames 50)" },
        { "--screenshot a.jpg",                          "must end in .png" },
        { "--screenshot",                                "--screenshot needs a value" },
        { "--headless --screenshot a.png",               "--screenshot needs a window" },
        { "--seed abc",                                  "--seed needs a whole number" },
        { "--seed 1e3",                                  "--seed needs a whole number" },
        { "--platform ios",                              "--platform is desktop or android, not 'ios'" },
        { "--headless=yes",                              "--headless takes no value" },
        { "--data-dir",                                  "--data-dir needs a value: --data-dir DIR" },
        { "--data-dir=",                                 "--data-dir needs a value" },
        { "--scene",                                     "--scene needs a value: --scene NAME" },
        { "--character 0",                               "--character needs a number from 1 to 4, not '0'" },
        { "--character 5",                               "--character needs a number from 1 to 4, not '5'" },
        { "--gun 7",                                     "--gun needs a number from 1 to 6, not '7'" },
        { "--gun two",                                   "not 'two'" },
        { "--level 61",                                  "--level needs a number from 1 to 60, not '61'" },
        { "--window 1920",                               "--window is a size such as 1920x1080" },
        { "--window 100x100",                            "at least 320x180" },
        { "--window 1920x-5",                            "not '1920x-5'" },
        { "--geo-service",                               "--geo-service needs a value: --geo-service URL" },
        { "--geo-service ftp://127.0.0.1",               "--geo-service is an http or https address" },
        { "--geo-service 127.0.0.1:8080",                "not '127.0.0.1:8080'" },
        { "--geo-service http://h/?to=elsewhere",        "--geo-service is an http or https address" },
    };

    /// <summary>
    /// With no option the size is 1280 by 720. The last row shows that a capital X separates the
    /// two numbers as well as a small one.
    /// </summary>
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("--window 1920x1080", 1920, 1080)]
    [InlineData("--window=800X450", 800, 450)]
    public void Reads_the_window_size(string commandLine, int width, int height)
    {
        // The size is read straight from Options, so a refused line shows up here as a null
        // reference and not as a failed comparison.
        var options = CommandLineParser.Parse(Split(commandLine)).Options!;
        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Refuses_bad_command_lines_with_a_message(string commandLine, string message)
    {
        var result = CommandLineParser.Parse(Split(commandLine));
        // A refused line gives a message and no options, so a caller cannot start on half-read
        // settings. It mirrors the good lines, where Error is null and Options is set.
        Assert.True(result.IsError);
        Assert.Null(result.Options);
        Assert.Contains(message, result.Error);
    }

    /// <summary>
    /// In the last row "--frames nonsense" would be refused by itself; with --help on the line the
    /// parser has to return options instead of that error.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames nonsense --help")] // help wins over everything else on the line
    public void Help_is_asked_for_anywhere_on_the_line(string commandLine)
    {
        var result = CommandLineParser.Parse(Split(commandLine));
        // On a refused line Options is null, the comparison value becomes null, and Assert.True
        // fails on null, so the test reports a failed assertion and does not throw.
        Assert.True(result.Options?.Help);
    }

    /// <summary>
    /// The value names are part of the match: "--frames N" is sought, not just "--frames". Renaming
    /// N, FILE or DIR in the usage text needs the same change here, and in the bad lines that quote
    /// it, such as "--frames needs a value: --frames N".
    /// </summary>
    [Fact]
    public void Usage_names_every_option()
    {
        string usage = CommandLineParser.Usage();
        foreach (var option in new[] { "--headless", "--frames N", "--screenshot FILE", "--at N", "--data-dir DIR", "--seed N", "--dev", "--platform KIND", "--scene NAME", "--help" })
            Assert.Contains(option, usage);
    }

    /// <summary>Splits on spaces, except that "--scene=level 2" stays whole (a quoted argument).</summary>
    private static string[] Split(string commandLine)
    {
        // The whole line becomes a single argument, so a row that starts with "--scene=" cannot
        // carry a second option. "--scene startup", with a space, takes the ordinary path below.
        if (commandLine.StartsWith("--scene=", StringComparison.Ordinal)) return new[] { commandLine };
        // Dropping empty entries turns the empty command line into no arguments at all. A plain
        // Split would return one empty argument, and the first good row would test something else.
        return commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Builds the text that the good rows are compared with, so a change of order, spacing or
    /// wording here means changing the table too. The geo part is left out while the address equals
    /// CountryLookup.PublicService; the rows without geo= therefore also prove that the public
    /// service is the default. A platform other than Android prints as desktop.
    /// </summary>
    private static string Describe(CommandLineOptions o) =>
        $"{(o.Headless ? "headless" : "window")}{(o.Development ? " dev" : "")}" +
        $" frames={o.Frames?.ToString() ?? "-"} shot={o.ScreenshotPath ?? "-"} at={o.EffectiveScreenshotFrame}" +
        $" data={o.DataDirectory ?? "-"} seed={o.Seed?.ToString() ?? "-"}" +
        $" {(o.Platform == PlatformKind.Android ? "android" : "desktop")} scene={o.Scene ?? "-"}" +
        (o.Character is int c ? $" character={c}" : "") + (o.Gun is int g ? $" gun={g}" : "") +
        (o.Level is int l ? $" level={l}" : "") + (o.AutoPlay ? " autoplay" : "") + (o.Offline ? " offline" : "") +
        (o.Multisampling is { } m ? $" msaa={m}" : "") + (o.DumpFramePath is { } d ? $" dump={d}" : "") +
        (o.GeoService != CountryLookup.PublicService ? $" geo={o.GeoService}" : "");
}
