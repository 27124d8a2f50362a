using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// What acid spitters spit, made at the mouth looking along the spit: "AcidSpit", an arcing
/// stream of green drops that costs the player a hit point per drop, and "AcidBall", one glowing
/// blob that bursts on its first touch. Both stop on the street and clear themselves away.
/// </summary>
public static class AcidTemplates
{
    public const string Stream = "AcidSpit";
    public const string Ball = "AcidBall";

    // Tips the emitters' +y cone forward, leaving the spit 20 degrees above level.
    private static readonly Vector3 Aim = new(70f, 0f, 0f);

    public static void Install(World world)
    {
        // Pooled: every spit makes one, so copies are kept and used again.
        world.Templates.Register(Stream, () => Build(Stream, StreamDrops(), ball: false)).Pooled = true;
        world.Templates.Register(Ball, () => Build(Ball, BallDrop(), ball: true)).Pooled = true;
    }

    private static SceneObject Build(string name, ParticleSystemSettings settings, bool ball)
    {
        var root = new SceneObject(name);
        root.AddComponent<TimeToLive>(t => t.LifeTime = 2.5f);
        root.AddComponent<AcidAim>();
        var drops = new SceneObject("Drops");
        drops.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        drops.Transform.LocalRotation = Rotations.FromEuler(Aim);
        settings.CollidesWith = Layers.GetMask(GameLayers.Player, GameLayers.Environment);
        drops.AddComponent<ParticleSystem>(p => p.Settings = settings);
        drops.AddComponent<Acid_Spit_Particles>(a => a.is_acidBall = ball);
        return root;
    }

    private static ParticleSystemSettings StreamDrops() => new()
    {
        Looping = false,
        Duration = 0.45f,
        EmissionRate = 44f,
        MaxParticles = 40,
        Shape = EmitterShape.Cone,
        ConeAngle = 7f,
        ShapeRadius = 0.04f,
        Lifetime = new ValueRange(1.1f, 1.3f),
        StartSpeed = new ValueRange(3.8f, 4.3f),
        StartSize = new ValueRange(0.1f, 0.17f),
        StartColor = Color.FromBytes(150, 255, 60),
        GravityModifier = 1f,
        SizeOverLifetime = Ramp.Linear(1f, 0.7f),
        ColorOverLifetime = Gradient.Between(Color.FromBytes(190, 255, 90), Color.FromBytes(60, 200, 30, 160)),
        Additive = true,
        DestroyObjectOnEnd = true,
    };

    private static ParticleSystemSettings BallDrop() => new()
    {
        Looping = false,
        Duration = 0.05f,
        EmissionRate = 0f,
        Bursts = new[] { new ParticleBurst(0f, 1) },
        MaxParticles = 1,
        Shape = EmitterShape.Cone,
        ConeAngle = 0f,
        Lifetime = new ValueRange(1.6f, 1.6f),
        StartSpeed = new ValueRange(4.6f, 4.6f),
        StartSize = new ValueRange(0.38f, 0.38f),
        StartColor = Color.FromBytes(170, 255, 70),
        GravityModifier = 1f,
        Additive = true,
        DestroyObjectOnEnd = true,
    };
}
