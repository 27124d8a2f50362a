/*
 * Builds the prop templates as the game does: game content is installed into a new test world, a
 * template is instantiated by name and the clock is stepped. The theory takes the listed names one
 * at a time, while the facts look at the knife pickup, the crate's drop and the whole props scene.
 * Content has to be installed before the first instantiate. The theory and the scene test also
 * read the log, so a warning alone fails them.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Props;

public sealed class PropTemplatesTests
{
    /// <summary>
    /// Kept by hand: a new template has to be added here before the theory below runs it.
    /// </summary>
    public static readonly TheoryData<string> Names = new()
    {
        PropTemplates.ProjectileBullet, PropTemplates.MuzzleFlash, PropTemplates.HitEffect, PropTemplates.DefendEffect,
        PropTemplates.DustEffectLand, PropTemplates.DustEffectJump, PropTemplates.AcidHitEffect, PropTemplates.PickupSparkle,
        PropTemplates.HealSparkle, PropTemplates.BloodSplash, PropTemplates.BloodSpray, PropTemplates.BloodPool,
        PropTemplates.PickupBat, PropTemplates.HandBat, PropTemplates.BrokenBat,
        PropTemplates.PickupPipe, PropTemplates.HandPipe, PropTemplates.BrokenPipe,
        PropTemplates.PickupKnife, PropTemplates.HandKnife, PropTemplates.BrokenKnife,
        PropTemplates.PickupSoda, PropTemplates.PickupMedkit,
        PropTemplates.Crate, PropTemplates.CrateDebris, PropTemplates.OilBarrel, PropTemplates.BarrelDebris,
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_template_is_made_runs_and_the_passing_ones_remove_themselves(string name)
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        // The ground's top face is at y = 0 (centre -0.5, half height 0.5), one unit below where
        // the prop is made.
        PropsFixture.Ground();
        var made = Templates.Instantiate(name, new Vector3(0f, 1f, 0f), Quaternion.Identity)!;
        Assert.NotNull(made);
        t.StepSeconds(7f);
        // Whether an object should stay is read from its components, or from the "Hand" prefix for
        // hand models. Anything else must be gone within the 7 seconds, so an effect that lives
        // longer fails here.
        bool stays = made.GetComponent<WeaponPickup>() != null || made.GetComponent<HealthPickup>() != null
                     || made.GetComponent<BreakableObject>() != null || name.StartsWith("Hand", StringComparison.Ordinal);
        Assert.Equal(stays, made.IsAlive);
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Each_weapon_pickup_hands_out_a_fresh_record_with_its_hand_model_and_broken_end()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        var a = Templates.Instantiate(PropTemplates.PickupKnife, Vector3.Zero, Quaternion.Identity)!.GetComponent<WeaponPickup>()!;
        var b = Templates.Instantiate(PropTemplates.PickupKnife, Vector3.Zero, Quaternion.Identity)!.GetComponent<WeaponPickup>()!;
        // Compared by reference, because a record shared by two pickups would carry a change from
        // one knife to the other.
        Assert.NotSame(a.weapon, b.weapon);
        Assert.NotSame(a.weapon!.damageObject, b.weapon!.damageObject);
        Assert.Equal("WeaponStab", a.weapon.damageObject!.animTrigger);
        Assert.Equal(PropTemplates.HandKnife, a.weapon.playerHandPrefab!.Name);
        Assert.Equal(PropTemplates.BrokenKnife, a.weapon.WeaponEndState!.Name);
    }

    [Fact]
    public void A_smashed_crate_pops_its_drop_up_and_the_drop_lands_on_the_street()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        PropsFixture.Ground();
        var crate = Templates.Instantiate(PropTemplates.Crate, Vector3.Zero, Quaternion.Identity)!;
        // Raised to 100 so that finding the drop below does not hang on chance.
        crate.GetComponent<BreakableObject>()!.spawnChance = 100f;
        t.Step();
        crate.GetComponent<IDamagable>()!.Hit(PropsFixture.Strike(null));
        t.StepSeconds(0.3f);
        var soda = SceneObject.Find(PropTemplates.PickupSoda)!;
        // The crate stood at y = 0, so a height above 1 after 0.3 s shows the drop was thrown up,
        // not just placed.
        Assert.True(soda.Transform.Position.Y > 1f);
        t.StepSeconds(2.5f);
        Assert.Equal(0f, soda.Transform.Position.Y, 2);
        Assert.False(crate.IsAlive);
    }

    [Fact]
    public void The_props_scene_runs_its_showcase_without_a_fault()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(PropsScene.Name);
        t.StepSeconds(8f);
        Assert.NotNull(SceneObject.FindComponent<KillBox>());
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
