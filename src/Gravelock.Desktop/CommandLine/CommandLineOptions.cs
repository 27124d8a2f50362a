using Gravelock.Desktop.Hosts;
using Gravelock.Engine.Platform;
using Gravelock.Game.Content;

namespace Gravelock.Desktop.CommandLine;

/// <summary>What the command line asked for. Unset options are null; the shell picks the defaults.</summary>
public sealed class CommandLineOptions
{
    /// <summary>The frame a window run saves when --screenshot is given without --at and without --frames.</summary>
    public const int DefaultScreenshotFrame = 60;

    /// <summary>--help or -h: print the usage and stop.</summary>
    public bool Help { get; set; }

    /// <summary>--headless: no window, no audio device, a fixed 1/60 s frame time.</summary>
    public bool Headless { get; set; }

    /// <summary>--frames N: quit after N frames (N ≥ 1); null runs until the game or the user quits.</summary>
    public int? Frames { get; set; }

    /// <summary>--screenshot FILE: a PNG path, absolute or relative to the current directory.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>--dump-frame FILE: where the world of the --at frame is written as plain geometry for the bare-loop benchmark.</summary>
    public string? DumpFramePath { get; set; }

    /// <summary>--at N: the frame (counting from 1) that --screenshot saves; null for the default.</summary>
    public int? ScreenshotFrame { get; set; }

    /// <summary>--data-dir DIR: the preference store's folder; null for the user's data folder.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>--seed N: the random seed; null for one taken from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>--dev: a development build.</summary>
    public bool Development { get; set; }

    /// <summary>--platform desktop|android.</summary>
    public PlatformKind Platform { get; set; } = PlatformKind.Desktop;

    /// <summary>--scene NAME: the first scene; null for scene 0.</summary>
    public string? Scene { get; set; }

    /// <summary>--character N: the character to play, written to the store as the selection; null keeps the stored one.</summary>
    public int? Character { get; set; }

    /// <summary>--gun N: the gun to carry, written to the store as the selection; null keeps the stored one.</summary>
    public int? Gun { get; set; }

    /// <summary>--level N: the level to play; null keeps the stored one.</summary>
    public int? Level { get; set; }

    /// <summary>--no-open: addresses are logged and not handed to the desktop (always so with --headless).</summary>
    public bool NoOpen { get; set; }

    /// <summary>Opens addresses with the desktop's handler: window runs without --no-open.</summary>
    public bool OpenAddresses => !Headless && !NoOpen;

    /// <summary>--more-games-server: where the second more-games address is fetched from; null keeps the built-in server.</summary>
    public string? MoreGamesServer { get; set; }

    /// <summary>--offline: the ad service counts the device as offline and asks for no adverts.</summary>
    public bool Offline { get; set; }

    /// <summary>--geo-service URL: the geo-IP service the country lookup asks; empty turns the lookup off.</summary>
    public string GeoService { get; set; } = CountryLookup.PublicService;

    /// <summary>--autoplay: a bot plays every scene that has a player.</summary>
    public bool AutoPlay { get; set; }

    public const int MinWindowWidth = 320, MinWindowHeight = 180;

    /// <summary>--window WxH: the window's first size in pixels.</summary>
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;

    /// <summary>--window was given: its size wins over the stored size, place and fullscreen.</summary>
    public bool WindowSizeGiven { get; set; }

    /// <summary>--msaa on|off|auto (--no-msaa is --msaa off): the multisampling choice to store; null keeps the stored one.</summary>
    public MultisampleSetting? Multisampling { get; set; }

    /// <summary>The frame --screenshot saves: --at, else the last frame of --frames, else <see cref="DefaultScreenshotFrame"/>.</summary>
    public int EffectiveScreenshotFrame => ScreenshotFrame ?? Frames ?? DefaultScreenshotFrame;
}
