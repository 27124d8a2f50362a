using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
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

    private static readonly (float X, float Z, float Yaw, int Look)[] Thugs =
    {
        (-1.2f, 0.6f, -70f, 0), (-3f, -0.8f, -100f, 1), (-5.2f, 0.4f, -80f, 2), (-7.6f, -0.5f, -95f, 0), (3.6f, 0.3f, 80f, 1),
    };

    public static void Build()
    {
        StreetArena.Build(Layout);
        var player = Fighter("Player", CharacterRoster.Get(1).Figure, new Vector3(1.5f, 0f, 0f), -90f);
        player.Tag = GameTags.Player;
        player.Layer = Layers.NameToLayer(GameLayers.Player);

        for (int i = 0; i < Thugs.Length; i++)
        {
            var (x, z, yaw, look) = Thugs[i];
            var thug = Fighter("Thug " + (i + 1), ThugLook(look), new Vector3(x, 0f, z), yaw);
            thug.Tag = GameTags.Enemy;
            thug.Layer = Layers.NameToLayer(GameLayers.Enemy);
            thug.AddComponent<Rigidbody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            thug.AddComponent<CapsuleCollider>(c =>
            {
                c.Center = new Vector3(0f, 0.9f, 0f);
                c.Radius = 0.35f;
                c.Height = 1.8f;
            });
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
        var clip = Guard(name + " guard");
        fighter.AddComponent<ClipPlayer>(p => p.AddClip(clip)).Play(clip.Name);
        fighter.AddComponent<Figure>(f => f.Definition = look);
        return fighter;
    }

    /// <summary>A fighting stance, fists up, swaying a little.</summary>
    private static AnimationClip Guard(string name)
    {
        const float length = 1.4f;
        var clip = new AnimationClip(name, length, loop: true);
        for (int i = 0; i <= 2; i++)
        {
            float t = length * i / 2f, sway = i == 1 ? 1f : 0f;
            clip.Key(Bone.ThighL, t, new Vector3(-8f, 0f, -6f));
            clip.Key(Bone.ThighR, t, new Vector3(10f, 0f, 6f));
            clip.Key(Bone.ShinL, t, new Vector3(12f, 0f, 0f));
            clip.Key(Bone.ShinR, t, new Vector3(10f, 0f, 0f));
            clip.Key(Bone.Chest, t, new Vector3(6f + 2f * sway, 0f, 0f));
            clip.Key(Bone.UpperArmL, t, new Vector3(-50f - 4f * sway, 0f, -14f));
            clip.Key(Bone.UpperArmR, t, new Vector3(-40f - 4f * sway, 0f, 14f));
            clip.Key(Bone.LowerArmL, t, new Vector3(-100f, 0f, 0f));
            clip.Key(Bone.LowerArmR, t, new Vector3(-110f, 0f, 0f));
        }
        return clip;
    }

    private static FigureDefinition ThugLook(int look) => look switch
    {
        0 => FigureBuilder.Humanoid(FigureProportions.Average, "green thug")
            .Skin(Color.FromBytes(196, 140, 100))
            .Shirt(Color.FromBytes(60, 160, 70), FigureSleeves.None)
            .Trousers(Color.FromBytes(40, 40, 44))
            .Shoes(Color.FromBytes(30, 30, 30))
            .Headband(Color.FromBytes(230, 230, 60))
            .Build(),
        1 => FigureBuilder.Humanoid(FigureProportions.Average, "purple thug")
            .Skin(Color.FromBytes(150, 104, 76))
            .Shirt(Color.FromBytes(120, 50, 160), FigureSleeves.Long)
            .Trousers(Color.FromBytes(70, 60, 50))
            .Shoes(Color.FromBytes(200, 200, 200))
            .Hair(Color.FromBytes(230, 120, 30), FigureHair.Mohawk)
            .Build(),
        _ => FigureBuilder.Humanoid(FigureProportions.Average, "orange thug")
            .Skin(Color.FromBytes(230, 186, 150))
            .Shirt(Color.FromBytes(230, 110, 30), FigureSleeves.Short)
            .Vest(Color.FromBytes(40, 40, 40))
            .Trousers(Color.FromBytes(50, 70, 110))
            .Shoes(Color.FromBytes(30, 30, 30))
            .Hair(Color.FromBytes(20, 20, 20), FigureHair.Short)
            .Build(),
    };
}
