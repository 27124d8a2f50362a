/*
 * Checks state that reaches beyond one object: class-wide values that are reset with a new world,
 * seeded random numbers and noise, and searches over the objects of a world. The random sources
 * are made directly and need no world, while the other tests open one first and step it where a
 * change takes effect only with the frame.
 */
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Core;

public class WorldStateTests
{
    private static class Counter
    {
        public static int Value;
        /// <summary>
        /// Runs at the first use of the class, so the reset is registered before Value can be
        /// changed.
        /// </summary>
        static Counter() => ClassWideState.Register(() => Value = 0);
    }

    [Fact]
    public void Class_wide_state_lives_through_one_world_and_is_reset_by_the_next()
    {
        using var t = new TestWorld();
        Counter.Value = 5;
        t.Step();
        Assert.Equal(5, Counter.Value);
        t.Restart();
        Assert.Equal(0, Counter.Value);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // The second seed shows that the numbers really depend on it; a source that ignored its
        // seed would pass the comparison of a and b.
        var c = new RandomSource(43);
        var seqA = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.NotEqual(seqA, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds()
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 10_000; i++)
        {
            // For whole numbers the upper bound is left out, so 2 is the highest from (-3, 3).
            // Equal bounds, as in (4, 4) below, give that bound.
            Assert.InRange(r.Range(-3, 3), -3, 2);
            Assert.InRange(r.Range(2f, 5f), 2f, 5f);
            Assert.InRange(PerlinNoise.Sample(i * 0.37f, i * 0.11f), 0f, 1f);
        }
        Assert.Equal(4, r.Range(4, 4));
    }

    [Fact]
    public void Finds_see_active_objects_in_creation_order()
    {
        using var t = new TestWorld();
        var a = new SceneObject("a") { Tag = "Enemy" };
        var b = new SceneObject("b") { Tag = "Enemy" };
        var c = new SceneObject("c") { Tag = "Enemy" };
        // Placed between the other two, so the results show both that it is skipped and that the
        // order of creation is kept.
        b.SetActive(false);
        a.AddComponent<Recorder>();
        c.AddComponent<Recorder>();

        var found = new List<SceneObject>();
        SceneObject.FindAllWithTag("Enemy", found);
        Assert.Equal(new[] { a, c }, found);
        Assert.Same(a, SceneObject.FindWithTag("Enemy"));

        var recorders = new List<Recorder>();
        SceneObject.FindComponents(recorders);
        Assert.Equal(new[] { "a", "c" }, recorders.Select(r => r.Owner.Name));

        a.Destroy();
        t.Step();
        // With "a" gone after the step and "b" still switched off, "c" is the first match left.
        Assert.Same(c, SceneObject.FindWithTag("Enemy"));
    }
}
