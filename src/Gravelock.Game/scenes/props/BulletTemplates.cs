using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;

namespace Gravelock.Game.Content;

/// <summary>
/// The player's bullet: a glowing tracer with a short hot trail, a trigger that strikes enemies,
/// gone after 1.5 s if it hits nothing. Pooled: a shot reuses a spent bullet.
/// </summary>
internal static class BulletTemplates
{
    public const float Speed = 16f;
    public const float LifeTime = 1.5f;

    private static readonly Material Tracer = new(Color.FromBytes(255, 236, 170), Color.FromBytes(255, 200, 90));

    /// <summary>Metres of street depth a bullet strikes across, as the player's hit box does.</summary>
    public const float ReachDepth = PlayerTemplates.StrikeDepth;

    public static void Install(World world, Template muzzleFlash) =>
        world.Templates.Register(PlayerCombat.BulletTemplate, () => Build(muzzleFlash)).Pooled = true;

    private static SceneObject Build(Template muzzleFlash)
    {
        var root = new SceneObject(PlayerCombat.BulletTemplate);
        root.AddComponent<Rigidbody>(b => b.UseGravity = false);
        // A trigger from the first step: the bullet must never shove what it passes. It reaches
        // across the street's depth as fists and feet do, since the player cannot step in depth.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.3f, 0.3f, ReachDepth);
            c.IsTrigger = true;
        });
        root.AddComponent<Projectile>(p =>
        {
            p.speed = Speed;
            p.destroyOnHit = true;
            p.EffectOnSpawn = muzzleFlash;
        });
        root.AddComponent<TimeToLive>(t => t.LifeTime = LifeTime);
        PropShapes.Part(root, "Tracer", Primitive.Capsule, Vector3.Zero, new Vector3(0.06f, 0.3f, 0.06f), Tracer, new Vector3(0f, 0f, 90f), shadow: false);
        root.AddComponent<Trail>(t =>
        {
            t.Lifetime = 0.08f;
            t.MinDistance = 0.05f;
            t.StartWidth = 0.07f;
            t.EndWidth = 0f;
            t.StartColor = Color.FromBytes(255, 220, 130);
            t.EndColor = Color.FromBytes(255, 90, 20, 0);
            t.Additive = true;
        });
        return root;
    }
}
