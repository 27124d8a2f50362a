using Gravelock.Engine.Core;

namespace Gravelock.Game.App;

/// <summary>Hides its object <see cref="disable_after"/> seconds of game time after it is shown.</summary>
public sealed class diable_after : Component
{
    public float disable_after = 1.5f;

    public void disable() => Owner.SetActive(false);

    protected override void OnEnable() => Invoke(nameof(disable), disable_after);
}
