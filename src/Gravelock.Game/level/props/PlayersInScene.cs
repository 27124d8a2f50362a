using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>The objects tagged "Player" when a pickup starts; pickups watch only those.</summary>
internal static class PlayersInScene
{
    public const string PlayerTag = "Player";

    public static SceneObject[] Find()
    {
        var found = new List<SceneObject>();
        SceneObject.FindAllWithTag(PlayerTag, found);
        return found.ToArray();
    }
}
