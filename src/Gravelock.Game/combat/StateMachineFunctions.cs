using Gravelock.Engine.Core;

namespace Gravelock.Game.Combat;

/// <summary>
/// Behaviour on an animation state. Leaving a state that has <see cref="NotifyAnimatorOnFinish"/>
/// set tells the unit that its action is over.
/// </summary>
public class StateMachineFunctions
{
    public const string ReadyMessage = "Ready";

    public bool NotifyAnimatorOnFinish;

    /// <summary>
    /// Called by the animation system when a state is left. The state's own information is not
    /// needed here, so the parameter is left out until the animation system defines it.
    /// </summary>
    /// <param name="animatorObject">The object carrying the animation controller.</param>
    /// <param name="layerIndex">The state machine layer the state belongs to.</param>
    public void OnStateExit(SceneObject? animatorObject, int layerIndex)
    {
        // A unit torn down mid-animation leaves its states with nobody left to notify.
        if (!NotifyAnimatorOnFinish || !SceneObject.Alive(animatorObject)) return;
        animatorObject!.SendMessage(ReadyMessage, MessageOptions.DontRequireReceiver);
    }
}
