using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>A hint that flies to <see cref="enemy_player"/>, spinning, and is removed on arrival or when it has no target.</summary>
public sealed class hint_mover : Component
{
    /// <summary>Degrees per second about its x axis.</summary>
    private const float SpinRate = 100f;

    public SceneObject? enemy_player;

    /// <summary>Metres per second of game time.</summary>
    public float speed = 25f;

    public void get_enemy_obj(SceneObject enemy_to_reach) => enemy_player = enemy_to_reach;

    protected override void Update()
    {
        if (!SceneObject.Alive(enemy_player))
        {
            Owner.Destroy();
            return;
        }
        var target = enemy_player!.Transform.Position;
        var position = Transform.Position;
        var to = target - position;
        float step = speed * Clock.DeltaTime, distance = to.Length();
        Transform.Position = distance <= step ? target : position + to / distance * step;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinRate * Clock.DeltaTime * MathF.PI / 180f);
        if (Transform.Position == target) Owner.Destroy();
    }
}
