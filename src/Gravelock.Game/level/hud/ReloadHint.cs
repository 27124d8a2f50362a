using Gravelock.Engine.Core;
using Gravelock.Engine.UI;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// Sets the hint hand blinking over the reload button while the button waits to be pressed, and
/// stops it once the reload is under way or the button has gone.
/// </summary>
public sealed class ReloadHint : Component
{
    public HandPointer? hand;
    public Image? reload_btn;

    protected override void Update()
    {
        if (hand == null) return;
        bool waiting = reload_btn != null && reload_btn.Owner.ActiveInHierarchy && reload_btn.RaycastTarget;
        if (waiting && !hand.HandActive) hand.ActivateHandPointer();
        else if (!waiting && hand.HandActive) hand.DeActivateHandPointer();
    }
}
