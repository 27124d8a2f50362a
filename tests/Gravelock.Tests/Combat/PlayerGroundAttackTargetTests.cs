using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;
using Gravelock.Tests.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class PlayerGroundAttackTargetTests
{
    /// <summary>A registered stand-in enemy at <paramref name="x"/> in <paramref name="state"/>.</summary>
    private static SceneObject Dummy(float x, UNITSTATE state, float z = 0f)
    {
        var dummy = new SceneObject("Dummy") { Tag = "Enemy" };
        dummy.Transform.Position = new Vector3(x, 0f, z);
        dummy.AddComponent<FakeEnemyLogic>().enemyState = state;
        EnemyManager.enemyList.Add(dummy);
        return dummy;
    }

    private const UNITSTATE Lying = UNITSTATE.KNOCKDOWNGROUNDED, Standing = UNITSTATE.IDLE;

    /// <summary>
    /// Positive x is in front of the player. Reach ends just short of 1.5, so 1.49 counts and 1.5
    /// does not, and an enemy at exactly 0 is not in front. The nearest enemy in front decides
    /// alone: a standing one at 0.8 hides the lying one at 1, while one at -0.5 is behind and is
    /// ignored.
    /// </summary>
    public static TheoryData<(float X, UNITSTATE State)[], bool> Layouts => new()
    {
        { new[] { (1f, Lying) }, true },
        { new[] { (1.49f, Lying) }, true },
        { new[] { (1.5f, Lying) }, false },
        { new[] { (-1f, Lying) }, false },
        { new[] { (0f, Lying) }, false },
        { new[] { (1f, Lying), (0.8f, Standing) }, false },
        { new[] { (1f, Lying), (-0.5f, Standing) }, true },
        { new[] { (1f, Lying), (1.2f, Standing) }, true },
        { new[] { (1f, Standing), (1.2f, Lying) }, false },
        { new[] { (1f, UNITSTATE.GROUNDHIT) }, false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Only_the_nearest_enemy_in_front_within_reach_counts_and_it_must_lie_down((float X, UNITSTATE State)[] enemies, bool expected)
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        foreach (var (x, state) in enemies) Dummy(x, state);

        Assert.Equal(expected, f.Combat.NearbyEnemyDown());
    }

    [Fact]
    public void An_inactive_or_destroyed_enemy_lying_in_front_is_not_counted()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t);
        Dummy(1f, Lying).SetActive(false);
        Dummy(1.2f, Lying).Destroy();
        t.Step();

        Assert.False(f.Combat.NearbyEnemyDown());
    }

    [Fact]
    public void A_kick_at_a_knocked_down_enemy_is_the_ground_kick_and_reaches_it()
    {
        using var t = new TestWorld();
        var f = new PlayerCombatFixture(t, c => c.GroundKickData!.isGroundAttack = true);
        // With no chance to defend, the health left at the end depends only on the two strikes.
        var enemy = EnemyFixture.Puppet(new Vector3(1f, 0f, 0f), ai => ai.Tuning = ai.Tuning with { defendChance = 0f });
        t.Step();
        enemy.AI.Hit(EnemyFixture.Strike(f.Player, knockDown: true));
        // The cap of 200 frames turns a knockdown that never settles into a failed assertion
        // instead of an endless loop.
        for (int i = 0; i < 200 && enemy.AI.enemyState != UNITSTATE.KNOCKDOWNGROUNDED; i++) t.Step();
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, enemy.AI.enemyState);
        // The knockdown may have moved the enemy, so the player is put one unit to its -x side,
        // which is in front and within reach.
        f.Player.Transform.Position = enemy.Root.Transform.Position - new Vector3(1f, 0f, 0f);

        PlayerCombatFixture.Press(t, INPUTACTION.KICK);
        Assert.Same(f.Combat.GroundKickData, f.Combat.lastAttack);
        Assert.Equal(UNITSTATE.GROUNDKICK, f.State.currentState);

        f.Combat.CheckForHit();
        // 10 for the knockdown, 10 for the ground kick.
        Assert.Equal((UNITSTATE.GROUNDHIT, 80), (enemy.AI.enemyState, enemy.Health.CurrentHp));
    }
}
