using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Input;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Game.Names;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

public class EnemyReuseTests
{
    private static readonly Vector3 SpawnAt = new(2f, 0.05f, 0f);

    /// <summary>The training street with its player and no dummies.</summary>
    private static PlayerCombat Street(TestWorld t)
    {
        GameContent.Install(t.World);
        t.World.Start(TrainingScene.Name);
        t.StepSeconds(2.6f);
        var dummies = new List<TrainingDummy>();
        SceneObject.FindComponents(dummies);
        foreach (var d in dummies) d.Owner.Destroy();
        t.Step();
        return SceneObject.FindWithTag(GameTags.Player)!.GetComponent<PlayerCombat>()!;
    }

    /// <summary>
    /// A copy of <paramref name="kind"/> that has fought, been knocked down, blocked or struck, died
    /// and beamed out, and is kept by its template: the state a dead enemy's copy is left in.
    /// </summary>
    private static EnemyAI Spent(TestWorld t, Template template)
    {
        var enemy = template.Instantiate(SpawnAt, Quaternion.Identity).GetComponent<EnemyAI>()!;
        t.StepSeconds(3f);
        // Left in the worst state it can be: lying, a stall guard's depth, held back, aimed elsewhere.
        enemy.ZSpread = 1.2f;
        enemy.cliffSpotted = true;
        enemy.Hit(new DamageObject(1, enemy.target) { knockDown = true, DefenceOverride = true });
        t.StepSeconds(0.5f);
        var health = enemy.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.CurrentHp);
        t.StepSeconds(EnemyAI.DeathFlickerDelay + 2.5f);
        Assert.False(enemy.Owner.IsAlive);
        return enemy;
    }

    [Theory]
    [InlineData(EnemyRoster.Kicker)]
    [InlineData(EnemyRoster.Blocker)]
    [InlineData(EnemyRoster.Spitter)]
    public void A_reused_enemy_starts_exactly_as_a_fresh_one(int kind)
    {
        using var t = new TestWorld();
        Street(t);
        var template = Templates.Get(EnemyTemplates.enemies_prefab[kind])!;
        var spent = Spent(t, template);

        var reused = template.Instantiate(SpawnAt, Quaternion.Identity).GetComponent<EnemyAI>()!;
        var fresh = template.Instantiate(SpawnAt + new Vector3(0f, 0f, 1f), Quaternion.Identity).GetComponent<EnemyAI>()!;
        Assert.Same(spent, reused);
        Assert.NotSame(reused, fresh);

        // Before their start: as the template made them.
        var kindTuning = EnemyRoster.Kinds[kind]!.Tuning;
        foreach (var ai in new[] { reused, fresh })
        {
            Assert.Same(kindTuning, ai.Tuning);
            Assert.False(ai.isDead);
            Assert.True(ai.enableAI);
            Assert.Null(ai.target);
            Assert.Null(ai.lastAttack);
            Assert.Equal(UNITSTATE.IDLE, ai.enemyState);
            Assert.Equal(ENEMYTACTIC.ENGAGE, ai.enemyTactic);
            Assert.Equal(0f, ai.ZSpread);
            Assert.False(ai.cliffSpotted);
            Assert.Equal(GameTags.Enemy, ai.Owner.Tag);
            Assert.Equal(Gravelock.Engine.Physics.Layers.NameToLayer(GameLayers.Enemy), ai.Owner.Layer);
            Assert.Equal(Vector3.Zero, ai.rb!.Velocity);
            var health = ai.GetComponent<HealthSystem>()!;
            Assert.Equal(health.MaxHp, health.CurrentHp);
            Assert.Equal(1f, ai.GFX!.GetComponent<BeamEffect>()!.Visibility);
        }
        Assert.DoesNotContain(reused.Owner, EnemyManager.enemyList);

        t.Step();
        foreach (var ai in new[] { reused, fresh })
        {
            Assert.Single(EnemyManager.enemyList, ai.Owner);
            Assert.NotSame(kindTuning, ai.Tuning);
            Assert.Equal(14000f, ai.Tuning.sightDistance);
            Assert.NotNull(ai.target);
            Assert.NotEqual("", ai.enemyName);
            Assert.Equal(fresh.defendableStates, ai.defendableStates);
            Assert.Equal(fresh.HitLayerMask, ai.HitLayerMask);
            var animator = ai.GFX!.GetComponent<Animator>()!;
            Assert.Equal(fresh.GFX!.GetComponent<Animator>()!.GetCurrentStateInfo().Name, animator.GetCurrentStateInfo().Name);
            Assert.False(animator.GetBool(FighterParameters.IsDead));
        }
    }

    /// <summary>
    /// Positions, health and states of a short fight against one enemy of <paramref name="kind"/>
    /// that the player punches at, after a first copy of the kind has died and been kept. With
    /// <paramref name="reuse"/> the fight is against that kept copy, otherwise against a fresh one,
    /// in a world that has run the same frames and draws.
    /// </summary>
    private static ulong Fight(int kind, bool reuse)
    {
        using var t = new TestWorld(seed: 77);
        var player = Street(t);
        var template = Templates.Get(EnemyTemplates.enemies_prefab[kind])!;
        Spent(t, template);
        // Not pooled for that one copy, the template builds a fresh one and leaves the kept one be.
        template.Pooled = reuse;
        var enemy = template.Instantiate(SpawnAt, Quaternion.Identity);
        template.Pooled = true;

        ulong hash = 14695981039346656037UL;
        void Mix(float v)
        {
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        var ai = enemy.GetComponent<EnemyAI>()!;
        var health = enemy.GetComponent<HealthSystem>()!;
        var playerHealth = player.GetComponent<HealthSystem>()!;
        for (int i = 0; i < 60; i++)
        {
            if (i % 4 == 0) t.Tap(Key.Z);
            t.StepSeconds(0.1f);
            var p = enemy.Transform.Position;
            Mix(p.X); Mix(p.Y); Mix(p.Z);
            Mix(player.Transform.Position.X);
            Mix(health.CurrentHp);
            Mix(playerHealth.CurrentHp);
            Mix((int)ai.enemyState);
        }
        return hash;
    }

    [Fact]
    public void An_enemy_destroyed_without_dying_is_listed_once_when_used_again()
    {
        using var t = new TestWorld();
        Street(t);
        var template = Templates.Get(EnemyTemplates.enemies_prefab[EnemyRoster.Heavy])!;
        var enemy = template.Instantiate(SpawnAt, Quaternion.Identity);
        t.Step();
        enemy.Destroy();
        t.Step();
        Assert.Same(enemy, template.Instantiate(SpawnAt, Quaternion.Identity));
        t.Step();
        Assert.Single(EnemyManager.enemyList, enemy);
    }

    [Theory]
    [InlineData(EnemyRoster.Brawler)]
    [InlineData(EnemyRoster.Lobber)]
    public void A_reused_enemy_fights_exactly_as_a_fresh_one(int kind) => Assert.Equal(Fight(kind, reuse: false), Fight(kind, reuse: true));
}
