using System.Diagnostics;
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;

namespace Gravelock.Bench;

/// <summary>
/// Frames of the level scene with a crowd (update and fixed steps, no drawing): the largest wave of
/// level 20, and 200 enemies, all fighting an unhurt player who stands and takes it, with the
/// level's pools filled ahead.
/// </summary>
internal static class LevelBench
{
    private const float FrameTime = 1f / 60f;

    public static string LargestWave(int level)
    {
        int size = 0;
        foreach (var wave in LevelTables.Waves(level)) size = Math.Max(size, wave.Size);
        return Crowd($"level {level}'s largest wave", size, aimMs: 1.0);
    }

    public static string Crowd(string label, int enemies, double aimMs)
    {
        using var world = Start(enemies);
        Run(world, 600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        const int frames = 1_200;
        Run(world, frames);
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        EnemyManager.getActiveEnemies();
        return $"{label} ({enemies} enemies, {EnemyManager.activeEnemies.Count} still up): {ms:F3} ms per frame (aim < {aimMs} ms), "
            + $"{(double)bytes / frames:F0} bytes allocated per frame";
    }

    private const string Arena = "bench arena";
    private const int WarmUpLevel = 20; // whose enemy kinds and effects the pools are filled with

    private static World Start(int enemies)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        world.Scenes.Register(Arena, () => BuildArena(enemies));
        world.Start(Arena);
        return world;
    }

    /// <summary>A long street without a pit, the level's services, the player unhurt in the middle and the crowd around.</summary>
    private static void BuildArena(int enemies)
    {
        StreetArena.Build(new ArenaLayout(-40f, 40f));
        var level = new SceneObject("Level");
        level.AddComponent<LevelInit>(l =>
        {
            l.createAudioPlayer = true;
            l.createInputManager = true;
            l.createUI = true;
            l.createGameCamera = true;
        });
        // The pools filled ahead as in a level, so the frames measured are a steady fight's.
        LevelPools.AddWarmUp(level, WarmUpLevel);
        var player = Templates.Instantiate(PlayerTemplates.PlayerPrefab[1], new Vector3(0f, 0.05f, 0f), Quaternion.Identity)!;
        player.GetComponent<HealthSystem>()!.invulnerable = true;
        for (int i = 0; i < enemies; i++)
        {
            int kind = 1 + i % (EnemyTemplates.enemies_prefab.Length - 1);
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * (3f + (i / 2) % 25 * 1.2f), 0.05f, -2f + (i % 5) * 0.9f);
            Templates.Instantiate(EnemyTemplates.enemies_prefab[kind], at, Quaternion.Identity);
        }
    }

    private static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.RunFrame(FrameTime);
    }
}
