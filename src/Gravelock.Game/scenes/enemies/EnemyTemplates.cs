using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The enemy kinds as templates "Enemy1", "Enemy2", … one per kind of <see cref="EnemyRoster"/>
/// (<see cref="enemies_prefab"/>, entry 0 unused): the logic on the root (body, capsule, health, AI), the figure with its animator and
/// unit animator on a visual child turned to strike along x, a mouth point for spitters.
/// </summary>
public static class EnemyTemplates
{
    public const string Prefix = "Enemy";
    /// <summary>Seconds the beam takes to dissolve a dead enemy; the body is removed 2 s after the beam starts.</summary>
    public const float BeamOutLength = 1.8f;
    /// <summary>Enemies strike at a slower tempo than the move table's, so a player sees a blow coming.</summary>
    public const float StrikeTempo = 1.7f;

    public static readonly string[] enemies_prefab = UnitBody.NumberedNames(Prefix, EnemyRoster.Kinds.Length - 1);

    public static void Install(World world)
    {
        // One animation set, built with the first copy, serves every enemy of every kind.
        AnimatorController? controller = null;
        for (int n = 1; n < EnemyRoster.Kinds.Length; n++)
        {
            var profile = EnemyRoster.Kinds[n]!;
            // Pooled: a dead enemy's copy goes back to its kind and a later wave uses it again.
            world.Templates.Register(enemies_prefab[n], () => Build(profile, controller ??= FighterAnimationSet.Enemy(StrikeTempo))).Pooled = true;
        }
    }


    private static SceneObject Build(EnemyProfile profile, AnimatorController controller)
    {
        var root = UnitBody.Create(profile.Kind, GameTags.Enemy, GameLayers.Enemy);
        root.AddComponent<HealthSystem>(h =>
        {
            h.MaxHp = profile.HitPoints;
            h.CurrentHp = profile.HitPoints;
            h.spash_blood = Templates.Get(PropTemplates.BloodSplash);
            h.blood_down = Templates.Get(PropTemplates.BloodPool);
            h.botiyan_particles = Templates.Get(PropTemplates.BloodSpray);
        });

        var visual = UnitVisual.Create(root, profile.Figure, controller, isPlayer: false, Color.FromBytes(255, 80, 80), startsHidden: false);
        var unitAnimator = visual.GetComponent<UnitAnimator>()!;

        SceneObject? mouth = null;
        if (profile.SpitsAcid)
        {
            mouth = new SceneObject("Mouth");
            mouth.Transform.SetParent(visual.Transform, keepWorldPlacement: false);
            mouth.AddComponent<FigureSocket>(s =>
            {
                s.Bone = Bone.Head;
                s.Offset = new Vector3(0f, 0.05f, 0.12f);
                s.FollowRotation = false;
            });
        }

        // Dead, the unit dissolves in its beam before it is removed.
        root.AddComponent<BeamController>(b => b.EffectLength = BeamOutLength);
        root.AddComponent<ImpactPause>();

        var attacks = new DamageObject[profile.Attacks.Length];
        for (int i = 0; i < attacks.Length; i++) attacks[i] = profile.Attacks[i].ToRecord(StrikeTempo);
        root.AddComponent<EnemyAI>(ai =>
        {
            ai.rb = root.GetComponent<Rigidbody>();
            ai.capsule = root.GetComponent<CapsuleCollider>();
            ai.animator = unitAnimator;
            ai.GFX = visual;
            ai.AttackList = attacks;
            ai.Tuning = profile.Tuning;
            // Props count for the probes too, so a unit walks round a crate instead of into it.
            ai.CollisionLayer = Layers.GetMask(GameLayers.Environment, GameLayers.DestroyableObject);
            ai.pickARandomName = true;
            ai.enemyNamesList = profile.Names;
            ai.is_acid_Spitter = profile.SpitsAcid;
            ai.Acid_Spitter_Pos = mouth;
            if (profile.SpitsAcid) ai.Acid_Prefab = Templates.Get(profile.SpitsBalls ? AcidTemplates.Ball : AcidTemplates.Stream);
            ai.enableAI = true;
        });
        return root;
    }
}
