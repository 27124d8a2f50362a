using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public class StateMachineFunctionsTests
{
    private sealed class ReadyCounter : Component
    {
        public int Count;

        private void Ready() => Count++;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Leaving_a_state_sends_Ready_to_the_animator_object_only_when_asked(bool notify, int expected)
    {
        using var t = new TestWorld();
        var animator = new SceneObject("animator");
        var counter = animator.AddComponent<ReadyCounter>();
        var behaviour = new StateMachineFunctions { NotifyAnimatorOnFinish = notify };

        behaviour.OnStateExit(animator, 0);

        Assert.Equal(expected, counter.Count);
    }

    [Fact]
    public void Leaving_a_state_without_a_receiver_or_with_the_animator_gone_is_quiet()
    {
        using var t = new TestWorld();
        var behaviour = new StateMachineFunctions { NotifyAnimatorOnFinish = true };
        var bare = new SceneObject("bare");
        var gone = new SceneObject("gone");
        gone.Destroy();
        t.Step();

        behaviour.OnStateExit(bare, 0);
        behaviour.OnStateExit(gone, 0);
        behaviour.OnStateExit(null, 0);
        t.Step();

        Assert.DoesNotContain(t.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
