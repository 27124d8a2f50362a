using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// A trigger volume that starts the current wave again when the player walks into it, then
/// removes itself: it fires once.
/// </summary>
public sealed class AreaColliderTrigger : Component
{
    public EnemyWaveSystem? EnemyWaveSystem;

    private bool _fired; // several player colliders may enter in the frame before the destroy lands

    protected override void OnTriggerEnter(Collider other)
    {
        if (_fired || other.Owner.Tag != GameTags.Player) return;
        _fired = true;
        if (EnemyWaveSystem != null && EnemyWaveSystem.IsAlive) EnemyWaveSystem.StartNewWave();
        Owner.Destroy();
    }
}
