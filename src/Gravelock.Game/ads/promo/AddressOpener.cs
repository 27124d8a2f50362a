using Gravelock.Engine.Core;
using Gravelock.Engine.Platform;

namespace Gravelock.Game.Ads;

/// <summary>Every address the game opens goes through here: checked, logged, then handed to the device.</summary>
public static class AddressOpener
{
    /// <summary>Opens <paramref name="address"/> when it is one the game may open; false (logged) when refused or it failed.</summary>
    public static bool Open(string? address)
    {
        string? refusal = AddressRules.Refusal(address);
        if (refusal != null)
        {
            Log.Warning($"open address: refused '{address}': {refusal}");
            return false;
        }
        if (!World.Current.Platform.AddressLauncher.Launch(address!, out string failure))
        {
            Log.Warning($"open address: '{address}' could not be opened: {failure}");
            return false;
        }
        Log.Info($"open address: {address}");
        return true;
    }
}
