/*
 * Measures step time, overlap queries and allocation on a generated street. Street builds the
 * scene from the world's seeded random source and lets it settle, and each public method starts
 * from a fresh one. Because a frame lasts exactly one fixed step, frames and steps are counted as
 * the same thing. The layout depends on the order of the random draws, so an extra draw shifts
 * everything placed after it.
 */
using System.Diagnostics;
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Bench;

/// <summary>
/// Cost of the physics layer on a fight-sized scene: 50 walking capsule units over a street of
/// 200 static boxes (ground tiles, crates and walls in their way).
/// </summary>
internal static class PhysicsBench
{
    private const float StepTime = 0.02f; // one frame of this length holds exactly one fixed step

    private sealed class Walker : Component
    {
        public float Speed = 2f;
        private Rigidbody _body = null!;
        private int _steps;

        protected override void Awake() => _body = GetComponent<Rigidbody>()!;

        protected override void FixedUpdate()
        {
            // 150 steps of 0.02 s are 3 s, so at speed 2 a unit walks up to 6 units before it
            // turns back.
            if (++_steps % 150 == 0) Speed = -Speed;
            var v = _body.Velocity;
            // X and Z are overwritten on each step, so a collision cannot slow the walker for
            // longer than that. Y carries over and gains one step of gravity.
            _body.Velocity = new Vector3(Speed, v.Y + PhysicsQueries.Gravity.Y * Clock.FixedDeltaTime, 0f);
        }
    }

    private static World Street()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var rng = world.Random;
        // The centers run from -99 to 99 and each tile is 2 wide, so the ground covers -100 to 100
        // without gaps. Its top lies at y = 0.
        for (int i = 0; i < 100; i++) Box(new Vector3(-100f + 2f * i + 1f, -0.5f, 0f), new Vector3(2f, 1f, 6f));
        for (int i = 0; i < 100; i++)
        {
            var size = new Vector3(rng.Range(0.5f, 1.5f), rng.Range(0.5f, 3f), rng.Range(0.5f, 1.5f));
            // Half the height as Y stands the box on the ground, whatever its random size.
            Box(new Vector3(rng.Range(-95f, 95f), size.Y / 2f, rng.Range(-2.5f, 2.5f)), size);
        }
        for (int i = 0; i < 50; i++)
        {
            var unit = new SceneObject("unit" + i);
            unit.Transform.Position = new Vector3(-75f + 3f * i, 0.5f, rng.Range(-2f, 2f));
            unit.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezeRotation);
            // A center at 0.9 with height 1.8 puts the capsule's lowest point at the object's
            // origin, so units start 0.5 above the ground and drop.
            unit.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
            // Neighbors walk in opposite directions, so they meet each other as well as the boxes.
            unit.AddComponent<Walker>(w => w.Speed = i % 2 == 0 ? 2f : -2f);
        }
        for (int i = 0; i < 300; i++) world.RunFrame(StepTime); // land and start walking
        return world;
    }

    private static void Box(Vector3 center, Vector3 size)
    {
        var obj = new SceneObject("box");
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
    }

    public static string Step()
    {
        using var world = Street();
        const int steps = 5_000;
        double best = double.MaxValue;
        for (int run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++) world.RunFrame(StepTime);
            best = Math.Min(best, sw.Elapsed.TotalMicroseconds / steps);
        }
        return $"physics step, 50 walking capsules over 200 static boxes: {best:F1} µs per step, frame loop and walkers included (aim < 500 µs)";
    }

    public static string OverlapBoxes()
    {
        using var world = Street();
        var centers = new Vector3[256];
        // The centers are drawn before the clock starts, which keeps random number generation out
        // of the query time.
        for (int i = 0; i < centers.Length; i++) centers[i] = new Vector3(world.Random.Range(-90f, 90f), 1f, world.Random.Range(-2f, 2f));
        var halfExtents = new Vector3(0.5f, 0.5f, 1f); // a punch's hit box
        var results = new Collider[16];
        const int queries = 1_000_000;
        int found = 0;
        double best = double.MaxValue;
        for (int run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            // The mask 255 wraps the index over the 256 centers. It works only for a power of two,
            // so it must change with the array's length.
            for (int i = 0; i < queries; i++) found += PhysicsQueries.OverlapBoxNonAlloc(centers[i & 255], halfExtents, results);
            best = Math.Min(best, sw.Elapsed.TotalSeconds);
        }
        // The hits add up over all five runs, hence the division by 5, while best is the seconds
        // of one run: 0.5 s would read as 2,000,000 per second.
        return $"overlap box queries on that street: {queries / best:N0} per second, {found / 5.0 / queries:F2} colliders found per query (aim > 500,000)";
    }

    public static string SteadyStateAllocation()
    {
        using var world = Street();
        for (int i = 0; i < 600; i++) world.RunFrame(StepTime);
        const int steps = 5_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) world.RunFrame(StepTime);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"physics steady state on that street: {(double)bytes / steps:F1} bytes allocated per step (aim 0)";
    }
}
