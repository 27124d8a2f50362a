using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class PlayerGunTests
{
    /// <summary>
    /// Each row gives the smallest of five consecutive sizes. Guns 0 to 2 share 25 to 29, and from
    /// 3 on each number adds ten, so gun 3 draws 35 to 39 and gun 6 draws 65 to 69.
    /// </summary>
    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 25)]
    [InlineData(2, 25)]
    [InlineData(3, 35)]
    [InlineData(4, 45)]
    [InlineData(5, 55)]
    [InlineData(6, 65)]
    public void The_clip_is_drawn_from_five_sizes_of_the_selected_gun(int gunNumber, int lowest)
    {
        var sizes = new HashSet<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            // Declared inside the loop so that each seed gets its own world, disposed before the
            // next one starts.
            using var t = new TestWorld(seed);
            var f = new PlayerGunFixture(t, gunNumber);
            Assert.InRange(f.Combat.clip_size, lowest, lowest + 4);
            Assert.Equal(f.Combat.clip_size, f.Combat.reload_int);
            Assert.Equal(new[] { f.Combat.clip_size }, f.Gui.Bullets);
            sizes.Add(f.Combat.clip_size);
        }
        Assert.True(sizes.Count > 1, "every level start drew the same clip");
    }

    [Fact]
    public void A_gun_number_above_six_keeps_the_configured_clip()
    {
        using var t = new TestWorld();
        // Number 7 has no sizes of its own, so the configured value stays and is copied to
        // reload_int. Other tests use this to get a clip of known size.
        var f = new PlayerGunFixture(t, 7, c => c.clip_size = 12);
        Assert.Equal((12, 12), (f.Combat.clip_size, f.Combat.reload_int));
    }

    [Fact]
    public void The_gun_is_held_from_the_start_and_its_attack_belongs_to_the_player()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t);
        Assert.Same(f.Combat.gun, f.Combat.GetCurrentWeapon());
        Assert.Same(f.Player.Player, f.Combat.CurrentWeaponAttack!.inflictor);
    }

    [Fact]
    public void Each_shot_uses_a_round_shows_the_counter_and_makes_an_aimed_bullet()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t, configure: c => c.clip_size = 5);
        // Read back instead of assumed, because gun number 1 draws its own clip size at start.
        int full = f.Combat.clip_size;
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);

        Assert.Equal(full - 1, f.Combat.clip_size);
        Assert.Equal(full - 1, f.Gui.Bullets[^1]);
        Assert.Equal(UNITSTATE.USEWEAPON, f.Player.State.currentState);
        Assert.Equal(INPUTACTION.WEAPONATTACK, f.Combat.lastAttackInput);
        var bullets = new List<BulletStandIn>();
        SceneObject.FindComponents(bullets);
        var bullet = Assert.Single(bullets);
        Assert.Same(f.Combat.gun!.damageObject, bullet.Damage);

        t.StepSeconds(0.3f);
        Assert.Equal(UNITSTATE.IDLE, f.Player.State.currentState);
    }

    [Fact]
    public void The_shot_that_empties_the_clip_asks_for_a_reload_and_later_presses_only_click()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t, 7, c => c.clip_size = 2);
        // Level start already showed the clip once; clearing leaves only what the shots cause.
        f.Gui.Calls.Clear();
        f.Gui.Bullets.Clear();

        // With a clip of 2, the first press shows 1 and fires. The second shows 0, makes no bullet
        // and asks for the reload. The third only lowers the count to -1, with no screen call.
        PlayerGunFixture.Shoot(t);
        PlayerGunFixture.Shoot(t);
        PlayerGunFixture.Shoot(t);

        Assert.Single(BulletStandIn.Made);
        Assert.Equal(new[] { 1, 0 }, f.Gui.Bullets);
        Assert.Equal(new[] { "display_bullets", "display_bullets", "reload_btn_active", "turn_off_shoot_btn" }, f.Gui.Calls);
        Assert.True(f.Combat.once);
        Assert.Equal(-1, f.Combat.clip_size);
    }

    [Fact]
    public void The_end_of_the_reload_refills_the_clip_and_turns_the_shoot_button_on()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t, 7, c => c.clip_size = 2);
        PlayerGunFixture.Shoot(t);
        PlayerGunFixture.Shoot(t);
        f.Combat.start_reload();
        // Cleared after start_reload so that the list below holds the calls of reload_end alone.
        f.Gui.Calls.Clear();

        f.Combat.reload_end();

        Assert.False(f.Combat.once);
        Assert.Equal(2, f.Combat.clip_size);
        Assert.Equal(2, f.Gui.Bullets[^1]);
        Assert.Equal(new[] { "display_bullets", "turn_on_shoot_btn" }, f.Gui.Calls);
        PlayerGunFixture.Shoot(t);
        // One bullet came from the first clip, whose second press only emptied it, and one from
        // the refilled clip.
        Assert.Equal(2, BulletStandIn.Made.Count);
    }

    [Fact]
    public void A_fire_button_held_down_fires_once_per_weapon_duration()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t);
        for (int frame = 0; frame < 60; frame++) PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);

        var made = BulletStandIn.Made;
        Assert.Equal(4, made.Count);
        // A shot can start only on a frame, so the gap may exceed 0.25 s by up to two and a half
        // frames; the millisecond below allows for float rounding.
        for (int i = 1; i < made.Count; i++) Assert.InRange(made[i] - made[i - 1], 0.25f - 0.001f, 0.25f + 2.5f * TestWorld.FrameTime);
    }

    [Fact]
    public void A_weapon_worn_by_use_fires_its_last_use_and_breaks_after_the_shot()
    {
        using var t = new TestWorld();
        var f = new PlayerGunFixture(t, configure: c => c.gun = PlayerGunFixture.Gun(timesToUse: 1));
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.Single(BulletStandIn.Made);
        // The weapon must survive until its last shot ends; only then is the hand emptied, and the
        // next PUNCH is a bare one.
        Assert.NotNull(f.Combat.currentWeapon);

        t.StepSeconds(0.3f);
        Assert.Null(f.Combat.currentWeapon);
        Assert.Equal(0, f.Combat.gun!.timesToUse);
        PlayerCombatFixture.Press(t, INPUTACTION.PUNCH);
        Assert.Equal(UNITSTATE.PUNCH, f.Player.State.currentState);
    }

    /// <summary>
    /// Say the clip drawn is 27, which gives 26 shots. Thirty rounds are then 26 + 4, so the last
    /// clip shows 5; sixty are 26 + 26 + 8, so it shows 9. The extra one is the count that never
    /// fires.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void The_gun_s_supply_ends_at_a_clip_s_end_with_the_last_clip_cut_to_what_is_left(int rounds)
    {
        using var t = new TestWorld(seed: 3);
        var f = new PlayerGunFixture(t, gunNumber: 1, c => c.gun = PlayerGunFixture.Gun(timesToUse: rounds));
        int shotsPerClip = f.Combat.reload_int - 1;
        var clipsShown = new List<int> { f.Combat.clip_size };
        // Ends when the weapon is gone; the cap of 200 stops the loop if the supply never runs
        // out.
        for (int press = 0; press < 200 && f.Combat.currentWeapon != null; press++)
        {
            // Once an emptied clip has set this flag, shooting does nothing useful, so the reload
            // is run by hand.
            if (f.Combat.once)
            {
                f.Combat.start_reload();
                f.Combat.reload_end();
                clipsShown.Add(f.Combat.clip_size);
            }
            else PlayerGunFixture.Shoot(t);
        }

        Assert.Null(f.Combat.currentWeapon);
        Assert.Equal(rounds, BulletStandIn.Made.Count);
        Assert.Equal(1, f.Gui.Bullets[^1]); // the last count, which never fires
        // A remainder of zero means that the last clip was a full one, not an empty one.
        int last = rounds % shotsPerClip == 0 ? shotsPerClip : rounds % shotsPerClip;
        Assert.Equal(last + 1, clipsShown[^1]);
        Assert.Equal("gun_spent", f.Gui.Calls[^1]);
    }

    [Fact]
    public void A_weapon_worn_by_hits_wears_on_landed_strikes_and_its_last_hit_sounds_like_breaking()
    {
        var weapon = PlayerGunFixture.Gun(timesToUse: 3, wear: DEGENERATETYPE.DEGENERATEONHIT);
        weapon.breakSound = "Break";
        weapon.onHitSomething();
        Assert.Equal((2, ""), (weapon.timesToUse, weapon.damageObject!.hitSFX));
        // Going from 2 to 1 puts breakSound into the attack, so the strike that spends the final
        // use already carries it.
        weapon.onHitSomething();
        Assert.Equal((1, "Break"), (weapon.timesToUse, weapon.damageObject.hitSFX));
    }

    [Fact]
    public void Wear_stays_within_its_bounds()
    {
        var weapon = PlayerGunFixture.Gun(timesToUse: 0);
        weapon.useWeapon();
        Assert.Equal(0, weapon.timesToUse);
        // Above the maximum, one use does more than subtract: the count ends at MaxUses, not at
        // MaxUses + 4.
        weapon.timesToUse = Weapon.MaxUses + 5;
        weapon.useWeapon();
        Assert.Equal(Weapon.MaxUses, weapon.timesToUse);
    }
}
