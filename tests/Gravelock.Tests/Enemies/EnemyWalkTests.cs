/*
 * Lets a single enemy act on a test street and checks where it ends up: in its distance band,
 * within reach of the player, round a crate, at a ledge or before a wall. Each test places the
 * street, the player and the enemy, sets tactic, tuning or collision layers as the enemy is built,
 * steps the world and then reads position, state and animator speed. The facing test differs: it
 * calls the AI of a puppet directly and looks at the result without a further step.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Enemies;

public sealed class EnemyWalkTests
{
    /// <summary>
    /// Each range hugs the edge of the band that the enemy reaches first. At medium distance, a
    /// start at 1.6 backs off to just past 2 and a start at 6 walks in to just under 3, so anywhere
    /// between the two it may stand.
    /// </summary>
    [Theory]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 1.6f, 2f, 2.2f)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 6f, 2.9f, 3f)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 2f, 3.5f, 3.7f)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, 6f, 1.9f, 2f)]
    public void A_distance_keeping_enemy_walks_in_or_backs_off_and_then_stands_in_its_dead_band(ENEMYTACTIC tactic, float start, float nearest, float farthest)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        var enemy = new EnemyFixture(new Vector3(start, 0f, 0f), ai => ai.enemyTactic = tactic);

        t.StepSeconds(5f);

        Assert.InRange(enemy.AI.distance, nearest, farthest);
        // A standing enemy is still in the WALK state; only the zero MovementSpeed shows that it
        // has stopped.
        Assert.Equal(UNITSTATE.WALK, enemy.AI.enemyState);
        Assert.Equal(0f, enemy.Animator.GetFloat("MovementSpeed"));
        // Right is the side towards −x, where the player is.
        Assert.Equal(DIRECTION.Right, enemy.AI.currentDirection);
    }

    [Theory]
    [InlineData(1.4f, 1.3f)] // a brawler with the largest depth offset the spread gives it
    [InlineData(3.2f, 3.1f)] // an acid spitter, whose attack range is long
    [InlineData(3.2f, -1.5f)]
    public void An_engaging_enemy_stops_inside_its_attack_band_and_attacks_whatever_its_depth_offset(float attackRange, float zSpread)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        var enemy = new EnemyFixture(new Vector3(6f, 0f, 0f), ai => ai.Tuning = ai.Tuning with { attackRangeDistance = attackRange });
        // The offset worked out after the start would overwrite a value set earlier, so the test
        // waits for it to be done before putting in its own.
        t.StepSeconds(0.2f);
        enemy.AI.ZSpread = zSpread;

        t.StepSeconds(6f);

        Assert.NotNull(enemy.AI.lastAttack);
        // The player is on Z = 0, so the enemy must have closed to half its hit depth, even from
        // an offset as large as 3.1.
        Assert.InRange(MathF.Abs(enemy.Root.Transform.Position.Z), 0f, enemy.AI.Tuning.hitZRange * 0.5f);
    }

    [Theory]
    [InlineData(0f, 6f, 0f)]
    [InlineData(0.3f, 6f, 0f)]
    [InlineData(-0.4f, 6f, 0f)]
    [InlineData(-1f, 3.85f, -1.35f)] // round the side towards its line: the other side is as far off it as it may go
    public void An_enemy_walks_round_a_crate_in_its_way_and_attacks(float crateZ, float enemyX, float enemyZ)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        // The cube rests on the street and covers x from 2.55 to 3.45, between the enemy and the
        // player.
        var crate = PlayerMovementFixture.Box("Crate", new Vector3(3f, 0.45f, crateZ), new Vector3(0.9f, 0.9f, 0.9f));
        // The crate's layer and the enemy's CollisionLayer mask below belong together: the enemy
        // has to count this layer as an obstacle for the detour to be tested.
        crate.Layer = Layers.NameToLayer(GameLayers.DestroyableObject);
        var enemy = new EnemyFixture(new Vector3(enemyX, 0f, enemyZ), ai => ai.CollisionLayer = Layers.GetMask(GameLayers.Environment, GameLayers.DestroyableObject));

        t.StepSeconds(8f);

        Assert.NotNull(enemy.AI.lastAttack);
        // Anything up to 2.5 is past the crate's near face at 2.55, so the enemy did not attack
        // from behind it.
        Assert.InRange(enemy.Root.Transform.Position.X, 0f, 2.5f);
    }

    [Fact]
    public void Backing_off_reports_a_negative_movement_speed()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(Vector3.Zero);
        var enemy = new EnemyFixture(new Vector3(1.6f, 0f, 0f), ai => ai.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE);

        // Short enough to catch the enemy still moving; once it reaches its band the speed goes
        // back to 0.
        t.StepSeconds(0.3f);

        Assert.True(enemy.Animator.GetFloat("MovementSpeed") < 0f);
        Assert.True(enemy.Root.Transform.Position.X > 1.7f, "backed away along +x");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_enemy_stops_at_a_ledge_unless_it_ignores_cliffs(bool ignoreCliffs)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        EnemyFixture.Player(new Vector3(24f, 0f, 0f));
        var enemy = new EnemyFixture(new Vector3(17f, 0f, 0f), ai => ai.Tuning = ai.Tuning with { ignoreCliffs = ignoreCliffs });

        t.StepSeconds(4f);

        var position = enemy.Root.Transform.Position;
        if (ignoreCliffs)
        {
            // Having fallen below the street is the proof that the edge did not hold it, and the
            // checks after this branch are for the enemy that stops.
            Assert.True(position.Y < -1f, $"walked off the street, at {position}");
            return;
        }
        Assert.True(enemy.AI.cliffSpotted);
        // From a start at 17 it has to walk at least 2 units, so an enemy that never moved would
        // fail too.
        Assert.InRange(position.X, 19f, 19.5f);
        Assert.InRange(position.Y, -0.05f, 0.05f);
        Assert.Equal(0f, enemy.Animator.GetFloat("MovementSpeed"));
    }

    [Fact]
    public void An_enemy_stands_before_a_wall_between_it_and_the_player()
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        // The wall's near face is at x = 2.8, so a stop between 2 and 2.3 leaves a gap of 0.5 to
        // 0.8 from the enemy's centre.
        PlayerMovementFixture.Box("Wall", new Vector3(3f, 1.5f, 0f), new Vector3(0.4f, 3f, 6f));
        EnemyFixture.Player(new Vector3(6f, 0f, 0f));
        var enemy = new EnemyFixture(Vector3.Zero);

        t.StepSeconds(4f);

        Assert.True(enemy.AI.wallspotted);
        Assert.InRange(enemy.Root.Transform.Position.X, 2f, 2.3f);
        Assert.Equal(UNITSTATE.WALK, enemy.AI.enemyState);
        Assert.Equal(0f, enemy.Animator.GetFloat("MovementSpeed"));
    }

    [Theory]
    [InlineData(2f, DIRECTION.Left)]
    [InlineData(-2f, DIRECTION.Right)]
    [InlineData(0f, DIRECTION.Left)]
    public void An_enemy_faces_the_side_of_its_target_and_turns_to_it_gradually(float targetX, DIRECTION expected)
    {
        using var t = new TestWorld();
        EnemyFixture.Street();
        var target = EnemyFixture.Player(new Vector3(20f, 0f, 0f)).Owner;
        var enemy = EnemyFixture.Puppet(Vector3.Zero);
        t.Step();
        // Starting from Right makes the Left rows a real turn and the Right row none. A target at
        // the same x, the 0 row, counts as Left.
        enemy.AI.TurnToDir(DIRECTION.Right);
        target.Transform.Position = new Vector3(targetX, 0f, 3f);

        enemy.AI.LookAtTarget(target);

        Assert.Equal(expected, enemy.AI.currentDirection);
        Assert.Equal(expected, enemy.UnitAnimator.currentDirection);
        // Measures the angle from −Z, the way a Right-facing enemy looks. The clamp keeps rounding
        // just past 1 from turning Acos into NaN.
        float turned = MathF.Acos(Math.Clamp(-enemy.Root.Transform.Forward.Z, -1f, 1f));
        // The direction flips at once but the body follows by 15/60 = 0.25 radians in this one
        // call.
        Assert.Equal(expected == DIRECTION.Left ? 15f / 60f : 0f, turned, 3);
    }
}
