namespace Gravelock.Engine.Platform;

/// <summary>Opens nothing and keeps what it was handed: headless runs and tests.</summary>
public sealed class RecordingAddressLauncher : IAddressLauncher
{
    public List<string> Launched { get; } = new();

    public bool Launch(string address, out string failure)
    {
        Launched.Add(address);
        failure = "";
        return true;
    }
}
