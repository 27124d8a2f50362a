using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>Logs a fault in game code the interface called, in the engine's usual form, so the frame goes on.</summary>
internal static class UiErrors
{
    public static void Report(Component owner, string what, Exception ex) =>
        Log.Error($"Exception in {owner.Owner?.Name ?? "?"}/{owner.GetType().Name} {what}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
