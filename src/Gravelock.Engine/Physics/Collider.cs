using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>Base of the colliders; a trigger reports contacts instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
