using Gravelock.Engine.Core;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Waves;

/// <summary>The opening levels: the first one teaches, and each after it brings the player something the one before did not.</summary>
public sealed class LevelOpeningTests
{
    /// <summary>What a player meets in a level, as the tables say it: waves, how many engage at once, the kinds and their shares, the props laid out.</summary>
    private static string Meets(int level)
    {
        var waves = LevelTables.Waves(level);
        var pool = LevelTables.EnemyKindPool(level).Skip(1).GroupBy(k => k).OrderBy(g => g.Key).Select(g => $"{g.Key}x{g.Count()}");
        return $"waves {string.Join(",", waves.Select(w => w.Size))}; at once {LevelTables.MaxAttackers()[level]}; " +
               $"kinds {string.Join(",", pool)}; props {string.Join(",", LevelTables.StreetProps(level))}";
    }

    private static int[] Kinds(int level) => LevelTables.EnemyKindPool(level).Skip(1).Distinct().ToArray();

    [Fact]
    public void Level_one_starts_with_a_lone_enemy_of_its_one_kind_and_one_attacker_at_a_time()
    {
        var waves = LevelTables.Waves(1);
        Assert.Equal(1, waves[0].Size);
        Assert.True(waves[1].Size > 1);
        Assert.Single(Kinds(1));
        Assert.Equal(1, LevelTables.MaxAttackers()[1]);
        Assert.Empty(LevelTables.StreetProps(1));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Each_opening_level_differs_from_the_one_before_in_what_the_player_meets(int level)
    {
        Assert.NotEqual(Meets(level - 1), Meets(level));
        // Never a step back to fewer waves or fewer at once: the opening leads into the tiers.
        Assert.True(LevelTables.NumberOfChunks()[level] >= LevelTables.NumberOfChunks()[level - 1]);
        Assert.True(LevelTables.MaxAttackers()[level] >= LevelTables.MaxAttackers()[level - 1]);
    }

    [Fact]
    public void Level_two_brings_a_new_kind_and_every_kind_comes_in_with_the_largest_share_of_its_first_level()
    {
        Assert.NotEmpty(Kinds(2).Except(Kinds(1)));
        var met = new HashSet<int>();
        for (int level = 1; level <= LevelTables.OpeningLevels; level++)
        {
            var pool = LevelTables.EnemyKindPool(level).Skip(1).ToArray();
            int most = pool.GroupBy(k => k).Max(g => g.Count());
            foreach (int kind in Kinds(level).Where(k => !met.Contains(k)))
                Assert.True(pool.Count(k => k == kind) == most, $"kind {kind} comes in at level {level} with less than the largest share");
            met.UnionWith(Kinds(level));
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(12, 0)]
    public void A_level_lays_its_own_props_in_the_street(int level, int pipes)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        game_data.Instance.level_no = level;
        t.World.Start(LevelScene.Name);
        t.Step();

        var pickups = new List<WeaponPickup>();
        SceneObject.FindComponents(pickups);
        Assert.Equal(pipes, pickups.Count(p => p.Owner.Name == PropTemplates.PickupPipe));
    }
}
