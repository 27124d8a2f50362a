/*
 * Ends levels through GameManager and checks what reaches the store and the end screens. Level
 * seeds the store and the level number, then builds the frame; the fixture's Win sets kills and
 * time and reports the victory. Whether the level played is the newest open one decides between
 * the fixed first-win pay and the replay pay. The outcome is settled once per level, so a later
 * report must change neither screens nor store.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Frame;

/// <summary>The coins, unlocks and charges of a won level, and the loss that credits nothing.</summary>
public sealed class LevelEndTests
{
    private const int Balance = 100, Charges = 1;

    /// <summary>
    /// Stores the values before the frame is built, so its components find them from their first
    /// step on.
    /// </summary>
    private static LevelFrameFixture Level(TestWorld t, int levelNo, int unlocked)
    {
        Prefs.SetInt(PrefKeys.TotalCoins, Balance);
        Prefs.SetInt(PrefKeys.LevelsUnlocked, unlocked);
        Prefs.SetInt(PrefKeys.InstantPowerKill, Charges);
        game_data.Instance.level_no = levelNo;
        return new LevelFrameFixture(t);
    }

    [Theory]
    // The newest open level pays 5 x level + 15 and opens the next, whatever the kills.
    [InlineData(1, 1, 4, 18.2f, 20, 2, 1, "00:18")]
    [InlineData(4, 4, 0, 600f, 35, 5, 1, "10:00")]
    // Level 9 as the newest adds three charges.
    [InlineData(9, 9, 30, 200f, 60, 10, 4, "03:20")]
    // Replays pay by kills and time and open nothing.
    [InlineData(9, 10, 10, 90f, 45, 10, 1, "01:30")]
    [InlineData(3, 5, 5, 120f, 10, 5, 1, "02:00")]
    [InlineData(2, 5, 0, 0f, 25, 5, 1, "00:00")]
    [InlineData(2, 5, 0, 0.5f, 10, 5, 1, "00:00")]
    [InlineData(2, 5, 6, 59.6f, 37, 5, 1, "00:59")]
    [InlineData(2, 5, 6, 3600f, 10, 5, 1, "60:00")]
    public void A_win_pays_and_unlocks_by_the_rules(int levelNo, int unlocked, int kills, float seconds, int coins, int unlockedAfter, int chargesAfter, string shownTime)
    {
        using var t = new TestWorld();
        var f = Level(t, levelNo, unlocked);

        // Example: level 4 with 4 unlocked pays 5 x 4 + 15 = 35 and raises the unlocked count to
        // 5, although there were no kills in 600 seconds. With 5 already unlocked the same win
        // would be a replay.
        f.Win(kills, seconds);

        Assert.Equal(Balance + coins, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(unlockedAfter, Prefs.GetInt(PrefKeys.LevelsUnlocked));
        Assert.Equal(chargesAfter, Prefs.GetInt(PrefKeys.InstantPowerKill));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstTime));
        // The label shows only the coins of this win, not the new balance.
        Assert.Equal((coins.ToString(), shownTime, kills.ToString()),
            (f.Gui.game_end_total_coins!.Value, f.Gui.game_end_total_time!.Value, f.Gui.game_end_enemies_killed!.Value));
        Assert.True(f.Gui.level_success_panel!.ActiveSelf);
        Assert.False(f.Gui.ingame_panel!.ActiveSelf);
        Assert.False(f.Gui.level_fail_panel!.ActiveSelf);
    }

    [Fact]
    public void The_complete_screen_shows_the_levels_best_chain_and_the_damage_dealt()
    {
        using var t = new TestWorld();
        var f = Level(t, 2, 5);
        // Four hits make the best chain and 72 damage. After the break one more hit adds 50,
        // giving 122: damage sums over all chains, while the shorter second chain leaves the best
        // at 4.
        foreach (int damage in new[] { 10, 20, 30, 12 }) HitChain.Player.Land(damage);
        HitChain.Player.Break();
        HitChain.Player.Land(50);

        f.Win(3, 60f);

        Assert.Equal((4, 122), (f.Gui.best_combo, f.Gui.damage_dealt));
        Assert.Equal(("4", "122"), (f.Gui.game_end_best_combo!.Value, f.Gui.game_end_damage!.Value));
    }

    [Fact]
    public void Level_nine_adds_its_charges_on_the_first_win_only()
    {
        using var t = new TestWorld();
        Level(t, 9, 9).Win(12, 100f);
        Assert.Equal(Charges + 3, Prefs.GetInt(PrefKeys.InstantPowerKill));

        // The stored values outlive the restart, so level 10 is already open and the second win
        // counts as a replay; the level number is set anew.
        t.Restart();
        game_data.Instance.level_no = 9;
        new LevelFrameFixture(t).Win(12, 100f);

        Assert.Equal(Charges + 3, Prefs.GetInt(PrefKeys.InstantPowerKill));
        Assert.Equal(10, Prefs.GetInt(PrefKeys.LevelsUnlocked));
        // 60 is the first-win pay, 5 x 9 + 15, and 49 is the replay pay for 12 kills in 100
        // seconds.
        Assert.Equal(Balance + 60 + 49, Prefs.GetInt(PrefKeys.TotalCoins));
    }

    [Fact]
    public void A_loss_shows_the_failed_screen_and_credits_nothing_not_even_a_later_win()
    {
        using var t = new TestWorld();
        var f = Level(t, 1, 1);
        // Gives the loss some kills, so that an unchanged balance proves they are not paid for.
        GameManager.total_enemies_killed = 7;

        f.Manager.game_lost_called();
        Assert.True(GameManager.is_game_ended);
        Assert.True(f.Gui.level_fail_panel!.ActiveSelf);

        // The death's report can race the win fade: the first outcome stands.
        f.Win(7, 60f);
        Assert.False(f.Gui.level_success_panel!.ActiveSelf);
        Assert.Equal(Balance, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.LevelsUnlocked));
        // A win writes this key, so its absence shows that the late win stopped before storing
        // anything.
        Assert.False(Prefs.HasKey(PrefKeys.FirstTime));
    }
}
