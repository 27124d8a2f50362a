using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// The instant power on a street: the player stands among a gang of thugs, and a second in the
/// strike is called in. Run it with <c>--scene airstrike</c>.
/// </summary>
public static class AirStrikeScene
{
    public const string Name = SceneNames.AirStrike;
    /// <summary>Seconds from the start of the scene to the strike.</summary>
    public const float StrikeDelay = 1f;

    private static readonly ArenaLayout Layout = new(-14f, 14f)
    {
        Shops = new[] { -10f, -4f, 2f, 8f },
        Lamps = new[] { -7f, -1f, 5f, 11f },
    };

    /// <summary>
    /// The player stands at x 1.5, so the first four are on its -x side and the last, at 3.6, is on
    /// the other.
    /// </summary>
    private static readonly (float X, float Z, float Yaw, int Kind)[] Thugs =
    {
        (-1.2f, 0.6f, -70f, EnemyRoster.Heavy), (-3f, -0.8f, -100f, EnemyRoster.Kicker), (-5.2f, 0.4f, -80f, EnemyRoster.Brawler),
        (-7.6f, -0.5f, -95f, EnemyRoster.Heavy), (3.6f, 0.3f, 80f, EnemyRoster.Kicker),
    };

    public static void Build()
    {
        StreetArena.Build(Layout);
        var player = Fighter("Player", CharacterRoster.Get(1).Figure, new Vector3(1.5f, 0f, 0f), -90f);
        player.Tag = GameTags.Player;
        player.Layer = Layers.NameToLayer(GameLayers.Player);

        for (int i = 0; i < Thugs.Length; i++)
        {
            var (x, z, yaw, kind) = Thugs[i];
            var thug = Fighter("Thug " + (i + 1), EnemyRoster.Get(kind).Figure, new Vector3(x, 0f, z), yaw);
            thug.Tag = GameTags.Enemy;
            thug.Layer = Layers.NameToLayer(GameLayers.Enemy);
            // Kinematic and without gravity, so the physics leaves the thug where it is placed and
            // StandInEnemy alone turns it as it falls.
            thug.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            thug.AddComponent<CapsuleCollider>(c =>
            {
                // Half the height of 1.8, so the capsule rises from the object's origin on the
                // ground.
                c.Center = new Vector3(0f, 0.9f, 0f);
                c.Radius = 0.35f;
                c.Height = 1.8f;
            });
            // Both values are set together so the thug starts at full health.
            thug.AddComponent<HealthSystem>(h => h.MaxHp = h.CurrentHp = 100);
            thug.AddComponent<StandInEnemy>();
        }

        var level = new SceneObject("Level");
        level.AddComponent<LevelInit>(l =>
        {
            l.createAudioPlayer = true;
            l.createGameCamera = true;
            l.playMusic = false;
        });

        var power = new SceneObject("Instant Power");
        power.AddComponent<DemoScript>(d => d.Fire_Prefab = Templates.Get(AirStrikeTemplates.AirStrike));
        power.AddComponent<StrikeTimer>(s => s.Delay = StrikeDelay);
    }

    private static SceneObject Fighter(string name, FigureDefinition look, Vector3 position, float yaw)
    {
        var fighter = new SceneObject(name);
        fighter.Transform.Position = position;
        fighter.Transform.Rotation = Rotations.Yaw(yaw);
        // The fighters' own idle guard.
        var clip = LocomotionClips.Idle();
        // The clip is added in the setup callback because Play looks it up by name.
        fighter.AddComponent<ClipPlayer>(p => p.AddClip(clip)).Play(clip.Name);
        fighter.AddComponent<Figure>(f => f.Definition = look);
        return fighter;
    }
}
