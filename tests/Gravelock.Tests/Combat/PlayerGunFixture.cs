using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>Stands in for the in-level screen: keeps each operation it is asked for.</summary>
public sealed class GuiRecorder : Component
{
    public readonly List<string> Calls = new();
    public readonly List<int> Bullets = new();

    public void display_bullets(int count)
    {
        Bullets.Add(count);
        Calls.Add("display_bullets");
    }

    public void reload_btn_active() => Calls.Add("reload_btn_active");
    public void turn_off_shoot_btn() => Calls.Add("turn_off_shoot_btn");
    public void turn_on_shoot_btn() => Calls.Add("turn_on_shoot_btn");
    public void gun_spent() => Calls.Add("gun_spent");
}

/// <summary>Stands in for the bullet: notes when each one was made and the attack it carries.</summary>
public sealed class BulletStandIn : Component, IProjectile
{
    public static readonly List<float> Made = new();

    public DIRECTION direction { get; set; }
    public DamageObject? Damage;

    protected override void Awake() => Made.Add(Clock.Time);

    public void SetDamage(DamageObject d) => Damage = d;
}

/// <summary>Stands in for a weapon pickup: equips its weapon on whoever picks it up.</summary>
public sealed class PickupStandIn : Component
{
    public Weapon Weapon = PlayerGunFixture.Gun(timesToUse: 3);
    public int PickedUp;

    public void OnPickup(SceneObject player)
    {
        PickedUp++;
        player.GetComponent<PlayerCombat>()!.equipWeapon(Weapon);
    }
}

/// <summary>The combat fixture's player holding a long-lasting gun (0.25 s a shot), with the screen stand-in and the bullet template.</summary>
public sealed class PlayerGunFixture
{
    public readonly PlayerCombatFixture Player;
    public readonly GuiRecorder Gui;

    public PlayerCombat Combat => Player.Combat;

    public PlayerGunFixture(TestWorld t, int gunNumber = 1, Action<PlayerCombat>? configure = null)
    {
        BulletStandIn.Made.Clear();
        t.World.Templates.Register(PlayerCombat.BulletTemplate, () =>
        {
            var o = new SceneObject("Bullet");
            o.AddComponent<BulletStandIn>();
            return o;
        });
        game_data.Instance.set_ist_weapon_no(gunNumber);
        Gui = new SceneObject("Gui") { Tag = GameTags.IngameGui }.AddComponent<GuiRecorder>();
        Player = new PlayerCombatFixture(t, c =>
        {
            c.gun = Gun();
            configure?.Invoke(c);
        });
    }

    public static Weapon Gun(int timesToUse = Weapon.MaxUses, DEGENERATETYPE wear = DEGENERATETYPE.DEGENERATEONUSE) => new()
    {
        weaponName = "Pistol",
        timesToUse = timesToUse,
        degenerateType = wear,
        damageObject = new DamageObject(5, null) { duration = 0.25f },
    };

    /// <summary>Presses PUNCH and lets the shot end.</summary>
    public static void Shoot(TestWorld t)
    {
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        t.StepSeconds(0.3f);
    }
}
