using Gravelock.Engine.Core;

namespace Gravelock.Game.Level;

/// <summary>A strike effect fired from the launcher: it bursts, and begins its stop, on the first thing its fire touches.</summary>
public sealed class FireProjectileScript : FireBaseScript
{
    public FireProjectileScript() => IsProjectile = true;

    public override void HandleCollision(SceneObject other) => Stop();
}
