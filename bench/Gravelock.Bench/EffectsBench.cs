/*
 * Fills a headless world with particle emitters that share one settings object, then lets Measure
 * step it. The two public methods differ in the collision mask, which is 0 for no collision or the
 * bit of the crates' layer. Measure expects the emitters to exist already; it fills them, times
 * the frames and counts allocation in a separate pass.
 */
using System.Diagnostics;
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;

namespace Gravelock.Bench;

/// <summary>Cost of simulating particle systems in the frame loop, measured on a headless world.</summary>
internal static class EffectsBench
{
    private const float FrameTime = 1f / 60f;
    private const int Systems = 20;
    private const int ParticlesEach = 200;

    /// <summary>The fight's worst case without collision: 20 full systems.</summary>
    public static string ParticleSystems()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var settings = Settings(collidesWith: 0);
        for (int i = 0; i < Systems; i++) Emitter(i, settings);
        return $"{Systems} particle systems of {ParticlesEach} particles: " + Measure(world);
    }

    /// <summary>Systems whose particles are cast against the colliders of a street: 60 boxes, none in the way.</summary>
    public static string CollidingParticleSystems(int systems)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        for (int i = 0; i < 60; i++)
        {
            // Layer 8 has to agree with the mask 1 << 8 given to Settings below, or the crates
            // would drop out of the particles' casts.
            var box = new SceneObject("crate" + i) { Layer = 8 };
            box.Transform.Position = new Vector3(i * 2f, -3f, 4f);
            box.AddComponent<BoxCollider>();
        }
        var settings = Settings(collidesWith: 1 << 8);
        for (int i = 0; i < systems; i++) Emitter(i, settings);
        return $"{systems} colliding particle systems of {ParticlesEach} particles among 60 colliders: " + Measure(world);
    }

    /// <summary>
    /// At 400 particles a second, even the shortest life of 0.8 s would need 320 places, so the cap
    /// of 200 is what limits each system.
    /// </summary>
    private static ParticleSystemSettings Settings(int collidesWith) => new()
    {
        MaxParticles = ParticlesEach,
        EmissionRate = ParticlesEach * 2f, // more than the cap holds: every system stays full
        Lifetime = new ValueRange(0.8f, 1.2f),
        StartSpeed = new ValueRange(1f, 3f),
        StartSize = new ValueRange(0.1f, 0.3f),
        GravityModifier = 0.5f,
        Drag = 0.5f,
        SizeOverLifetime = Ramp.Linear(1f, 0f),
        ColorOverLifetime = Gradient.Between(new Color(1f, 0.9f, 0.4f), new Color(1f, 0.3f, 0f), new Color(0.2f, 0.2f, 0.2f, 0f)),
        CollidesWith = collidesWith,
    };

    private static void Emitter(int i, ParticleSystemSettings settings)
    {
        var obj = new SceneObject("fx" + i);
        obj.Transform.Position = new Vector3(i, 0f, 0f);
        obj.AddComponent<ParticleSystem>(p => p.Settings = settings);
    }

    private static string Measure(World world)
    {
        // 600 frames are 10 s, more than eight of the longest lifetimes, so the emitters have long
        // reached the cap.
        for (int i = 0; i < 600; i++) world.RunFrame(FrameTime); // warm up and fill
        var best = double.MaxValue;
        for (int run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 1_000; i++) world.RunFrame(FrameTime);
            sw.Stop();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / 1_000);
        }
        // Counted apart from the timed runs, since each Stopwatch is itself an allocation and
        // would show up in the total.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000; i++) world.RunFrame(FrameTime);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 1_000.0;
        return $"{best:F4} ms per frame (aim < 0.2 ms), {bytes:F1} bytes allocated per frame (aim 0)";
    }
}
