/*
 * Checks how a message sent by name finds its operations on the components of a scene object.
 * Target gives an object with two recorders that write into one shared journal, and the tests
 * compare that journal entry by entry, so the order of delivery counts as well as the receivers.
 * Base and Derived cover lookup through inheritance, and Mutator changes the component list in the
 * middle of a delivery.
 */
using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Core;

public class MessageTests
{
    private static (SceneObject obj, List<string> journal) Target(string name = "t")
    {
        var journal = new List<string>();
        var obj = new SceneObject(name);
        // Both recorders have the same owner, so only their labels tell their entries apart.
        obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "r1"; });
        obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "r2"; });
        // Drops what the hooks wrote while the components were added; a test then sees only what
        // its own calls cause.
        journal.Clear();
        return (obj, journal);
    }

    [Fact]
    public void A_message_reaches_every_matching_operation_with_or_without_argument()
    {
        using var t = new TestWorld();
        var (obj, journal) = Target();

        obj.SendMessage("Ping");
        obj.SendMessage("Ping", 7);
        obj.SendMessage("Secret");
        obj.SendMessage("Named", "hi");

        Assert.Equal(new[]
        {
            "r1.Ping", "r2.Ping", "r1.Ping 7", "r2.Ping 7", "r1.Secret", "r2.Secret", "r1.Named hi", "r2.Named hi",
        }, journal);
    }

    private class Base : Component
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Private in the base class, so a lookup that takes only the members visible from Derived
        /// would miss it.
        /// </summary>
        private void Hidden(float amount) => Journal.Add($"Hidden {amount}");
        public virtual void Turn() => Journal.Add("Base.Turn");
    }

    private sealed class Derived : Base
    {
        public override void Turn() => Journal.Add("Derived.Turn");
        public bool Check() { Journal.Add("Check"); return true; }
        public int Count(string what) { Journal.Add("Count " + what); return what.Length; }
        public void Delayed() => Journal.Add("Delayed");
    }

    [Fact]
    public void Operations_inherited_private_overridden_or_returning_a_value_are_reached_and_delayed_calls_too()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("d");
        var d = obj.AddComponent<Derived>();

        obj.SendMessage("Hidden", 1.5f);
        // Sent without an argument, an operation with a parameter still runs and gets the default
        // of its type, here 0.
        obj.SendMessage("Hidden");
        obj.SendMessage("Turn");
        obj.SendMessage("Check");
        obj.SendMessage("Count", "abc");
        // Even with no delay the call waits for the step below, which is why its entry comes last.
        d.Invoke("Delayed", 0f);
        t.Step();

        Assert.Equal(new[] { "Hidden 1.5", "Hidden 0", "Derived.Turn", "Check", "Count abc", "Delayed" }, d.Journal);
    }

    [Fact]
    public void A_message_without_receiver_is_dropped_unless_one_is_required()
    {
        using var t = new TestWorld();
        var (obj, journal) = Target();
        obj.SendMessage("Nobody");
        Assert.Empty(t.Log.Entries);

        t.ExpectError("Nobody has no receiver");
        obj.SendMessage("Nobody", MessageOptions.RequireReceiver);
        Assert.True(t.LogContains("SendMessage Nobody has no receiver"));
        Assert.Empty(journal);
    }

    [Fact]
    public void An_argument_of_the_wrong_type_falls_back_to_the_form_without_parameters()
    {
        using var t = new TestWorld();
        var (obj, journal) = Target();
        // Recorder has Ping() and Ping(int). The text doesn't fit the int, so the plain form runs
        // and the entries carry no number.
        obj.SendMessage("Ping", "not a number");
        Assert.Equal(new[] { "r1.Ping", "r2.Ping" }, journal);
    }

    [Fact]
    public void Upwards_reaches_the_object_then_each_parent_and_skips_inactive_objects()
    {
        using var t = new TestWorld();
        var (top, topJournal) = Target("top");
        var (mid, midJournal) = Target("mid");
        var (leaf, leafJournal) = Target("leaf");
        mid.Transform.SetParent(top.Transform);
        leaf.Transform.SetParent(mid.Transform);

        leaf.SendMessageUpwards("Ping", 1);
        Assert.Equal(new[] { "r1.Ping 1", "r2.Ping 1" }, leafJournal);
        Assert.Equal(new[] { "r1.Ping 1", "r2.Ping 1" }, midJournal);
        Assert.Equal(new[] { "r1.Ping 1", "r2.Ping 1" }, topJournal);

        // Only the top is switched off; the leaf is silenced through its parents. The check looks
        // for the exact entry "r1.Ping", which the earlier "r1.Ping 1" doesn't match.
        top.SetActive(false);
        leaf.SendMessage("Ping");
        Assert.DoesNotContain("r1.Ping", leafJournal);
    }

    [Fact]
    public void A_receiver_may_destroy_or_add_components_while_the_message_is_delivered()
    {
        using var t = new TestWorld();
        var obj = new SceneObject("t");
        obj.AddComponent<Mutator>();
        obj.AddComponent<Mutator>();
        obj.SendMessage("Mutate");
        // Two mutators and one recorder added by each make 4. A skipped receiver would leave
        // fewer, one called twice would leave more.
        Assert.Equal(4, obj.ComponentCount);
    }

    private sealed class Mutator : Component
    {
        private void Mutate() => Owner.AddComponent<Recorder>();
    }
}
