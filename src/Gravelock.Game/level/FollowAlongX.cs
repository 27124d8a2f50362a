using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>
/// Keeps its object level with the player along x, within <see cref="MinX"/> to <see cref="MaxX"/>
/// metres: spawn points under it stay just off screen and in the depth wherever the fight is.
/// </summary>
public sealed class FollowAlongX : Component
{
    public const string PlayerTag = "Player";

    public float MinX = float.NegativeInfinity, MaxX = float.PositiveInfinity;

    private SceneObject? _player;

    protected override void LateUpdate()
    {
        if (!SceneObject.Alive(_player)) _player = SceneObject.FindWithTag(PlayerTag);
        if (_player == null) return;
        var p = Transform.Position;
        p.X = Math.Clamp(_player.Transform.Position.X, MinX, MaxX);
        Transform.Position = p;
    }
}
