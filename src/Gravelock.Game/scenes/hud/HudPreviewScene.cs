using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Content;

/// <summary>
/// The in-level screen on the street with a fighter and a foe standing off: the level bootstrap
/// makes the screen, and <see cref="HudPreviewDriver"/> plays a round of it on a timer (controls
/// hidden while the fighter beams in, then shown; shots counting the clip down while both
/// trade blows; the empty clip with the reload button; the reload). Run it with <c>--scene hud</c>.
/// </summary>
public static class HudPreviewScene
{
    public const string Name = "hud";

    public static void Build()
    {
        StreetSet.Build();
        var player = Unit("Fighter", "Player", PlayerLook(), new Vector3(-1f, 0.05f, 0f), 90f, isPlayer: true);
        var enemy = Unit("Iron Dog", "Enemy", EnemyLook(), new Vector3(1.2f, 0.05f, 0.2f), -90f, isPlayer: false);
        enemy.Owner.AddComponent<NamedUnit>(n => n.DisplayName = "IRON DOG");

        var level = new SceneObject("Level");
        level.AddComponent<LevelInit>(l =>
        {
            l.createInputManager = true;
            l.createUI = true;
            l.createGameCamera = true;
        });
        level.AddComponent<HudPreviewDriver>(d =>
        {
            d.Player = player;
            d.Enemy = enemy;
        });
    }

    private static HealthSystem Unit(string name, string tag, FigureDefinition look, Vector3 position, float facing, bool isPlayer)
    {
        var unit = new SceneObject(name) { Tag = tag };
        unit.Transform.Position = position;
        var visual = new SceneObject("Visual");
        visual.Transform.SetParent(unit.Transform, keepWorldPlacement: false);
        visual.Transform.LocalRotation = Rotations.Yaw(facing);
        visual.AddComponent<Figure>(f => f.Definition = look);
        visual.AddComponent<Animator>(a => a.Controller = ShowcaseAnimations.Controller());
        return unit.AddComponent<HealthSystem>(h => h.is_player = isPlayer);
    }

    private static FigureDefinition PlayerLook() =>
        FigureBuilder.Humanoid(FigureProportions.Average, "hud fighter")
            .Skin(Color.FromBytes(224, 172, 130))
            .Shirt(Color.FromBytes(214, 44, 44), FigureSleeves.Short)
            .Trousers(Color.FromBytes(36, 48, 86))
            .Shoes(Color.FromBytes(240, 240, 240), Color.FromBytes(40, 40, 40))
            .Hair(Color.FromBytes(40, 26, 20), FigureHair.Short)
            .Gloves(Color.FromBytes(240, 200, 60))
            .Build();

    private static FigureDefinition EnemyLook() =>
        FigureBuilder.Humanoid(FigureProportions.Heavy, "hud iron dog")
            .Skin(Color.FromBytes(176, 118, 84))
            .Shirt(Color.FromBytes(34, 34, 38), FigureSleeves.None)
            .Vest(Color.FromBytes(58, 150, 62))
            .Trousers(Color.FromBytes(52, 56, 50))
            .Shoes(Color.FromBytes(26, 22, 20))
            .Hair(Color.FromBytes(110, 210, 70), FigureHair.Mohawk)
            .Build();
}
