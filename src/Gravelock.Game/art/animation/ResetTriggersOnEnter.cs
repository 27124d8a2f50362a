using Gravelock.Engine.Animation;

namespace Gravelock.Game.Art;

/// <summary>
/// Clears triggers when its state is entered. A trigger stays set until a transition uses it, so one
/// fired while nothing could take it (an "Idle" asked for while already idle) would otherwise cut the
/// next state short the moment it starts.
/// </summary>
public sealed class ResetTriggersOnEnter : StateBehaviour
{
    private readonly string[] _triggers;

    public ResetTriggersOnEnter(params string[] triggers) => _triggers = triggers;

    protected override void OnStateEnter(Animator animator, AnimationStateInfo state, int layerIndex)
    {
        for (int i = 0; i < _triggers.Length; i++) animator.ResetTrigger(_triggers[i]);
    }
}
