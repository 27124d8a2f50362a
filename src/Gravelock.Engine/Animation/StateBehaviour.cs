namespace Gravelock.Engine.Animation;

/// <summary>
/// Logic attached to a state of an animator controller. One instance serves every animator that runs the
/// controller, so it keeps no per-animator state: everything it needs comes in through the hooks.
/// Hooks run only on real state changes (a transition starting, or <see cref="Animator.Play"/>), never
/// because an animator is disabled or its object destroyed.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>The animator has entered the state: the transition into it has started, or a Play jumped to it.</summary>
    protected virtual void OnStateEnter(Animator animator, AnimationStateInfo state, int layerIndex) { }

    /// <summary>The animator leaves the state: the transition out of it starts (its clip may go on blending out), or a Play left it.</summary>
    protected virtual void OnStateExit(Animator animator, AnimationStateInfo state, int layerIndex) { }

    internal void RunEnter(Animator animator, AnimationStateInfo state, int layerIndex) => OnStateEnter(animator, state, layerIndex);

    internal void RunExit(Animator animator, AnimationStateInfo state, int layerIndex) => OnStateExit(animator, state, layerIndex);
}
