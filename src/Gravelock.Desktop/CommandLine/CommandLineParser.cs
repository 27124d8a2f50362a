/*
 * Turns the argument list into a filled options object or a single error message. Parse first
 * looks for a help request, then walks the arguments once: it finds the table row, settles the
 * value and lets the row's delegate check and store it. The first error ends the walk, and the
 * half-filled options are dropped. Rules that span several options are checked after the walk, so
 * the order of arguments does not matter to them. Usage prints from the same table, which keeps
 * the help in step with what is accepted.
 */
using System.Globalization;
using Gravelock.Desktop.Hosts;
using System.Text;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Storage;
using Gravelock.Game.Content;

namespace Gravelock.Desktop.CommandLine;

/// <summary>
/// Reads the game's command line. Each option is one row of <see cref="Table"/>: a new option is
/// a new row and a property on <see cref="CommandLineOptions"/>. Values follow the option as the
/// next argument or after '=' (--frames 600, --frames=600). Nothing here throws on bad input.
/// </summary>
public static class CommandLineParser
{
    /// <summary>An option: its name, the name of its value (null for a flag), its help line, and how it is applied (returns an error or null).</summary>
    private sealed record Option(string Name, string? ValueName, string Help, Func<CommandLineOptions, string, string?> Apply, bool MayBeEmpty = false);

    /// <summary>
    /// Row order is the order of the usage text, and names must be unique because the first match
    /// wins. The delegates keep no state: they write to the options object they are handed, so one
    /// table serves every Parse call. A flag's delegate gets an empty string and ignores it.
    /// </summary>
    private static readonly Option[] Table =
    {
        new("--headless", null, "run without a window or audio device, at a fixed 1/60 s per frame",
            static (o, _) => { o.Headless = true; return null; }),
        new("--frames", "N", "quit after N frames",
            static (o, v) => PositiveInt("--frames", v, n => o.Frames = n)),
        new("--screenshot", "FILE", "save one frame as a PNG image (window runs only)",
            static (o, v) => { o.ScreenshotPath = v; return null; }),
        new("--at", "N", "the frame --screenshot saves (default: the last frame with --frames, else 60)",
            static (o, v) => PositiveInt("--at", v, n => o.ScreenshotFrame = n)),
        new("--dump-frame", "FILE", "write the world of the --at frame as plain geometry, for the bare-loop benchmark (window runs only)",
            static (o, v) => { o.DumpFramePath = v; return null; }),
        new("--data-dir", "DIR", "folder of the preference store prefs.db",
            static (o, v) => { o.DataDirectory = v; return null; }),
        new("--seed", "N", "seed of the random numbers (default: taken from the clock)",
            static (o, v) => AnyInt("--seed", v, n => o.Seed = n)),
        new("--dev", null, "development build: debugging aids on",
            static (o, _) => { o.Development = true; return null; }),
        new("--platform", "KIND", "desktop (default) or android: which platform's behaviours the game shows",
            static (o, v) => Platform(v, o)),
        new("--scene", "NAME", "start in the scene NAME instead of the first scene",
            static (o, v) => { o.Scene = v; return null; }),
        new("--character", "N", $"play character N (1 to {CharacterRoster.Count}); stored as the selected character",
            static (o, v) => Numbered("--character", v, CharacterRoster.Count, n => o.Character = n)),
        new("--gun", "N", $"carry gun N (1 to {GunCatalogue.Count}); stored as the selected gun",
            static (o, v) => Numbered("--gun", v, GunCatalogue.Count, n => o.Gun = n)),
        new("--level", "N", $"play level N (1 to {LevelTables.LastLevel}) in the level scene, unless --scene says otherwise",
            static (o, v) => Numbered("--level", v, LevelTables.LastLevel, n => o.Level = n)),
        new("--autoplay", null, "a bot plays, through the on-screen controls",
            static (o, _) => { o.AutoPlay = true; return null; }),
        new("--offline", null, "the device counts as offline: the game asks for no adverts",
            static (o, _) => { o.Offline = true; return null; }),
        new("--geo-service", "URL", $"the geo-IP service the country lookup asks (default {CountryLookup.PublicService}); \"\" turns the lookup off",
            static (o, v) => GeoService(v, o), MayBeEmpty: true),
        new("--no-open", null, "store and web addresses the game would open are only logged",
            static (o, _) => { o.NoOpen = true; return null; }),
        new("--more-games-server", "URL", "the server the second more-games address is fetched from (android only)",
            static (o, v) => { o.MoreGamesServer = v; return null; }),
        new("--window", "WxH", "open the window windowed at W by H pixels (default: as it was last closed, else 1280x720)",
            static (o, v) => WindowSize(v, o)),
        new("--msaa", "on|off|auto", "4x multisampling on or off, or auto: off on software OpenGL, on on a real GPU (the default); stored",
            static (o, v) => Msaa(v, o)),
        new("--no-msaa", null, "the same as --msaa off",
            static (o, _) => Msaa("off", o)),
        new("--help", null, "print this help and quit",
            static (o, _) => { o.Help = true; return null; }),
    };

