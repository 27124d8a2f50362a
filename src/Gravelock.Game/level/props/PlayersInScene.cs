using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>The objects tagged "Player" when a pickup starts; pickups watch only those.</summary>
internal static class PlayersInScene
{
    public static SceneObject[] Find()
    {
        var found = new List<SceneObject>();
        SceneObject.FindAllWithTag(GameTags.Player, found);
        return found.ToArray();
    }
}
