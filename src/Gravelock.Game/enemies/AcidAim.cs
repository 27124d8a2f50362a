using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Enemies;

/// <summary>
/// Turns freshly spat acid towards the player's depth: spitters stand spread over the street's
/// depth while their acid flies along x, and a spit aimed straight ahead would pass beside the
/// player. Only a player in front of the spit is aimed at.
/// </summary>
public sealed class AcidAim : Component
{
    protected override void Start() => Aim();

    protected override void OnReuse() => Aim();

    private void Aim()
    {
        var player = SceneObject.FindWithTag(GameTags.Player);
        if (player == null) return;
        var forward = Transform.Forward;
        var toPlayer = player.Transform.Position - Transform.Position;
        toPlayer.Y = 0f;
        if (toPlayer.LengthSquared() < 1e-4f || Vector3.Dot(toPlayer, forward) <= 0f) return;
        Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(toPlayer), Vector3.UnitY);
    }
}
