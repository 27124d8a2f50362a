/*
 * Turns static particle settings and glow materials into registered effect templates. The settings
 * are made once, when the class is initialised; Install ties a builder to each effect name, and a
 * builder wraps the shared settings in a root object, in some cases with a second emitter or a
 * brief flash of light below it. The particle system on the root decides how long the whole effect
 * lasts, so the longest-lived particles belong there. Copies share one settings object, so treat
 * the settings as read-only once the fields are set. Install has to run before these templates are
 * asked for.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// The short effects of a fight: punch sparks, the blue flash of a blocked strike, dust of a jump
/// and a landing, the green splash of acid, the muzzle flash, the sparkle of a pickup, and the
/// motes that rise around the player beaming in. Each removes itself when its particles are
/// gone; a flash of light goes sooner.
/// </summary>
internal static class CombatEffectTemplates
{
    /// <summary>
    /// Burst fills in count, timing and removal on the object it is given and hands the same object
    /// back, so only look and motion are set here. Before drag and gravity a spark covers at most 7
    /// x 0.28 = 1.96 metres, which keeps the burst close to the blow.
    /// </summary>
    private static readonly ParticleSystemSettings HitSparks = PropShapes.Burst(18, new ParticleSystemSettings
    {
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.05f,
        Lifetime = new ValueRange(0.12f, 0.28f),
        StartSpeed = new ValueRange(3.5f, 7f),
        StartSize = new ValueRange(0.05f, 0.12f),
        StartColor = Color.FromBytes(255, 244, 200),
        Drag = 5f,
        GravityModifier = 0.4f,
        SizeOverLifetime = Ramp.Linear(1f, 0.2f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(255, 255, 230), Color.FromBytes(255, 140, 40, 0)),
        Additive = true,
    });

    /// <summary>
    /// The start sphere is five times as wide as for the punch sparks, 0.25 against 0.05, so the
    /// sparks come from across the shield flash and not from one point. The shortest life, 0.18
    /// seconds, outlasts that flash's 0.12.
    /// </summary>
    private static readonly ParticleSystemSettings ShieldSparks = PropShapes.Burst(16, new ParticleSystemSettings
    {
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.25f,
        Lifetime = new ValueRange(0.18f, 0.35f),
        StartSpeed = new ValueRange(1.5f, 3.5f),
        StartSize = new ValueRange(0.06f, 0.13f),
        StartColor = Color.FromBytes(170, 220, 255),
        Drag = 4f,
        SizeOverLifetime = Ramp.Linear(1f, 0.3f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(220, 245, 255), Color.FromBytes(40, 120, 255, 0)),
        Additive = true,
    });

    private static readonly ParticleSystemSettings LandDust = PropShapes.Burst(22, DustEffects.Puff());

    /// <summary>
    /// Narrow writes into the object it gets, so this asks for a Puff of its own; handing it
    /// LandDust would change the landing dust as well.
    /// </summary>
    private static readonly ParticleSystemSettings JumpDust = PropShapes.Burst(12, Narrow(DustEffects.Puff()));

    private static readonly ParticleSystemSettings AcidDrops = PropShapes.Burst(20, new ParticleSystemSettings
    {
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.2f,
        Lifetime = new ValueRange(0.35f, 0.7f),
        StartSpeed = new ValueRange(1.2f, 3.2f),
        StartSize = new ValueRange(0.07f, 0.16f),
        StartColor = Color.FromBytes(150, 255, 60),
        GravityModifier = 1f,
        SizeOverLifetime = Ramp.Linear(1f, 0.5f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(190, 255, 90), Color.FromBytes(60, 170, 20, 0)),
    });

    /// <summary>
    /// The fumes swell while they fade: a puff that starts 0.4 metres wide ends at 0.4 x 1.8 =
    /// 0.72.
    /// </summary>
    private static readonly ParticleSystemSettings AcidFumes = PropShapes.Burst(8, new ParticleSystemSettings
    {
        ShapeRadius = 0.25f,
        ConeAngle = 30f,
        Lifetime = new ValueRange(0.6f, 1f),
        StartSpeed = new ValueRange(0.4f, 0.9f),
        StartSize = new ValueRange(0.25f, 0.4f),
        StartColor = Color.FromBytes(140, 200, 90, 150),
        Drag = 1.5f,
        SizeOverLifetime = Ramp.Linear(0.7f, 1.8f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(170, 230, 110, 150), Color.FromBytes(90, 120, 70, 0)),
    });

    private static readonly ParticleSystemSettings MuzzleSparks = PropShapes.Burst(12, new ParticleSystemSettings
    {
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.03f,
        Lifetime = new ValueRange(0.06f, 0.16f),
        StartSpeed = new ValueRange(2f, 5f),
        StartSize = new ValueRange(0.04f, 0.1f),
        StartColor = Color.FromBytes(255, 230, 150),
        Drag = 6f,
        SizeOverLifetime = Ramp.Linear(1f, 0.2f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(255, 250, 210), Color.FromBytes(255, 110, 20, 0)),
        Additive = true,
    });

    /// <summary>
    /// Both sparkles come from one method and differ only in colour, so a change of shape or timing
    /// there reaches pickup and heal alike.
    /// </summary>
    private static readonly ParticleSystemSettings GoldSparkle = Sparkle(Color.FromBytes(255, 220, 120), Color.FromBytes(255, 150, 40, 0));
    private static readonly ParticleSystemSettings GreenSparkle = Sparkle(Color.FromBytes(150, 255, 160), Color.FromBytes(40, 220, 90, 0));

    // Rising from a ring at the feet for as long as the beam builds the player up.
    private static readonly ParticleSystemSettings BeamMotes = new()
    {
        Looping = false,
        Duration = 1.6f,
        EmissionRate = 60f,
        MaxParticles = 120,
        DestroyObjectOnEnd = true,
        Shape = EmitterShape.Cone,
        ShapeRadius = 0.55f,
        ConeAngle = 6f,
        Lifetime = new ValueRange(0.7f, 1.2f),
        StartSpeed = new ValueRange(1.2f, 2.6f),
        StartSize = new ValueRange(0.05f, 0.12f),
        StartColor = Color.FromBytes(170, 240, 255),
        GravityModifier = -0.05f,
        Drag = 0.8f,
        SizeOverLifetime = Ramp.Linear(1f, 0.2f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(220, 250, 255), Color.FromBytes(60, 180, 255, 0)),
        Additive = true,
    };

    // The flash of the arrival: a ring of sparks thrown out along the street.
    private static readonly ParticleSystemSettings BeamRing = PropShapes.Burst(36, new ParticleSystemSettings
    {
        Shape = EmitterShape.Cone,
        ShapeRadius = 0.2f,
        ConeAngle = 80f,
        Lifetime = new ValueRange(0.3f, 0.55f),
        StartSpeed = new ValueRange(2.5f, 4.5f),
        StartSize = new ValueRange(0.06f, 0.12f),
        StartColor = Color.FromBytes(200, 248, 255),
        Drag = 5f,
        SizeOverLifetime = Ramp.Linear(1f, 0.3f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(235, 252, 255), Color.FromBytes(80, 200, 255, 0)),
        Additive = true,
    });

    private static readonly Material HitFlash = Glow(Color.FromBytes(255, 240, 200));
    private static readonly Material ShieldFlash = Glow(Color.FromBytes(80, 170, 255));
    private static readonly Material GunFlash = Glow(Color.FromBytes(255, 200, 90));

    /// <summary>Registers the effects as pooled templates: a fight makes them on every strike, so copies are kept and used again.</summary>
    public static void Install(World world)
    {
        void Pooled(string name, Func<SceneObject> build) => world.Templates.Register(name, build).Pooled = true;
        Pooled(PropTemplates.HitEffect, BuildHit);
        Pooled(PropTemplates.DefendEffect, BuildDefend);
        // Dust and sparkles need no flash or second emitter, so the bare root with its particle
        // system is the whole effect.
        Pooled(PropTemplates.DustEffectLand, () => PropShapes.Effect(PropTemplates.DustEffectLand, LandDust));
        Pooled(PropTemplates.DustEffectJump, () => PropShapes.Effect(PropTemplates.DustEffectJump, JumpDust));
        Pooled(PropTemplates.AcidHitEffect, BuildAcidHit);
        Pooled(PropTemplates.MuzzleFlash, BuildMuzzleFlash);
        Pooled(PropTemplates.PickupSparkle, () => PropShapes.Effect(PropTemplates.PickupSparkle, GoldSparkle));
        Pooled(PropTemplates.HealSparkle, () => PropShapes.Effect(PropTemplates.HealSparkle, GreenSparkle));
        // Registered without the helper above, so the beam-in is the one effect here that is not
        // marked as pooled.
        world.Templates.Register(PropTemplates.SpawningEffect, BuildSpawning);
    }

    /// <summary>Made under the player, at its feet.</summary>
    private static SceneObject BuildSpawning()
    {
        // The motes sit on the root because they last longest: 1.6 seconds of emission plus up to
        // 1.2 of life is 2.8, against 0.55 for the ring's sparks. Both settings remove their own
        // object at the end, so the ring may go early, while a ring on the root would take the
        // motes with it.
        var root = PropShapes.Effect(PropTemplates.SpawningEffect, BeamMotes);
        PropShapes.Emitter(root, "Ring", new Vector3(0f, 0.05f, 0f), BeamRing);
        return root;
    }

    private static SceneObject BuildHit()
    {
        var root = PropShapes.Effect(PropTemplates.HitEffect, HitSparks);
        // The flash lasts half the shortest spark life, 0.06 against 0.12 seconds, so it is gone
        // before the first spark fades.
        Flash(root, new Vector3(0.42f), HitFlash, 0.06f);
        return root;
    }

    private static SceneObject BuildDefend()
    {
        var root = PropShapes.Effect(PropTemplates.DefendEffect, ShieldSparks);
        // A shield of light facing the street's camera, a little taller than wide.
        Flash(root, new Vector3(0.9f, 1.2f, 0.1f), ShieldFlash, 0.12f);
        return root;
    }

    /// <summary>Made under the player, at its chest.</summary>
    private static SceneObject BuildAcidHit()
    {
        // Fumes live up to 1 second and drops up to 0.7, so the fumes take the root and the drops
        // hang below it.
        var root = PropShapes.Effect(PropTemplates.AcidHitEffect, AcidFumes);
        // This lift is the root's own local position and carries fumes and drops together. Code
        // that places a copy by overwriting the local position loses it.
        root.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        PropShapes.Emitter(root, "Drops", Vector3.Zero, AcidDrops);
        return root;
    }

    private static SceneObject BuildMuzzleFlash()
    {
        var root = PropShapes.Effect(PropTemplates.MuzzleFlash, MuzzleSparks);
        // Even the shortest spark, at 0.06 seconds, outlives this flash.
        Flash(root, new Vector3(0.24f), GunFlash, 0.05f);
        return root;
    }

    /// <summary>
    /// Adds a sphere stretched to the given size at the root's centre. Its TimeToLive runs apart
    /// from the root's particles, so keep the seconds below the spark life, or the root may go
    /// first and cut the flash short.
    /// </summary>
    private static void Flash(SceneObject root, Vector3 size, Material material, float seconds)
    {
        var flash = PropShapes.Part(root, "Flash", Primitive.Sphere, Vector3.Zero, size, material, shadow: false);
        flash.AddComponent<TimeToLive>(t => t.LifeTime = seconds);
    }

    /// <summary>
    /// The colour goes in twice, first at alpha 0.8 and then as given. Additive blending makes the
    /// flash brighten what lies behind it instead of covering it.
    /// </summary>
    private static Material Glow(Color color) => new(color.WithAlpha(0.8f), color) { Additive = true };

    /// <summary>
    /// Changes the settings in place and returns the same object, so the call can be nested inside
    /// Burst. The two set different fields, so neither undoes the other.
    /// </summary>
    private static ParticleSystemSettings Narrow(ParticleSystemSettings dust)
    {
        dust.ConeAngle = 55f;
        dust.StartSpeed = new ValueRange(0.8f, 1.8f);
        return dust;
    }

    /// <summary>
    /// Makes new settings on each call, so the two colours never share an object. The end colour
    /// should have alpha 0, as both callers give it, or the sparkles vanish abruptly instead of
    /// fading.
    /// </summary>
    private static ParticleSystemSettings Sparkle(Color start, Color end) => PropShapes.Burst(24, new ParticleSystemSettings
    {
        ShapeRadius = 0.3f,
        ConeAngle = 35f,
        Lifetime = new ValueRange(0.4f, 0.8f),
        StartSpeed = new ValueRange(1.2f, 2.8f),
        StartSize = new ValueRange(0.06f, 0.13f),
        StartColor = start,
        GravityModifier = -0.1f,
        Drag = 2f,
        SizeOverLifetime = Ramp.Linear(1f, 0.3f),
        ColorOverLifetime = Gradient.Between(start, end),
        Additive = true,
    });
}