    /// <summary>
    /// Returns success with only Help set when help is asked for, otherwise the complete options or
    /// the first error found. A null list throws; a null element counts as an empty string and is
    /// refused or accepted as one.
    /// </summary>
    public static CommandLineParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (int i = 0; i < args.Count; i++)
        {
            // Help wins wherever it stands, even after an argument that would be refused, and even
            // where a value is expected: --scene -h prints the help. The match is exact, so
            // --help=x goes on to the loop below and fails there because the option takes no
            // value.
            if (args[i] is "--help" or "-h" or "-?")
                return CommandLineParseResult.Success(new CommandLineOptions { Help = true });
        }

        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so a value may contain more of them. --frames=600 has it
            // at index 8 and gives --frames and 600. An index of 2 would leave no name after the
            // dashes, so --=x stays whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            var option = Find(name);
            if (option == null)
            {
                // A stray word lands here too: in --dev yes the flag takes no value, so yes is
                // read as an argument of its own and refused.
                return CommandLineParseResult.Failure(arg.StartsWith('-')
                    ? $"unknown option '{name}'"
                    : $"unexpected argument '{arg}' (options start with --)");
            }
            // Keyed by the table's name, so --seed 1 and --seed=2 count as the same option. --msaa
            // and --no-msaa are different names, and Msaa catches that pair itself.
            if (!seen.Add(option.Name))
                return CommandLineParseResult.Failure($"{option.Name} is given more than once");

            string value = "";
            if (option.ValueName == null)
            {
                if (inlineValue != null) return CommandLineParseResult.Failure($"{option.Name} takes no value");
            }
            else if (inlineValue != null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !(args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal))
            {
                // Moving i on here keeps the loop from reading the value again as an option.
                value = args[++i] ?? "";
            }
            else
            {
                return CommandLineParseResult.Failure($"{option.Name} needs a value: {option.Name} {option.ValueName}");
            }
            // Catches blank values from both forms, such as --scene= or a quoted space. Only a row
            // marked MayBeEmpty lets them reach its delegate.
            if (option.ValueName != null && !option.MayBeEmpty && value.Trim().Length == 0)
                return CommandLineParseResult.Failure($"{option.Name} needs a value: {option.Name} {option.ValueName}");

