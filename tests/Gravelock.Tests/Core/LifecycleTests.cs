/*
 * Pins down when the engine calls a component's hooks, by letting Recorder components write each
 * call to a journal and comparing it with the exact expected order. The cases cover creation,
 * templates, switching on and off, spawning in mid-frame, exceptions and destruction. Three small
 * components at the end act from inside a hook where recording isn't enough. Journals are cleared
 * between stages, except where a test wants the whole sequence since creation.
 */
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_frame_order_and_mirror_on_the_way_out()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        // The configuring callback runs before Awake, which is why the journal already catches
        // that first call. FixedUpdate is recorded only when asked for.
        obj.AddComponent<Recorder>(r => { r.Journal = journal; r.RecordFixedSteps = true; });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        journal.Clear();
        t.Step(1, 0.02f); // exactly one fixed step
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);

        journal.Clear();
        obj.Destroy();
        Assert.Empty(journal); // carried out at the end of the frame
        t.Step(1, 0.01f);
        // A destroyed object still gets the rest of its last frame, then OnDisable and OnDestroy.
        // The 0.01 second frame is shorter than a fixed step, so no FixedUpdate appears.
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, journal);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void Builder_fields_and_whole_template_are_in_place_before_awake()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Recorder? childSeenFromParentAwake = null;
        t.World.Templates.Register("pair", () =>
        {
            var root = new SceneObject("root");
            // The lookup is done from inside the parent's Awake, so it succeeds only if the child
            // was attached before any hook ran, although the builder adds it after this component.
            root.AddComponent<ProbeParent>(p => p.OnAwake = () => childSeenFromParentAwake = p.GetComponentInChildren<Recorder>());
            var child = new SceneObject("child");
            child.AddComponent<Recorder>(r => r.Journal = journal);
            child.Transform.SetParent(root.Transform, false);
            Assert.Empty(journal); // nothing wakes while the template is being built
            return root;
        });

        var copy = Templates.Instantiate("pair", new System.Numerics.Vector3(3, 0, 0), System.Numerics.Quaternion.Identity)!;

        Assert.NotNull(childSeenFromParentAwake);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, journal);
        // The child keeps its local position of zero, so it lands at the root's X of 3: the
        // placement given to Instantiate moves the whole tree.
        Assert.Equal(3f, copy.Transform.GetChild(0).Position.X, 4);
    }

    [Fact]
    public void Deactivation_disables_the_subtree_and_start_runs_once()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>(r => r.Journal = journal);
        t.Step();

        journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        t.Step();
        Assert.Equal(new[] { "c.OnDisable" }, journal);

        journal.Clear();
        parent.SetActive(true);
        t.Step();
        // Reactivation repeats OnEnable but neither Awake nor Start, so one-time setup isn't run
        // again.
        Assert.Equal(new[] { "c.OnEnable", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void Component_created_inactive_wakes_on_first_activation_and_disabled_one_waits_to_start()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>(x => x.Journal = journal);
        t.Step();
        Assert.Empty(journal);

        // Separates the two switches. Activating the object wakes even a disabled component, while
        // OnEnable and Start wait until the component is enabled as well.
        r.Enabled = false;
        obj.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "a.Awake" }, journal);

        r.Enabled = true;
        t.Step();
        // The journal wasn't cleared, so the leading Awake is the one from the earlier stage and
        // has not run twice.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, journal);
    }

    [Fact]
    public void Objects_added_during_update_start_and_tick_from_the_next_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var spawner = new SceneObject("spawner");
        spawner.AddComponent<Spawner>(s => s.Spawn = () => new SceneObject("late").AddComponent<Recorder>(r => r.Journal = journal));
        t.Step();
        // The newcomer wakes at once, inside the spawner's Update, but gets no Start, Update or
        // LateUpdate in that frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);
        t.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, journal);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_object_and_component_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        // Must be declared before stepping, because an error nobody expects makes Step throw. The
        // text names the object, the component and the hook.
        t.ExpectError("Exception in bad/Thrower Update");
        var journal = new List<string>();
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Recorder>(r => r.Journal = journal);
        t.Step(3);
        // The throwing object was created first and throws in each of the three frames, yet the
        // other one misses none of its updates.
        Assert.Equal(3, journal.Count(e => e == "good.Update"));
        Assert.True(t.LogContains("InvalidOperationException: boom"));
    }

    [Fact]
    public void An_unexpected_error_line_fails_the_test_harness()
    {
        using var t = new TestWorld();
        new SceneObject("bad").AddComponent<Thrower>();
        Assert.Throws<Xunit.Sdk.XunitException>(() => t.Step());
        // Declared only after the throw has been seen; announced earlier, the error would have
        // been accepted and Step would have passed.
        t.ExpectError("boom");
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_siblings()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        var first = obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "one"; });
        obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "two"; });
        t.Step();
        journal.Clear();
        SceneObject.Destroy(first);
        t.Step();
        // Removal waits for the end of the frame, so the first recorder still updates alongside
        // its sibling. Labels tell the two apart, since both sit on one object.
        Assert.Equal(new[] { "one.Update", "two.Update", "one.LateUpdate", "two.LateUpdate", "one.OnDisable", "one.OnDestroy" }, journal);
        Assert.True(obj.IsAlive);
        Assert.Equal("two", obj.GetComponent<Recorder>()!.Label);
    }

    [Fact]
    public void Destroy_with_delay_happens_after_that_much_game_time()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("fx");
        obj.Destroy(0.5f);
        // At 60 frames a second the delay is 30 frames: after 29 the object still lives, after 31
        // it is gone. The exact frame is left open because of rounding.
        t.Step(29);
        Assert.True(obj.IsAlive);
        t.Step(2);
        Assert.False(obj.IsAlive);
        Assert.Null(SceneObject.Find("fx"));
    }

    /// <summary>
    /// Lets a test run its own code inside Awake, to see what already exists at that moment.
    /// </summary>
    private sealed class ProbeParent : Component
    {
        public Action? OnAwake;
        protected override void Awake() => OnAwake?.Invoke();
    }

    private sealed class Spawner : Component
    {
        public Action? Spawn;
        protected override void Update()
        {
            Spawn?.Invoke();
            // Cleared after the first call, so just one object is spawned however many frames
            // follow.
            Spawn = null;
        }
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
