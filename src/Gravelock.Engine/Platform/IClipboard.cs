namespace Gravelock.Engine.Platform;

/// <summary>The device's clipboard, for text.</summary>
public interface IClipboard
{
    void SetText(string text);
}
