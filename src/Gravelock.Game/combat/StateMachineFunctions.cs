using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Combat;

/// <summary>
/// Behaviour on an animation state. Leaving a state that has <see cref="NotifyAnimatorOnFinish"/>
/// set tells the unit that its action is over.
/// </summary>
public class StateMachineFunctions : StateBehaviour
{
    public const string ReadyMessage = "Ready";

    public bool NotifyAnimatorOnFinish;

    /// <summary>Sends "Ready" to the object carrying <paramref name="animator"/>, which forwards it to the unit's logic.</summary>
    protected override void OnStateExit(Animator animator, AnimationStateInfo state, int layerIndex)
    {
        var animatorObject = animator.Owner;
        // A unit torn down mid-animation leaves its states with nobody left to notify.
        if (!NotifyAnimatorOnFinish || !SceneObject.Alive(animatorObject)) return;
        animatorObject.SendMessage(ReadyMessage, MessageOptions.DontRequireReceiver);
    }
}
