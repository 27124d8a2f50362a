using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Enemies;

namespace Gravelock.Tests.Level.Waves;

/// <summary>
/// A level on the fixture street: a player at the origin, a wave sequencer whose waves have the
/// given numbers of spawn points (spread along +x), puppet enemy kinds named "Kind 1" and up, and
/// the level's outcome holder. The sequencer starts on the first step.
/// </summary>
public sealed class WaveFixture
{
    public readonly EnemyWaveSystem Waves;
    /// <summary>The spawn points of each wave, as authored.</summary>
    public readonly SceneObject[][] SpawnPoints;

    public WaveFixture(int[] waveSizes, int chunks, int maxAttackers = 3, int kinds = 2, int level = 1, Action<EnemyWaveSystem>? configure = null)
    {
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        game_data.Instance.level_no = level;
        // Starts the level's fields clean, as in the level; switched off so the level end leaves the win flag to the tests.
        new SceneObject("Ingamegui") { Tag = "Ingamegui" }.AddComponent<GameManager>().Enabled = false;

        SpawnPoints = new SceneObject[waveSizes.Length][];
        var waves = new EnemyWave[waveSizes.Length];
        for (int w = 0; w < waveSizes.Length; w++)
        {
            SpawnPoints[w] = new SceneObject[waveSizes[w]];
            waves[w] = new EnemyWave { WaveName = "Wave " + w };
            for (int i = 0; i < waveSizes[w]; i++)
            {
                var point = new SceneObject($"Spawn {w}.{i}");
                point.Transform.Position = new Vector3(4f + i, 0f, w * 0.5f - 1f);
                SpawnPoints[w][i] = point;
                waves[w].EnemyList.Add(point);
            }
        }

        var templates = new Template?[kinds + 1];
        for (int k = 0; k <= kinds; k++) templates[k] = Kind(k);

        Waves = new SceneObject("Waves").AddComponent<EnemyWaveSystem>(s =>
        {
            s.number_of_chunks = LevelTable(level, chunks);
            s.max_attackers = LevelTable(level, maxAttackers);
            s.enemies_prefab = templates;
            s.EnemyWaves = waves;
            configure?.Invoke(s);
        });
    }

    /// <summary>A per-level table with <paramref name="value"/> at <paramref name="level"/> and nonsense elsewhere.</summary>
    public static int[] LevelTable(int level, int value)
    {
        var table = new int[level + 2];
        Array.Fill(table, 99);
        table[level] = value;
        return table;
    }

    public static Template Kind(int k) => new("Kind " + k, () =>
    {
        var enemy = EnemyFixture.Puppet(Vector3.Zero);
        enemy.Root.Name = "Kind " + k;
        return enemy.Root;
    });

    /// <summary>Every enemy that has not died, in creation order.</summary>
    public static List<EnemyAI> Living()
    {
        var all = new List<EnemyAI>();
        SceneObject.FindComponents(all);
        return all.FindAll(e => !e.isDead);
    }

    /// <summary>Kills every living enemy through its hit points; returns how many died.</summary>
    public static int KillAll()
    {
        var living = Living();
        foreach (var enemy in living) enemy.GetComponent<Game.Combat.HealthSystem>()!.SubstractHealth(100000);
        return living.Count;
    }
}
