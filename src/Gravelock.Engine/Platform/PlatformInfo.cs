namespace Gravelock.Engine.Platform;

/// <summary>What the game may ask of the device it runs on.</summary>
public sealed class PlatformInfo
{
    public PlatformKind Kind { get; init; } = PlatformKind.Desktop;

    /// <summary>A development build: debugging aids and development-only behaviours are on.</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>Source of the current UTC date and time; tests replace it.</summary>
    public Func<DateTime> UtcNowSource { get; init; } = static () => DateTime.UtcNow;

    public DateTime UtcNow => UtcNowSource();

    /// <summary>Opens store and web addresses; the default only records them.</summary>
    public IAddressLauncher AddressLauncher { get; init; } = new RecordingAddressLauncher();

    /// <summary>Where shared text goes on a device without a share sheet; the default keeps it to itself.</summary>
    public IClipboard Clipboard { get; init; } = new RecordingClipboard();

    /// <summary>The window the game is shown in; the default stands for one without a display.</summary>
    public IGameWindow Window { get; init; } = new RecordingWindow();

    /// <summary>Set when the game asked to quit; the shell ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
