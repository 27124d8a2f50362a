using Gravelock.Engine.Core;

namespace Gravelock.Game.Menu;

/// <summary>The edge pull-back of a list that scrolls sideways; it works while the game is paused too.</summary>
public sealed class ScrollRectSnap_CS : EdgePullBack
{
    protected override bool Vertical => false;

    protected override float Share() => Clock.TimeScale >= 0.1f ? MathF.Min(1f, Clock.DeltaTime * 10f) : 0.2f;
}
