/*
 * Tests what happens when the player is struck: blocking, plain hits, knockdowns and death.
 * `Player` extends the shared combat fixture with health and a chosen facing, and `Strike` makes a
 * damage record whose attacker stands at a given x. Passing that record to `Hit` changes health at
 * once, while recovery, throw and the end of the level need stepped frames. As in the fixture,
 * `DIRECTION.Right` faces −x, so an attacker at −2 is in front of such a player and one at 2 is
 * behind.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class PlayerDefenceTests
{
    /// <summary>The fixture's player with 20 hit points, turned to face <paramref name="facing"/>.</summary>
    private static (PlayerCombatFixture f, HealthSystem hp) Player(TestWorld t, DIRECTION facing = DIRECTION.Right, Action<PlayerCombat>? configure = null)
    {
        var f = new PlayerCombatFixture(t, configure);
        var hp = f.Player.AddComponent<HealthSystem>(h => h.is_player = true);
        // Swaps in a controller that has the `Defend` and `Death` flags, which the fixture's own
        // lacks. Of the attacks it declares just the first punch and the first kick.
        f.UnitAnimator.animator!.Controller = new AnimatorControllerBuilder("player")
            .Trigger("P1").Trigger("K1").Bool("isGrounded").Bool("Defend").Bool("Death").State("idle", null).Build();
        // The attack direction and the body's turn are separate values, so both are set; the first
        // test below makes them disagree on purpose.
        f.Combat.currentDirection = facing;
        f.Combat.TurnToDir(facing);
        t.Step();
        return (f, hp);
    }

    private static DamageObject Strike(float attackerX, int damage = 3, bool knockDown = false, bool overrideDefence = false)
    {
        var attacker = new SceneObject("Attacker");
        // Only the position matters: its side decides between front and back, and which way a
        // knockdown throws.
        attacker.Transform.Position = new Vector3(attackerX, 0f, 0f);
        return new DamageObject(damage, attacker) { knockDown = knockDown, DefenceOverride = overrideDefence };
    }

    [Fact]
    public void Holding_defend_blocks_facing_the_body_and_letting_go_returns_to_idle()
    {
        using var t = new TestWorld();
        var (f, _) = Player(t, DIRECTION.Left);
        // The body faces Left while the attack direction says Right. Defending must take the
        // body's side, so the direction goes back to Left.
        f.Combat.currentDirection = DIRECTION.Right;
        InputManager.OnDefendButtonPress(true);
        t.Step();
        Assert.Equal(UNITSTATE.DEFEND, f.State.currentState);
        Assert.Equal(DIRECTION.Left, f.Combat.currentDirection);
        Assert.True(f.UnitAnimator.animator!.GetBool("Defend"));

        InputManager.OnDefendButtonPress(false);
        t.Step();
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
        Assert.False(f.UnitAnimator.animator!.GetBool("Defend"));
    }

    [Fact]
    public void A_blocked_strike_from_the_front_takes_no_health_and_counts_toward_no_knockdown()
    {
        using var t = new TestWorld();
        var (f, hp) = Player(t, DIRECTION.Right);
        InputManager.OnDefendButtonPress(true);
        t.Step();

        f.Combat.Hit(Strike(-2f));
        t.Step(10);

        Assert.Equal(20, hp.CurrentHp);
        Assert.Equal(UNITSTATE.DEFEND, f.State.currentState);
        Assert.Equal(0, f.Combat.hitKnockDownCount);
        // Negative infinity stands for no hit so far. A blocked strike must leave it and the count
        // untouched, or blocks would add up to a knockdown.
        Assert.Equal(float.NegativeInfinity, f.Combat.LastHitTime);
    }

    /// <summary>
    /// The attacker at 2 is behind and lands unless blocking from behind is on. The one at −2 is in
    /// front and lands only through the override, which also beats the block from behind in the
    /// last row.
    /// </summary>
    [Theory]
    [InlineData(2f, false, false, true)]
    [InlineData(2f, true, false, false)]
    [InlineData(-2f, false, true, true)]
    [InlineData(2f, true, true, true)]
    public void While_defending_a_strike_lands_from_behind_unless_blocked_there_and_always_with_the_override(
        float attackerX, bool blockFromBehind, bool overrideDefence, bool lands)
    {
        using var t = new TestWorld();
        var (f, hp) = Player(t, DIRECTION.Right, c => c.Tuning = c.Tuning with { blockAttacksFromBehind = blockFromBehind });
        f.Combat.Defend(true);

        f.Combat.Hit(Strike(attackerX, overrideDefence: overrideDefence));

        // A strike that lands takes the default 3 points, 20 − 3 = 17, and no frame has to pass
        // first.
        Assert.Equal(lands ? 17 : 20, hp.CurrentHp);
        Assert.Equal(lands ? UNITSTATE.HIT : UNITSTATE.DEFEND, f.State.currentState);
    }

    [Fact]
    public void A_plain_hit_recovers_to_idle_and_a_second_strike_too_soon_is_ignored()
    {
        using var t = new TestWorld();
        var (f, hp) = Player(t);
        f.Combat.Hit(Strike(-2f));
        t.StepSeconds(0.1f);
        // Only 0.1 s after the first strike, so health stays at 17 and does not drop to 14.
        f.Combat.Hit(Strike(-2f));
        Assert.Equal(17, hp.CurrentHp);
        Assert.Equal(UNITSTATE.HIT, f.State.currentState);

        t.StepSeconds(0.4f);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
    }

    /// <summary>
    /// The reset time counts from the previous hit. A third hit 1 s after the second completes the
    /// count of three, while one after 2.5 s is the first of a new count and gives a plain hit.
    /// Damage of 1 keeps the player well away from death.
    /// </summary>
    [Theory]
    [InlineData(1f, UNITSTATE.KNOCKDOWN)]
    [InlineData(2.5f, UNITSTATE.HIT)]
    public void The_third_hit_within_the_reset_time_knocks_down_and_a_later_one_starts_a_new_count(float third, UNITSTATE after)
    {
        using var t = new TestWorld();
        var (f, _) = Player(t);
        f.Combat.Hit(Strike(-2f, damage: 1));
        t.StepSeconds(1f);
        f.Combat.Hit(Strike(-2f, damage: 1));
        t.StepSeconds(third);
        f.Combat.Hit(Strike(-2f, damage: 1));
        t.Step();
        Assert.Equal(after, f.State.currentState);
    }

    [Fact]
    public void A_knockdown_throws_the_player_away_ignores_strikes_and_stands_up_after_the_timeout()
    {
        using var t = new TestWorld();
        var (f, hp) = Player(t, DIRECTION.Right, c => c.Tuning = c.Tuning with { KnockdownTimeout = 0.5f });
        float x = f.Player.Transform.Position.X;
        // The attacker is behind the player. The knockdown turns the player to face it, hence
        // Left, and throws the player away from it, toward −x.
        f.Combat.Hit(Strike(2f, knockDown: true));
        Assert.Equal(17, hp.CurrentHp);

        t.Step(5);
        Assert.Equal(UNITSTATE.KNOCKDOWN, f.State.currentState);
        Assert.Equal(DIRECTION.Left, f.Combat.currentDirection);
        Assert.True(f.Player.Transform.Position.Y > 0.05f, "thrown up");
        // Strikes on a player who is knocked down must cost no health.
        f.Combat.Hit(Strike(2f));
        Assert.Equal(17, hp.CurrentHp);

        var seen = new List<UNITSTATE>();
        for (int i = 0; i < 300 && f.State.currentState != UNITSTATE.IDLE; i++)
        {
            t.Step();
            // Keeps only changes of state, so the list shows the sequence however many frames each
            // state lasts.
            if (seen.Count == 0 || seen[^1] != f.State.currentState) seen.Add(f.State.currentState);
        }
        Assert.Equal(new[] { UNITSTATE.KNOCKDOWN, UNITSTATE.STANDUP, UNITSTATE.IDLE }, seen);
        Assert.True(f.Player.Transform.Position.X < x - 0.5f, "thrown away from the attacker");
        Assert.True(f.Combat.IsGrounded());
    }

    [Theory]
    [InlineData(DIRECTION.Left, -1f)]
    [InlineData(DIRECTION.Right, 1f)]
    public void A_knockdown_without_a_striker_throws_the_player_backwards_from_its_facing(DIRECTION facing, float away)
    {
        using var t = new TestWorld();
        var (f, _) = Player(t, facing);
        float x = f.Player.Transform.Position.X;
        // With no attacker to measure from, the facing stays and decides the throw: Left faces +x,
        // so the player flies toward −x.
        f.Combat.Hit(new DamageObject(3, null) { knockDown = true });
        for (int i = 0; i < 600 && f.State.currentState != UNITSTATE.STANDUP; i++) t.Step();

        Assert.Equal(UNITSTATE.STANDUP, f.State.currentState);
        Assert.Equal(facing, f.Combat.currentDirection);
        // Multiplying by the expected sign makes a backward throw positive for both facings.
        Assert.True((f.Player.Transform.Position.X - x) * away > 0.5f, $"thrown from x = {x} to {f.Player.Transform.Position.X}");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_knockdown_slides_the_player_to_rest_as_far_at_any_frame_rate(int framesPerSecond)
    {
        // The rest position at 60 frames per second is the reference, and the others must match it
        // to two decimals. Movement or slowing applied per frame without regard to its length
        // would break this.
        Assert.Equal(RestAfterKnockdown(60), RestAfterKnockdown(framesPerSecond), 2);
    }

    /// <summary>Where the player stands up after a knockdown from the right, frames of 1 / <paramref name="framesPerSecond"/> s.</summary>
    private static float RestAfterKnockdown(int framesPerSecond)
    {
        using var t = new TestWorld();
        var (f, _) = Player(t);
        f.Combat.Hit(Strike(2f, knockDown: true));
        // The limit is ten seconds of game time at any rate, since the frame count grows with the
        // rate.
        for (int i = 0; i < 10 * framesPerSecond && f.State.currentState != UNITSTATE.STANDUP; i++) t.Step(1, 1f / framesPerSecond);
        Assert.Equal(UNITSTATE.STANDUP, f.State.currentState);
        return f.Player.Transform.Position.X;
    }

    [Fact]
    public void A_strike_in_a_state_that_is_not_hittable_is_ignored()
    {
        using var t = new TestWorld();
        var (f, hp) = Player(t);
        // Set directly; using a weapon is not a hittable state, so the strike must change neither
        // health nor state.
        f.State.SetState(UNITSTATE.USEWEAPON);
        f.Combat.Hit(Strike(-2f));
        Assert.Equal((20, UNITSTATE.USEWEAPON), (hp.CurrentHp, f.State.currentState));
    }

    [Fact]
    public void Death_stops_actions_and_loses_the_level_two_seconds_later_however_it_is_struck_after()
    {
        using var t = new TestWorld();
        var (f, hp) = Player(t);
        var level = new SceneObject("HUD") { Tag = GameTags.IngameGui }.AddComponent<GameManager>();
        level.is_game_status = true;
        // Puts an entry in the static list, so that finding it empty below proves that death
        // cleared it.
        var standIn = new SceneObject("Enemy") { Tag = "Enemy" };
        EnemyManager.enemyList.Add(standIn);
        // The player dies in the middle of a punch, which makes a frozen state visible: it must
        // still read PUNCH after the later strike, kick and defend.
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.Equal(UNITSTATE.PUNCH, f.State.currentState);

        f.Combat.Hit(Strike(-2f, damage: 20));
        Assert.True(f.Combat.isDead);
        Assert.True(f.UnitAnimator.animator!.GetBool("Death"));
        Assert.Empty(EnemyManager.enemyList);
        Assert.Equal(UNITSTATE.PUNCH, f.State.currentState);

        t.StepSeconds(1f);
        f.Combat.Hit(Strike(-2f));
        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        InputManager.OnDefendButtonPress(true);
        // About 1.92 s after death with the frame in `Press`, just short of the two seconds. The
        // next 0.2 s pass that mark, so the strike at 1 s must not have restarted the wait.
        t.StepSeconds(0.9f);
        Assert.False(GameManager.is_game_ended);
        Assert.Equal(UNITSTATE.PUNCH, f.State.currentState);
        Assert.Equal(0, hp.CurrentHp);

        t.StepSeconds(0.2f);
        Assert.True(GameManager.is_game_ended);
        Assert.False(level.is_game_status);
    }
}
