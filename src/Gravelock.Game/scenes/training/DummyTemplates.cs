using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Sparring dummies: a padded figure that takes strikes as an enemy does; "GuardDummy" blocks
/// half of what is not unblockable.
/// </summary>
public static class DummyTemplates
{
    public const string Dummy = "SparringDummy";
    public const string GuardDummy = "GuardDummy";
    public const int HitPoints = 300;

    // Both lie a little longer than a street enemy; the guard dummy blocks half the strikes.
    private static readonly EnemyTuning Sparring = new() { KnockdownTimeout = 1.4f };
    private static readonly EnemyTuning Guarding = Sparring with { defendChance = 50f };

    public static void Install(World world)
    {
        // Built with the first copy: each kind of dummy shares one look, and all share one animation set.
        AnimatorController? controller = null;
        FigureDefinition? redLook = null, blueLook = null;
        var red = Color.FromBytes(200, 50, 44);
        var blue = Color.FromBytes(50, 110, 200);
        world.Templates.Register(Dummy, () => Build("Sparring Dummy", Sparring, red, redLook ??= Look(red), controller ??= FighterAnimationSet.Enemy()));
        world.Templates.Register(GuardDummy, () => Build("Guard Dummy", Guarding, blue, blueLook ??= Look(blue), controller ??= FighterAnimationSet.Enemy()));
    }

    private static SceneObject Build(string name, EnemyTuning tuning, Color pads, FigureDefinition look, AnimatorController controller)
    {
        var root = UnitBody.Create(name, GameTags.Enemy, GameLayers.Enemy);
        root.AddComponent<HealthSystem>(h =>
        {
            h.MaxHp = HitPoints;
            h.CurrentHp = HitPoints;
        });
        var visual = UnitVisual.Create(root, look, controller, isPlayer: false, pads, startsHidden: false);
        root.AddComponent<TrainingDummy>(d =>
        {
            d.rb = root.GetComponent<Rigidbody>();
            d.capsule = root.GetComponent<CapsuleCollider>();
            d.animator = visual.GetComponent<UnitAnimator>();
            d.GFX = visual;
            d.enemyName = name;
            d.Tuning = tuning;
            d.CollisionLayer = Layers.GetMask(GameLayers.Environment);
        });
        root.AddComponent<ImpactPause>();
        return root;
    }

    /// <summary>Canvas-coloured body in padded gear, a striking target painted on the chest.</summary>
    private static FigureDefinition Look(Color pads) =>
        FigureBuilder.Humanoid(FigureProportions.Stocky, "dummy")
            .Skin(Color.FromBytes(206, 180, 130))
            .Shirt(Color.FromBytes(226, 204, 150), FigureSleeves.Long)
            .Vest(pads)
            .Trousers(Color.FromBytes(180, 156, 110))
            .Shoes(Color.FromBytes(90, 70, 50))
            .Hair(Color.FromBytes(206, 180, 130), FigureHair.Bald)
            .Headband(pads)
            .ShoulderPads(pads)
            .Gloves(pads)
            .Build();
}
