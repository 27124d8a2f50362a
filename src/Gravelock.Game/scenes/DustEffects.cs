using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Content;

/// <summary>Puffs of street dust that fighters kick up.</summary>
public static class DustEffects
{
    /// <summary>
    /// A silent puff under <paramref name="owner"/>'s feet, <paramref name="feet"/> below its origin
    /// in local space; call Emit on it when the owner touches down.
    /// </summary>
    public static ParticleSystem LandingPuff(SceneObject owner, Vector3 feet)
    {
        var dust = new SceneObject("Landing Dust");
        dust.Transform.SetParent(owner.Transform, keepWorldPlacement: false);
        dust.Transform.LocalPosition = feet;
        return dust.AddComponent<ParticleSystem>(p =>
        {
            var settings = Puff();
            settings.PlayOnAwake = false;
            settings.Looping = false;
            settings.EmissionRate = 0f;
            p.Settings = settings;
        });
    }

    /// <summary>Fresh settings of one puff of street dust spreading low over the ground; how many particles and when is the caller's.</summary>
    public static ParticleSystemSettings Puff() => new()
    {
        MaxParticles = 64,
        Lifetime = new ValueRange(0.45f, 0.85f),
        StartSpeed = new ValueRange(1.2f, 2.5f),
        StartSize = new ValueRange(0.32f, 0.55f),
        StartColor = Color.FromBytes(214, 200, 178, 235),
        ConeAngle = 80f,
        ShapeRadius = 0.3f,
        GravityModifier = 0.22f,
        Drag = 2.5f,
        SizeOverLifetime = Ramp.Linear(0.6f, 1.6f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(226, 212, 188, 235), Color.FromBytes(160, 150, 140, 0)),
    };
}
