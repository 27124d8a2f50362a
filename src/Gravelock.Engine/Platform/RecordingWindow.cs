namespace Gravelock.Engine.Platform;

/// <summary>A window of its own, for headless runs and tests: focused and shown until told otherwise.</summary>
public sealed class RecordingWindow : IGameWindow
{
    public bool IsFocused { get; set; } = true;

    public bool IsMinimised { get; set; }

    public bool IsFullscreen { get; private set; }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
}
