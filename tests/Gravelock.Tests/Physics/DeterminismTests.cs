/*
 * Checks that the simulation is repeatable to the last bit. Run builds a scene from a seed, steps
 * it, and folds the final state of the surviving bodies into one hash. The test compares two runs
 * of one seed, then a run of another seed to show that the hash does react to a different scene.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Physics;

public class DeterminismTests
{
    // Units, balls and crates dropped at seeded places into a walled pit, with a kinematic
    // sweeper and a trigger; all are shot off sideways and spun, one is destroyed half way.
    private static ulong Run(int seed, int steps)
    {
        using var t = new TestWorld(seed);
        // All random values come from this one generator, so the order of draws is part of the
        // input: adding or moving a draw changes every later body.
        var rng = t.World.Random;
        Build.Ground();
        Build.Box(new Vector3(-6f, 2f, 0f), new Vector3(1f, 4f, 4f), "left wall");
        Build.Box(new Vector3(6f, 2f, 0f), new Vector3(1f, 4f, 4f), "right wall");
        Build.Box(Vector3.Zero, new Vector3(2f, 0.5f, 4f), "step");
        Build.Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 1f, 1f), "zone", trigger: true);
        var sweeper = new SceneObject("sweeper");
        sweeper.Transform.Position = new Vector3(0f, 3f, 0f);
        sweeper.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        sweeper.AddComponent<SphereCollider>(s => s.Radius = 0.6f);

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 16; i++)
        {
            var at = new Vector3(rng.Range(-5f, 5f), rng.Range(1f, 8f), rng.Range(-1.5f, 1.5f));
            // Sixteen bodies give six units, five balls and five crates. Only a ball draws an
            // extra number here, its radius.
            var body = (i % 3) switch
            {
                0 => Build.Unit(at, "unit" + i),
                1 => Build.Ball(at, rng.Range(0.1f, 0.4f), "ball" + i),
                _ => Crate(at, i),
            };
            body.Mass = rng.Range(0.5f, 3f);
            body.Velocity = new Vector3(rng.Range(-4f, 4f), 0f, rng.Range(-1f, 1f));
            body.AngularVelocity = new Vector3(0f, rng.Range(-3f, 3f), 0f);
            body.Owner.AddComponent<TriggerLog>();
            bodies.Add(body);
        }

        for (int s = 0; s < steps; s++)
        {
            // Index 5 is a crate (5 % 3 = 2). It stays in the list after it is destroyed, which is
            // why the hash loop tests IsAlive.
            if (s == steps / 2) bodies[5].Owner.Destroy();
            sweeper.Transform.Position = new Vector3(MathF.Sin(s * 0.01f) * 4f, 0.8f, 0f);
            t.World.RunFrame(0.02f);
        }

        // FNV-1a constants, applied to 32 bits at a time; the multiplication is meant to wrap.
        ulong hash = 14695981039346656037UL;
        foreach (var b in bodies)
        {
            if (!b.IsAlive) continue;
            var p = b.Transform.Position;
            var v = b.Velocity;
            // Hashes the raw bits, so even a difference in the last place of a float shows.
            foreach (float f in new[] { p.X, p.Y, p.Z, v.X, v.Y, v.Z })
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
            // Counting trigger entries catches a differing event even where the bodies end alike.
            hash = (hash ^ (uint)b.GetComponent<TriggerLog>()!.Enters) * 1099511628211UL;
        }
        return hash;
    }

    private static Rigidbody Crate(Vector3 at, int i)
    {
        var obj = new SceneObject("crate" + i);
        obj.Transform.Position = at;
        var body = obj.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezeRotation);
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 0.6f, 0.6f));
        return body;
    }

    [Fact]
    public void The_same_input_gives_bit_identical_bodies_after_a_thousand_steps()
    {
        ulong first = Run(seed: 7, steps: 1000);
        Assert.Equal(first, Run(seed: 7, steps: 1000));
        Assert.NotEqual(first, Run(seed: 8, steps: 1000));
    }
}
