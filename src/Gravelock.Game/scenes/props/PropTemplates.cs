using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The pieces around the fight, as templates by name: the bullet and the fight's effects, blood,
/// melee weapons with their hand models and broken ends, health items, breakable props and their
/// debris; and two helpers for scenes and units: a kill zone for pits and a blob shadow.
/// </summary>
public static class PropTemplates
{
    public const string ProjectileBullet = Combat.PlayerCombat.BulletTemplate;
    public const string MuzzleFlash = "MuzzleFlash";
    public const string HitEffect = "HitEffect";
    public const string DefendEffect = "DefendEffect";
    public const string DustEffectLand = "DustEffectLand";
    public const string DustEffectJump = "DustEffectJump";
    public const string AcidHitEffect = "AcidHitEffect";
    public const string PickupSparkle = "PickupSparkle";
    public const string HealSparkle = "HealSparkle";
    public const string SpawningEffect = "SpawningEffect";

    /// <summary>The health component's blood: on every hit, at death from above, at death on the street.</summary>
    public const string BloodSplash = "BloodSplash";
    public const string BloodSpray = "BloodSpray";
    public const string BloodPool = "BloodPool";

    public const string PickupBat = "PickupBat", HandBat = "HandBat", BrokenBat = "BrokenBat";
    public const string PickupPipe = "PickupPipe", HandPipe = "HandPipe", BrokenPipe = "BrokenPipe";
    public const string PickupKnife = "PickupKnife", HandKnife = "HandKnife", BrokenKnife = "BrokenKnife";

    public const string PickupSoda = "PickupSoda";
    public const string PickupMedkit = "PickupMedkit";

    public const string Crate = "Crate", CrateDebris = "CrateDebris";
    public const string OilBarrel = "OilBarrel", BarrelDebris = "BarrelDebris";

    /// <summary>Shadow scale with the followed bone on the ground, and metres of height per unit of growth; tuned for a pelvis about 1 m up.</summary>
    public const float ShadowBaseSize = 0.45f, ShadowDistanceScale = 2f;

    private const float ShadowLift = 0.03f;
    private static readonly Material ShadowMaterial = new(Color.White) { Transparent = true };

    public static void Install(World world)
    {
        CombatEffectTemplates.Install(world);
        BloodTemplates.Install(world);
        var registry = world.Templates;
        BulletTemplates.Install(world, registry.Get(MuzzleFlash)!);
        MeleeWeaponTemplates.Install(world, registry.Get(PickupSparkle)!);
        HealthItemTemplates.Install(world, registry.Get(HealSparkle)!);
        BreakablePropTemplates.Install(world, registry.Get(PickupSoda)!, registry.Get(PickupPipe)!);
    }

    /// <summary>
    /// A pit's kill zone: a trigger box of <paramref name="size"/> metres at <paramref name="centre"/>
    /// that removes whatever falls in and restarts the level when the player does.
    /// </summary>
    public static SceneObject KillZone(Vector3 centre, Vector3 size, bool restartOnEnemyKill = false)
    {
        var zone = new SceneObject("Kill Zone");
        zone.Transform.Position = centre;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        zone.AddComponent<KillBox>(k =>
        {
            k.RestartOnPlayerKill = true;
            k.RestartOnEnemyKill = restartOnEnemyKill;
        });
        return zone;
    }

    /// <summary>
    /// Lays a soft round shadow on the street under <paramref name="unit"/>, following
    /// <paramref name="followBone"/> (a pelvis socket, say), and switches off the shadows its figures
    /// would throw themselves, so the unit has one shadow.
    /// </summary>
    public static SimpleBlobShadow AddBlobShadow(SceneObject unit, Transform followBone)
    {
        var figures = new List<Figure>();
        unit.GetComponentsInChildren(figures, includeInactive: true);
        foreach (var figure in figures) figure.CastsShadow = false;

        var shadow = new SceneObject("Blob Shadow");
        shadow.Transform.SetParent(unit.Transform, keepWorldPlacement: false);
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.CustomMesh = BlobShadowDisc.Mesh;
            r.Material = ShadowMaterial;
            r.CastsShadow = false;
        });
        return shadow.AddComponent<SimpleBlobShadow>(s =>
        {
            s.FollowBone = followBone;
            s.BlobShadowSize = ShadowBaseSize;
            s.DistanceScale = ShadowDistanceScale;
            s.Yoffset = ShadowLift;
            s.GroundLayerMask = Layers.GetMask(GameLayers.Environment);
        });
    }
}
