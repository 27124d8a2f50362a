namespace Gravelock.Engine.Platform;

/// <summary>Hands an address to the device, which opens the browser or the store app.</summary>
public interface IAddressLauncher
{
    /// <summary>Starts the handler for <paramref name="address"/>; false, with the reason, when it could not be started.</summary>
    bool Launch(string address, out string failure);
}
