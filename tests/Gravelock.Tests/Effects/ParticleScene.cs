using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;

namespace Gravelock.Tests.Effects;

/// <summary>Builds a particle system on its own object, tuned from quiet defaults: no emission, long-lived, motionless particles.</summary>
internal static class ParticleScene
{
    public static ParticleSystem Create(Action<ParticleSystemSettings>? tune = null, Vector3 position = default)
    {
        var obj = new SceneObject("fx");
        obj.Transform.Position = position;
        return obj.AddComponent<ParticleSystem>(p =>
        {
            var s = p.Settings;
            s.EmissionRate = 0f;
            s.Lifetime = 10f;
            s.StartSpeed = 0f;
            s.Duration = 5f;
            tune?.Invoke(s);
        });
    }
}
