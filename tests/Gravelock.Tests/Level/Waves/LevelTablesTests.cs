/*
 * Checks the per-level tables that decide how many waves a level plays, how many enemies may
 * attack at once, and which kinds come in what numbers. The tables are read directly, with no
 * world or stepping, so these tests guard the balance of the levels: difficulty rises in small
 * steps, stays under caps and shifts from light kinds to heavier ones.
 */
using Gravelock.Game.Content;

namespace Gravelock.Tests.Level.Waves;

public sealed class LevelTablesTests
{
    [Fact]
    public void The_tables_cover_every_level_and_grow_from_a_gentle_start_to_a_hard_level_20_within_caps()
    {
        var chunks = LevelTables.NumberOfChunks();
        var attackers = LevelTables.MaxAttackers();
        // The arrays are indexed by level number from 1, so they need one entry more than the last
        // level.
        Assert.Equal(LevelTables.LastLevel + 1, chunks.Length);
        Assert.Equal(LevelTables.LastLevel + 1, attackers.Length);
        Assert.Equal((3, 1), (chunks[1], attackers[1]));
        static int Enemies(int level) => LevelTables.Waves(level).Sum(w => w.Size);
        Assert.True(Enemies(20) >= 4 * Enemies(1) && chunks[20] > 2 * chunks[1] && attackers[20] >= 3);
        for (int level = 2; level <= LevelTables.LastLevel; level++)
        {
            // From one level to the next a value may stay or rise by 1, but never drop or jump.
            Assert.InRange(chunks[level], chunks[level - 1], chunks[level - 1] + 1);
            Assert.InRange(attackers[level], attackers[level - 1], attackers[level - 1] + 1);
        }
        Assert.True(chunks[^1] <= 12 && attackers[^1] <= 4);

        // Each call hands out its own copy.
        chunks[1] = 50;
        Assert.Equal(3, LevelTables.NumberOfChunks()[1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(75)]
    public void A_level_has_a_wave_plan_per_wave_it_plays_with_known_kinds_and_bounded_sizes(int level)
    {
        var waves = LevelTables.Waves(level);

        // A level past the end of the table plays as many waves as the last one in it.
        Assert.Equal(LevelTables.NumberOfChunks()[Math.Min(level, LevelTables.LastLevel)], waves.Length);
        foreach (var wave in waves)
        {
            Assert.InRange(wave.Size, level == 1 ? 1 : 2, LevelTables.MaxWaveSize);
            for (int i = 0; i < wave.Size; i++) Assert.InRange(wave.KindAt(i), 1, EnemyRoster.Kinds.Length - 1);
        }
    }

    [Fact]
    public void Early_levels_are_brawlers_and_kickers_and_later_ones_bring_heavies_blockers_and_spitters()
    {
        // The named kinds' part of all enemies in a level, for example 3 of 4 gives 0.75; the
        // double avoids integer division.
        static double Share(int level, params int[] kinds)
        {
            var waves = LevelTables.Waves(level);
            double of = waves.Sum(w => kinds.Sum(w.Count));
            return of / waves.Sum(w => w.Size);
        }

        Assert.Equal(1, Share(1, EnemyRoster.Brawler));
        Assert.True(Share(5, EnemyRoster.Brawler, EnemyRoster.Kicker) > 0.7);
        Assert.True(Share(20, EnemyRoster.Heavy, EnemyRoster.Blocker, EnemyRoster.Spitter, EnemyRoster.Lobber) > 0.5);
        Assert.True(Share(50, EnemyRoster.Heavy, EnemyRoster.Blocker, EnemyRoster.Spitter, EnemyRoster.Lobber) >= Share(20, EnemyRoster.Heavy, EnemyRoster.Blocker, EnemyRoster.Spitter, EnemyRoster.Lobber));
    }

    [Fact]
    public void The_kind_pool_leaves_entry_0_unused_and_weights_a_levels_kinds()
    {
        Assert.Equal(new[] { 0, 1 }, LevelTables.EnemyKindPool(1));
        var pool = LevelTables.EnemyKindPool(20);
        Assert.Equal(0, pool[0]);
        // Kinds repeat in the pool according to their weight, so repeats are removed before
        // comparing.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, pool.Skip(1).Distinct().Order());
    }
}
