/*
 * Lands blows on a puppet enemy through its AI and reads the resulting tally from the shared
 * HitChain.Player: hits in the running chain, the best chain and the damage dealt. A test opens a
 * TestWorld, calls Scene for the units, sends blows with Strike and then compares the totals.
 * Because the tally is reached statically and not through the scene's objects, the enemy, the
 * player's health and the GameManager all act on the same one.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Tests.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>The player's chain of landed hits, counted where enemies take them.</summary>
public sealed class HitChainTests
{
    /// <summary>A puppet enemy with 100 hit points, the player stand-in beside it, and a player's health to hurt.</summary>
    private static (EnemyFixture Enemy, SceneObject Player, HealthSystem PlayerHealth) Scene(TestWorld t, float defendChance = 0f)
    {
        EnemyFixture.Street();
        var player = EnemyFixture.Player(new Vector3(-1f, 0f, 0f)).Owner;
        var health = player.AddComponent<HealthSystem>(h =>
        {
            h.is_player = true;
            h.MaxHp = h.CurrentHp = 100;
        });
        var enemy = EnemyFixture.Puppet(Vector3.Zero, ai => ai.Tuning = ai.Tuning with { defendChance = defendChance });
        // Five frames pass before the units are handed over, so the first blow meets an enemy that
        // has already been ticking.
        t.Step(5);
        return (enemy, player, health);
    }

    /// <summary>
    /// Sends one blow through the enemy's Hit and lets ten frames pass. Successive calls are thus
    /// ten frames apart, which has to stay inside HitChain.Window for the hits to chain.
    /// </summary>
    private static void Strike(TestWorld t, EnemyFixture enemy, SceneObject? inflictor, int damage = 10)
    {
        enemy.AI.Hit(EnemyFixture.Strike(inflictor, damage));
        t.Step(10);
    }

    [Fact]
    public void Landed_hits_of_the_player_add_up_and_keep_the_best_chain_and_the_damage()
    {
        using var t = new TestWorld();
        var (enemy, player, _) = Scene(t);

        Strike(t, enemy, player);
        Assert.Equal(1, HitChain.Player.Count);
        // A single hit is counted but not yet shown; by the third the chain is on display.
        Assert.False(HitChain.Player.Shown);
        Strike(t, enemy, player);
        Strike(t, enemy, player, damage: 15);

        Assert.Equal(3, HitChain.Player.Count);
        Assert.True(HitChain.Player.Shown);
        Assert.Equal(3, HitChain.Player.Best);
        // 10 + 10 + 15 makes 35, and the enemy's 100 hit points drop by the same amount to 65.
        Assert.Equal(35, HitChain.Player.DamageDealt);
        Assert.Equal(65, enemy.Health.CurrentHp);
    }

    [Fact]
    public void Only_the_hit_points_a_blow_takes_count_as_damage()
    {
        using var t = new TestWorld();
        var (enemy, player, _) = Scene(t);
        // With 8 hit points left, a blow of 30 can take just 8, so 8 is what the damage total must
        // read.
        enemy.Health.CurrentHp = 8;

        Strike(t, enemy, player, damage: 30);

        Assert.Equal(1, HitChain.Player.Count);
        Assert.Equal(8, HitChain.Player.DamageDealt);
    }

    [Theory]
    [InlineData("blocked")]
    [InlineData("another striker")]
    [InlineData("no striker")]
    public void Blows_that_are_not_the_players_landing_count_nothing(string blow)
    {
        using var t = new TestWorld(seed: 7);
        // A defendChance of 100 makes the puppet guard in the blocked case, and the fixed seed
        // keeps random draws repeatable.
        var (enemy, player, _) = Scene(t, defendChance: blow == "blocked" ? 100f : 0f);
        var other = new SceneObject("Thug") { Tag = "Enemy" };

        Strike(t, enemy, blow switch { "blocked" => player, "another striker" => other, _ => null });

        Assert.Equal(0, HitChain.Player.Count);
        Assert.Equal(0, HitChain.Player.DamageDealt);
    }

    [Fact]
    public void The_chain_ends_after_its_window_of_game_time_and_a_pause_holds_that_clock()
    {
        using var t = new TestWorld();
        var (enemy, player, _) = Scene(t);
        Strike(t, enemy, player);
        Strike(t, enemy, player);

        Clock.TimeScale = 0f;
        // Three whole windows go by with the time scale at 0, and the chain of 2 survives because
        // game time stands still.
        t.StepSeconds(HitChain.Window * 3f);
        Assert.Equal(2, HitChain.Player.Count);

        Clock.TimeScale = 1f;
        // The last Strike has already used ten frames of the window. This step therefore ends 0.4
        // s less those ten frames short of it, and the next 0.4 s carries the clock past the end.
        t.StepSeconds(HitChain.Window - 0.4f);
        Assert.Equal(2, HitChain.Player.Count);
        t.StepSeconds(0.4f);
        Assert.Equal(0, HitChain.Player.Count);

        Strike(t, enemy, player);
        Assert.Equal(1, HitChain.Player.Count);
        Assert.Equal(2, HitChain.Player.Best);
    }

    [Theory]
    [InlineData(10, false, 0)]
    [InlineData(0, false, 2)]
    [InlineData(10, true, 2)]
    public void Hurting_the_player_breaks_the_chain_and_keeps_the_best(int damage, bool invulnerable, int left)
    {
        using var t = new TestWorld();
        var (enemy, player, health) = Scene(t);
        Strike(t, enemy, player);
        Strike(t, enemy, player);

        // A hurt of 10 ends the chain, while 0 damage or an invulnerable player leaves it at 2.
        // The best stays 2 in all three cases.
        health.invulnerable = invulnerable;
        health.SubstractHealth(damage);

        Assert.Equal(left, HitChain.Player.Count);
        Assert.Equal(2, HitChain.Player.Best);
    }

    [Fact]
    public void A_new_level_starts_with_no_chain_best_or_damage()
    {
        using var t = new TestWorld();
        var (enemy, player, _) = Scene(t);
        Strike(t, enemy, player);
        Strike(t, enemy, player);

        // The units stay as they are; adding a GameManager and running one frame is enough to
        // clear the totals.
        new SceneObject("Level state").AddComponent<GameManager>();
        t.Step();

        Assert.Equal((0, 0, 0), (HitChain.Player.Count, HitChain.Player.Best, HitChain.Player.DamageDealt));
    }
}
