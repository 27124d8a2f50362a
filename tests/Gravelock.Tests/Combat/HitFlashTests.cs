/*
 * Hurts units through SubstractHealth and watches the tint that HitFlash puts on their Figure.
 * Unit builds a small unit by hand for the timing tests, while the last test loads the training
 * scene and adds enemies from their templates. The tint's alpha is the measure throughout: it
 * jumps to HitFlash.Peak with the damage, fades over HitFlash.Duration and ends at 0, when the
 * component switches itself off.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Enemies;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

/// <summary>The bright flash on the figure of a unit that is hurt.</summary>
public sealed class HitFlashTests
{
    /// <summary>A unit with hit points, a flash and its figure on a child, as the unit templates build one.</summary>
    private static (HealthSystem Health, HitFlash Flash, Figure Figure) Unit(TestWorld t)
    {
        var health = HealthFixture.Unit("Enemy", 20);
        var flash = health.Owner.AddComponent<HitFlash>();
        var visual = new SceneObject("Visual");
        // The figure hangs on a child while the flash sits on the parent beside the health, so the
        // flash has to reach down the hierarchy to tint it.
        visual.Transform.SetParent(health.Transform, keepWorldPlacement: false);
        var figure = visual.AddComponent<Figure>();
        t.Step();
        return (health, flash, figure);
    }

    [Fact]
    public void Damage_flashes_the_figure_which_fades_and_stops_ticking()
    {
        using var t = new TestWorld();
        var (health, flash, figure) = Unit(t);
        Assert.False(flash.Enabled);

        health.SubstractHealth(3);
        // No frame has run since the damage, so the tint must be set at full peak within the
        // SubstractHealth call itself.
        Assert.Equal(HitFlash.FlashColor.WithAlpha(HitFlash.Peak), figure.Tint);
        Assert.True(flash.Flashing && flash.Enabled);

        t.Step(2);
        // The 0.01 margins rule out both ends: after two frames the fade has begun but is not
        // over.
        Assert.InRange(figure.Tint.A, 0.01f, HitFlash.Peak - 0.01f);

        t.StepSeconds(HitFlash.Duration);
        Assert.Equal(0f, figure.Tint.A);
        Assert.False(flash.Flashing || flash.Enabled);
    }

    [Fact]
    public void A_flash_runs_on_real_time_and_ends_while_the_clock_is_held()
    {
        using var t = new TestWorld();
        var (health, _, figure) = Unit(t);
        Clock.TimeScale = 0f;

        health.SubstractHealth(3);
        // The time scale is 0, so a fade on game time would never finish. The extra 0.02 s leaves
        // room for the last frame.
        t.StepSeconds(HitFlash.Duration + 0.02f);

        Assert.Equal(0f, figure.Tint.A);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void No_damage_taken_no_flash(int damage, bool invulnerable)
    {
        using var t = new TestWorld();
        var (health, flash, figure) = Unit(t);
        health.invulnerable = invulnerable;

        health.SubstractHealth(damage);

        Assert.False(flash.Flashing);
        Assert.Equal(0f, figure.Tint.A);
    }

    [Fact]
    public void The_player_the_dummies_and_every_enemy_kind_flash_when_hurt()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(TrainingScene.Name);
        t.StepSeconds(2.6f);
        var units = new List<HealthSystem> { SceneObject.FindWithTag("Player")!.GetComponent<HealthSystem>()! };
        units.Add(SceneObject.FindComponent<TrainingDummy>()!.GetComponent<HealthSystem>()!);
        // Entry 0 of the table is passed over. Kind 1 stands at x = 7, kind 2 at x = 8 and so on,
        // so no two share a spot.
        for (int kind = 1; kind < EnemyTemplates.enemies_prefab.Length; kind++)
            units.Add(Templates.Instantiate(EnemyTemplates.enemies_prefab[kind], new Vector3(6f + kind, 0.05f, 0f), Quaternion.Identity)!.GetComponent<HealthSystem>()!);
        t.Step();

        // Damage goes to every unit before any check and no frame runs in between, so no flash has
        // had time to fade.
        foreach (var unit in units) unit.SubstractHealth(1);

        foreach (var unit in units)
            Assert.True(unit.GetComponentInChildren<Figure>()!.Tint.A > 0f, unit.Owner.Name + " did not flash");
    }
}
