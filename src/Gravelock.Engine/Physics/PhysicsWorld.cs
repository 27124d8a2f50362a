using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>The world's physics: bodies, colliders, contacts and queries, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Advances bodies by one fixed step, resolves contacts and reports trigger enters and exits.</summary>
    internal void Step(float dt)
    {
    }
}
