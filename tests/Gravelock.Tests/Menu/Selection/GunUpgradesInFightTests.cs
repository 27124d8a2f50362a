using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Menu;

/// <summary>Bought gun upgrades reach the fight: the level's player and its bullets read the stored levels of the chosen gun.</summary>
public class GunUpgradesInFightTests
{
    private const int Gun = 2;

    /// <summary>Plays level 1 with gun 2 at the given stored levels; returns the player's clip and one bullet's damage.</summary>
    private static (int clip, int damage, float interval) Fight(int damageLevel, int clipLevel, int rateLevel)
    {
        using var t = new TestWorld(seed: 7);
        Prefs.SetInt(PrefKeys.WeaponSelected, Gun);
        Prefs.SetInt(PrefKeys.WeaponStat(Gun, PrefKeys.DamageStat), damageLevel);
        Prefs.SetInt(PrefKeys.WeaponStat(Gun, PrefKeys.ClipSizeStat), clipLevel);
        Prefs.SetInt(PrefKeys.WeaponStat(Gun, PrefKeys.ZoomStat), rateLevel);
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        t.World.Start(LevelScene.Name);
        t.Step();
        SceneObject.FindComponent<game_starter>()!.start_the_game();
        t.StepSeconds(0.5f);
        var combat = SceneObject.FindWithTag("Player")!.GetComponent<PlayerCombat>()!;
        var bullet = Templates.Instantiate(PlayerCombat.BulletTemplate, Vector3.Zero, Quaternion.Identity)!.GetComponent<Projectile>()!;
        var record = new DamageObject(0, null);
        bullet.SetDamage(record);
        return (combat.clip_size, record.damage, combat.gun!.damageObject!.duration);
    }

    [Fact]
    public void Bought_levels_strike_harder_hold_a_larger_clip_and_fire_quicker_than_the_gun_as_it_comes()
    {
        var plain = Fight(1, 1, 1);
        var upgraded = Fight(3, 3, 2);

        Assert.InRange(plain.damage, 90, 100);
        Assert.Equal((int)MathF.Round(plain.damage * 1.3f), upgraded.damage);
        Assert.Equal(plain.clip + 2 * GunUpgrades.RoundsPerLevel, upgraded.clip);
        Assert.Equal(GunCatalogue.Of(Gun).ShotInterval, plain.interval);
        Assert.True(upgraded.interval < plain.interval);
    }

    [Fact]
    public void A_level_never_bought_plays_as_level_one()
    {
        Assert.Equal(Fight(1, 1, 1), Fight(0, 0, 0));
    }

    [Theory]
    [InlineData(0, 100, 100, 0)]
    [InlineData(1, 100, 100, 0)]
    [InlineData(2, 100, 115, 5)]
    [InlineData(5, 100, 160, 20)]
    [InlineData(99, 100, 160, 20)] // a stored level past the top counts as the top
    [InlineData(3, 31, 40, 10)]     // rounded to whole hit points
    public void Each_level_adds_a_modest_gain(int level, int damage, int raised, int rounds)
    {
        Assert.Equal(raised, GunUpgrades.Damage(damage, level));
        Assert.Equal(rounds, GunUpgrades.ExtraRounds(level));
    }
}
