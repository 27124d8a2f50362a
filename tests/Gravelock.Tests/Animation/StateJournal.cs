using Gravelock.Engine.Animation;

namespace Gravelock.Tests.Animation;

/// <summary>A state behaviour that writes its hook calls to a shared journal.</summary>
internal sealed class StateJournal : StateBehaviour
{
    public readonly List<string> Entries = new();

    /// <summary>Whether the animator was cross-fading when each hook ran.</summary>
    public readonly List<bool> InTransition = new();

    protected override void OnStateEnter(Animator animator, AnimationStateInfo state, int layerIndex) => Write("enter", animator, state, layerIndex);

    protected override void OnStateExit(Animator animator, AnimationStateInfo state, int layerIndex) => Write("exit", animator, state, layerIndex);

    private void Write(string hook, Animator animator, AnimationStateInfo state, int layerIndex)
    {
        Entries.Add($"{hook} {state.Name} {layerIndex}");
        InTransition.Add(animator.IsInTransition);
    }
}
