namespace Gravelock.Engine.Platform;

/// <summary>A clipboard of its own, for headless runs and tests.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
