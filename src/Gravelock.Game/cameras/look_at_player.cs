/*
 * Finds the player by tag once in Start, then Update slerps this object's world rotation towards
 * it, skipping frames without a live player.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Cameras;

/// <summary>Turns its object a tenth of the way towards the player each frame.</summary>
public sealed class look_at_player : Component
{
    /// <summary>
    /// With a still player, ten frames leave about 35% of the angle (0.9^10).
    /// </summary>
    private const float TurnPerFrame = 0.1f;

    public Transform? player;

    protected override void Start()
    {
        var found = SceneObject.FindWithTag(GameTags.Player);
        if (found != null) player = found.Transform;
    }

    protected override void Update()
    {
        if (player == null || !SceneObject.Alive(player.Owner)) return;
        var toPlayer = player.Position - Transform.Position;
        // Within a millionth of a unit there is no usable direction, so the rotation stays.
        if (toPlayer.LengthSquared() < 1e-12f) return;
        var look = Rotations.LookRotation(toPlayer, Vector3.UnitY);
        Transform.Rotation = ClampedBlend.Slerp(Transform.Rotation, look, TurnPerFrame);
    }
}
