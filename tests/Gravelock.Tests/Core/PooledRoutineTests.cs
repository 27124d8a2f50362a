using Gravelock.Engine.Core;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Core;

/// <summary>Routine bodies kept in a pool: they go back only once their step is over.</summary>
public class PooledRoutineTests
{
    /// <summary>Stops its owner's routines in its first step, then reads what it was set up with.</summary>
    private sealed class StopsItself : PooledRoutine
    {
        public Component? Owner;
        public string? Label;
        public readonly List<string?> Read = new();

        public override bool MoveNext()
        {
            Owner!.StopAllRoutines();
            Read.Add(Label);
            Current = Wait.Frame;
            return true;
        }

        protected override void OnRelease()
        {
            Owner = null;
            Label = null;
        }
    }

    private sealed class Host : Component { }

    [Fact]
    public void A_body_that_stops_its_own_routine_keeps_its_state_through_the_step_and_then_goes_back_to_its_pool()
    {
        using var t = new TestWorld();
        var host = new SceneObject("host").AddComponent<Host>();
        var pool = new RoutinePool<StopsItself>();
        var body = pool.Take();
        body.Owner = host;
        body.Label = "set up";

        host.StartRoutine(body);
        t.Step(2);

        Assert.Equal(new[] { "set up" }, body.Read);
        Assert.Null(body.Label);
        Assert.Same(body, pool.Take());
    }
}
