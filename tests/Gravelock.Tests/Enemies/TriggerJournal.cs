using Gravelock.Engine.Animation;

namespace Gravelock.Tests.Enemies;

/// <summary>Notes each state an animator enters; the fixture's states are named after the triggers that lead to them.</summary>
public sealed class TriggerJournal : StateBehaviour
{
    public readonly List<string> Entered = new();

    protected override void OnStateEnter(Animator animator, AnimationStateInfo state, int layerIndex) => Entered.Add(state.Name);
}
