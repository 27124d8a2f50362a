/*
 * Checks where and how large the window opens. FromStore combines the stored preferences with the
 * command line into a WindowPlacement, and ShowsOn tells whether its place is usable on the given
 * monitors. The Store helper seeds an in-memory store, which the calling test disposes.
 */
using Gravelock.Desktop.CommandLine;
using Gravelock.Desktop.Hosts;
using Gravelock.Engine.Storage;
using Gravelock.Game.Progression;

namespace Gravelock.Tests.Desktop;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// An argument left out writes no key at all, so FromStore meets a missing preference and not a
    /// zero.
    /// </summary>
    private static PreferenceStore Store(int? width = null, int? height = null, int? x = null, int? y = null, int? fullscreen = null)
    {
        var store = PreferenceStore.InMemory();
        if (width is { } w) store.SetInt(PrefKeys.WindowWidth, w);
        if (height is { } h) store.SetInt(PrefKeys.WindowHeight, h);
        if (x is { } px) store.SetInt(PrefKeys.WindowX, px);
        if (y is { } py) store.SetInt(PrefKeys.WindowY, py);
        if (fullscreen is { } f) store.SetInt(PrefKeys.WindowFullscreen, f);
        return store;
    }

    private static CommandLineOptions Options(params string[] args) => CommandLineParser.Parse(args).Options!;

    [Fact]
    public void Nothing_stored_opens_as_before_at_the_default_size_where_the_system_puts_it_windowed()
    {
        using var store = Store();
        Assert.Equal(new WindowPlacement(1280, 720, null, null, false), WindowPlacement.FromStore(store, Options()));
    }

    [Fact]
    public void The_stored_size_place_and_fullscreen_come_back()
    {
        using var store = Store(1600, 900, 40, 60, fullscreen: 1);
        Assert.Equal(new WindowPlacement(1600, 900, 40, 60, true), WindowPlacement.FromStore(store, Options()));
    }

    [Fact]
    public void The_window_option_wins_over_everything_stored()
    {
        using var store = Store(1600, 900, 40, 60, fullscreen: 1);
        // The option replaces more than the size: the stored place and fullscreen flag are dropped
        // as well.
        Assert.Equal(new WindowPlacement(800, 600, null, null, false), WindowPlacement.FromStore(store, Options("--window", "800x600")));
    }

    [Theory]
    [InlineData(100, 900)]   // narrower than the window may be
    [InlineData(1600, -5)]
    [InlineData(99999, 900)]
    public void A_stored_size_the_window_cannot_have_is_not_used(int width, int height)
    {
        using var store = Store(width, height);
        var placement = WindowPlacement.FromStore(store, Options());
        // One bad number discards both: 100 by 900 gives 1280 by 720, not 1280 by 900.
        Assert.Equal((1280, 720), (placement.Width, placement.Height));
    }

    /// <summary>
    /// At x = 1900 only 20 pixels are on the first monitor, but the other 1260 are on the second.
    /// At y = -40 most of the window would show, yet the place is refused because its top edge is
    /// out of reach.
    /// </summary>
    public static TheoryData<int, int, bool> Places => new()
    {
        // window of 1280x720 at (x, y), monitors 1920x1080 at (0, 0) and 1280x1024 at (1920, 0)
        { 100, 100, true },
        { 2000, 200, true },        // on the second monitor
        { 1900, 100, true },        // across both
        { -1250, 100, false },      // all but 30 pixels off the left
        { 3150, 100, false },       // all but 50 pixels off the right
        { 100, -40, false },        // the top edge above every monitor
        { 100, 1050, false },       // all but 30 pixels below
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_stored_place_is_used_only_where_enough_of_the_window_shows_on_a_monitor(int x, int y, bool shows)
    {
        // Each monitor is x, y, width, height, so the second ends at x = 3200.
        var monitors = new[] { (0, 0, 1920, 1080), (1920, 0, 1280, 1024) };
        Assert.Equal(shows, new WindowPlacement(1280, 720, x, y, false).ShowsOn(monitors));
        // Without a stored place there is nothing to show, whatever the monitors are.
        Assert.False(new WindowPlacement(1280, 720, null, null, false).ShowsOn(monitors));
    }
}
