using Gravelock.Engine.Platform;
using Raylib_cs;

namespace Gravelock.Desktop.Hosts;

/// <summary>The window's clipboard; before the window is open (or without one) the text is only kept.</summary>
public sealed class WindowClipboard : IClipboard
{
    public string? Kept { get; private set; }

    public void SetText(string text)
    {
        Kept = text;
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }
}
