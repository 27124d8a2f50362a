/*
 * Checks which health bar moves when the player or an enemy loses health, on the template screen
 * that HudFixture builds. Fills are fractions of full health and are read straight after the
 * damage, with no frame between, so the bars must follow the change within the call itself. Only
 * the hiding of a dead enemy's bar takes time, so those tests step the clock past two seconds.
 */
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Hud;

/// <summary>The health displays of the "UI" template: the player's card top left, the struck enemy's bar top right.</summary>
public sealed class HudHealthBarsTests
{
    private static HealthBar Display(string name) => SceneObject.Find(name)!.GetComponent<HealthBar>()!;

    /// <summary>
    /// The bar shows the name from NamedUnit; the object itself is called "Enemy" for every unit
    /// made here.
    /// </summary>
    private static HealthSystem Enemy(string name)
    {
        var enemy = HealthFixture.Unit("Enemy", 20);
        enemy.Owner.AddComponent<Game.Content.NamedUnit>(n => n.DisplayName = name);
        return enemy;
    }

    [Fact]
    public void A_hit_on_the_player_drains_the_card_and_a_struck_enemy_shows_its_bar_and_name()
    {
        using var t = new TestWorld();
        new HudFixture(t);
        var player = new PlayerCombatFixture(t);
        player.Player.AddComponent<HealthSystem>(h => h.is_player = true);
        var card = Display(FightStatus.PlayerCardName);
        var enemyBar = Display(FightStatus.EnemyBarName);
        Assert.Equal(1f, card.player_image_bar_to_fill!.FillAmount);
        Assert.Equal((false, false, ""), (enemyBar.enemy_grey_bar!.Enabled, enemyBar.enemy_image_bar_to_fill!.Enabled, enemyBar.nameField!.Value));

        player.Combat.Hit(new DamageObject(5, new SceneObject("Attacker")));
        Assert.Equal(0.75f, card.player_image_bar_to_fill.FillAmount, 5);
        Assert.False(enemyBar.enemy_grey_bar.Enabled);

        // The unit has 20 health, so 8 damage leaves 12 / 20 = 0.6, while the player's card stays
        // at its 0.75.
        Enemy("IRON DOG").SubstractHealth(8);
        Assert.Equal((true, true, "IRON DOG"), (enemyBar.enemy_grey_bar.Enabled, enemyBar.enemy_image_bar_to_fill.Enabled, enemyBar.nameField.Value));
        Assert.Equal(0.6f, enemyBar.enemy_image_bar_to_fill.FillAmount, 5);
        Assert.Equal(0.75f, card.player_image_bar_to_fill.FillAmount, 5);
    }

    /// <summary>
    /// A negative nextStrikeAfter means no second strike. Struck 1 second after the death, VIPER
    /// takes the bar over and the hide still pending for IRON DOG must not remove it; struck at 2.5
    /// seconds, it brings back a bar that has already gone.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, "")]
    [InlineData(1f, true, "VIPER")]
    [InlineData(2.5f, true, "VIPER")]
    public void A_dead_enemy_s_bar_goes_two_seconds_later_unless_another_enemy_was_struck_since(float nextStrikeAfter, bool shown, string name)
    {
        using var t = new TestWorld();
        new HudFixture(t);
        var bar = Display(FightStatus.EnemyBarName);
        var next = Enemy("VIPER");

        Enemy("IRON DOG").SubstractHealth(20);
        if (nextStrikeAfter >= 0f)
        {
            t.StepSeconds(nextStrikeAfter);
            next.SubstractHealth(4);
        }
        // By now 3, 4 or 5.5 seconds have passed since the death, past the two-second hide in
        // every row.
        t.StepSeconds(3f);

        Assert.Equal((shown, name), (bar.enemy_grey_bar!.Enabled, bar.nameField!.Value));
    }

    [Fact]
    public void A_real_enemy_s_bar_shows_empty_when_it_dies_and_goes_two_seconds_later()
    {
        using var t = new TestWorld();
        new HudFixture(t);
        Enemies.EnemyFixture.Street();
        var bar = Display(FightStatus.EnemyBarName);
        var enemy = Enemies.EnemyFixture.Puppet(new System.Numerics.Vector3(3f, 0f, 0f));
        t.Step();

        // 40 damage leaving 0.6 means a full health of 100; the next 100 is more than the 60 left,
        // and the fill stops at 0.
        enemy.Health.SubstractHealth(40);
        Assert.Equal(0.6f, bar.enemy_image_bar_to_fill!.FillAmount, 5);
        enemy.Health.SubstractHealth(100); // its death re-tags it before the change is told
        Assert.Equal(0f, bar.enemy_image_bar_to_fill.FillAmount);
        t.StepSeconds(2.1f);

        Assert.Equal((false, false), (bar.enemy_grey_bar!.Enabled, bar.enemy_image_bar_to_fill.Enabled));
    }
}
