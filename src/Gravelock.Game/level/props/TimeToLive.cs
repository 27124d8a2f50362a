using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>Destroys its object <see cref="LifeTime"/> seconds of game time after it starts.</summary>
public sealed class TimeToLive : Component
{
    public float LifeTime = 1f;

    protected override void Start() => Invoke(nameof(DestroyGO), LifeTime);

    protected override void OnReuse() => Invoke(nameof(DestroyGO), LifeTime);

    public void DestroyGO() => Owner.Destroy();
}
