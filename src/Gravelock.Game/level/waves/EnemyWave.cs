using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>One wave of a level: the spawn points whose enemies are still to die.</summary>
public sealed class EnemyWave
{
    /// <summary>A label for whoever reads the scene data.</summary>
    public string WaveName = "Wave";

    /// <summary>Spawn points still waiting for their enemy to die; entries leave as the enemies do.</summary>
    public List<SceneObject?> EnemyList = new();

    public bool waveComplete() => EnemyList.Count == 0;

    /// <summary>Strikes <paramref name="spawnPoint"/> off the wave; an enemy placed without one strikes nothing off.</summary>
    public void RemoveEnemyFromWave(SceneObject? spawnPoint)
    {
        if (spawnPoint != null) EnemyList.Remove(spawnPoint);
    }
}
