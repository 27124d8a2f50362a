/*
 * Follows a launched strike through its start, burning, stopping and removal, and checks what it
 * does to enemies, the player and loose bodies. The tests set the timings through
 * StrikeFixture.Effect, launch, and advance the game clock by single steps or with StepUntil,
 * which measures from a remembered launch time. Enemies die in two ways: by touching the fire
 * while it burns, or in the sweep when it stops. Kill totals and health changes are read from
 * static game state, so each test begins with its own TestWorld.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Tests.Enemies;
using Gravelock.Tests.Harness;
using Gravelock.Tests.Level.Waves;

namespace Gravelock.Tests.Level.AirStrike;

public sealed class FireBaseScriptTests
{
    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since <paramref name="since"/>.</summary>
    private static void StepUntil(TestWorld t, float since, float seconds)
    {
        while (Clock.Time - since < seconds - 1e-4f) t.Step();
    }

    /// <summary>
    /// The stop comes at the later of the two times: max(0.5, 2) = 2 in the first case and max(1.5,
    /// 0.5) = 1.5 in the second. With a StopTime of 1 the object goes 1 + 2 seconds after that, at
    /// 5 and 4.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 2f)]   // runs out its duration
    [InlineData(1.5f, 0.5f, 1.5f)] // a duration shorter than the start phase stops when the phase ends
    public void The_effect_builds_up_runs_and_stops_on_time_then_goes_StopTime_plus_2s_later(float startTime, float duration, float stopsAt)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        StrikeFixture.Launcher(StrikeFixture.Effect<FireBaseScript>(startTime, duration, stopTime: 1f)).StartCurrent();
        var runner = StrikeFixture.Runner()!;
        var fire = runner.GetComponentInChildren<ParticleSystem>()!;
        // Read before the first step, so the times below count from the launch itself.
        float launched = Clock.Time;

        t.Step();
        Assert.True(fire.IsPlaying);
        // The checks sit 0.05 seconds either side of an expected change, because state moves on in
        // whole frames and an exact comparison at the boundary would be fragile.
        StepUntil(t, launched, startTime - 0.05f);
        Assert.True(runner.Starting);
        Assert.False(runner.Stopping);
        StepUntil(t, launched, stopsAt - 0.05f);
        Assert.False(runner.Stopping);
        StepUntil(t, launched, stopsAt + 0.05f);
        Assert.False(runner.Starting);
        Assert.True(runner.Stopping);
        Assert.False(fire.IsPlaying);

        // Still alive just before the delay has passed, which shows that the stop ends the flames
        // but leaves the object in place.
        StepUntil(t, launched, stopsAt + 1f + 2f - 0.05f);
        Assert.True(runner.Owner.IsAlive);
        StepUntil(t, launched, stopsAt + 1f + 2f + 0.1f);
        Assert.False(runner.Owner.IsAlive);
    }

    [Fact]
    public void Enemies_in_the_fire_die_at_the_touch_the_rest_when_it_stops_even_a_new_wave_and_each_counts_once()
    {
        using var t = new TestWorld();
        var f = new WaveFixture(new[] { 1, 3 }, chunks: 2);
        SceneObject.FindWithTag("Player")!.Transform.Position = new Vector3(9f, 0f, 0f);
        // Subscribed before the first step, so no health change in this scenario goes uncounted.
        var healthChanges = StrikeFixture.CountHealthChanges();
        t.Step();
        var touched = WaveFixture.Living()[0];

        // Centred at the player's x − 5 = 4: on the first wave's spawn point and the next wave's first one.
        StrikeFixture.Launcher(StrikeFixture.Effect<FireBaseScript>(startTime: 0.5f, duration: 4f)).StartCurrent();
        float launched = Clock.Time;
        // Only 0.1 of the 0.5 seconds of the start phase have passed, so touching the fire kills
        // even while it is still building up.
        t.StepSeconds(0.1f);
        Assert.True(touched.isDead);
        var body = touched.GetComponent<Rigidbody>()!;
        // A touch kill also takes the body out of collisions and gravity.
        Assert.False(body.DetectCollisions);
        Assert.False(body.UseGravity);
        Assert.Equal(1, GameManager.total_enemies_killed);

        // By now the second wave of three has spawned. One of them appeared inside the fire and
        // died, giving 1 + 1 = 2 kills and leaving two alive.
        StepUntil(t, launched, 2.2f);
        var second = WaveFixture.Living();
        Assert.Equal(2, second.Count); // the one spawned in the fire is gone already
        Assert.Equal(2, GameManager.total_enemies_killed);

        // The duration of 4 has just run out, and the sweep takes the two enemies that stood
        // outside the flames: 2 + 2 = 4 kills.
        StepUntil(t, launched, 4.05f);
        Assert.Empty(WaveFixture.Living());
        Assert.Equal(4, GameManager.total_enemies_killed);
        // Four units with one change each: the sweep does not hit again those that the touch had
        // already killed.
        Assert.Equal(4, healthChanges.Count);
        Assert.All(healthChanges.Values, changes => Assert.Equal(1, changes));
        t.StepSeconds(1.05f);
        Assert.True(GameManager.waves_completed);
    }

    [Fact]
    public void The_fire_passes_contacts_to_its_effect_and_spares_what_is_not_an_enemy()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var player = EnemyFixture.Player(Vector3.Zero).Owner;
        var health = player.AddComponent<HealthSystem>(h => h.MaxHp = h.CurrentHp = 10);
        var dead = EnemyFixture.Puppet(new Vector3(8f, 0f, 0f));
        // With a duration of 10 the strike cannot run out during this test, so a stop seen below
        // must come from a contact.
        StrikeFixture.Launcher(StrikeFixture.Effect<FireProjectileScript>(duration: 10f), new Vector3(0f, 0f, -10f)).StartCurrent();
        t.Step();
        // Killed by plain damage and not by the fire, which leaves its collisions switched on for
        // the last check.
        dead.Health.SubstractHealth(1000);
        var runner = (FireProjectileScript)StrikeFixture.Runner()!;
        var forwarder = runner.GetComponentInChildren<FireCollisionForwardScript>()!;
        Assert.Same(runner, forwarder.FireBaseScript);

        forwarder.ForwardContact(dead.Root); // tagged "Dead" by now
        forwarder.ForwardContact(player);
        Assert.True(runner.Stopping); // a projectile bursts on what it touches
        Assert.Equal(10, health.CurrentHp);
        // A touch kill would have switched this off, so the fire did not treat the dead enemy as a
        // new victim.
        Assert.True(dead.AI.rb!.DetectCollisions);
    }

    [Fact]
    public void At_start_bodies_within_the_radius_are_pushed_straight_away_and_others_left_alone()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(5f, 0f, 0f)); // the strike lands at the origin
        Rigidbody Crate(Vector3 at)
        {
            var crate = new SceneObject("Crate");
            crate.Transform.Position = at;
            // Without gravity the push is what gives a crate its speed, and the far one can be
            // expected to stay at exactly zero.
            var body = crate.AddComponent<Rigidbody>(b => b.UseGravity = false);
            crate.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
            return body;
        }
        // The radius below is 3. This crate is √(4 + 0.25) ≈ 2.06 from the centre and gets pushed,
        // while the other, at about 6.02, is out of reach.
        var near = Crate(new Vector3(-2f, 0.5f, 0f));
        var far = Crate(new Vector3(-6f, 0.5f, 0f));
        StrikeFixture.Launcher(StrikeFixture.Effect<FireBaseScript>(configure: r =>
        {
            r.ForceAmount = 6f;
            r.ForceRadius = 3f;
        })).StartCurrent();

        t.Step();

        var away = Vector3.Normalize(new Vector3(-2f, 0.5f, 0f));
        // The projection on the line from the centre to the crate has to hold nearly the whole
        // force of 6, so a push with a strong sideways part would fail.
        Assert.True(Vector3.Dot(near.Velocity, away) > 5f);
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void The_stop_kills_every_enemy_left_and_an_enemy_without_hit_points_is_logged()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        // The two stand 40 apart and the fire box is 1 wide, so touch cannot account for both
        // deaths.
        var a = EnemyFixture.Puppet(new Vector3(-20f, 0f, 0f));
        var b = EnemyFixture.Puppet(new Vector3(20f, 0f, 0f));
        // Carries the enemy tag but no HealthSystem. The sweep must log it and carry on to the
        // others without destroying it.
        var husk = new SceneObject("Husk") { Tag = "Enemy" };
        StrikeFixture.Launcher(StrikeFixture.Effect<FireBaseScript>(startTime: 0f, duration: 0.5f)).StartCurrent();

        t.StepSeconds(0.6f);

        Assert.True(a.AI.isDead && b.AI.isDead);
        Assert.Empty(EnemyManager.enemyList);
        Assert.True(husk.IsAlive);
        Assert.True(t.LogContains("enemy Husk has no HealthSystem"));
    }

    [Fact]
    public void After_the_stop_nothing_the_fire_left_behind_harms_an_enemy_walking_in()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(5f, 0f, 0f)); // the strike lands at the origin
        // Stops at 0.5 and is removed at 0.5 + 2 + 2 = 4.5 seconds, so the fire's object and its
        // trigger box are still in the scene when the enemy arrives.
        StrikeFixture.Launcher(StrikeFixture.Effect<FireBaseScript>(startTime: 0f, duration: 0.5f, stopTime: 2f)).StartCurrent();
        var runner = StrikeFixture.Runner()!;
        t.StepSeconds(0.6f);
        Assert.True(runner.Stopping);

        var late = EnemyFixture.Puppet(new Vector3(0f, 0f, 0f)); // straight into the fire's box
        t.StepSeconds(1f);

        // Guards the test's own premise: had the strike already been removed, the enemy's survival
        // would prove nothing.
        Assert.True(runner.Owner.IsAlive);
        Assert.False(late.AI.isDead);
        Assert.True(late.AI.rb!.DetectCollisions);
    }
}
