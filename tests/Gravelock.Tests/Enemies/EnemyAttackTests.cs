/*
 * Checks how enemies choose, start and land attacks, whom they may strike, and how their state
 * limits movement. One test lets the AI walk and attack by itself, while the others use a Puppet
 * from EnemyFixture and call the AI's methods directly. ATTACK picks the attack and stores it in
 * lastAttack, the hit check then strikes with that attack, and Ready ends it, so these calls must
 * come in that order.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Enemies;

public sealed class EnemyAttackTests
{
    [Fact]
    public void An_enemy_walks_up_to_the_player_and_strikes_it_at_its_hit_frames()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var player = EnemyFixture.Player(Vector3.Zero);
        var enemy = new EnemyFixture(new Vector3(4f, 0f, 0f));

        // Waits up to 300 frames for the enemy to arrive. If it never attacks the loop simply
        // ends, and the assertion below reports it.
        for (int i = 0; i < 300 && enemy.AI.enemyState != UNITSTATE.ATTACK; i++) t.Step();

        Assert.Equal(UNITSTATE.ATTACK, enemy.AI.enemyState);
        Assert.Equal(DIRECTION.Right, enemy.AI.currentDirection);
        Assert.InRange(enemy.Root.Transform.Position.X, 0.5f, 1.4f);
        // The hit check is called by hand here, so the strike does not depend on animation timing.
        enemy.UnitAnimator.Check4Hit();
        Assert.Single(player.Struck);
        Assert.Same(enemy.Root, player.Struck[0].inflictor);

        t.StepSeconds(0.55f);
        Assert.NotEqual(UNITSTATE.ATTACK, enemy.AI.enemyState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Attacks_follow_the_list_or_random_picks_and_each_hit_check_strikes_with_the_attack_started(bool random)
    {
        var inOrder = new[] { 0, 1, 2, 0, 1, 2, 0, 1, 2, 0, 1, 2 };
        using var t = new TestWorld(seed: 7);
        EnemyFixture.Street();
        var player = EnemyFixture.Player(Vector3.Zero);
        var enemy = EnemyFixture.Puppet(new Vector3(1f, 0f, 0f), ai => ai.Tuning = ai.Tuning with { PickRandomAttack = random });
        t.Step();

        var started = new List<int>();
        for (int i = 0; i < inOrder.Length; i++)
        {
            enemy.AI.ATTACK();
            // The animator needs a frame to enter the attack's state before the journal can be
            // compared with the trigger.
            t.Step();
            started.Add(enemy.AttackUnderWay);
            Assert.Equal(EnemyFixture.AttackTriggers[enemy.AttackUnderWay], enemy.Journal.Entered[^1]);
            enemy.UnitAnimator.Check4Hit();
            Assert.Same(enemy.AI.lastAttack, player.Struck[^1]);
            enemy.AI.Ready();
            t.Step();
        }
        if (!random)
        {
            Assert.Equal(inOrder, started);
            return;
        }
        // Twelve picks must break the repeating 0, 1, 2 order yet use all three attacks. The fixed
        // world seed keeps the result the same on each run.
        Assert.NotEqual(inOrder, started);
        Assert.Equal(new[] { 0, 1, 2 }, started.Distinct().Order());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_jumping_player_is_attacked_only_by_enemies_that_attack_the_airborne(bool attackAirborne, bool attacks)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var player = EnemyFixture.Player(Vector3.Zero);
        var movement = player.Owner.AddComponent<PlayerMovement>();
        // The player stays on the ground with its movement component disabled. Only the
        // jumpInProgress flag tells the enemy that it is airborne.
        movement.Enabled = false;
        movement.jumpInProgress = true;
        var enemy = EnemyFixture.Puppet(new Vector3(1f, 0f, 0f), ai => ai.Tuning = ai.Tuning with { AttackPlayerAirborne = attackAirborne });
        t.Step();

        enemy.AI.ATTACK();

        Assert.Equal(attacks ? UNITSTATE.ATTACK : UNITSTATE.IDLE, enemy.AI.enemyState);
        // A started attack leaves a delayed Ready call pending, and a refused one schedules
        // nothing.
        Assert.Equal(attacks, enemy.AI.IsInvoking("Ready"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_strikes_other_enemies_only_when_allowed_and_never_itself(bool canHitEnemies)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(-8f, 0f, 0f));
        var attacker = EnemyFixture.Puppet(new Vector3(0f, 0f, 0f), ai => ai.Tuning = ai.Tuning with { canHitEnemies = canHitEnemies });
        // Stands on the side of the distant player, where the attacker strikes. A defendChance of
        // 0 keeps a block from hiding the damage.
        var other = EnemyFixture.Puppet(new Vector3(-0.6f, 0f, 0f), ai => ai.Tuning = ai.Tuning with { defendChance = 0f });
        t.Step();

        // Must come first, as it sets the lastAttack that the next lines widen.
        attacker.AI.ATTACK();
        // A box wide enough to take in the attacker too.
        attacker.AI.lastAttack!.CollSize = 3f;
        attacker.AI.lastAttack.collDistance = 0.3f;
        attacker.AI.CheckForHit();

        // An allowed hit costs 5 of 100 health. The attacker lies inside the same box but must
        // keep its full health and its state.
        Assert.Equal(canHitEnemies ? 95 : 100, other.Health.CurrentHp);
        Assert.Equal(100, attacker.Health.CurrentHp);
        Assert.Equal(UNITSTATE.ATTACK, attacker.AI.enemyState);
    }

    [Theory]
    [InlineData(UNITSTATE.IDLE, false)]
    [InlineData(UNITSTATE.ATTACK, false)]
    [InlineData(UNITSTATE.KNOCKDOWNGROUNDED, false)]
    [InlineData(UNITSTATE.WALK, true)]
    [InlineData(UNITSTATE.KNOCKDOWN, true)]
    public void Moving_in_a_state_without_movement_stops_the_fall_too(UNITSTATE state, bool moves)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(8f, 0f, 0f));
        var enemy = EnemyFixture.Puppet(new Vector3(0f, 3f, 0f));
        t.Step(10);
        float fall = enemy.AI.rb!.Velocity.Y;
        Assert.True(fall < 0f, "falling");

        enemy.AI.enemyState = state;
        enemy.AI.Move(new Vector3(1f, 0f, 0f), 2f);

        // When movement is allowed, direction times speed gives 2 m/s along x, and the current
        // fall gains 0.02 s of gravity. In the other states the whole staged velocity is zero,
        // including the fall.
        var expected = moves ? new Vector3(2f, fall - 9.81f * 0.02f, 0f) : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, enemy.AI.fixedVelocity) < 1e-4f, $"staged {enemy.AI.fixedVelocity}");
        // The staged velocity is used up by the next frame, which lowers the flag.
        t.Step();
        Assert.False(enemy.AI.updateVelocity);
    }
}
