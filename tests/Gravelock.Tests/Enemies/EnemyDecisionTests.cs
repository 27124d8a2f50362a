/*
 * Checks how the enemy AI judges its distance to the player and what it then does: attack, walk,
 * back off or wait. Several tests use a puppet, whose loop decides nothing, fill in the range and
 * ledge flag by hand and call AI() once, so that one decision is seen alone. Others leave the loop
 * running and watch the state and attack times over many steps. The world, the street and the
 * player, where there is one, are set up before the enemy.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Enemies;

public sealed class EnemyDecisionTests
{
    /// <summary>
    /// The attack band needs both a small x distance and a depth below 1: (−1.4, 0.99) is in it,
    /// while (1.4, 1) is already close range. The (3.5, 3) row is far although 4.4 along x can
    /// still be mid range; its straight distance is about 4.61.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, RANGE.ATTACKRANGE)]
    [InlineData(-1.4f, 0.99f, RANGE.ATTACKRANGE)]
    [InlineData(1.4f, 1f, RANGE.CLOSERANGE)]
    [InlineData(0f, 1.5f, RANGE.CLOSERANGE)]
    [InlineData(2.9f, 0f, RANGE.CLOSERANGE)]
    [InlineData(-3f, 0f, RANGE.MIDRANGE)]
    [InlineData(4.4f, 0.5f, RANGE.MIDRANGE)]
    [InlineData(3.5f, 3f, RANGE.FARRANGE)]
    [InlineData(4.5f, 0f, RANGE.FARRANGE)]
    public void The_distance_band_counts_the_x_distance_with_a_depth_window_for_the_attack_band(float dx, float dz, RANGE expected)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(dx, 0f, dz));
        var enemy = EnemyFixture.Puppet(Vector3.Zero, ai => ai.enableAI = false);
        t.Step();

        Assert.Equal(expected, enemy.AI.GetDistanceToTarget());
        Assert.Equal(MathF.Sqrt(dx * dx + dz * dz), enemy.AI.distance, 4);
    }

    [Fact]
    public void Without_a_target_an_enemy_is_far_away_and_idles_every_frame()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var enemy = new EnemyFixture(Vector3.Zero);
        t.Step();
        // WALK is forced in so that the IDLE seen after the next step must come from the loop and
        // is not left over from the start.
        enemy.AI.enemyState = UNITSTATE.WALK;
        t.Step();

        Assert.Equal(RANGE.FARRANGE, enemy.AI.GetDistanceToTarget());
        Assert.Equal(UNITSTATE.IDLE, enemy.AI.enemyState);
    }

    [Fact]
    public void An_engaging_enemy_too_deep_at_the_players_x_backs_off_along_x_and_steps_towards_its_depth()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(0.3f, 0f, 1.2f));
        var enemy = EnemyFixture.Puppet(Vector3.Zero);
        t.Step();

        // The puppet's loop decides nothing, so the test measures the range and asks for one
        // decision itself. The player is only 0.3 away in x but 1.2 in depth, outside the attack
        // window.
        enemy.AI.range = enemy.AI.GetDistanceToTarget();
        enemy.AI.AI();

        Assert.Equal(RANGE.CLOSERANGE, enemy.AI.range);
        Assert.Equal(UNITSTATE.WALK, enemy.AI.enemyState);
        Assert.True(enemy.AI.fixedVelocity.X < 0f && enemy.AI.fixedVelocity.Z > 0f, $"staged {enemy.AI.fixedVelocity}");
    }

    [Theory]
    [InlineData(ENEMYTACTIC.STANDSTILL, UNITSTATE.IDLE, true)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, UNITSTATE.WALK, true)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, UNITSTATE.WALK, true)]
    public void In_the_attack_band_at_a_ledge_an_enemy_does_not_attack_and_only_distance_keepers_move(ENEMYTACTIC tactic, UNITSTATE state, bool staged)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(1f, 0f, 0f));
        var enemy = EnemyFixture.Puppet(Vector3.Zero, ai => ai.enemyTactic = tactic);
        // Two seconds exceed the attack interval of about 1.2 s, so an attack that fails to come
        // is held back by the ledge and not by the timer.
        t.StepSeconds(2f);

        enemy.AI.range = RANGE.ATTACKRANGE;
        enemy.AI.cliffSpotted = true;
        enemy.AI.AI();

        Assert.Null(enemy.AI.lastAttack);
        Assert.Equal(state, enemy.AI.enemyState);
        Assert.Equal(staged, enemy.AI.updateVelocity);
    }

    [Theory]
    [InlineData(21f, false)] // the ledge lies between the enemy and the player
    [InlineData(18.6f, true)] // the ledge it saw lies behind it, where it was backing off to
    public void An_engaging_enemy_in_the_attack_band_waits_only_at_a_ledge_on_its_way_to_the_player(float playerX, bool attacks)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(playerX, 0f, 0f));
        // The player is 1.2 m away in both rows, at 21 or at 18.6, so only the side differs. The
        // street ends at x = 20, between the enemy and 21.
        var enemy = EnemyFixture.Puppet(new Vector3(19.8f, 0f, 0f));
        t.StepSeconds(2f);

        enemy.AI.range = RANGE.ATTACKRANGE;
        enemy.AI.cliffSpotted = true;
        enemy.AI.AI();

        Assert.Equal(attacks, enemy.AI.lastAttack != null);
        Assert.Equal(attacks ? UNITSTATE.ATTACK : UNITSTATE.IDLE, enemy.AI.enemyState);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.2f)]
    public void An_enemy_at_the_players_x_steps_back_before_it_strikes_so_the_strike_can_land(float startX)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        var enemy = new EnemyFixture(new Vector3(startX, 0f, 0.6f));

        float struckFrom = float.NaN;
        // NaN marks that no attack has come yet. If none comes within 240 steps it stays NaN,
        // which .NET sorts below every number, and the range assertion fails.
        for (int i = 0; i < 240 && float.IsNaN(struckFrom); i++)
        {
            t.Step();
            if (enemy.AI.lastAttack != null) struckFrom = enemy.Root.Transform.Position.X;
        }

        Assert.InRange(MathF.Abs(struckFrom), enemy.AI.Tuning.minStrikeDistance, enemy.AI.Tuning.attackRangeDistance);
        Assert.Equal(MathF.Sign(startX), MathF.Sign(struckFrom));
    }

    [Fact]
    public void An_enemy_in_the_attack_band_attacks_once_its_interval_has_passed_since_its_last_attack_or_the_last_strike_taken()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var player = EnemyFixture.Player(Vector3.Zero);
        var enemy = new EnemyFixture(new Vector3(1f, 0f, 0f));

        var launches = new List<float>();
        float struckAt = 0f;
        while (Clock.Time < 8f)
        {
            t.Step();
            // An attack spans many steps, so a launch is noted only when lastAttackTime differs
            // from the last one; the count check keeps launches[^1] off an empty list.
            if (enemy.AI.enemyState == UNITSTATE.ATTACK && (launches.Count == 0 || enemy.AI.lastAttackTime != launches[^1])) launches.Add(enemy.AI.lastAttackTime);
            // The strike comes once, 0.7 s after the third launch, when that 0.5 s attack is over.
            // The fourth launch is then due 1.2 s after the strike, about 1.9 s after the third,
            // which shows that a strike taken restarts the interval.
            if (launches.Count == 3 && struckAt == 0f)
            {
                t.StepSeconds(0.7f);
                struckAt = Clock.Time;
                enemy.AI.Hit(EnemyFixture.Strike(player.Owner, damage: 1, unblockable: true));
            }
        }

        Assert.True(launches.Count >= 5, $"{launches.Count} attacks");
        Assert.InRange(launches[0], 1.2f, 1.25f);
        Assert.InRange(launches[1] - launches[0], 1.2f, 1.25f);
        Assert.InRange(launches[2] - launches[1], 1.2f, 1.25f);
        Assert.InRange(launches[3] - struckAt, 1.2f, 1.25f);
        Assert.InRange(launches[4] - launches[3], 1.2f, 1.25f);
    }
}