            string? error = option.Apply(options, value);
            if (error != null) return CommandLineParseResult.Failure(error);
        }

        // Has to wait until every option is in: --at 5 may come before the --screenshot it depends
        // on.
        string? conflict = CheckCombination(options);
        return conflict != null ? CommandLineParseResult.Failure(conflict) : CommandLineParseResult.Success(options);
    }

    /// <summary>The usage text, one line per option.</summary>
    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: Gravelock [options]");
        text.AppendLine("       dotnet run --project src/Gravelock.Desktop -- [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var option in Table)
        {
            string left = option.ValueName == null ? option.Name : option.Name + " " + option.ValueName;
            // The short form is not in the table, since Parse recognises it before any lookup, so
            // it is added to the help line here.
            if (option.Name == "--help") left = "-h, --help";
            // Help text starts after 2 + 20 + 1 characters. A longer left side is not cut;
            // --more-games-server URL has 23 characters and pushes its own help text to the right.
            text.Append("  ").Append(left.PadRight(20)).Append(' ').AppendLine(option.Help);
        }
        text.AppendLine();
        text.Append("Preferences are kept in ").Append(Path.Combine(PreferenceStore.DefaultDirectory(), "prefs.db"))
            .AppendLine(" unless --data-dir says otherwise.");
        return text.ToString();
    }

    /// <summary>
    /// Exact, case-sensitive match on the full name; abbreviations are not accepted. Null means no
    /// such option, and Parse words the error.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (var option in Table)
            if (option.Name == name) return option;
        return null;
    }

    /// <summary>
    /// Returns the first conflict as a message, or null when the options fit together. It only
    /// reads the options.
    /// </summary>
    private static string? CheckCombination(CommandLineOptions o)
    {
        if (o.ScreenshotFrame != null && o.ScreenshotPath == null && o.DumpFramePath == null)
            return "--at needs --screenshot FILE or --dump-frame FILE";
        if (o.DumpFramePath != null && o.Headless)
            return "--dump-frame needs a window: a --headless run uploads no meshes";
        if (o.ScreenshotPath != null)
        {
            if (o.Headless)
                return "--screenshot needs a window: a --headless run draws nothing, so it has no frame to save";
            if (!o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                return $"--screenshot saves PNG images: '{o.ScreenshotPath}' must end in .png";
            // Without --at the effective frame equals --frames, so only an explicit --at can fail
            // here: --at 700 with --frames 600 is refused, --at 600 passes. Without --frames the
            // run has no known last frame to compare with.
            if (o.Frames != null && o.EffectiveScreenshotFrame > o.Frames)
                return $"--at {o.EffectiveScreenshotFrame} is after the last frame (--frames {o.Frames})";
        }
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and separators are refused. A number
    /// too big for an int fails to parse and gets the same message. The setter runs only after the
    /// check, as in the two methods below.
    /// </summary>
    private static string? PositiveInt(string name, string value, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            return $"{name} needs a whole number of at least 1, not '{value}'";
        set(n);
        return null;
    }

    /// <summary>
    /// Both ends are included: with a highest of 5, 1 and 5 pass while 0 and 6 are refused.
    /// </summary>
    private static string? Numbered(string name, string value, int highest, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > highest)
            return $"{name} needs a number from 1 to {highest}, not '{value}'";
        set(n);
        return null;
    }

    /// <summary>
    /// A leading sign is allowed here, so negative seeds work; zero is valid too.
    /// </summary>
    private static string? AnyInt(string name, string value, Action<int> set)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            return $"{name} needs a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'";
        set(n);
        return null;
    }

    private static string? WindowSize(string value, CommandLineOptions o)
    {
        // Splits at the first x of either case: 1920x1080 has it at index 4 and gives 1920 and
        // 1080. A missing x (-1) or a missing width (0) fails the test below, and 1280x720x2 fails
        // because 720x2 is no number.
        int x = value.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        if (x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= CommandLineOptions.MinWindowWidth and <= 16384 && h is >= CommandLineOptions.MinWindowHeight and <= 16384)
        {
            // Both sides are checked before anything is stored, so a refused size never leaves
            // just one of them changed.
            o.WindowWidth = w;
            o.WindowHeight = h;
            o.WindowSizeGiven = true;
            return null;
        }
        return $"--window is a size such as 1920x1080 (at least {CommandLineOptions.MinWindowWidth}x{CommandLineOptions.MinWindowHeight}), not '{value}'";
    }

    private static string? Msaa(string value, CommandLineOptions o)
    {
        // Null means neither option has been applied yet. The pair is refused in either order,
        // even when both say off.
        if (o.Multisampling != null) return "--msaa and --no-msaa are given together";
        switch (value.ToLowerInvariant())
        {
            case "on": o.Multisampling = MultisampleSetting.On; return null;
            case "off": o.Multisampling = MultisampleSetting.Off; return null;
            case "auto": o.Multisampling = MultisampleSetting.Auto; return null;
            default: return $"--msaa is on, off or auto, not '{value}'";
        }
    }

    private static string? GeoService(string value, CommandLineOptions o)
    {
        // An address that is blank after trimming skips the checks and is stored as an empty
        // string, which turns the lookup off. Anything else must be absolute http or https without
        // query, fragment or user name. A bare host:8080 is refused because host is read as the
        // scheme.
        string address = value.Trim();
        if (address.Length > 0
            && !(Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                 && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0))
            return $"--geo-service is an http or https address such as http://127.0.0.1:8080, or \"\" for none, not '{value}'";
        o.GeoService = address;
        return null;
    }

    private static string? Platform(string value, CommandLineOptions o)
    {
        // Case is ignored, so Android works, but surrounding spaces are not trimmed and lead to
        // the error.
        switch (value.ToLowerInvariant())
        {
            case "desktop": o.Platform = PlatformKind.Desktop; return null;
            case "android": o.Platform = PlatformKind.Android; return null;
            default: return $"--platform is desktop or android, not '{value}'";
        }
    }
}
