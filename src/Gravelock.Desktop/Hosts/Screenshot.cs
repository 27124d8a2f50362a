using Gravelock.Engine.Core;
using Raylib_cs;

namespace Gravelock.Desktop.Hosts;

/// <summary>Saves what has been drawn of the current frame as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Call between drawing and EndDrawing: the back buffer still holds the frame then.
    /// <paramref name="path"/> may be absolute or relative to the current directory (unlike
    /// raylib's TakeScreenshot, which writes relative to the working directory it chooses).
    /// </summary>
    public static bool Save(string path, GameLog log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write(LogLevel.Error, $"--screenshot: cannot write to '{path}': {ex.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive(); // text and 2D shapes are still batched; put them in the frame first
        var image = Raylib.LoadImageFromScreen();
        bool saved = image.Width > 0 && Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) log.Write(LogLevel.Info, $"screenshot saved: {full}");
        else log.Write(LogLevel.Error, $"--screenshot: raylib could not save '{full}'");
        return saved;
    }
}
