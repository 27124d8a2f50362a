/*
 * Checks how HealthSystem changes hit points, and what follows from it: the broadcast, the Death
 * message, the blood effects and the released body. Units come from HealthFixture with a maximum
 * of 20 unless a test says otherwise, so a broadcast fraction is hit points divided by 20. The
 * broadcast goes through a static event, which HealthJournal records and a new world must clear.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class HealthSystemTests
{
    /// <summary>
    /// Damage beyond the remaining hit points stops at 0. Negative damage heals: 10 - (-5) = 15,
    /// broadcast as 0.75.
    /// </summary>
    [Theory]
    [InlineData(20, 5, 15, 0.75f)]
    [InlineData(20, 25, 0, 0f)]
    [InlineData(3, 3, 0, 0f)]
    [InlineData(10, -5, 15, 0.75f)]
    public void Damage_is_clamped_and_broadcast_as_a_fraction(int start, int damage, int end, float fraction)
    {
        using var t = new TestWorld();
        using var journal = new HealthJournal();
        var health = HealthFixture.Unit("Player", start, isPlayer: true);

        health.SubstractHealth(damage);

        Assert.Equal(end, health.CurrentHp);
        var change = Assert.Single(journal.Changes);
        Assert.Equal(fraction, change.Percentage, 5);
        Assert.Same(health.Owner, change.Unit);
    }

    [Fact]
    public void Every_strike_that_finds_the_unit_at_zero_sends_death_once()
    {
        using var t = new TestWorld();
        var health = HealthFixture.Unit("Player", 20, isPlayer: true);
        var deaths = health.GetComponent<DeathCounter>()!;

        health.SubstractHealth(25);
        Assert.Equal(0, health.CurrentHp);
        Assert.True(health.isDead());
        Assert.Equal(1, deaths.Deaths);

        // The unit is already at zero, yet the strike sends Death again. Anything that handles the
        // message must therefore cope with receiving it more than once.
        health.SubstractHealth(1);
        Assert.Equal(2, deaths.Deaths);
    }

    [Fact]
    public void An_invulnerable_unit_keeps_its_hit_points_but_still_broadcasts()
    {
        using var t = new TestWorld();
        using var journal = new HealthJournal();
        var health = HealthFixture.Unit("Enemy", 10, configure: h => h.invulnerable = true);

        health.SubstractHealth(8);

        Assert.Equal(10, health.CurrentHp);
        // The broadcast carries the unchanged 10 of 20, so listeners such as health bars still
        // learn that the unit was hit.
        Assert.Equal(0.5f, Assert.Single(journal.Changes).Percentage, 5);
        Assert.Equal(0, health.GetComponent<DeathCounter>()!.Deaths);
    }

    /// <summary>
    /// 18 + 5 stops at the maximum of 20. A negative amount can empty the unit, but unlike a strike
    /// this path sends no Death message.
    /// </summary>
    [Theory]
    [InlineData(18, 5, 20, 1f)]
    [InlineData(0, 4, 4, 0.2f)]
    [InlineData(10, -15, 0, 0f)]
    public void Healing_is_clamped_and_broadcast(int start, int amount, int end, float fraction)
    {
        using var t = new TestWorld();
        using var journal = new HealthJournal();
        var health = HealthFixture.Unit("Player", start, isPlayer: true);

        health.AddHealth(amount);

        Assert.Equal(end, health.CurrentHp);
        Assert.Equal(fraction, Assert.Single(journal.Changes).Percentage, 5);
        Assert.Equal(0, health.GetComponent<DeathCounter>()!.Deaths);
    }

    [Fact]
    public void An_enemy_bleeds_on_every_strike_and_spills_its_body_at_death()
    {
        using var t = new TestWorld();
        var spawned = new List<string>();
        // Each template notes its name when it is built, so the list gives both the number and the
        // order of the effects.
        Template Effect(string name) => new(name, () =>
        {
            var o = new SceneObject(name);
            spawned.Add(name);
            return o;
        });
        var health = HealthFixture.Unit("Enemy", 6, configure: h =>
        {
            h.spash_blood = Effect("splash");
            h.blood_down = Effect("pool");
            h.botiyan_particles = Effect("parts");
        });
        health.Transform.Position = new Vector3(2f, 0f, 1f);
        var body = health.Owner.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation);

        health.SubstractHealth(2);
        Assert.Equal(new[] { "splash" }, spawned.ToArray());
        // The splash appears at an offset of (-0.2, 1, 0) from the unit at (2, 0, 1).
        Assert.Equal(new Vector3(1.8f, 1f, 1f), SceneObject.Find("splash")!.Transform.Position);
        Assert.Equal(BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation, body.Constraints);

        // The killing strike takes the remaining 4 to zero. It splashes like any other strike, and
        // only then come the pool and the parts.
        health.SubstractHealth(10);
        Assert.Equal(new[] { "splash", "splash", "pool", "parts" }, spawned.ToArray());
        // The pool is offset by (-1, 2, 0) and the parts by (0, -0.1, 0).
        Assert.Equal(new Vector3(1f, 2f, 1f), SceneObject.Find("pool")!.Transform.Position);
        Assert.Equal(new Vector3(2f, -0.1f, 1f), SceneObject.Find("parts")!.Transform.Position);
        // Death lifts only the lock on z, so the body can move in depth while its rotation stays
        // frozen.
        Assert.Equal(BodyConstraints.FreezeRotation, body.Constraints);
        Assert.Equal(1, health.GetComponent<DeathCounter>()!.Deaths);
    }

    [Fact]
    public void The_player_and_an_enemy_without_effects_spill_nothing()
    {
        using var t = new TestWorld();
        int built = 0;
        var effect = new Template("blood", () => { built++; return new SceneObject("blood"); });
        // The player is given real templates, so a count of zero shows they are skipped because it
        // is the player and not because they are missing.
        var player = HealthFixture.Unit("Player", 5, isPlayer: true, configure: h => { h.spash_blood = effect; h.blood_down = effect; });
        var body = player.Owner.AddComponent<Rigidbody>(b => b.Constraints = BodyConstraints.FreezePositionZ);
        var bare = HealthFixture.Unit("Enemy", 5);

        player.SubstractHealth(9);
        bare.SubstractHealth(9);

        Assert.Equal(0, built);
        // The z lock also survives the player's death, since releasing it belongs to enemies.
        Assert.Equal(BodyConstraints.FreezePositionZ, body.Constraints);
        Assert.Equal(1, bare.GetComponent<DeathCounter>()!.Deaths);
    }

    [Fact]
    public void A_unit_without_full_health_broadcasts_empty_instead_of_dividing_by_zero()
    {
        using var t = new TestWorld();
        using var journal = new HealthJournal();
        // With a maximum of 0, healing by 3 is clamped back to 0, and a plain 0 / 0 in floating
        // point would broadcast NaN.
        var health = HealthFixture.Unit("Enemy", 0, max: 0);

        health.AddHealth(3);

        Assert.Equal(0, health.CurrentHp);
        Assert.Equal(0f, Assert.Single(journal.Changes).Percentage);
    }

    [Fact]
    public void A_new_world_starts_without_listeners()
    {
        using var t = new TestWorld();
        // This listener throws if it is ever called, so a subscription that outlived the restart
        // would fail the AddHealth call below.
        HealthSystem.onHealthChange += (_, _) => throw new InvalidOperationException("stale listener");
        t.Restart();
        // The unit is created after the restart so that it belongs to the new world. Healing it
        // from 5 to 6 broadcasts, which is the moment a leftover listener would run.
        var health = HealthFixture.Unit("Player", 5, isPlayer: true);

        health.AddHealth(1);

        Assert.Equal(6, health.CurrentHp);
    }
}
