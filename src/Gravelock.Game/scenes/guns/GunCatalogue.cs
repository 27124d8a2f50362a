using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Content;

/// <summary>
/// The six guns by number (entry 0 unused), their hand models, registered as templates
/// "GunModel1" to "GunModel6", and the spent guns the player drops, "SpentGun1" to "SpentGun6".
/// The player's template carries the selected gun's record.
/// </summary>
public static class GunCatalogue
{
    public const string ModelPrefix = "GunModel";
    public const string SpentPrefix = "SpentGun";

    public static readonly GunSpec?[] Guns =
    {
        null,
        new("Street Nine", 0.36f, 60, Color.FromBytes(46, 48, 54), Color.FromBytes(150, 150, 160), 0.16f, 0.08f),
        new("Twin Hornet", 0.16f, 60, Color.FromBytes(36, 36, 40), Color.FromBytes(230, 180, 40), 0.22f, 0.08f, Magazine: true),
        new("Breaker", 0.5f, 80, Color.FromBytes(92, 58, 34), Color.FromBytes(60, 62, 70), 0.30f, 0.30f, Stock: true),
        new("Night Rifle", 0.2f, 100, Color.FromBytes(52, 64, 46), Color.FromBytes(30, 30, 32), 0.34f, 0.26f, Stock: true, Magazine: true),
        new("Thunder", 0.14f, 120, Color.FromBytes(70, 72, 80), Color.FromBytes(210, 60, 40), 0.40f, 0.30f, Stock: true, Magazine: true),
        new("Nova Lance", 0.24f, 140, Color.FromBytes(228, 232, 240), Color.FromBytes(60, 220, 255), 0.38f, 0.24f, Stock: true, Glows: true),
    };

    public static int Count => Guns.Length - 1;

    public static void Install(World world)
    {
        for (int n = 1; n < Guns.Length; n++)
        {
            var gun = Guns[n]!;
            string spent = SpentPrefix + n;
            world.Templates.Register(ModelPrefix + n, () => GunModel.Build(gun));
            world.Templates.Register(spent, () => BuildSpent(gun, spent));
        }
    }

    /// <summary>The gun numbered <paramref name="n"/>; numbers outside 1 to 6 (and 0) give gun 1.</summary>
    public static GunSpec Of(int n) => n >= 1 && n < Guns.Length ? Guns[n]! : Guns[1]!;

    /// <summary>
    /// A fresh record of gun <paramref name="n"/>: fired with the shot of its grip, worn by each shot, dropped
    /// when spent; its shots come quicker by the gun's fire-rate level in the progress object.
    /// </summary>
    public static Weapon Record(int n)
    {
        var gun = Of(n);
        int number = n >= 1 && n < Guns.Length ? n : 1;
        return new Weapon
        {
            weaponName = gun.Name,
            playerHandPrefab = Templates.Get(ModelPrefix + number),
            WeaponEndState = Templates.Get(SpentPrefix + number),
            timesToUse = gun.Rounds,
            degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
            useSound = SoundNames.GunShot,
            breakSound = SoundNames.GunSpent,
            damageObject = new DamageObject(0, null)
            {
                animTrigger = gun.ShotTrigger,
                duration = GunUpgrades.ShotInterval(gun.ShotInterval, game_data.Instance.zoom),
                comboResetTime = 0f,
                hitSFX = SoundNames.BulletHit,
            },
        };
    }

    /// <summary>The spent gun falling from the hand: it drops to the street, tumbling, and flickers out.</summary>
    private static SceneObject BuildSpent(GunSpec gun, string name)
    {
        var root = new SceneObject(name);
        var falling = PropShapes.Group(root, "Falling", Vector3.Zero);
        falling.AddComponent<Rigidbody>(b =>
        {
            b.ExcludeLayers = ~Layers.GetMask(GameLayers.Environment);
            b.Mass = 0.4f;
        });
        float length = gun.BodyLength + gun.BarrelLength;
        falling.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.06f, length, 0.12f);
            c.Center = new Vector3(0f, -length * 0.5f, 0f);
        });
        falling.AddComponent<DebrisPiece>(d =>
        {
            d.Launch = new Vector3(0f, 1.5f, 0f);
            d.Spread = 0.6f;
        });
        var model = GunModel.Build(gun);
        model.Transform.SetParent(falling.Transform, keepWorldPlacement: false);
        PropShapes.FlickerOut(root, new[] { model });
        return root;
    }
}
