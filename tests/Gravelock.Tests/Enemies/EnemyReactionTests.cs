/*
 * Checks what a strike does to an enemy: it blocks, flinches, is knocked down, is hurt while
 * lying, dies or ignores it, along with the acid and sounds involved. Scene() gives every test a
 * street, a striker at x = −1 and a puppet at the origin whose loop decides nothing, so a state
 * set by hand holds until something else changes it. The tests then mostly call Hit, step the
 * world and read the state, hit points, position and animator journal. Note that DIRECTION.Left
 * faces +x and DIRECTION.Right faces −x.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Tests.Harness;
using Gravelock.Tests.Level;

namespace Gravelock.Tests.Enemies;

public sealed class EnemyReactionTests
{
    /// <summary>A puppet enemy at the origin with a striker standing 1 m to its left (−x).</summary>
    private static (EnemyFixture Enemy, SceneObject Striker) Scene(TestWorld t, Action<EnemyAI>? configure = null)
    {
        EnemyFixture.Street();
        var striker = EnemyFixture.Player(new Vector3(-1f, 0f, 0f)).Owner;
        var enemy = EnemyFixture.Puppet(Vector3.Zero, ai =>
        {
            // Blocking is off unless a test asks for it. This comes before configure so that the
            // test's own defendChance wins, and the rest of the fixture's tuning is kept.
            ai.Tuning = ai.Tuning with { defendChance = 0f };
            configure?.Invoke(ai);
        });
        t.Step(5);
        return (enemy, striker);
    }

    /// <summary>
    /// At a chance of 30, 400 strikes should give about 120 blocks, and 0.25 to 0.35 allows 100 to
    /// 140. The other rows must be exact: an unblockable strike or a chance of 0 gives none, and at
    /// 100 an attacking enemy blocks all or none depending on canDefendDuringAttack.
    /// </summary>
    [Theory]
    [InlineData(30f, UNITSTATE.IDLE, false, false, 0.25f, 0.35f)]
    [InlineData(30f, UNITSTATE.WALK, false, false, 0.25f, 0.35f)]
    [InlineData(30f, UNITSTATE.IDLE, false, true, 0f, 0f)]
    [InlineData(100f, UNITSTATE.ATTACK, false, false, 0f, 0f)]
    [InlineData(100f, UNITSTATE.ATTACK, true, false, 1f, 1f)]
    [InlineData(0f, UNITSTATE.IDLE, false, false, 0f, 0f)]
    public void Blocks_follow_the_defend_chance_in_the_defendable_states_and_cost_no_hit_points(
        float chance, UNITSTATE state, bool canDefendDuringAttack, bool unblockable, float fewest, float most)
    {
        using var t = new TestWorld(seed: 99);
        var (enemy, striker) = Scene(t, ai =>
        {
            ai.Tuning = ai.Tuning with { defendChance = chance, canDefendDuringAttack = canDefendDuringAttack };
        });
        // Each strike that gets through costs 1 point, so this much health keeps 400 of them from
        // killing the enemy partway.
        enemy.Health.MaxHp = enemy.Health.CurrentHp = 100000;

        const int strikes = 400;
        int blocked = 0;
        for (int i = 0; i < strikes; i++)
        {
            // Hit can leave the enemy in another state, so the state under test is put back before
            // each strike. As no row starts in DEFEND, finding it afterwards means the strike was
            // blocked.
            enemy.AI.enemyState = state;
            int before = enemy.Health.CurrentHp;
            enemy.AI.Hit(EnemyFixture.Strike(striker, damage: 1, unblockable: unblockable));
            bool wasBlocked = enemy.AI.enemyState == UNITSTATE.DEFEND;
            if (wasBlocked) blocked++;
            Assert.Equal(wasBlocked ? before : before - 1, enemy.Health.CurrentHp);
        }
        Assert.InRange(blocked / (float)strikes, fewest, most);
    }

    [Fact]
    public void A_block_cancels_the_pending_end_of_an_attack_and_holds_back_nothing_of_the_next()
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t, ai =>
        {
            ai.Tuning = ai.Tuning with { defendChance = 100f, canDefendDuringAttack = true };
        });
        enemy.AI.ATTACK();
        float launchedAt = Clock.Time;
        t.StepSeconds(0.1f);

        // The block comes 0.1 s into a 0.5 s attack. The second that follows runs well past the
        // attack's end, so a pending return to idle left alive would show up here as IDLE instead
        // of DEFEND.
        enemy.AI.Hit(EnemyFixture.Strike(striker));
        t.StepSeconds(1f);

        Assert.Equal(UNITSTATE.DEFEND, enemy.AI.enemyState);
        // A block leaves the attack time alone, so the wait for the next attack still counts from
        // the launch. A strike that is taken restarts that wait.
        Assert.Equal(launchedAt, enemy.AI.lastAttackTime);
        Assert.Equal("Defend", enemy.Journal.Entered[^1]);
        // The defend animation's end.
        enemy.UnitAnimator.Ready();
        Assert.Equal(UNITSTATE.IDLE, enemy.AI.enemyState);
    }

    [Fact]
    public void A_unit_that_blocks_a_rain_of_strikes_answers_with_an_attack_whenever_one_is_due()
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t, ai =>
        {
            ai.Tuning = ai.Tuning with { defendChance = 100f, canDefendDuringAttack = true };
        });
        // Lets the attack interval pass, so that an attack is already due when the strikes begin.
        t.StepSeconds(2f);

        // One attack is seen on several steps with the same lastAttackTime, so a set counts it
        // once.
        var launches = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            enemy.AI.Hit(EnemyFixture.Strike(striker));
            for (int f = 0; f < 18; f++)
            {
                t.Step();
                if (enemy.AI.enemyState == UNITSTATE.ATTACK) launches.Add(enemy.AI.lastAttackTime);
            }
        }

        // 12 s of strikes every 0.3 s, all blocked: an attack about every interval and a half.
        Assert.InRange(launches.Count, 5, 10);
        Assert.Equal(enemy.Health.MaxHp, enemy.Health.CurrentHp);
    }

    [Fact]
    public void A_plain_hit_flinches_the_enemy_away_from_the_striker_and_it_recovers()
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t);
        // Right faces −x, towards the striker, and the flinch must keep that facing while the push
        // goes to +x.
        enemy.AI.TurnToDir(DIRECTION.Right);

        enemy.AI.Hit(EnemyFixture.Strike(striker));
        t.Step(3);

        Assert.Equal((UNITSTATE.HIT, 90), (enemy.AI.enemyState, enemy.Health.CurrentHp));
        Assert.Contains(enemy.Journal.Entered[^1], new[] { "Hit1", "Hit2" });
        Assert.Equal(DIRECTION.Right, enemy.AI.currentDirection);
        Assert.True(enemy.AI.rb!.Velocity.X > 2f, "pushed away from the striker");
        t.StepSeconds(0.4f);
        Assert.Equal(UNITSTATE.IDLE, enemy.AI.enemyState);
    }

    /// <summary>
    /// Each row pairs a state with a strike it refuses. An enemy lying in KNOCKDOWNGROUNDED does
    /// take ground attacks, so its row uses a strike that is not one.
    /// </summary>
    [Theory]
    [InlineData(UNITSTATE.KNOCKDOWN, false)]
    [InlineData(UNITSTATE.GROUNDHIT, true)]
    [InlineData(UNITSTATE.KNOCKDOWNGROUNDED, false)]
    [InlineData(UNITSTATE.DEATH, true)]
    public void A_strike_an_enemy_cannot_take_changes_nothing_not_even_its_pending_calls(UNITSTATE state, bool groundAttack)
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t);
        enemy.AI.enemyState = state;
        // No step follows, so this call cannot run out by itself; if it were gone after Hit, Hit
        // would have cancelled it while turning the strike down.
        enemy.AI.Invoke("Ready", 5f);

        enemy.AI.Hit(EnemyFixture.Strike(striker, knockDown: true, ground: groundAttack && state != UNITSTATE.KNOCKDOWNGROUNDED));

        Assert.Equal((state, 100), (enemy.AI.enemyState, enemy.Health.CurrentHp));
        Assert.True(enemy.AI.IsInvoking("Ready"));
    }

    /// <summary>Knocks the enemy down by <paramref name="striker"/> and steps until it is idle again: its states with their times, and the highest it flew.</summary>
    private static (List<(UNITSTATE State, float At)> Changes, float Highest) KnockDown(TestWorld t, EnemyFixture enemy, SceneObject striker)
    {
        enemy.AI.Hit(EnemyFixture.Strike(striker, knockDown: true));
        var changes = new List<(UNITSTATE State, float At)>();
        float highest = 0f;
        // Ends once IDLE is noted, or after 600 steps so that a stuck enemy cannot hang the test;
        // the callers' comparison of the states then fails. The list starts empty, hence the count
        // check before changes[^1].
        for (int i = 0; i < 600 && (changes.Count == 0 || changes[^1].State != UNITSTATE.IDLE); i++)
        {
            t.Step();
            highest = MathF.Max(highest, enemy.Root.Transform.Position.Y);
            if (changes.Count == 0 || changes[^1].State != enemy.AI.enemyState) changes.Add((enemy.AI.enemyState, Clock.Time));
            // The slide must be over half a second after landing; 0.05 s of slack passes before
            // the x speed has to be near zero.
            if (enemy.AI.enemyState == UNITSTATE.KNOCKDOWNGROUNDED && Clock.Time - changes[^1].At > 0.55f)
                Assert.InRange(enemy.AI.rb!.Velocity.X, -0.05f, 0.05f);
        }
        return (changes, highest);
    }

    [Fact]
    public void A_knockdown_throws_the_enemy_up_and_away_and_it_lies_then_stands_up_on_time()
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t);

        var (changes, highest) = KnockDown(t, enemy, striker);

        Assert.Equal(new[] { UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP, UNITSTATE.IDLE }, changes.Select(c => c.State));
        // Skip(1) drops the Start state, which the animator is in before any trigger fires.
        Assert.Equal(new[] { "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Idle" }, enemy.Journal.Entered.Skip(1));
        Assert.True(highest > 0.5f, $"thrown up to {highest}");
        Assert.True(enemy.Root.Transform.Position.X > 1f, "thrown away from the striker");
        Assert.Equal(DIRECTION.Right, enemy.AI.currentDirection);
        // Sliding to rest takes half a second, then it lies for the knockdown timeout.
        Assert.InRange(changes[2].At - changes[1].At, 1.5f, 1.55f);
        Assert.InRange(changes[3].At - changes[2].At, 1.1f, 1.12f);
    }

    [Fact]
    public void A_second_knockdown_from_the_other_side_runs_as_the_first_did()
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t);
        var first = KnockDown(t, enemy, striker);
        float landedAt = enemy.Root.Transform.Position.X;
        striker.Transform.Position = new Vector3(landedAt + 1f, 0f, 0f);
        // Keeps the Start entry and drops those of the first knockdown, so that Skip(1) below
        // reads the same way as after a fresh start.
        enemy.Journal.Entered.RemoveRange(1, enemy.Journal.Entered.Count - 1);

        var second = KnockDown(t, enemy, striker);

        Assert.Equal(first.Changes.Select(c => c.State), second.Changes.Select(c => c.State));
        Assert.Equal(new[] { "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Idle" }, enemy.Journal.Entered.Skip(1));
        Assert.InRange(second.Highest, first.Highest - 0.05f, first.Highest + 0.05f);
        Assert.True(enemy.Root.Transform.Position.X < landedAt - 1f, "thrown away from the striker");
        Assert.Equal(DIRECTION.Left, enemy.AI.currentDirection);
        // Compares how long each state lasted, not when it began, since the second run starts
        // later. The 0.02 s either way is a little more than one step.
        for (int i = 1; i < first.Changes.Count; i++)
            Assert.InRange(second.Changes[i].At - second.Changes[i - 1].At, first.Changes[i].At - first.Changes[i - 1].At - 0.02f, first.Changes[i].At - first.Changes[i - 1].At + 0.02f);
    }

    [Theory]
    [InlineData(DIRECTION.Left)]
    [InlineData(DIRECTION.Right)]
    public void A_knockdown_without_a_striker_throws_the_enemy_towards_minus_x_whichever_way_it_faced(DIRECTION facing)
    {
        using var t = new TestWorld();
        var (enemy, player) = Scene(t);
        // The stand-in steps off the way the enemy is thrown.
        player.Transform.Position = new Vector3(6f, 0f, 0f);
        enemy.AI.currentDirection = facing;
        enemy.AI.TurnToDir(facing);

        // With no striker there is no side to be thrown from, so the result must match a strike
        // from +x: thrown to −x and facing Left, for both starting directions.
        enemy.AI.Hit(EnemyFixture.Strike(null, knockDown: true));
        for (int i = 0; i < 600 && enemy.AI.enemyState != UNITSTATE.STANDUP; i++) t.Step();

        Assert.Equal(UNITSTATE.STANDUP, enemy.AI.enemyState);
        Assert.Equal(DIRECTION.Left, enemy.AI.currentDirection);
        Assert.True(enemy.Root.Transform.Position.X < -0.5f, $"thrown to x = {enemy.Root.Transform.Position.X}");
    }

    [Fact]
    public void A_ground_attack_on_a_lying_enemy_hurts_it_and_it_stands_up_after_the_ground_hit()
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t);
        enemy.AI.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;

        enemy.AI.Hit(EnemyFixture.Strike(striker, ground: true));
        float struckAt = Clock.Time;
        t.Step();

        Assert.Equal((UNITSTATE.GROUNDHIT, 90), (enemy.AI.enemyState, enemy.Health.CurrentHp));
        Assert.Equal("GroundHit", enemy.Journal.Entered[^1]);
        t.StepSeconds(1f);
        Assert.Equal("StandUp", enemy.Journal.Entered[^1]);
        while (enemy.AI.enemyState != UNITSTATE.IDLE) t.Step();
        // About 1 s on the ground after the strike plus 1.1 s of standing up, the same stand-up
        // time as after a knockdown.
        Assert.InRange(Clock.Time - struckAt, 2.1f, 2.14f);
    }

    [Fact]
    public void A_killing_knockdown_strike_starts_no_knockdown_and_the_death_frees_the_spawn_point_once()
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t);
        var spawnPoint = new SceneObject("Spawn point");
        // Hands the enemy its spawn point, which must come back through OnUnitDestroy at its
        // death.
        enemy.Root.SendMessage("my_game_object", spawnPoint);
        var freed = new List<SceneObject?>();
        EnemyActions.OnUnitDestroy += freed.Add;

        enemy.AI.Hit(EnemyFixture.Strike(striker, damage: 100, knockDown: true));
        // The strike has already killed the enemy; this second Death must not free the spawn point
        // again, so freed ends with one entry.
        enemy.Root.SendMessage("Death");
        t.Step();

        Assert.Equal(UNITSTATE.DEATH, enemy.AI.enemyState);
        Assert.True(enemy.AI.isDead && !enemy.AI.enableAI);
        Assert.Equal(new[] { "Death" }, enemy.Journal.Entered.Skip(1));
        Assert.True(enemy.Animator.GetBool("isDead"));
        Assert.Equal(("Dead", 0), (enemy.Root.Tag, enemy.Root.Layer));
        Assert.Equal(new[] { spawnPoint }, freed);
        Assert.Empty(EnemyManager.enemyList);

        // The body stays for about 4 s: with the step above, some 3.92 s have passed after this
        // and it is still there, and at about 4.12 s it is gone.
        t.StepSeconds(3.9f);
        Assert.True(enemy.Root.IsAlive);
        Assert.Equal(UNITSTATE.DEATH, enemy.AI.enemyState);
        t.StepSeconds(0.2f);
        Assert.False(enemy.Root.IsAlive);
    }

    [Fact]
    public void An_enemy_killed_on_the_ground_plays_the_ground_hit_and_stays_dead()
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t);
        enemy.AI.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;

        enemy.AI.Hit(EnemyFixture.Strike(striker, damage: 100, ground: true));
        t.StepSeconds(3f);

        // An enemy that survives a ground hit is idle again after about 2.1 s, so a lone GroundHit
        // after 3 s shows that neither StandUp nor Death was triggered.
        Assert.Equal(new[] { "GroundHit" }, enemy.Journal.Entered.Skip(1));
        Assert.Equal(UNITSTATE.DEATH, enemy.AI.enemyState);
    }

    /// <summary>
    /// The acid must go when the strike lands, when it is blocked (chance 100) and when it is
    /// refused in KNOCKDOWN. The last row keeps it, because that enemy is not a spitter.
    /// </summary>
    [Theory]
    [InlineData(true, UNITSTATE.IDLE, 0f, false)]
    [InlineData(true, UNITSTATE.IDLE, 100f, false)]
    [InlineData(true, UNITSTATE.KNOCKDOWN, 0f, false)]
    [InlineData(false, UNITSTATE.IDLE, 0f, true)]
    public void A_struck_spitter_loses_the_acid_it_spat_whatever_becomes_of_the_strike(bool spitter, UNITSTATE state, float defendChance, bool acidLeft)
    {
        using var t = new TestWorld();
        var (enemy, striker) = Scene(t, ai =>
        {
            ai.is_acid_Spitter = spitter;
            ai.Tuning = ai.Tuning with { defendChance = defendChance };
            ai.Acid_Prefab = new Template("Acid", () => new SceneObject("Acid"));
        });
        enemy.AI.Acid_Spitter_Pos = enemy.AI.GFX;
        enemy.AI.currentDirection = DIRECTION.Left;
        enemy.UnitAnimator.EnemySpitAcid();
        var acid = enemy.AI.acid_prefab_reference;
        Assert.NotNull(acid);

        enemy.AI.enemyState = state;
        enemy.AI.Hit(EnemyFixture.Strike(striker));
        t.Step();

        Assert.Equal(acidLeft, acid!.IsAlive);
    }

    /// <summary>
    /// The acid appears 1.3 m along x from the mouth at 0.2, at the same height: x = 1.5 facing
    /// Left, x = −1.1 facing Right.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, 1.3f, 1f)]
    [InlineData(DIRECTION.Right, -1.3f, -1f)]
    public void Acid_is_spat_in_front_of_the_mouth_and_looks_along_the_facing(DIRECTION facing, float offset, float look)
    {
        using var t = new TestWorld();
        var (enemy, _) = Scene(t, ai => ai.Acid_Prefab = new Template("Acid", () => new SceneObject("Acid")));
        var mouth = new SceneObject("Mouth");
        mouth.Transform.Position = new Vector3(0.2f, 1.6f, 0f);
        enemy.AI.Acid_Spitter_Pos = mouth;
        enemy.AI.currentDirection = facing;

        enemy.AI.spit_Acid();

        var acid = enemy.AI.acid_prefab_reference!.Transform;
        Assert.True(Vector3.Distance(new Vector3(0.2f + offset, 1.6f, 0f), acid.Position) < 1e-4f, $"at {acid.Position}");
        Assert.True(Vector3.Distance(new Vector3(look, 0f, 0f), acid.Forward) < 1e-4f, $"looking along {acid.Forward}");
    }

    [Theory]
    [InlineData("block", "DefendHit")]
    [InlineData("flinch", "PunchHit")]
    [InlineData("ground hit", "EnemyGroundPunchHit")]
    [InlineData("knockdown", "Drop")]
    [InlineData("death", "EnemyDeath")]
    public void Each_reaction_plays_its_sound(string reaction, string sound)
    {
        using var t = new TestWorld();
        var names = new[] { "DefendHit", "PunchHit", "EnemyGroundPunchHit", "Drop", "EnemyDeath" };
        AudioScene.Player(t.World, names.Select(n => AudioScene.Item(n, AudioScene.Clip(n))).ToArray());
        var (enemy, striker) = Scene(t, ai => ai.Tuning = ai.Tuning with { defendChance = reaction == "block" ? 100f : 0f });
        var strike = EnemyFixture.Strike(striker, damage: reaction == "death" ? 100 : 10, knockDown: reaction == "knockdown", ground: reaction == "ground hit");
        // The strike carries PunchHit in each row, but only the flinch row expects it; the other
        // reactions must play a sound of their own.
        strike.hitSFX = "PunchHit";
        if (reaction == "ground hit") enemy.AI.enemyState = UNITSTATE.KNOCKDOWNGROUNDED;

        enemy.AI.Hit(strike);
        t.StepSeconds(1.5f);

        Assert.Equal(1, t.Sounds.CountOf(sound));
    }
}
