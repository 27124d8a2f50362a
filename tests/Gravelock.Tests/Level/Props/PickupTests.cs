/*
 * Tests weapon and health pickups, from noticing a nearby player to being used up. The Weapon and
 * Health helpers place a pickup, and recording players collect the messages it sends, so order and
 * number of messages can be compared. Each pickup looks for players as the world steps, which is
 * why every move of a player is followed by a few steps. A weapon waits to be handed over through
 * OnPickup, while a health pickup works on contact.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Tests.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Level.Props;

public sealed class PickupTests
{
    /// <summary>
    /// Without arguments it holds a gun with five uses and has no effect. The range is left at its
    /// default, which the distances in the tests take to be 1.
    /// </summary>
    private static WeaponPickup Weapon(Vector3 at, Weapon? weapon = null, Template? effect = null) =>
        PropsFixture.On<WeaponPickup>("Bat Pickup", at, p =>
        {
            p.weapon = weapon ?? PlayerGunFixture.Gun(timesToUse: 5);
            p.pickupEffect = effect;
        });

    /// <summary>
    /// The limit itself is outside: 0.99 is in range and exactly 1 is not.
    /// </summary>
    [Theory]
    [InlineData(0.99f, "ItemInRange")]
    [InlineData(1f, null)]
    public void A_player_is_told_it_is_in_range_only_when_closer_than_the_range(float distance, string? expected)
    {
        using var t = new TestWorld();
        var player = PropsFixture.Player(new Vector3(distance, 0f, 0f));
        var pickup = Weapon(Vector3.Zero);
        t.Step(3);
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, player.Received.Select(r => r.Message));
        // The message has to carry the pickup's own object, so that the player knows which item is
        // meant.
        Assert.All(player.Received, r => Assert.Same(pickup.Owner, r.Item));
    }

    [Fact]
    public void Walking_in_and_out_tells_the_player_once_each_way_and_standing_exactly_at_the_range_tells_nothing()
    {
        using var t = new TestWorld();
        var player = PropsFixture.Player(new Vector3(3f, 0f, 0f));
        var pickup = Weapon(Vector3.Zero);
        t.Step(2);
        player.Transform.Position = new Vector3(0.5f, 0f, 0f);
        t.Step(3);
        // At exactly 1 the player neither enters nor leaves, so one who was in range stays
        // remembered. This keeps a player on the edge from getting a stream of messages.
        player.Transform.Position = new Vector3(1f, 0f, 0f);
        t.Step(3);
        Assert.Same(player.Owner, pickup.playerinRange);
        // Leaves along Z, which shows that the distance is not measured along X alone.
        player.Transform.Position = new Vector3(0f, 0f, 1.5f);
        t.Step(3);
        Assert.Equal(new[] { "ItemInRange", "ItemOutOfRange" }, player.Received.Select(r => r.Message));
        Assert.Null(pickup.playerinRange);
    }

    [Fact]
    public void One_player_is_remembered_at_a_time_and_only_it_is_told_when_it_leaves()
    {
        using var t = new TestWorld();
        var near = PropsFixture.Player(new Vector3(0.3f, 0f, 0f), "Near");
        var far = PropsFixture.Player(new Vector3(4f, 0f, 0f), "Far");
        var second = PropsFixture.Player(new Vector3(-0.4f, 0f, 0f), "Second");
        var pickup = Weapon(Vector3.Zero);
        t.Step(4);
        // Near and Second are both within range, yet only Near is remembered and told.
        Assert.Same(near.Owner, pickup.playerinRange);
        Assert.Equal(new[] { "ItemInRange" }, near.Received.Select(r => r.Message));
        Assert.Empty(far.Received);
        Assert.Empty(second.Received);

        // Once Near is gone the place is free, and Second is told without having moved.
        near.Transform.Position = new Vector3(5f, 0f, 0f);
        t.Step(2);
        Assert.Equal(new[] { "ItemInRange", "ItemOutOfRange" }, near.Received.Select(r => r.Message));
        Assert.Equal(new[] { "ItemInRange" }, second.Received.Select(r => r.Message));
        Assert.Empty(far.Received);
    }

    [Fact]
    public void Picked_up_it_equips_its_weapon_on_the_player_with_effect_and_sound_and_is_gone()
    {
        using var t = new TestWorld();
        // The player starts without a gun, so the weapon found afterwards can only come from the
        // pickup.
        var f = new PlayerGunFixture(t, configure: c => c.gun = null);
        var flash = t.World.Templates.Register("Sparkle", () => new SceneObject("Sparkle"));
        var weapon = PlayerGunFixture.Gun(timesToUse: 5);
        var pickup = Weapon(new Vector3(0.4f, 0f, 0f), weapon, flash);
        t.Step();
        // Sent by name, with the player's object as the argument.
        pickup.SendMessage("OnPickup", f.Player.Player);
        t.Step();
        Assert.Same(weapon, f.Combat.currentWeapon);
        // Picking up also makes the player the inflictor of the weapon's damage, so later hits are
        // credited to it.
        Assert.Same(f.Player.Player, weapon.damageObject!.inflictor);
        Assert.NotNull(SceneObject.Find("Sparkle"));
        Assert.False(pickup.Owner.IsAlive);
    }

    [Fact]
    public void Handed_to_an_object_without_combat_it_is_used_up_without_giving_anything()
    {
        using var t = new TestWorld();
        var stranger = new SceneObject("Stranger");
        var pickup = Weapon(Vector3.Zero);
        t.Step();
        // The stranger has no combat component: nothing can be equipped, but the pickup is still
        // spent.
        pickup.OnPickup(stranger);
        t.Step();
        Assert.False(pickup.Owner.IsAlive);
    }

    private static HealthPickup Health(Vector3 at, int hp = 5) =>
        PropsFixture.On<HealthPickup>("Soda", at, p => p.RestoreHP = hp);

    [Fact]
    public void Walking_into_a_health_pickup_heals_the_player_and_uses_it_up()
    {
        using var t = new TestWorld();
        var player = PropsFixture.Player(new Vector3(3f, 0f, 0f));
        var health = player.Owner.AddComponent<HealthSystem>(h => h.CurrentHp = 10);
        var pickup = Health(Vector3.Zero, hp: 6);
        t.Step(2);
        // Three units away nothing happens; only after the move to 0.1 does 10 become 16.
        Assert.Equal(10, health.CurrentHp);
        player.Transform.Position = new Vector3(0.1f, 0f, 0f);
        t.Step(2);
        Assert.Equal(16, health.CurrentHp);
        Assert.False(pickup.Owner.IsAlive);
    }

    [Fact]
    public void Two_players_in_range_at_once_share_one_pickup_not_two()
    {
        using var t = new TestWorld();
        var a = PropsFixture.Player(new Vector3(0.2f, 0f, 0f), "A").Owner.AddComponent<HealthSystem>(h => h.CurrentHp = 10);
        var b = PropsFixture.Player(new Vector3(-0.2f, 0f, 0f), "B").Owner.AddComponent<HealthSystem>(h => h.CurrentHp = 10);
        Health(Vector3.Zero, hp: 6);
        t.Step(3);
        // The sum leaves open which of the two is healed: 10 + 10 + 6 = 26, while healing both
        // would give 32.
        Assert.Equal(26, a.CurrentHp + b.CurrentHp);
    }

    [Fact]
    public void A_player_without_hit_points_uses_a_health_pickup_up_without_healing()
    {
        using var t = new TestWorld();
        // This player has no HealthSystem, so there is nothing to heal, but the pickup goes all
        // the same.
        PropsFixture.Player(new Vector3(0.5f, 0f, 0f));
        var pickup = Health(Vector3.Zero);
        t.Step(2);
        Assert.False(pickup.Owner.IsAlive);
    }

    [Fact]
    public void A_used_up_soda_comes_back_as_the_next_one_and_heals_again_a_player_that_came_since()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        PropsFixture.Ground();
        var first = PropsFixture.Player(new Vector3(0.1f, 0f, 0f), "First").Owner;
        var firstHealth = first.AddComponent<HealthSystem>(h => h.CurrentHp = 10);
        // Made from the game's own template, so its pooling and healing amount are the real ones.
        // The amount is not repeated here, and the checks only ask for more than 10.
        var soda = Templates.Instantiate(PropTemplates.PickupSoda, Vector3.Zero, Quaternion.Identity)!;
        t.Step(3);
        Assert.False(soda.IsAlive);
        Assert.True(firstHealth.CurrentHp > 10);

        // The player it knew is gone; the one that takes its place is found when the soda comes back.
        first.Destroy();
        // Stands 0.1 from where the soda comes back at x = 4, and far from its first place at the
        // origin.
        var second = PropsFixture.Player(new Vector3(4.1f, 0f, 0f), "Second").Owner.AddComponent<HealthSystem>(h => h.CurrentHp = 10);
        t.Step();
        var again = Templates.Instantiate(PropTemplates.PickupSoda, new Vector3(4f, 0f, 0f), Quaternion.Identity)!;
        // The same object returns, so anything it kept from its first use, such as its known
        // players or being spent, would stop the second healing.
        Assert.Same(soda, again);
        t.Step(3);
        Assert.False(again.IsAlive);
        Assert.True(second.CurrentHp > 10);
    }
}
