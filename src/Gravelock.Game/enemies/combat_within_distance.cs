using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Enemies;

/// <summary>Raises a combat input every frame an enemy is the first thing along its object's forward.</summary>
public sealed class combat_within_distance : Component
{
    /// <summary>Length of the sight ray, metres.</summary>
    public int distance = 10;
    /// <summary>The combat input raised.</summary>
    public INPUTACTION actionDown;

    protected override void Update()
    {
        if (PhysicsQueries.Raycast(Transform.Position, Transform.Forward, out var hit, distance) && hit.Collider.Owner.Tag == GameTags.Enemy)
            InputManager.CombatInputEvent(actionDown);
    }
}
