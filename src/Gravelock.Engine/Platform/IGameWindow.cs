namespace Gravelock.Engine.Platform;

/// <summary>The window the game is shown in, as far as the game may see and change it.</summary>
public interface IGameWindow
{
    /// <summary>The window has the keyboard focus.</summary>
    bool IsFocused { get; }

    /// <summary>The window is minimised (iconified).</summary>
    bool IsMinimised { get; }

    bool IsFullscreen { get; }

    /// <summary>Switches between fullscreen and the window's own size and place.</summary>
    void SetFullscreen(bool fullscreen);
}
