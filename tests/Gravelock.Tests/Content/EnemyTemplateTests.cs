/*
 * Puts enemies made from their templates on the training street and checks how they fight, how
 * their tuning varies and how they die. The fighting tests share a setup that clears the dummies
 * and adds one enemy, then a sampler that runs the fight while tracking the gap to the player. The
 * other two tests walk through the kinds in a single world, so earlier enemies are still around
 * when later ones are made.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

public class EnemyTemplateTests
{
    /// <summary>The training street with its player, dummies cleared away, and one enemy of <paramref name="kind"/> at <paramref name="x"/>.</summary>
    private static (PlayerCombat Player, EnemyAI Enemy) Start(TestWorld t, int kind, float x)
    {
        GameContent.Install(t.World);
        t.World.Start(TrainingScene.Name);
        t.StepSeconds(2.6f);
        var dummies = new List<TrainingDummy>();
        SceneObject.FindComponents(dummies);
        foreach (var d in dummies) d.Owner.Destroy();
        var enemy = Templates.Instantiate(EnemyTemplates.enemies_prefab[kind], new Vector3(x, 0.05f, 0f), Quaternion.Identity)!;
        // One step after creation lets the enemy's start code run before a test uses it.
        t.Step();
        return (SceneObject.FindWithTag("Player")!.GetComponent<PlayerCombat>()!, enemy.GetComponent<EnemyAI>()!);
    }

    /// <summary>Steps <paramref name="seconds"/> and returns the least distance along x between the two.</summary>
    private static float Closest(TestWorld t, EnemyAI enemy, PlayerCombat player, float seconds)
    {
        // Distance along z is ignored, and the gap is sampled every tenth of a second, so a nearer
        // approach between samples goes unseen. With zero seconds the loop never runs and
        // float.MaxValue comes back.
        float closest = float.MaxValue;
        for (float s = 0f; s < seconds; s += 0.1f)
        {
            t.StepSeconds(0.1f);
            closest = MathF.Min(closest, MathF.Abs(enemy.Transform.Position.X - player.Transform.Position.X));
        }
        return closest;
    }

    [Theory]
    [InlineData(EnemyRoster.Brawler)]
    [InlineData(EnemyRoster.Kicker)]
    [InlineData(EnemyRoster.Heavy)]
    [InlineData(EnemyRoster.Blocker)]
    public void A_fighter_walks_up_to_the_player_and_strikes(int kind)
    {
        using var t = new TestWorld();
        var (player, enemy) = Start(t, kind, 1f);
        var health = player.GetComponent<HealthSystem>()!;

        // This call is also what plays the eight seconds of fighting, so health has to be compared
        // after it.
        float closest = Closest(t, enemy, player, 8f);

        Assert.True(closest < 1.8f, $"{enemy.Name} came no closer than {closest:F2} m");
        Assert.True(health.CurrentHp < health.MaxHp, $"{enemy.Name} never landed a strike");
        Assert.NotEqual("", enemy.enemyName);
    }

    [Theory]
    [InlineData(EnemyRoster.Spitter)]
    [InlineData(EnemyRoster.Lobber)]
    public void A_spitter_keeps_its_distance_and_its_acid_burns_the_player(int kind)
    {
        using var t = new TestWorld();
        var (player, enemy) = Start(t, kind, 0f);
        var health = player.GetComponent<HealthSystem>()!;

        float closest = Closest(t, enemy, player, 8f);

        Assert.True(health.CurrentHp < health.MaxHp, $"{enemy.Name}'s acid never reached the player");
        // Bounds the whole run, not its end: a single sample at 2 m or less fails.
        Assert.True(closest > 2f, $"{enemy.Name} came as close as {closest:F2} m");
    }

    [Fact]
    public void Copies_of_a_kind_fight_by_its_roster_tuning_each_randomised_apart_and_leave_the_roster_as_authored()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(TrainingScene.Name);
        t.StepSeconds(2.6f);
        // Kinds are numbered from 1, so entry 0 of the prefab table is skipped.
        for (int kind = 1; kind < EnemyTemplates.enemies_prefab.Length; kind++)
        {
            var authored = EnemyRoster.Kinds[kind]!.Tuning;
            // The copy is needed because authored is the roster's own object: if a unit changed
            // it, comparing it with itself would still pass.
            var asAuthored = authored with { };
            var a = Templates.Instantiate(EnemyTemplates.enemies_prefab[kind], new Vector3(-10f + kind, 0.05f, 0f), Quaternion.Identity)!.GetComponent<EnemyAI>()!;
            var b = Templates.Instantiate(EnemyTemplates.enemies_prefab[kind], new Vector3(-10f + kind, 0.05f, 1f), Quaternion.Identity)!.GetComponent<EnemyAI>()!;
            // Copies share the roster's tuning until their first step, which gives each its own
            // randomised one.
            t.Step();

            Assert.Equal(asAuthored, authored);
            Assert.NotEqual(a.Tuning.walkSpeed, b.Tuning.walkSpeed);
            foreach (var unit in new[] { a.Tuning, b.Tuning })
            {
                // An authored speed of 2, for example, allows 1.6 to 2.4.
                Assert.InRange(unit.walkSpeed, authored.walkSpeed * 0.8f, authored.walkSpeed * 1.2f);
                Assert.InRange(unit.attackInterval, authored.attackInterval * 0.7f, authored.attackInterval * 1.5f);
                Assert.Equal(14000f, unit.sightDistance);
                // Puts the seven fields that may differ back to their authored values; record
                // equality then proves that every other field was left alone. A newly randomised
                // field has to be added here or the comparison fails.
                var unrandomised = unit with
                {
                    walkSpeed = authored.walkSpeed,
                    walkBackwardSpeed = authored.walkBackwardSpeed,
                    attackInterval = authored.attackInterval,
                    KnockdownTimeout = authored.KnockdownTimeout,
                    KnockdownUpForce = authored.KnockdownUpForce,
                    KnockbackForce = authored.KnockbackForce,
                    sightDistance = authored.sightDistance,
                };
                Assert.Equal(authored, unrandomised);
            }
        }
    }

    [Fact]
    public void Every_kind_dies_to_enough_strikes_and_leaves_the_registry()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(TrainingScene.Name);
        t.StepSeconds(2.6f);
        for (int kind = 1; kind < EnemyTemplates.enemies_prefab.Length; kind++)
        {
            var enemy = Templates.Instantiate(EnemyTemplates.enemies_prefab[kind], new Vector3(-10f + kind, 0.05f, 0f), Quaternion.Identity)!;
            t.Step();
            // A single strike of 10,000 has to be enough for each kind.
            var strike = new DamageObject(10_000, null) { DefenceOverride = true };
            enemy.GetComponent<EnemyAI>()!.Hit(strike);
            t.StepSeconds(0.5f);
            Assert.True(enemy.GetComponent<EnemyAI>()!.isDead, enemy.Name);
            // The enemy must be off the list half a second after the strike, while its body is
            // still in the scene.
            Assert.DoesNotContain(enemy, EnemyManager.enemyList);
            // Three seconds after the strike the beam-out must be under way but not over; a much
            // longer wait would find the enemy already gone.
            t.StepSeconds(2.5f);
            Assert.Equal(BeamPhase.BeamingOut, enemy.GetComponentInChildren<BeamEffect>()!.Phase);
        }
    }
}
