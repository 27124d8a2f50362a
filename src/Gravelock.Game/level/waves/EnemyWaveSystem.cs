using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// The level's wave sequencer. The level number picks how many of <see cref="EnemyWaves"/> are
/// played and how many enemies may engage at once. A wave creates one enemy, of a kind drawn at
/// random, at each of its spawn points; each death strikes its spawn point off; an emptied wave
/// starts the next one 2 s later, and the last wave of the level's quota reports the win 1 s later.
/// Every death counts towards <see cref="GameManager.total_enemies_killed"/>.
/// </summary>
public sealed class EnemyWaveSystem : Component, IAttackerLimit
{
    public const string SpawnPointMessage = "my_game_object";
    /// <summary>Seconds after a wave starts before the tactics are handed out: every new enemy has registered by then.</summary>
    public const float TacticsDelay = 0.1f;
    /// <summary>Seconds between clearing a wave and starting the next.</summary>
    public const float NextWaveDelay = 2f;
    /// <summary>Seconds between clearing the last wave of the quota and reporting the win.</summary>
    public const float WinDelay = 1f;

    /// <summary>Indexed by level number: how many waves the level plays. Entry 0 is unused.</summary>
    public int[] number_of_chunks = Array.Empty<int>();
    /// <summary>Waves started so far in this level.</summary>
    public int temp_number_of_chunks;
    /// <summary>Indexed by level number: how many enemies may engage at once. Entry 0 is unused.</summary>
    public int[] max_attackers = Array.Empty<int>();
    /// <summary>The enemy kinds to spawn; element 0 is never used.</summary>
    public Template?[] enemies_prefab = Array.Empty<Template?>();
    /// <summary>All waves, in playing order.</summary>
    public EnemyWave[] EnemyWaves = Array.Empty<EnemyWave>();
    /// <summary>Index of the wave being fought.</summary>
    public int currentWave;

    /// <summary>The limit in force, read by <see cref="EnemyManager.MaxEnemyAttacking"/>.</summary>
    public int MaxAttackers { get; set; } = EnemyManager.DefaultMaxAttackers;

    private EnemyActions.UnitEventHandler? _onUnitDestroy;

    protected override void OnEnable()
    {
        _onUnitDestroy ??= onUnitDestroy;
        EnemyActions.OnUnitDestroy += _onUnitDestroy;
    }

    protected override void OnDisable() => EnemyActions.OnUnitDestroy -= _onUnitDestroy;

    protected override void Start()
    {
        DisableAllEnemies();
        ReportMissingLevelEntries();
        MaxAttackers = LevelEntry(max_attackers, EnemyManager.DefaultMaxAttackers);
        currentWave = 0;
        StartNewWave();
    }

    /// <summary>Drops missing spawn points from every wave and deactivates the rest until their wave starts.</summary>
    public void DisableAllEnemies()
    {
        for (int w = 0; w < EnemyWaves.Length; w++)
        {
            var list = EnemyWaves[w].EnemyList;
            list.RemoveAll(static p => !SceneObject.Alive(p));
            for (int i = 0; i < list.Count; i++) list[i]!.SetActive(false);
        }
    }

    /// <summary>Spawns the current wave, unless the level has played its quota of waves.</summary>
    public void StartNewWave()
    {
        if (check_chunks_complete_or_not()) return;
        if (currentWave >= EnemyWaves.Length)
        {
            Log.Warning($"EnemyWaveSystem on {Owner.Name}: no wave {currentWave} to start; the scene has {EnemyWaves.Length}");
            return;
        }
        SceneObject.FindComponent<HandPointer>()?.DeActivateHandPointer();
        var list = EnemyWaves[currentWave].EnemyList;
        for (int i = 0; i < list.Count; i++)
            if (SceneObject.Alive(list[i])) list[i]!.SetActive(true);
        enemy_spawner();
        Invoke(nameof(SetEnemyTactics), TacticsDelay);
        temp_number_of_chunks += 1;
    }

    /// <summary>Creates one enemy of a random kind at each spawn point of the current wave and tells it where it came from.</summary>
    public void enemy_spawner()
    {
        if (enemies_prefab.Length < 2)
        {
            Log.Warning($"EnemyWaveSystem on {Owner.Name}: enemies_prefab holds no enemy kind after its unused entry 0; nothing spawns");
            return;
        }
        var list = EnemyWaves[currentWave].EnemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var spawnPoint = list[i];
            if (!SceneObject.Alive(spawnPoint)) continue;
            int kind = Rng.Range(1, enemies_prefab.Length);
            var template = enemies_prefab[kind];
            if (template == null)
            {
                Log.Warning($"EnemyWaveSystem on {Owner.Name}: enemies_prefab[{kind}] is empty; no enemy at {spawnPoint!.Name}");
                continue;
            }
            var enemy = template.InstantiateUnder(spawnPoint!.Transform);
            enemy.Transform.SetParent(null, keepWorldPlacement: true);
            enemy.SendMessage(SpawnPointMessage, spawnPoint);
        }
    }

    public void SetEnemyTactics() => EnemyManager.SetEnemyTactics();

    /// <summary>The destroy event: counts the kill and strikes <paramref name="spawnPoint"/> off the current wave.</summary>
    public void onUnitDestroy(SceneObject? spawnPoint)
    {
        GameManager.total_enemies_killed += 1;
        if (currentWave >= EnemyWaves.Length) return;
        var wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(spawnPoint);
        if (!wave.waveComplete()) return;
        currentWave += 1;
        if (allWavesCompleted()) Invoke(nameof(make_game_win), WinDelay);
        else Invoke(nameof(StartNewWave), NextWaveDelay);
    }

    /// <summary>True once the level has started as many waves as its quota.</summary>
    public bool check_chunks_complete_or_not() => temp_number_of_chunks >= LevelEntry(number_of_chunks, EnemyWaves.Length);

    /// <summary>True when the quota is reached or every wave of the scene is cleared.</summary>
    public bool allWavesCompleted()
    {
        if (check_chunks_complete_or_not()) return true;
        for (int i = 0; i < EnemyWaves.Length; i++)
            if (!EnemyWaves[i].waveComplete()) return false;
        return true;
    }

    public void make_game_win() => GameManager.waves_completed = true;

    /// <summary>
    /// <paramref name="table"/>'s entry for the level being played; <paramref name="fallback"/> when
    /// the table has none (reported once at start).
    /// </summary>
    private static int LevelEntry(int[] table, int fallback)
    {
        int level = game_data.Instance.level_no;
        return level >= 0 && level < table.Length ? table[level] : fallback;
    }

    private void ReportMissingLevelEntries()
    {
        int level = game_data.Instance.level_no;
        if (level < 0 || level >= number_of_chunks.Length)
            Log.Warning($"EnemyWaveSystem on {Owner.Name}: number_of_chunks has no entry for level {level}; every wave of the scene is played");
        if (level < 0 || level >= max_attackers.Length)
            Log.Warning($"EnemyWaveSystem on {Owner.Name}: max_attackers has no entry for level {level}; {EnemyManager.DefaultMaxAttackers} may engage at once");
    }
}
