/*
 * Tests a gun's projectile from drawing its damage to flying, striking and being reused. Bullet
 * builds one by hand; SetDamage then writes a draw for the selected gun into an attack record, and
 * from its first step the bullet flies along X and hands that record to the enemies it meets. The
 * record has to be given before the bullet reaches an enemy, or nothing is struck. Targets made by
 * PropsFixture.Solid keep the records they receive, so the tests can tell who was hit, how often
 * and with what.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Props;

public sealed class ProjectileTests
{
    /// <summary>
    /// Gravity is off, so the bullet keeps its height and meets targets placed at the same y.
    /// DIRECTION.Left, the default, flies towards +X, where the tests put their targets.
    /// </summary>
    private static Projectile Bullet(Vector3 at, DIRECTION direction = DIRECTION.Left, bool destroyOnHit = true, Template? effect = null)
    {
        var o = new SceneObject("Bullet");
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>(b => b.UseGravity = false);
        o.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        return o.AddComponent<Projectile>(p =>
        {
            p.direction = direction;
            p.destroyOnHit = destroyOnHit;
            p.EffectOnSpawn = effect;
        });
    }

    /// <summary>
    /// Both ends of each range can be drawn. The widest has 100 values (550 to 649), so with even
    /// draws 3000 shots miss a given end with a chance far below one in a billion.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 40)]
    [InlineData(1, 30, 40)]
    [InlineData(2, 90, 100)]
    [InlineData(3, 200, 220)]
    [InlineData(4, 300, 320)]
    [InlineData(5, 450, 500)]
    [InlineData(6, 550, 649)]
    public void Each_shot_draws_its_damage_from_the_selected_guns_range_into_the_shared_record(int gun, int min, int max)
    {
        using var t = new TestWorld();
        game_data.Instance.set_ist_weapon_no(gun);
        var record = new DamageObject(5, null);
        var seen = new HashSet<int>();
        var bullet = Bullet(Vector3.Zero);
        for (int i = 0; i < 3000; i++)
        {
            bullet.SetDamage(record);
            Assert.InRange(record.damage, min, max);
            // The draw is kept on the bullet as well as in the caller's record, which is changed
            // in place and not copied.
            Assert.Equal(record.damage, bullet.damage_of_bullet);
            Assert.Same(record, bullet.damage);
            seen.Add(record.damage);
        }
        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }

    /// <summary>
    /// Guns are numbered 0 to 6, so 7 and -1 lie just past either end.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_gun_number_outside_the_table_keeps_the_last_drawn_damage(int gun)
    {
        using var t = new TestWorld();
        var bullet = Bullet(Vector3.Zero);
        var record = new DamageObject(5, null);
        game_data.Instance.set_ist_weapon_no(gun);
        bullet.SetDamage(record);
        // Nothing has been drawn yet, so the record's 5 is replaced by the bullet's starting
        // damage of 1.
        Assert.Equal(1, record.damage);

        game_data.Instance.set_ist_weapon_no(3);
        // Gun 3 draws something from 200 to 220; the unknown gun must then repeat that number and
        // not fall back to 1.
        bullet.SetDamage(record);
        int drawn = record.damage;
        game_data.Instance.set_ist_weapon_no(gun);
        bullet.SetDamage(record);
        Assert.Equal(drawn, record.damage);
    }

    [Fact]
    public void At_start_it_flies_along_its_direction_through_a_trigger_and_leaves_a_muzzle_effect_unturned()
    {
        using var t = new TestWorld();
        int flashes = 0;
        var flash = t.World.Templates.Register("Flash", () => { flashes++; return new SceneObject("Flash"); });
        var bullet = Bullet(new Vector3(2f, 1f, 0f), DIRECTION.Right, effect: flash);
        bullet.speed = 12f;
        t.Step();
        // DIRECTION.Right means towards -X here, so a speed of 12 gives -12.
        Assert.Equal(new Vector3(-12f, 0f, 0f), bullet.GetComponent<Rigidbody>()!.Velocity);
        // The helper adds a plain collider; it is the projectile that turns it into a trigger, so
        // it passes through bodies without pushing them.
        Assert.True(bullet.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(1, flashes);
        var made = SceneObject.Find("Flash")!;
        Assert.Equal(new Vector3(2f, 1f, 0f), made.Transform.Position);
        Assert.Equal(Quaternion.Identity, made.Transform.Rotation);
    }

    [Fact]
    public void A_spent_bullet_used_again_flies_strikes_and_trails_as_a_fresh_one_from_where_it_is_fired()
    {
        using var t = new TestWorld();
        var flash = t.World.Templates.Register("Flash", () => new SceneObject("Flash"));
        // Pooled, so the second shot gets the spent bullet back together with its body, trail and
        // strike state.
        var template = t.World.Templates.Register("Pooled Bullet", () =>
        {
            var p = Bullet(Vector3.Zero, effect: flash);
            p.Owner.AddComponent<Trail>(r => r.MinDistance = 0.05f);
            return p.Owner;
        });
        template.Pooled = true;
        var enemy = PropsFixture.Solid("Enemy", "Enemy", new Vector3(3f, 1f, 0f));
        var struck = enemy.GetComponent<RecordingTarget>()!.Struck;

        // Fires in stages: the bullet is created at the origin and only then given direction,
        // damage and position, all before the next step. The flash and the trail must therefore
        // start from the final position and not from the origin.
        Projectile Fire(Vector3 at, DIRECTION direction, DamageObject record)
        {
            var bullet = template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Projectile>()!;
            bullet.direction = direction;
            bullet.SetDamage(record);
            bullet.Transform.Position = at;
            return bullet;
        }

        var firstRecord = new DamageObject(30, null);
        var first = Fire(new Vector3(0f, 1f, 0f), DIRECTION.Left, firstRecord);
        t.StepSeconds(0.5f);
        Assert.False(first.Owner.IsAlive);
        Assert.Equal(new[] { firstRecord }, struck);
        // Clears the first flash so that the search by name further down can only find the second
        // one.
        SceneObject.Find("Flash")!.Destroy();
        t.Step();

        var secondRecord = new DamageObject(40, null);
        var second = Fire(new Vector3(6f, 1f, 0f), DIRECTION.Right, secondRecord);
        Assert.Same(first, second);
        t.Step();
        // The second shot goes the other way, so a velocity left over from the first flight would
        // have the wrong sign.
        Assert.Equal(-second.speed, second.GetComponent<Rigidbody>()!.Velocity.X);
        Assert.Equal(6f, SceneObject.Find("Flash")!.Transform.Position.X);
        // After one step the trail may only reach back to the firing point at 6. Points kept from
        // the first flight, or one at the origin, would fall below 5.5.
        foreach (var point in second.GetComponent<Trail>()!.Points) Assert.InRange(point.Position.X, 5.5f, 6f);
        t.StepSeconds(0.5f);
        Assert.False(second.Owner.IsAlive);
        // One record per shot, in order: the reused bullet strikes again and carries its new
        // record, not the old one.
        Assert.Equal(new[] { firstRecord, secondRecord }, struck);
    }

    [Fact]
    public void It_strikes_the_first_enemy_once_and_is_spent_but_flies_through_everything_else()
    {
        using var t = new TestWorld();
        var crate = PropsFixture.Solid("Crate", "Untagged", new Vector3(1.5f, 1f, 0f));
        var player = PropsFixture.Solid("Player", "Player", new Vector3(2.5f, 1f, 0f));
        // Tagged as an enemy but without anything to take a hit, so it must not use the bullet up.
        var bare = PropsFixture.Solid("Enemy Without Hits", "Enemy", new Vector3(3.5f, 1f, 0f), damagable: false);
        var first = PropsFixture.Solid("Enemy", "Enemy", new Vector3(5f, 1f, 0f));
        // Only 0.2 behind the first enemy, close enough that a bullet not stopped at once would
        // strike it too.
        var second = PropsFixture.Solid("Enemy Behind", "Enemy", new Vector3(5.2f, 1f, 0f));
        var bullet = Bullet(new Vector3(0f, 1f, 0f));
        var record = new DamageObject(30, null);
        bullet.SetDamage(record);

        t.StepSeconds(0.45f); // past the crate, the player and the enemy that cannot be hit
        Assert.True(bullet.IsAlive);
        Assert.Empty(crate.GetComponent<RecordingTarget>()!.Struck);
        Assert.Empty(player.GetComponent<RecordingTarget>()!.Struck);

        t.StepSeconds(0.2f);
        Assert.False(bullet.Owner.IsAlive);
        Assert.Equal(new[] { record }, first.GetComponent<RecordingTarget>()!.Struck);
        Assert.Empty(second.GetComponent<RecordingTarget>()!.Struck);
    }

    [Fact]
    public void Without_destroy_on_hit_it_strikes_every_enemy_on_its_way()
    {
        using var t = new TestWorld();
        var a = PropsFixture.Solid("A", "Enemy", new Vector3(1.5f, 1f, 0f));
        var b = PropsFixture.Solid("B", "Enemy", new Vector3(3f, 1f, 0f));
        var bullet = Bullet(new Vector3(0f, 1f, 0f), destroyOnHit: false);
        bullet.SetDamage(new DamageObject(30, null));
        t.StepSeconds(0.5f);
        Assert.True(bullet.Owner.IsAlive);
        // Passing through takes several frames, yet each enemy is struck just once.
        Assert.Single(a.GetComponent<RecordingTarget>()!.Struck);
        Assert.Single(b.GetComponent<RecordingTarget>()!.Struck);
    }

    [Fact]
    public void A_bullet_given_no_record_strikes_nothing_and_says_so()
    {
        using var t = new TestWorld();
        var enemy = PropsFixture.Solid("Enemy", "Enemy", new Vector3(1f, 1f, 0f));
        var bullet = Bullet(new Vector3(0f, 1f, 0f));
        // Long enough to reach the enemy at x = 1. The bullet also survives the contact, as only a
        // strike spends it.
        t.StepSeconds(0.2f);
        Assert.Empty(enemy.GetComponent<RecordingTarget>()!.Struck);
        Assert.True(bullet.Owner.IsAlive);
        Assert.True(t.LogContains("bullet has no attack record"));
    }
}
