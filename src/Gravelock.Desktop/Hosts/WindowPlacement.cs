using Gravelock.Desktop.CommandLine;
using Gravelock.Engine.Storage;
using Gravelock.Game.Progression;

namespace Gravelock.Desktop.Hosts;

/// <summary>
/// The window's size, place and fullscreen as the last run left them, from the preference store.
/// --window wins over all three: the window then opens windowed at that size where the system puts
/// it. A stored size below the least the window allows, or a place that shows too little of the
/// window on any monitor, is not used.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>How much of the window, in pixels each way, must lie on a monitor for its stored place to be used.</summary>
    public const int VisibleMargin = 64;

    public static WindowPlacement FromStore(PreferenceStore store, CommandLineOptions options)
    {
        if (options.WindowSizeGiven) return new WindowPlacement(options.WindowWidth, options.WindowHeight, null, null, false);
        int width = store.GetInt(PrefKeys.WindowWidth, 0), height = store.GetInt(PrefKeys.WindowHeight, 0);
        bool sized = width is >= CommandLineOptions.MinWindowWidth and <= 16384 && height is >= CommandLineOptions.MinWindowHeight and <= 16384;
        if (!sized) (width, height) = (options.WindowWidth, options.WindowHeight);
        bool placed = store.HasKey(PrefKeys.WindowX) && store.HasKey(PrefKeys.WindowY);
        return new WindowPlacement(width, height,
            placed ? store.GetInt(PrefKeys.WindowX) : null,
            placed ? store.GetInt(PrefKeys.WindowY) : null,
            store.GetInt(PrefKeys.WindowFullscreen, 0) == 1);
    }

    /// <summary>True when at least <see cref="VisibleMargin"/> pixels each way of the window at (x, y) lie on one of <paramref name="monitors"/> (x, y, width, height).</summary>
    public bool ShowsOn(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (X is not { } x || Y is not { } y) return false;
        foreach (var m in monitors)
        {
            int across = Math.Min(x + Width, m.X + m.Width) - Math.Max(x, m.X);
            int down = Math.Min(y + Height, m.Y + m.Height) - Math.Max(y, m.Y);
            if (across >= VisibleMargin && down >= VisibleMargin && y >= m.Y) return true;
        }
        return false;
    }
}
