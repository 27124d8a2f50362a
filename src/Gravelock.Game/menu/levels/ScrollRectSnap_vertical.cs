using Gravelock.Engine.Core;

namespace Gravelock.Game.Menu;

/// <summary>The edge pull-back of a list that scrolls up and down.</summary>
public sealed class ScrollRectSnap_vertical : EdgePullBack
{
    protected override bool Vertical => true;

    protected override float Share() => MathF.Min(1f, Clock.DeltaTime * 15f);
}
