using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Storage;
using Gravelock.Game.Progression;
using Raylib_cs;

namespace Gravelock.Desktop.Hosts;

/// <summary>
/// The raylib window as the game sees it. Fullscreen is raylib's borderless window over the whole
/// monitor, so the display's mode never changes; the choice is stored as it changes. The window's
/// own size and place are followed while it is not fullscreen and stored when the run ends. While
/// the window is minimised the sound is silent. Before the window is open (or after it closed) it
/// counts as focused, shown and not fullscreen, and changes nothing.
/// </summary>
public sealed class DesktopWindow : IGameWindow
{
    private readonly PreferenceStore _store;
    private int _width, _height, _x, _y;
    private bool _placeKnown, _silenced;

    public DesktopWindow(PreferenceStore store) => _store = store;

    public bool IsFocused => !Raylib.IsWindowReady() || Raylib.IsWindowFocused();

    public bool IsMinimised => Raylib.IsWindowReady() && Raylib.IsWindowMinimized();

    public bool IsFullscreen => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (!Raylib.IsWindowReady() || fullscreen == IsFullscreen) return;
        if (fullscreen) Follow();
        Raylib.ToggleBorderlessWindowed();
        _store.SetInt(PrefKeys.WindowFullscreen, fullscreen ? 1 : 0);
        Log.Info(fullscreen ? "window: fullscreen" : $"window: windowed at {_width}x{_height}");
    }

    public void ToggleFullscreen() => SetFullscreen(!IsFullscreen);

    /// <summary>Puts the window where <paramref name="placement"/> says, once it is open: its place when that shows on a monitor, then fullscreen.</summary>
    public void Restore(WindowPlacement placement)
    {
        if (!Raylib.IsWindowReady()) return;
        int count = Raylib.GetMonitorCount();
        var monitors = new (int, int, int, int)[count];
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = ((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        if (placement.ShowsOn(monitors)) Raylib.SetWindowPosition(placement.X!.Value, placement.Y!.Value);
        Follow();
        if (placement.Fullscreen) SetFullscreen(true);
    }

    /// <summary>Once a frame: follows the window's own size and place, and silences the sound while it is minimised.</summary>
    public void Update()
    {
        if (!Raylib.IsWindowReady()) return;
        if (!IsFullscreen && !Raylib.IsWindowMinimized()) Follow();
        bool silent = Raylib.IsWindowMinimized();
        if (silent == _silenced || !Raylib.IsAudioDeviceReady()) return;
        _silenced = silent;
        Raylib.SetMasterVolume(silent ? 0f : 1f);
        Log.Info(silent ? "window minimised: sound off" : "window restored: sound on");
    }

    /// <summary>Stores the window's own size and place, as it was last seen out of fullscreen.</summary>
    public void Save()
    {
        if (Raylib.IsWindowReady() && !IsFullscreen && !Raylib.IsWindowMinimized()) Follow();
        if (!_placeKnown) return;
        _store.SetInt(PrefKeys.WindowWidth, _width);
        _store.SetInt(PrefKeys.WindowHeight, _height);
        _store.SetInt(PrefKeys.WindowX, _x);
        _store.SetInt(PrefKeys.WindowY, _y);
    }

    private void Follow()
    {
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        var at = Raylib.GetWindowPosition();
        _x = (int)at.X;
        _y = (int)at.Y;
        _placeKnown = _width > 0 && _height > 0;
    }
}
