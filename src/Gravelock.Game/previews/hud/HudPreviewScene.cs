using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The in-level screen on the street with a fighter and a foe standing off: the level bootstrap
/// makes the screen, and <see cref="HudPreviewDriver"/> plays a round of it on a timer (controls
/// hidden for as long as a beam-in takes, then shown; shots counting the clip down while both
/// trade blows, each blow flashing its unit; the empty clip with the reload button; the reload). Run it with <c>--scene hud</c>.
/// </summary>
public static class HudPreviewScene
{
    public const string Name = SceneNames.Hud;

    public static void Build()
    {
        Languages.PlaceManager();
        StreetSet.Build();
        var player = Unit("Fighter", GameTags.Player, CharacterRoster.Get(1).Figure, new Vector3(-1f, 0.05f, 0f), 90f, isPlayer: true);
        // A stand-in foe dressed and named as the game's first enemy kind.
        var foe = EnemyRoster.Get(EnemyRoster.Brawler);
        var enemy = Unit("Foe", GameTags.Enemy, foe.Figure, new Vector3(1.2f, 0.05f, 0.2f), -90f, isPlayer: false);
        enemy.Owner.AddComponent<NamedUnit>(n => n.DisplayName = foe.Names.Split('\n')[0].ToUpperInvariant());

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
        unit.AddComponent<HitFlash>();
        return unit.AddComponent<HealthSystem>(h => h.is_player = isPlayer);
    }
}
