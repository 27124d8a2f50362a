/*
 * Times World.RunFrame under different loads: an empty world, updating components, and routines
 * with delayed calls. Each public method builds and fills its own world and formats one line of
 * results. The timings go through MicrosPerFrame, while SteadyStateAllocation does its own warm-up
 * and counts bytes on the calling thread.
 */
using System.Diagnostics;
using Gravelock.Engine.Core;

namespace Gravelock.Bench;

/// <summary>Cost of one frame of the engine loop, measured on a headless world.</summary>
internal static class FrameLoopBench
{
    private const float FrameTime = 1f / 60f;

    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update() => Angle += Clock.DeltaTime;
    }

    /// <summary>
    /// Overrides nothing, so it shows what a component costs merely by being there.
    /// </summary>
    private sealed class Idle : Component { }

    private sealed class Busy : Component
    {
        private int _n;
        protected override void Start()
        {
            StartRoutine(Loop(), "loop");
            Invoke(nameof(Tick), 0.1f);
        }

        private IEnumerator<Wait> Loop()
        {
            // Each turn waits for the next frame and then 0.05 s, three frames at 60 a second, so
            // both kinds of wait are exercised. The loop has no end and lasts as long as the world
            // runs it.
            while (true)
            {
                _n++;
                yield return Wait.Frame;
                yield return Wait.Seconds(0.05f);
            }
        }

        /// <summary>
        /// Invoke schedules a single call, so Tick has to schedule itself again to keep repeating.
        /// </summary>
        private void Tick() => Invoke(nameof(Tick), 0.1f);
    }

    public static string EmptyFrame()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        double us = MicrosPerFrame(world, 200_000);
        return $"empty frame: {us:F2} µs (aim < 20 µs)";
    }

    public static string UpdatingObjects(int count)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("o" + i);
            obj.AddComponent<Spinner>();
            obj.AddComponent<Idle>();
        }
        // The larger scene runs fewer frames to keep the work per run level: 1,000 objects for
        // 20,000 frames and 10,000 for 2,000 are both 20 million updates.
        double us = MicrosPerFrame(world, count <= 1_000 ? 20_000 : 2_000);
        return $"{count} objects with an updating and an idle component: {us / 1000.0:F4} ms per frame" + (count == 1_000 ? " (aim < 0.1 ms)" : "");
    }

    public static string RoutinesAndCalls(int count)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        for (int i = 0; i < count; i++) new SceneObject("b" + i).AddComponent<Busy>();
        double us = MicrosPerFrame(world, 5_000);
        return $"{count} objects each with a routine and a repeating delayed call: {us / 1000.0:F4} ms per frame";
    }

    public static string SteadyStateAllocation()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        for (int i = 0; i < 1_000; i++)
        {
            var obj = new SceneObject("o" + i);
            obj.AddComponent<Spinner>();
            // One object in four gives 250 of 1,000. The result text states both counts literally,
            // so change them together.
            if (i % 4 == 0) obj.AddComponent<Busy>();
        }
        for (int i = 0; i < 600; i++) world.RunFrame(FrameTime);
        const int frames = 6_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) world.RunFrame(FrameTime);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"steady state (1,000 updating objects, 250 routines and delayed calls): {(double)bytes / frames:F1} bytes allocated per frame (aim 0)";
    }

    private static double MicrosPerFrame(World world, int frames)
    {
        // The warm-up is never longer than one timed run and stops at 2,000 frames.
        for (int i = 0; i < Math.Min(frames, 2_000); i++) world.RunFrame(FrameTime); // warm up
        var best = double.MaxValue;
        for (int run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) world.RunFrame(FrameTime);
            sw.Stop();
            // The lowest average of the five runs is kept, as outside load only slows a run down.
            best = Math.Min(best, sw.Elapsed.TotalMicroseconds / frames);
        }
        return best;
    }
}
