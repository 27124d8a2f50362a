using System.Diagnostics;
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;

namespace Gravelock.Bench;

/// <summary>
/// A frame of the training scene (update and fixed steps, no drawing) while the player walks
/// back and forth kicking, after the beam-in has settled. (A punch fires the gun, and every bullet
/// and effect is a new object, so shots are left out of the steady state.)
/// </summary>
internal static class TrainingBench
{
    private const float FrameTime = 1f / 60f;

    public static string Frame()
    {
        using var world = Start();
        int frame = 0;
        Play(world, ref frame, 600);
        var watch = Stopwatch.StartNew();
        const int frames = 6_000;
        Play(world, ref frame, frames);
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        return $"training scene, one frame while fighting: {ms:F3} ms (aim < 0.3 ms)";
    }

    public static string SteadyStateAllocation()
    {
        using var world = Start();
        int frame = 0;
        Play(world, ref frame, 1_200);
        const int frames = 6_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(world, ref frame, frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"training scene, steady state: {(double)bytes / frames:F1} bytes allocated per frame (aim 0)";
    }

    private static World Start()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world);
        world.Start(TrainingScene.Name);
        return world;
    }

    /// <summary>Walks two seconds each way, kicking every half second.</summary>
    private static void Play(World world, ref int frame, int count)
    {
        for (int i = 0; i < count; i++, frame++)
        {
            int phase = frame % 240;
            if (phase == 0) InputManager.InputEvent(new Vector2(1f, 0f));
            else if (phase == 120) InputManager.InputEvent(new Vector2(-1f, 0f));
            if (frame % 30 == 0) InputManager.CombatInputEvent(INPUTACTION.KICK);
            world.RunFrame(FrameTime);
        }
    }
}
