using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>The level's start point: at creation it moves the player onto <see cref="player_start_pos"/>.</summary>
public sealed class array_start_pos : Component
{
    public SceneObject? player_start_pos;

    protected override void Awake()
    {
        if (!SceneObject.Alive(player_start_pos))
        {
            Log.Warning("array_start_pos on " + Owner.Name + " has no player_start_pos");
            return;
        }
        var player = SceneObject.FindWithTag(GameTags.Player);
        if (player != null) player.Transform.Position = player_start_pos!.Transform.Position;
    }
}
