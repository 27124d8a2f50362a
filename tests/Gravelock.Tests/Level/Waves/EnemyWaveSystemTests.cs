/*
 * Checks the wave sequencer from its first spawn to the reported win, together with the kill
 * count, the attacker limit and the enemy registry it works with. Most tests build a WaveFixture,
 * step once so the sequencer starts wave 0, then kill enemies and step time. A death strikes the
 * enemy's spawn point off the current wave's list; an empty list moves on to the next wave after 2
 * s, or to the win 1 s after the last. Kill count and win flag are static on GameManager, and the
 * fixture resets them by adding one.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Tests.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Waves;

public sealed class EnemyWaveSystemTests
{
    /// <summary>
    /// Neighbouring waves differ in size, so the number spawned shows whether the sequencer moved
    /// on or repeated a wave.
    /// </summary>
    private static readonly int[] FiveWaves = { 2, 3, 1, 2, 3 };

    /// <summary>
    /// The number played is the smaller of waves configured and quota. For 5 and 3, the spawns are
    /// 2, 3 and 1, which makes 6 kills; for 3 and 7, they are the same three waves.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3)] // a quota below the waves configured: waves 0 to 2 are played
    [InlineData(3, 7, 3)] // a quota beyond them: clearing the last wave clears every wave, which also wins
    [InlineData(5, 1, 1)]
    [InlineData(5, 0, 0)] // no quota: nothing spawns and the level is never won
    public void A_level_plays_its_quota_each_wave_2s_after_the_last_and_reports_the_win_1s_after_the_final_clear(int configured, int chunks, int played)
    {
        using var t = new TestWorld();
        var f = new WaveFixture(FiveWaves[..configured], chunks);
        t.Step();

        var spawned = new List<int>();
        for (int w = 0; w < played; w++)
        {
            spawned.Add(WaveFixture.Living().Count);
            Assert.Equal(w + 1, f.Waves.temp_number_of_chunks);
            WaveFixture.KillAll();
            // Leaves the clock at the final clear, from which the win delay below is measured.
            if (w == played - 1) break;
            // 1.9 s and then 2.05 s after the clear bracket the 2 s pause between waves.
            t.StepSeconds(1.9f);
            Assert.Empty(WaveFixture.Living());
            t.StepSeconds(0.15f);
        }
        Assert.Equal(FiveWaves[..played], spawned.ToArray());

        t.StepSeconds(0.95f);
        Assert.False(GameManager.waves_completed);
        t.StepSeconds(0.1f);
        Assert.Equal(played > 0, GameManager.waves_completed);
        // Longer than the pause between waves, so a wave beyond the quota would have appeared by
        // now.
        t.StepSeconds(3f);
        Assert.Empty(WaveFixture.Living());
        Assert.Equal(FiveWaves[..played].Sum(), GameManager.total_enemies_killed);
    }

    [Fact]
    public void A_wave_makes_one_enemy_per_spawn_point_of_a_kind_from_entry_1_on_placed_there_detached_and_told_its_point()
    {
        using var t = new TestWorld();
        // Twelve enemies give the choice of kind room to vary, as the test needs more than one
        // kind among them. The fixture also fills entry 0 with "Kind 0", which must not turn up.
        var f = new WaveFixture(new[] { 12, 2 }, chunks: 2, kinds: 3);
        t.Step();

        var enemies = WaveFixture.Living();
        Assert.Equal(12, enemies.Count);
        // Enemies are listed in creation order, which has to match the order of the spawn points
        // for index i to pair them.
        for (int i = 0; i < enemies.Count; i++)
        {
            var point = f.SpawnPoints[0][i];
            Assert.Same(point, enemies[i].my_spawn_gameobject_is);
            Assert.Equal(point.Transform.Position, enemies[i].Transform.Position);
            Assert.Null(enemies[i].Transform.Parent);
        }
        var kinds = enemies.Select(e => e.Owner.Name).Distinct().ToList();
        Assert.All(kinds, name => Assert.Contains(name, new[] { "Kind 1", "Kind 2", "Kind 3" }));
        Assert.True(kinds.Count > 1);

        // Spawn points wait inactive until their wave starts.
        Assert.All(f.SpawnPoints[0], p => Assert.True(p.ActiveSelf));
        Assert.All(f.SpawnPoints[1], p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Missing_spawn_points_are_dropped_at_start_so_a_wave_completes_with_the_points_it_really_has()
    {
        using var t = new TestWorld();
        var gone = new SceneObject("Gone");
        gone.Destroy();
        t.Step();
        var f = new WaveFixture(new[] { 2, 1 }, chunks: 2, configure: s =>
        {
            // The list now holds point 0, the destroyed object, point 1 and null. Only the two
            // real points may remain after the start; a leftover entry has no enemy whose death
            // could strike it off, so the wave would never clear.
            s.EnemyWaves[0].EnemyList.Insert(1, gone);
            s.EnemyWaves[0].EnemyList.Add(null);
        });
        t.Step();

        Assert.Equal(2, WaveFixture.Living().Count);
        Assert.Equal(f.SpawnPoints[0], f.Waves.EnemyWaves[0].EnemyList);
        WaveFixture.KillAll();
        Assert.Equal(1, f.Waves.currentWave);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 0)]
    public void The_levels_attacker_limit_reaches_the_registry_and_the_tactics_handed_out_after_a_wave_starts(int level, int maxAttackers)
    {
        using var t = new TestWorld();
        // The fixture's tables hold 99 for the other levels, so reading the wrong entry shows up
        // at once as a wrong limit.
        new WaveFixture(new[] { 4 }, chunks: 1, maxAttackers, level: level);
        t.Step();

        Assert.Equal(maxAttackers, EnemyManager.MaxEnemyAttacking());
        // Tactics are handed out shortly after the spawn, not on the same step. With a limit of 0
        // nobody engages and all four keep their distance.
        t.StepSeconds(0.15f);
        var tactics = WaveFixture.Living().Select(e => e.enemyTactic).ToList();
        Assert.Equal(maxAttackers, tactics.Count(x => x == ENEMYTACTIC.ENGAGE));
        Assert.Equal(4 - maxAttackers, tactics.Count(x => x == ENEMYTACTIC.KEEPMEDIUMDISTANCE));
    }

    [Fact]
    public void Every_death_counts_but_only_a_spawn_point_of_the_current_wave_is_struck_off_and_a_disabled_sequencer_misses_deaths()
    {
        using var t = new TestWorld();
        var f = new WaveFixture(new[] { 2, 2 }, chunks: 2);
        t.Step();
        var stray = EnemyFixture.Puppet(new Vector3(-4f, 0f, 0f));
        t.Step();
        var wave0 = f.Waves.EnemyWaves[0].EnemyList;

        stray.Health.SubstractHealth(1000); // an enemy placed without a spawn point
        // Reported by hand: it raises the kill count to 2 but strikes nothing off, because wave 0
        // is the one running.
        f.Waves.onUnitDestroy(f.SpawnPoints[1][0]); // a point of a wave not yet running
        Assert.Equal(2, GameManager.total_enemies_killed);
        Assert.Equal(2, wave0.Count);
        Assert.Equal(2, f.Waves.EnemyWaves[1].EnemyList.Count);

        var first = WaveFixture.Living();
        first[0].GetComponent<Game.Combat.HealthSystem>()!.SubstractHealth(1000);
        Assert.Equal(new[] { f.SpawnPoints[0][1] }, wave0);
        Assert.Equal(0, f.Waves.currentWave);

        // While disabled, the sequencer does not hear of the second enemy's death: the count stays
        // at 3 and the point stays listed, so the wave hangs until the point is reported by hand
        // below.
        f.Waves.Enabled = false;
        WaveFixture.KillAll();
        Assert.Equal(3, GameManager.total_enemies_killed);
        Assert.Single(wave0);
        t.StepSeconds(3f);
        Assert.Equal(0, f.Waves.currentWave);
        Assert.Equal(1, f.Waves.temp_number_of_chunks);

        f.Waves.Enabled = true;
        f.Waves.onUnitDestroy(f.SpawnPoints[0][1]);
        Assert.Equal(1, f.Waves.currentWave);
        t.StepSeconds(2.05f);
        Assert.Equal(2, WaveFixture.Living().Count);

        // The quota is done once these die; later deaths still count.
        WaveFixture.KillAll();
        t.StepSeconds(1.05f);
        Assert.True(GameManager.waves_completed);
        EnemyFixture.Puppet(new Vector3(-5f, 0f, 0f));
        t.Step();
        WaveFixture.KillAll();
        // The stray, the early report, the first enemy, the late report, two from wave 1 and the
        // last puppet: 1 + 1 + 1 + 1 + 2 + 1 = 7.
        Assert.Equal(7, GameManager.total_enemies_killed);
    }

    [Fact]
    public void An_enemy_that_falls_into_a_kill_zone_counts_as_dead_for_its_wave_so_the_level_can_be_won()
    {
        using var t = new TestWorld();
        new WaveFixture(new[] { 2 }, chunks: 1, maxAttackers: 1);
        // Far from the spawn points at x 4 and 5, so an enemy falls in only when the test moves it
        // there.
        var pit = new Vector3(30f, -3f, 0f);
        PropTemplates.KillZone(pit, new Vector3(4f, 2f, 4f));
        t.StepSeconds(0.2f);
        var living = WaveFixture.Living();

        living[0].Transform.Position = pit;
        t.StepSeconds(0.1f);
        Assert.False(living[0].IsAlive);
        Assert.Equal(1, GameManager.total_enemies_killed);
        // Refreshes the registry's list before it is read. With a limit of 1, the survivor's
        // ENGAGE shows that the fallen enemy no longer takes up the only place.
        EnemyManager.getActiveEnemies();
        Assert.Equal(new[] { living[1].Owner }, EnemyManager.activeEnemies);
        Assert.Equal(ENEMYTACTIC.ENGAGE, living[1].enemyTactic);

        WaveFixture.KillAll();
        t.StepSeconds(1.05f);
        Assert.True(GameManager.waves_completed);
        Assert.Equal(2, GameManager.total_enemies_killed);
    }

    [Fact]
    public void The_players_death_stands_the_wave_down_and_it_is_neither_cleared_nor_won()
    {
        using var t = new TestWorld();
        var f = new WaveFixture(new[] { 3, 2 }, chunks: 2);
        t.StepSeconds(0.2f);

        EnemyManager.PlayerHasDied();
        // Longer than the wave pause and the win delay together, so a late clear or win would
        // show.
        t.StepSeconds(5f);

        Assert.All(WaveFixture.Living(), e => Assert.False(e.enableAI));
        Assert.Equal(3, WaveFixture.Living().Count);
        Assert.Equal(0, f.Waves.currentWave);
        Assert.Equal(0, GameManager.total_enemies_killed);
        Assert.False(GameManager.waves_completed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_level_missing_from_the_tables_is_logged_and_plays_every_wave_with_the_default_limit(bool missingChunks, bool missingAttackers)
    {
        using var t = new TestWorld();
        var f = new WaveFixture(new[] { 1, 1 }, chunks: 2, maxAttackers: 1, level: 3, configure: s =>
        {
            // Two entries cover levels 0 and 1 only, so level 3 lies past the end of the table.
            if (missingChunks) s.number_of_chunks = new[] { 0, 1 };
            if (missingAttackers) s.max_attackers = new[] { 0, 1 };
        });
        t.Step();

        Assert.Equal(missingChunks, t.LogContains("number_of_chunks has no entry for level 3"));
        Assert.Equal(missingAttackers, t.LogContains("max_attackers has no entry for level 3"));
        // A missing table falls back to the default limit; when only the other table is short, the
        // fixture's 1 still applies.
        Assert.Equal(missingAttackers ? EnemyManager.DefaultMaxAttackers : 1, f.Waves.MaxAttackers);
        WaveFixture.KillAll();
        t.StepSeconds(2.05f);
        WaveFixture.KillAll();
        t.StepSeconds(1.05f);
        Assert.True(GameManager.waves_completed);
        Assert.Equal(2, GameManager.total_enemies_killed);
    }

    [Fact]
    public void A_scene_without_enemy_kinds_logs_and_spawns_nothing()
    {
        using var t = new TestWorld();
        // Entry 0 is never used for spawning, so a table with nothing else counts as empty. The
        // wave still counts as started.
        var f = new WaveFixture(new[] { 2 }, chunks: 1, configure: s => s.enemies_prefab = new[] { WaveFixture.Kind(0) });
        t.Step();

        Assert.Empty(WaveFixture.Living());
        Assert.True(t.LogContains("enemies_prefab holds no enemy kind"));
        Assert.Equal(1, f.Waves.temp_number_of_chunks);
    }

    [Fact]
    public void A_new_level_outcome_holder_starts_the_kill_count_and_win_flag_clean()
    {
        using var t = new TestWorld();
        GameManager.total_enemies_killed = 12;
        GameManager.waves_completed = true;

        // The static fields would carry over from an earlier level; adding the component clears
        // them at once, without a step.
        new SceneObject("Ingamegui").AddComponent<GameManager>();

        Assert.Equal(0, GameManager.total_enemies_killed);
        Assert.False(GameManager.waves_completed);
    }
}
