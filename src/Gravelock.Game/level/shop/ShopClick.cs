using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Level;

/// <summary>The button sound of the shop's screens: "Click" to the main camera, when there is one.</summary>
internal static class ShopClick
{
    public const string Message = "Click";

    public static void Play() => Camera.Main?.Owner.SendMessage(Message);
}
