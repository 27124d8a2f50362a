/*
 * Runs the start-up range check, the coin sum and a level 1 win against preference stores seeded
 * with odd values or locked by another connection. The store tests share one path: open a
 * TestWorld, write through Prefs, restart so that the code under test meets stored values, act,
 * then read back. Where saving itself is in question, a second restart comes before the last
 * assertions, so a change that lived only in memory would fail. WinLevelOne stands for the
 * level-end screen, and its expected pay is LevelOnePay.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;
using Microsoft.Data.Sqlite;

namespace Gravelock.Tests.Progression;

/// <summary>Progress read back from stores that an edit, another tool or another program left odd.</summary>
public sealed class StoredProgressTests
{
    /// <summary>
    /// Coins per level times the level number, here 1, plus the fixed base: the pay for winning the
    /// newest level.
    /// </summary>
    private const int LevelOnePay = IngameGui.NewestLevelCoinsPerLevel * 1 + IngameGui.NewestLevelCoinsBase;

    /// <summary>Level 1 won, as the level-end screen pays it.</summary>
    private static void WinLevelOne()
    {
        var hud = new SceneObject("HUD") { Tag = GameTags.IngameGui };
        var gui = hud.AddComponent<IngameGui>();
        // The level number has to be in place before calculate_scores, which pays and unlocks for
        // the level the gui holds.
        gui.level_no = 1;
        gui.calculate_scores();
    }

    /// <summary>
    /// Level counts go to the nearest end of 1 to 61, so -5 becomes 1 and 62 becomes 61. Selections
    /// outside their range fall back to 1 instead: character 5 of 4 becomes 1, not 4.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.LevelsUnlocked, 0, 1)]
    [InlineData(PrefKeys.LevelsUnlocked, -5, 1)]
    [InlineData(PrefKeys.LevelsUnlocked, int.MinValue, 1)]
    [InlineData(PrefKeys.LevelsUnlocked, 1, 1)]
    [InlineData(PrefKeys.LevelsUnlocked, 61, 61)]
    [InlineData(PrefKeys.LevelsUnlocked, 62, 61)]
    [InlineData(PrefKeys.LevelsUnlocked, int.MaxValue, 61)]
    [InlineData(PrefKeys.CharacterSelected, 0, 1)]
    [InlineData(PrefKeys.CharacterSelected, 4, 4)]
    [InlineData(PrefKeys.CharacterSelected, 5, 1)]
    [InlineData(PrefKeys.WeaponSelected, -3, 1)]
    [InlineData(PrefKeys.WeaponSelected, 6, 6)]
    [InlineData(PrefKeys.WeaponSelected, 7, 1)]
    public void Stored_levels_and_selections_out_of_range_are_brought_back_at_start_with_a_log_line(string key, int stored, int expected)
    {
        using var t = new TestWorld();
        Prefs.SetInt(key, stored);
        t.Restart();

        StoredProgressCheck.KeepInRange(LevelTables.LastLevel, CharacterRoster.Count, GunCatalogue.Count);

        Assert.Equal(expected, Prefs.GetInt(key));
        // A log line is due just when the value changed: a stored 61 stays silent, a stored 62 is
        // reported.
        Assert.Equal(stored != expected, t.LogContains($"\"{key}\" was {stored}"));
        // Restarting again shows that the corrected value was saved, not just held in memory.
        t.Restart();
        Assert.Equal(expected, Prefs.GetInt(key));
    }

    [Fact]
    public void The_check_leaves_absent_keys_absent()
    {
        using var t = new TestWorld();

        // A correction written for a missing key would create it and make HasKey true below.
        StoredProgressCheck.KeepInRange(LevelTables.LastLevel, CharacterRoster.Count, GunCatalogue.Count);

        Assert.False(Prefs.HasKey(PrefKeys.LevelsUnlocked));
        Assert.False(Prefs.HasKey(PrefKeys.CharacterSelected));
        Assert.False(Prefs.HasKey(PrefKeys.WeaponSelected));
    }

    // A text "25" under the coins read as 0, so the win's write lost them; "levels_unlocked" 0
    // kept level 2 locked after the win.
    [Fact]
    public void A_win_on_a_store_with_text_coins_and_no_unlocked_level_keeps_the_coins_and_opens_level_2()
    {
        using var t = new TestWorld();
        Prefs.SetString(PrefKeys.TotalCoins, "25");
        Prefs.SetInt(PrefKeys.LevelsUnlocked, 0);
        t.Restart();
        StoredProgressCheck.KeepInRange(LevelTables.LastLevel, CharacterRoster.Count, GunCatalogue.Count);

        WinLevelOne();

        Assert.True(t.LogContains("'total_coins' holds the text \"25\""));
        t.Restart();
        // The text counts as 25 coins, and the pay is added on top.
        Assert.Equal(25 + LevelOnePay, Prefs.GetInt(PrefKeys.TotalCoins));
        // The check first raises the stored 0 to 1, and the win on level 1 then opens level 2.
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelsUnlocked));
    }

    /// <summary>
    /// int.MaxValue - 10 plus 10 lands exactly on the end, so it is a plain sum and logs nothing;
    /// int.MaxValue plus 20 is held there and logged.
    /// </summary>
    [Theory]
    [InlineData(30, 33, 63)]
    [InlineData(int.MaxValue, 20, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 10, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-5, 20, 15)]
    public void Coin_sums_hold_at_the_ends_of_the_range_instead_of_wrapping(int balance, int amount, int expected)
    {
        using var t = new TestWorld();

        Assert.Equal(expected, CoinBalance.Add(balance, amount));
        // The sum in long cannot wrap, so it differs from the expected value only where the result
        // was held at an end.
        Assert.Equal((long)balance + amount != expected, t.LogContains("beyond what the balance holds"));
    }

    [Fact]
    public void A_win_on_a_full_balance_leaves_it_full()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, int.MaxValue - 5);

        WinLevelOne();

        Assert.Equal(int.MaxValue, Prefs.GetInt(PrefKeys.TotalCoins));
    }

    // The start-up defaults on a store another program holds locked: they used to land on an
    // empty in-memory store, so the game showed 10 coins and paid level 1 as a first win again.
    [Fact]
    public void Start_up_on_a_locked_store_shows_the_saved_progress_and_saves_the_win_once_the_lock_is_gone()
    {
        using var t = new TestWorld();
        Prefs.SetInt(PrefKeys.TotalCoins, 30);
        Prefs.SetInt(PrefKeys.LevelsUnlocked, 2);
        t.Restart();
        // Without pooling, Dispose closes the underlying connection and so gives up the lock.
        var other = new SqliteConnection($"Data Source={Path.Combine(t.DataDirectory, "prefs.db")};Pooling=False");
        other.Open();
        using (var command = other.CreateCommand())
        {
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();
        }
        // This restart happens with the lock held, so the defaults and the win below both run
        // against a locked store.
        t.Restart();

        preloadingscene.WriteDefaults(preloadingscene.ReleaseCoins);
        Assert.Equal(30, Prefs.GetInt(PrefKeys.TotalCoins));
        WinLevelOne();
        int won = Prefs.GetInt(PrefKeys.TotalCoins);
        Assert.True(won > 30, $"the win paid nothing: {won}");
        // A frame passes before the lock goes; the win has to survive until it can be written.
        t.Step();
        other.Dispose();

        t.Restart();
        Assert.Equal(won, Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelsUnlocked));
    }
}
