/*
 * Checks how the stall guard puts enemies back into the fight, for two separate reasons with their
 * own delays: about 20 s without an attack while out of reach, and about 2 s when cut off from the
 * player by a pit or fence. Each test places puppets around a player at the origin, steps time to
 * either side of the delay, and reads the log and the enemy's position.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Level;
using Gravelock.Tests.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Waves;

public sealed class EnemyStallGuardTests
{
    [Fact]
    public void An_enemy_out_of_reach_that_never_attacks_is_logged_and_set_back_beside_the_player_after_20_s()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        new SceneObject("Guard").AddComponent<EnemyStallGuard>();
        var stuck = EnemyFixture.Puppet(new Vector3(3f, 0f, 2.6f));
        var waiting = EnemyFixture.Puppet(new Vector3(-3f, 0f, 1f));
        stuck.Root.Name = "Spitter";

        t.StepSeconds(19.5f);
        Assert.False(t.LogContains(EnemyStallGuard.LogPrefix));

        // Brings the total to 20.7 s; with the check at 19.5 s this brackets the 20 s limit.
        t.StepSeconds(1.2f);
        Assert.True(t.LogContains("stall guard: Spitter \"\" at (3.0, 0.0, 2.6) in IDLE, tactic ENGAGE"), "the log names the enemy, its place and its state");
        var at = stuck.Root.Transform.Position;
        // The enemy lands 8.5 to the side on the player's own line, and its depth spread is
        // cleared as well.
        Assert.Equal(8.5f, at.X, 2);
        Assert.Equal(0f, at.Z, 2);
        Assert.Equal(0f, stuck.AI.ZSpread);
        Assert.Equal(new Vector3(-3f, 0f, 1f), Round(waiting.Root.Transform.Position));

        t.StepSeconds(10f);
        Assert.Single(t.Log.Entries, e => e.Message.StartsWith(EnemyStallGuard.LogPrefix));
    }

    [Fact]
    public void An_enemy_that_keeps_attacking_from_out_of_reach_is_left_alone()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        new SceneObject("Guard").AddComponent<EnemyStallGuard>();
        var lobber = EnemyFixture.Puppet(new Vector3(3f, 0f, 2.6f));

        // Six rounds of 5 s make 30 s, well past the 20 s limit, but a fresh attack time each
        // round keeps the idle span near 5 s.
        for (int i = 0; i < 6; i++)
        {
            t.StepSeconds(5f);
            lobber.AI.lastAttackTime = Clock.Time;
        }

        Assert.False(t.LogContains(EnemyStallGuard.LogPrefix));
    }

    /// <summary>
    /// The player at 0 stands on the stretch from the pit's edge at -5 to the ring's end at 9. So
    /// -8 and 12 lie outside it, while -4.5 is still inside.
    /// </summary>
    [Theory]
    [InlineData(-8f, true)] // across the pit
    [InlineData(-4.5f, false)] // at the pit's near edge
    [InlineData(12f, true)] // past the fence
    public void An_enemy_cut_off_from_the_player_is_set_back_on_the_players_side_after_2_s(float enemyX, bool cutOff)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        var ring = new SceneObject("Ring").AddComponent<SpawnRing>(r =>
        {
            r.MinX = -15f;
            r.MaxX = 9f;
            r.GapFrom = -7f;
            r.GapTo = -5f;
        });
        new SceneObject("Guard").AddComponent<EnemyStallGuard>(g => g.spawnRing = ring);
        var enemy = EnemyFixture.Puppet(new Vector3(enemyX, 0f, 0.5f));

        // The checks at 1.5 s and 2.7 s bracket the 2 s delay.
        t.StepSeconds(1.5f);
        Assert.Equal(enemyX, enemy.Root.Transform.Position.X, 2);
        t.StepSeconds(1.2f);

        Assert.Equal(cutOff, t.LogContains("is cut off from the player"));
        Assert.Equal(cutOff ? 8.5f : enemyX, enemy.Root.Transform.Position.X, 2); // on the side with room
        // A cut-off enemy is a turn of the fight, not a fault.
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Rounds to two decimals so that an exact comparison tolerates tiny drift in position.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
