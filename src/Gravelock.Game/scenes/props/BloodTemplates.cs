using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// What a struck enemy spills (the health component's templates): a splash on every hit, a spray
/// that falls from above when it dies and a dark pool with spatters on the street under it.
/// </summary>
internal static class BloodTemplates
{
    private static readonly ParticleSystemSettings Splash = PropShapes.Burst(16, new ParticleSystemSettings
    {
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.12f,
        Lifetime = new ValueRange(0.3f, 0.55f),
        StartSpeed = new ValueRange(1.5f, 3.5f),
        StartSize = new ValueRange(0.05f, 0.12f),
        StartColor = Color.FromBytes(180, 20, 30),
        GravityModifier = 1.2f,
        SizeOverLifetime = Ramp.Linear(1f, 0.6f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(200, 30, 40), Color.FromBytes(110, 10, 20, 0)),
    });

    private static readonly ParticleSystemSettings Spray = PropShapes.Burst(26, new ParticleSystemSettings
    {
        ShapeRadius = 0.3f,
        ConeAngle = 40f,
        Lifetime = new ValueRange(0.5f, 0.9f),
        StartSpeed = new ValueRange(0.5f, 2f),
        StartSize = new ValueRange(0.06f, 0.14f),
        StartColor = Color.FromBytes(170, 16, 26),
        GravityModifier = 1f,
        CollidesWith = Layers.GetMask(GameLayers.Environment), // a drop that reaches the street is gone
        ColorOverLifetime = Gradient.Between(Color.FromBytes(190, 24, 34), Color.FromBytes(120, 10, 20, 60)),
    });

    private static readonly ParticleSystemSettings Spatter = PropShapes.Burst(10, new ParticleSystemSettings
    {
        ShapeRadius = 0.2f,
        ConeAngle = 70f,
        Lifetime = new ValueRange(0.25f, 0.45f),
        StartSpeed = new ValueRange(1f, 2.2f),
        StartSize = new ValueRange(0.06f, 0.1f),
        StartColor = Color.FromBytes(150, 14, 22),
        GravityModifier = 1.5f,
    });

    private static readonly Material Pool = new(Color.FromBytes(96, 8, 16, 220)) { Transparent = true };

    public static void Install(World world)
    {
        // Made on strikes and deaths, so kept and used again (see CombatEffectTemplates).
        world.Templates.Register(PropTemplates.BloodSplash, () => PropShapes.Effect(PropTemplates.BloodSplash, Splash)).Pooled = true;
        world.Templates.Register(PropTemplates.BloodSpray, BuildSpray).Pooled = true;
        world.Templates.Register(PropTemplates.BloodPool, BuildPool).Pooled = true;
    }

    /// <summary>Falls from where it is made, 2 m above the unit.</summary>
    private static SceneObject BuildSpray()
    {
        var root = new SceneObject(PropTemplates.BloodSpray);
        var drops = PropShapes.Emitter(root, "Drops", Vector3.Zero, Spray);
        drops.Transform.LocalRotation = Rotations.FromEuler(new Vector3(180f, 0f, 0f));
        root.AddComponent<TimeToLive>(t => t.LifeTime = 1.2f);
        return root;
    }

    /// <summary>Lies on the street where it is made; stays a while, then flickers out.</summary>
    private static SceneObject BuildPool()
    {
        var root = new SceneObject(PropTemplates.BloodPool);
        PropShapes.Emitter(root, "Spatter", new Vector3(0f, 0.15f, 0f), Spatter);
        var pool = PropShapes.Group(root, "Pool", new Vector3(0f, 0.12f, 0f));
        PropShapes.Part(pool, "Wide", Primitive.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.01f, 0.45f), Pool, shadow: false);
        PropShapes.Part(pool, "Run", Primitive.Cylinder, new Vector3(0.32f, 0.002f, 0.1f), new Vector3(0.36f, 0.01f, 0.25f), Pool, shadow: false);
        PropShapes.FlickerOut(root, new[] { pool }, pause: 4f);
        return root;
    }
}
