using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Cameras;

/// <summary>Sits at a fixed offset from the player after everything has moved.</summary>
public sealed class SmoothFollow : Component
{
    public SceneObject? player;

    /// <summary>Offset from the player in metres, world axes.</summary>
    public float cameraHeight_x = 2f, cameraHeight_y = 2f, cameraHeight_z = 2f;

    protected override void LateUpdate()
    {
        if (!SceneObject.Alive(player)) return;
        Transform.Position = player!.Transform.Position + new Vector3(cameraHeight_x, cameraHeight_y, cameraHeight_z);
    }
}
