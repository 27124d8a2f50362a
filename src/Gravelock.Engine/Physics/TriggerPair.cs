using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

internal struct TriggerPair
{
    public ColliderPair Pair;

    /// <summary>Objects of the bodies of A and B when they differ from the colliders' own objects; they are told too.</summary>
    public SceneObject? BodyOfA, BodyOfB;

    /// <summary>The enter has been delivered, so leaving owes an exit.</summary>
    public bool Entered;

    /// <summary>Ended by a collider leaving; dropped at the next compaction.</summary>
    public bool Dead;
}
