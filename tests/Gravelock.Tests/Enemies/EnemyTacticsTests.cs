/*
 * Checks how enemies share out the engage and keep-medium-distance tactics, how they spread over
 * the depth, and what the registry in EnemyManager holds as enemies die, vanish or meet a new
 * world. Several tests build their enemies with Wave, act on one of them and read the tactics back
 * in starting order through Tactics. The registry and the destroy event are static, so each test
 * opens its own TestWorld before it builds anything, and steps it to let new enemies start.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Enemies;

public sealed class EnemyTacticsTests
{
    /// <summary>Enemies started in one frame, spread along x away from the player at the origin.</summary>
    private static List<EnemyFixture> Wave(TestWorld t, int count, int? maxAttackers)
    {
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        // A null limit adds no AttackerLimit at all, which is how tests reach the default of three
        // attackers; 0 still counts as a limit and lets nobody engage.
        if (maxAttackers is int limit) new SceneObject("Waves").AddComponent<AttackerLimit>(a => a.MaxAttackers = limit);
        var wave = new List<EnemyFixture>();
        for (int i = 0; i < count; i++) wave.Add(EnemyFixture.Puppet(new Vector3(6f + i, 0f, 0f), ai => ai.Tuning = ai.Tuning with { defendChance = 0f }));
        // The enemies must have started before tactics are dealt out, so one frame runs first.
        t.Step();
        EnemyManager.SetEnemyTactics();
        return wave;
    }

    private static ENEMYTACTIC[] Tactics(List<EnemyFixture> wave) => wave.Select(e => e.AI.enemyTactic).ToArray();

    private const ENEMYTACTIC E = ENEMYTACTIC.ENGAGE, M = ENEMYTACTIC.KEEPMEDIUMDISTANCE;

    [Theory]
    [InlineData(2, new[] { E, E, M, M, M }, new[] { E, E, M, M })]
    [InlineData(null, new[] { E, E, E, M, M }, new[] { E, E, E, M })]
    [InlineData(0, new[] { M, M, M, M, M }, new[] { M, M, M, M })]
    public void The_first_enemies_started_engage_up_to_the_limit_and_a_dead_attacker_frees_a_place(int? maxAttackers, ENEMYTACTIC[] atStart, ENEMYTACTIC[] afterFirstDies)
    {
        using var t = new TestWorld();
        var wave = Wave(t, 5, maxAttackers);
        Assert.Equal(atStart, Tactics(wave));

        // The tactics are read straight after this with no step between, so the freed place has to
        // be filled within the damage call itself. With a limit of 2, E, E, M, M, M leaves E, E,
        // M, M: the third enemy moved up.
        wave[0].Health.SubstractHealth(1000);

        Assert.Equal(afterFirstDies, Tactics(wave).Skip(1));
        Assert.Equal(4, EnemyManager.enemyList.Count);
    }

    [Fact]
    public void A_struck_waiting_enemy_engages_and_sends_the_first_other_enemy_back_even_past_the_limit()
    {
        using var t = new TestWorld();
        var wave = Wave(t, 5, 2);
        var player = SceneObject.FindWithTag("Player");

        // Index 3 was waiting and now engages, while index 0, the first enemy other than itself,
        // falls back, so the number of attackers stays at 2.
        wave[3].AI.Hit(EnemyFixture.Strike(player));
        Assert.Equal(new[] { M, E, M, E, M }, Tactics(wave));

        // The first other enemy already waits: now three engage.
        wave[4].AI.Hit(EnemyFixture.Strike(player));
        Assert.Equal(new[] { M, E, M, E, E }, Tactics(wave));

        // An engaging enemy struck changes nothing.
        wave[1].AI.Hit(EnemyFixture.Strike(player));
        Assert.Equal(new[] { M, E, M, E, E }, Tactics(wave));
    }

    [Fact]
    public void Forcing_a_tactic_sets_it_on_every_active_enemy()
    {
        using var t = new TestWorld();
        var wave = Wave(t, 3, null);
        // Switched off before the tactic is forced, so this enemy keeps the ENGAGE it got from
        // Wave.
        wave[2].Root.SetActive(false);

        EnemyManager.ForceEnemyTactic(ENEMYTACTIC.STANDSTILL);

        Assert.Equal(new[] { ENEMYTACTIC.STANDSTILL, ENEMYTACTIC.STANDSTILL, E }, Tactics(wave));
    }

    /// <summary>
    /// Offsets lie 1.2 apart around the middle of the group and are then clamped to −1.5 and 1.3.
    /// Five enemies would get −2.4, −1.2, 0, 1.2 and 2.4, so only the outer two are cut back.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -1.2f, 0f, 1.2f })]
    [InlineData(5, new[] { -1.5f, -1.2f, 0f, 1.2f, 1.3f })]
    [InlineData(9, new[] { -1.5f, -1.5f, -1.5f, -1.2f, 0f, 1.2f, 1.3f, 1.3f, 1.3f })]
    [InlineData(1, new[] { 0f })]
    public void Enemies_started_together_spread_over_the_depth_within_the_street_and_never_beyond_the_attack_distance(int count, float[] expected)
    {
        using var t = new TestWorld();
        var wave = Wave(t, count, null);
        // Just after the start ZSpread still holds the plain index 0, 1, 2 and so on; the real
        // offset replaces it within the next 0.12 s.
        Assert.Equal(Enumerable.Range(0, count).Select(i => (float)i), wave.Select(e => e.AI.ZSpread));

        t.StepSeconds(0.12f);

        Assert.Equal(expected, wave.Select(e => MathF.Round(e.AI.ZSpread, 4)));
    }

    [Fact]
    public void An_enemy_destroyed_without_dying_stays_registered_inactive_and_still_counts_in_the_spread()
    {
        using var t = new TestWorld();
        var wave = Wave(t, 1, null);
        // Destroying the object goes round the death path, so its entry stays in enemyList and the
        // late enemy becomes the second of two.
        wave[0].Root.Destroy();
        t.Step();

        var late = EnemyFixture.Puppet(new Vector3(8f, 0f, 0f));
        t.Step();
        // Called for its effect on activeEnemies, which is read below.
        EnemyManager.getActiveEnemies();

        Assert.Equal(2, EnemyManager.enemyList.Count);
        Assert.Equal(new[] { late.Root }, EnemyManager.activeEnemies);
        t.StepSeconds(0.12f);
        // Second of two registered: 2 × (1 − 0.5) × 0.6.
        Assert.Equal(0.6f, late.AI.ZSpread, 4);
    }

    [Fact]
    public void Engaging_enemies_approach_their_depth_offset_only_between_the_players_line_and_the_attack_distance()
    {
        using var t = new TestWorld();
        var wave = Wave(t, 3, null);
        foreach (var enemy in wave) enemy.AI.ActiveAIStates.AddRange(new[] { UNITSTATE.IDLE, UNITSTATE.WALK });

        t.StepSeconds(1.5f);

        Assert.All(wave, e => Assert.Equal(ENEMYTACTIC.ENGAGE, e.AI.enemyTactic));
        // Offsets −1.2, 0 and 1.2, clamped to 0, 0 and 1.2: the first two walk in line, the last veers off.
        Assert.InRange(wave[0].Root.Transform.Position.Z, -0.05f, 0.05f);
        Assert.InRange(wave[1].Root.Transform.Position.Z, -0.05f, 0.05f);
        // A positive offset leads to negative Z. After 1.5 s the enemy is still on its way, so the
        // check asks only for a clear start in that direction.
        Assert.True(wave[2].Root.Transform.Position.Z < -0.2f, $"at {wave[2].Root.Transform.Position}");
    }

    [Fact]
    public void The_players_death_stands_every_enemy_down_idle_and_empties_the_registry()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        var health = f.Player.AddComponent<HealthSystem>(h => h.is_player = true);
        var near = new EnemyFixture(new Vector3(1f, 0f, 0f));
        var far = new EnemyFixture(new Vector3(5f, 0f, 0f));
        // Waits up to 300 frames, 5 s, so that the player dies while the near enemy is attacking;
        // the assertion below catches a wait that ran out.
        for (int i = 0; i < 300 && near.AI.enemyState != UNITSTATE.ATTACK; i++) t.Step();
        Assert.Equal(UNITSTATE.ATTACK, near.AI.enemyState);

        health.SubstractHealth(health.CurrentHp);
        t.Step();

        Assert.Empty(EnemyManager.enemyList);
        Assert.All(new[] { near, far }, e => Assert.False(e.AI.enableAI));
        t.StepSeconds(3f);
        Assert.All(new[] { near, far }, e => Assert.Equal(UNITSTATE.IDLE, e.AI.enemyState));
    }

    [Fact]
    public void A_new_world_starts_with_an_empty_registry_and_no_destroy_listeners()
    {
        using var t = new TestWorld();
        Wave(t, 2, null);
        int raised = 0;
        EnemyActions.UnitEventHandler count = _ => raised++;
        // Left subscribed on purpose: only the restart can take it off before DestroyUnit runs in
        // the second world.
        EnemyActions.OnUnitDestroy += count;

        t.Restart();
        EnemyFixture.Street();
        var enemy = EnemyFixture.Puppet(Vector3.Zero);
        t.Step();
        enemy.AI.DestroyUnit(null);

        // The first world's two enemies are gone, and the new one is still listed right after
        // DestroyUnit.
        Assert.Equal(new[] { enemy.Root }, EnemyManager.enemyList);
        Assert.Equal(0, raised);
    }
}
