using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// On a collider or particle system of a strike effect: hands each contact to the effect and
/// kills an enemy its fire touches, leaving the body hanging where it was struck. Once the effect
/// has begun to stop, what it leaves burning harms no one: the stop has killed every enemy there was.
/// </summary>
public sealed class FireCollisionForwardScript : Component
{
    /// <summary>The effect this part belongs to; connected when the effect starts.</summary>
    public FireBaseScript? FireBaseScript;

    protected override void OnTriggerEnter(Collider other) => ForwardContact(other.Owner);

    /// <summary>A particle of this object's system hit <paramref name="other"/>.</summary>
    public void OnParticleCollision(SceneObject other) => ForwardContact(other);

    public void ForwardContact(SceneObject other)
    {
        if (FireBaseScript != null && (!FireBaseScript.IsAlive || FireBaseScript.Stopping)) return;
        if (FireBaseScript != null && FireBaseScript.IsAlive) FireBaseScript.HandleCollision(other);
        if (other.Tag != GameTags.Enemy) return;
        var body = other.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.DetectCollisions = false;
            body.UseGravity = false;
        }
        other.GetComponent<HealthSystem>()?.SubstractHealth(FireBaseScript.StrikeDamage);
    }
}
