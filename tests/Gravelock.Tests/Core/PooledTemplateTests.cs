/*
 * Checks templates that keep their destroyed copies and hand them out again. Each test registers a
 * builder, sets Pooled on the template and starts the world before it asks for copies; Destroy
 * then puts a copy aside and a later Instantiate may return the same object. Reuse is told from
 * building by object identity, by the object count or by counting builder runs, and the journal of
 * Burst shows which hooks a copy went through. Warmer fills a pool ahead of use from its Start
 * hook, as part of a scene load.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Core;

public class PooledTemplateTests
{
    /// <summary>Counts its reuses and, like a short effect, removes a child of its copy and then the copy itself.</summary>
    private sealed class Burst : Component
    {
        /// <summary>
        /// Goes up only in OnReuse, so it stays 0 through the first use of a copy, even of one
        /// built ahead.
        /// </summary>
        public int Reuses;
        /// <summary>
        /// Belongs to the component and is not cleared on reuse, so one list shows the hooks of all
        /// uses of a copy in order.
        /// </summary>
        public List<string> Journal = new();
        protected override void Start() => Journal.Add("Start");
        protected override void OnEnable() => Journal.Add("OnEnable");
        protected override void OnDisable() => Journal.Add("OnDisable");
        protected override void OnReuse()
        {
            Reuses++;
            Journal.Add("OnReuse");
        }
    }

    /// <summary>
    /// Registers a builder that makes two objects, a root with a Burst and a child without
    /// components. Tests rely on that shape: they take the spark as child 0 and count two new
    /// objects for a new copy.
    /// </summary>
    private static Template Install(TestWorld t, bool pooled)
    {
        var template = t.World.Templates.Register("burst", () =>
        {
            var root = new SceneObject("burst");
            root.AddComponent<Burst>();
            var spark = new SceneObject("spark");
            spark.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            return root;
        });
        template.Pooled = pooled;
        return template;
    }

    [Fact]
    public void A_destroyed_copy_is_kept_and_used_again_placed_whole_and_told_so()
    {
        using var t = new TestWorld();
        var template = Install(t, pooled: true);
        t.World.Start();
        t.Step();

        var first = template.Instantiate(new Vector3(1f, 0f, 0f), Quaternion.Identity);
        t.Step();
        var spark = first.Transform.GetChild(0).Owner;
        // The child of a pooled copy is only switched off by this. It stays part of the copy, and
        // the same object is active again after the reuse below.
        spark.Destroy();          // part of the effect ends first
        t.Step();
        Assert.False(spark.ActiveInHierarchy);
        first.Destroy(0.5f);      // then the whole, after a delay
        // 0.6 s is past the delay of 0.5 s, so the destroy has been carried out when the checks
        // run.
        t.StepSeconds(0.6f);
        // To its users a kept copy is as good as destroyed: it doesn't count as alive and can't be
        // found by name, though the template still holds it.
        Assert.False(first.IsAlive);
        Assert.False(SceneObject.Alive(first));
        Assert.Null(SceneObject.Find("burst"));

        var second = template.Instantiate(new Vector3(5f, 2f, 0f), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.True(second.IsAlive && second.ActiveInHierarchy && spark.ActiveInHierarchy);
        Assert.Equal(new Vector3(5f, 2f, 0f), second.Transform.Position);
        var burst = second.GetComponent<Burst>()!;
        Assert.Equal(1, burst.Reuses);
        // The first two entries come from the first use and OnDisable from being put aside. No
        // step has run since the second Instantiate, so that call itself enables the copy and then
        // tells it of its reuse.
        Assert.Equal(new[] { "OnEnable", "Start", "OnDisable", "OnEnable", "OnReuse" }, burst.Journal);

        // A second copy asked for while the first runs is a new one.
        var third = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        // The only kept copy is in use again, so the pool has none to give and the builder runs.
        Assert.NotSame(second, third);
        t.CheckLog();
    }

    [Fact]
    public void A_copy_made_under_a_parent_is_kept_and_comes_back_with_the_builders_local_placement()
    {
        using var t = new TestWorld();
        // The offset the builder gives its root; a reused copy has to return to it, whatever
        // happened to its placement in between.
        var builtAt = new Vector3(0f, 1.2f, 0.3f);
        var template = t.World.Templates.Register("fumes", () =>
        {
            var root = new SceneObject("fumes");
            root.AddComponent<Burst>();
            root.Transform.LocalPosition = builtAt;
            return root;
        });
        template.Pooled = true;
        t.World.Start();
        var fighter = new SceneObject("fighter");
        fighter.Transform.Position = new Vector3(4f, 0f, 0f);
        t.Step();

        var first = template.InstantiateUnder(fighter.Transform);
        t.Step();
        first.Transform.LocalPosition = new Vector3(9f, 9f, 9f); // moved while it played
        first.Destroy();
        t.Step();
        // The parent moves while the copy is put aside, so a world position remembered from the
        // first use would show up as wrong below.
        fighter.Transform.Position = new Vector3(-2f, 0f, 5f);

        var second = template.InstantiateUnder(fighter.Transform);
        Assert.Same(first, second);
        Assert.Same(fighter.Transform, second.Transform.Parent);
        Assert.Equal(builtAt, second.Transform.LocalPosition);
        // The parent at (-2, 0, 5) plus the builder's offset (0, 1.2, 0.3); the parent is neither
        // turned nor scaled.
        Assert.Equal(new Vector3(-2f, 1.2f, 5.3f), second.Transform.Position);
        Assert.Equal(1, second.GetComponent<Burst>()!.Reuses);
        t.CheckLog();
    }

    [Fact]
    public void A_delayed_destroy_of_a_kept_copy_does_not_reach_its_next_use()
    {
        using var t = new TestWorld();
        var template = Install(t, pooled: true);
        t.World.Start();
        t.Step();
        var copy = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        copy.Destroy(1f);
        copy.Destroy();  // gone now; the pending one must not fire on the copy's next use
        t.Step();
        var again = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.Same(copy, again);
        // Runs past the 1 s of the first destroy, which would end the copy in its new use if it
        // were still pending.
        t.StepSeconds(1.5f);
        Assert.True(again.IsAlive);
    }

    [Fact]
    public void Kept_copies_go_with_their_scene_and_unpooled_templates_build_anew()
    {
        using var t = new TestWorld();
        // The first scene registered is the one a start without a name loads, so the copies below
        // are made in scene "a".
        t.World.Scenes.Register("a", () => new SceneObject("a-thing"));
        t.World.Scenes.Register("b", () => new SceneObject("b-thing"));
        var pooled = Install(t, pooled: true);
        var plain = t.World.Templates.Register("plain", () => new SceneObject("plain"));
        t.World.Start();
        t.Step();

        var kept = pooled.Instantiate(Vector3.Zero, Quaternion.Identity);
        var once = plain.Instantiate(Vector3.Zero, Quaternion.Identity);
        kept.Destroy();
        once.Destroy();
        t.Step();
        // Without pooling a destroyed copy is not kept, so the next one is another object.
        Assert.NotSame(once, plain.Instantiate(Vector3.Zero, Quaternion.Identity));

        Scenes.Load("b");
        t.Step();
        // Counted after the switch to scene "b", so the difference below comes from the new copy
        // alone.
        int objects = t.World.ObjectCount;
        var fresh = pooled.Instantiate(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(kept, fresh);
        Assert.Equal(objects + 2, t.World.ObjectCount); // a new root and its child: the old copy was really destroyed
    }

    [Fact]
    public void A_reused_burst_effect_plays_its_particles_again()
    {
        using var t = new TestWorld();
        // One burst of 10 and no steady emission make the particle count exact. Emission lasts
        // 0.05 s and a particle 0.2 s, so the effect is over after about 0.25 s and then destroys
        // its own object, which puts the copy back into the pool.
        var settings = new ParticleSystemSettings
        {
            Looping = false,
            Duration = 0.05f,
            EmissionRate = 0f,
            Bursts = new[] { new ParticleBurst(0f, 10) },
            MaxParticles = 10,
            Lifetime = new ValueRange(0.2f, 0.2f),
            DestroyObjectOnEnd = true,
        };
        var template = t.World.Templates.Register("sparks", () =>
        {
            var root = new SceneObject("sparks");
            root.AddComponent<ParticleSystem>(p => p.Settings = settings);
            return root;
        });
        template.Pooled = true;
        t.World.Start();
        t.Step();

        var first = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        // Two frames are about 0.03 s: the burst is out and none of its particles has reached the
        // end of its 0.2 s.
        t.Step(2);
        Assert.Equal(10, first.GetComponent<ParticleSystem>()!.ParticleCount);
        t.StepSeconds(0.5f);
        Assert.False(first.IsAlive); // ended and removed itself

        var second = template.Instantiate(Vector3.UnitX, Quaternion.Identity);
        Assert.Same(first, second);
        var system = second.GetComponent<ParticleSystem>()!;
        // Checked before any step: a reused system starts empty, and its burst comes again only as
        // time runs.
        Assert.Equal(0, system.ParticleCount);
        t.Step(2);
        Assert.Equal(10, system.ParticleCount);
        t.StepSeconds(0.5f);
        Assert.False(second.IsAlive);
    }

    /// <summary>Counts its builds; starts from a hook, as a level's warm-up does.</summary>
    private sealed class Warmer : Component
    {
        /// <summary>
        /// Has to be set before Start runs; the scene builders do so in the callback they pass to
        /// AddComponent.
        /// </summary>
        public Template? Template;
        public int Count;
        protected override void Start() => Template!.Prewarm(Count);
    }

    [Fact]
    public void Filling_a_pool_again_in_a_new_scene_lets_go_of_the_copies_gone_with_the_last()
    {
        using var t = new TestWorld();
        var template = t.World.Templates.Register("burst", () => new SceneObject("burst"));
        template.Pooled = true;
        t.World.Scenes.Register("s", () => new SceneObject("warm-up").AddComponent<Warmer>(w =>
        {
            w.Template = template;
            w.Count = 3;
        }));
        // Each start replaces the scene, and with it the copies the last one had put aside, and
        // the new warmer asks for 3 again.
        for (int load = 0; load < 3; load++)
        {
            t.World.Start("s");
            t.Step();
        }
        // If the template held on to the copies of earlier scenes, HeldCount would reach 9 after
        // three loads of 3.
        Assert.Equal((3, 3), (template.KeptCount, template.HeldCount));
    }

    [Fact]
    public void Copies_built_ahead_wait_awake_and_their_first_use_starts_them_as_fresh_copies()
    {
        using var t = new TestWorld();
        // Counts the runs of the builder, which shows whether a copy was built or taken from the
        // pool.
        int builds = 0;
        var template = t.World.Templates.Register("burst", () =>
        {
            builds++;
            // Tag and layer differ from what the test sets later, so the end of the test can tell
            // that a reuse puts them back.
            var root = new SceneObject("burst") { Tag = "Effect", Layer = 3 };
            root.AddComponent<Burst>();
            return root;
        });
        template.Pooled = true;
        t.World.Scenes.Register("s", () => new SceneObject("warm-up").AddComponent<Warmer>(w =>
        {
            w.Template = template;
            w.Count = 3;
        }));
        t.World.Start("s");
        t.Step();
        Assert.Equal(3, builds);
        Assert.Equal(3, template.KeptCount);
        Assert.Null(SceneObject.Find("burst"));
        // The number is how many copies should be ready, not how many to add: 3 are waiting and 2
        // are asked for, so nothing is built.
        template.Prewarm(2); // already filled
        Assert.Equal(3, builds);

        var first = template.Instantiate(new Vector3(1f, 0f, 0f), Quaternion.Identity);
        t.Step();
        var burst = first.GetComponent<Burst>()!;
        Assert.Equal(3, builds);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(0, burst.Reuses);
        // The first OnEnable and OnDisable come from building ahead, the rest from the first use.
        // Start is held back until then, and OnReuse is missing because the copy had not been used
        // before.
        Assert.Equal(new[] { "OnEnable", "OnDisable", "OnEnable", "Start" }, burst.Journal);

        // Used again, it is told so, and has the tag and layer it was built with whatever it was given since.
        first.Tag = "Dead";
        first.Layer = 0;
        first.Destroy();
        t.Step();
        Assert.Same(first, template.Instantiate(Vector3.Zero, Quaternion.Identity));
        Assert.Equal(1, burst.Reuses);
        Assert.Equal("Effect", first.Tag);
        Assert.Equal(3, first.Layer);
        Assert.Equal(3, builds);
    }
}
