using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Cameras;

/// <summary>Holds its object's world rotation at what it was at creation, whatever its parent does.</summary>
public sealed class keep_rotation : Component
{
    /// <summary>The world rotation recorded at creation.</summary>
    public Quaternion rotation = Quaternion.Identity;

    protected override void Awake() => rotation = Transform.Rotation;

    protected override void LateUpdate() => Transform.Rotation = rotation;
}
