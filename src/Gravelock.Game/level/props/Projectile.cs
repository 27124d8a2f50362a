using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;

namespace Gravelock.Game.Level;

/// <summary>
/// The player's bullet: flies along x at <see cref="speed"/> through a trigger and strikes the first
/// enemy it enters. Its damage is drawn per shot from the selected gun, not from the record it is
/// given, and raised by the gun's damage level.
/// </summary>
public sealed class Projectile : Component, IProjectile
{
    /// <summary>Metres per second.</summary>
    public float speed = 10f;

    public DIRECTION direction { get; set; }

    /// <summary>The bullet is destroyed after striking an enemy.</summary>
    public bool destroyOnHit;

    /// <summary>Muzzle effect created where the bullet starts.</summary>
    public Template? EffectOnSpawn;

    /// <summary>The record delivered on impact.</summary>
    public DamageObject? damage;

    /// <summary>The last damage drawn, before the damage level; used as it is when the gun number is outside the table.</summary>
    public int damage_of_bullet = 1;

    /// <summary>Inclusive damage range per gun number; guns 0 and 1 share the first row.</summary>
    internal static readonly (int Min, int Max)[] DamageByGun =
    {
        (30, 40), (30, 40), (90, 100), (200, 220), (300, 320), (450, 500), (550, 649),
    };

    private bool _spent;

    protected override void Start() => Launch();

    // A reused bullet waits for its maker's direction and place, as a fresh one does.
    protected override void OnReuse()
    {
        _spent = false;
        damage = null;
        damage_of_bullet = 1;
        direction = default;
        StartAgain();
    }

    private void Launch()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Velocity = new Vector3(speed * (int)direction, 0f, 0f);
        var trigger = GetComponent<Collider>();
        if (trigger != null) trigger.IsTrigger = true;
        EffectOnSpawn?.Instantiate(Transform.Position, Quaternion.Identity);
    }

    /// <summary>Draws this shot's damage for the selected gun into <paramref name="d"/>, the gun's shared record, and carries it.</summary>
    public void SetDamage(DamageObject d)
    {
        int gun = game_data.Instance.get_ist_weapon_no();
        if (gun >= 0 && gun < DamageByGun.Length)
        {
            var (min, max) = DamageByGun[gun];
            damage_of_bullet = Rng.Range(min, max + 1);
        }
        d.damage = GunUpgrades.Damage(damage_of_bullet, game_data.Instance.ist_damage);
        damage = d;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_spent || other.Owner.Tag != GameTags.Enemy) return;
        var target = other.Owner.GetComponent<IDamagable>();
        if (target == null) return;
        if (damage == null)
        {
            Log.Warning(Owner.Name + ": bullet has no attack record; it strikes nothing");
            return;
        }
        target.Hit(damage);
        if (!destroyOnHit) return;
        // Destroys wait for the end of the frame: a spent bullet must not strike a second enemy meanwhile.
        _spent = true;
        Owner.Destroy();
    }
}
