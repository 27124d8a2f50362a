/*
 * Plays the training street with different characters and guns, and checks the roster's data
 * behind them. Start stores the selection, opens the scene and waits for the player to arrive; the
 * tests then press keys, step time and read the combat and health components. The long walk at the
 * end chains weapons, props, healing and the pit in a single world, with WalkTo moving the player
 * between fixed X positions. Its stages depend on one another, so changing one can break those
 * after it.
 */
using Gravelock.Game.Names;
using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

public class TrainingSceneTests
{
    /// <summary>
    /// The selection must be in the preferences before the scene starts, because that is where the
    /// character and gun are chosen from. Three seconds then pass so that the player has landed and
    /// can act.
    /// </summary>
    private static PlayerCombat Start(TestWorld t, int character = 1, int gun = 1)
    {
        GameContent.Install(t.World);
        t.World.Preferences.SetInt(PrefKeys.CharacterSelected, character);
        t.World.Preferences.SetInt(PrefKeys.WeaponSelected, gun);
        t.World.Start(TrainingScene.Name);
        t.StepSeconds(3f);
        return SceneObject.FindWithTag("Player")!.GetComponent<PlayerCombat>()!;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 6)]
    public void The_selected_character_beams_in_with_the_selected_gun(int character, int gun)
    {
        using var t = new TestWorld();
        var combat = Start(t, character, gun);
        var profile = CharacterRoster.Get(character);

        Assert.Equal(profile.Name, combat.Name);
        // Expected values come from the roster and the gun catalogue, so retuning hit points or
        // renaming a gun doesn't break this test.
        Assert.Equal(profile.HitPoints, combat.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(GunCatalogue.Of(gun).Name, combat.currentWeapon?.weaponName);
        Assert.NotNull(combat.currentWeapon!.handModel);
        Assert.True(combat.isGrounded);
    }

    [Theory]
    [InlineData(1, 0.4f, 3, false)]
    [InlineData(2, 0.3f, 3, false)]
    [InlineData(3, 0.5f, 4, false)]
    [InlineData(4, 0.4f, 3, true)]
    public void The_selected_character_fights_by_its_own_tuning(int character, float recovery, int hitsToFloor, bool guardsAllRound)
    {
        using var t = new TestWorld();
        var tuning = Start(t, character).Tuning;

        // The player uses the roster's own tuning object, not a copy, so a change made to it
        // during play would reach the roster as well.
        Assert.Same(CharacterRoster.Get(character).Tuning, tuning);
        // The single flag in the row stands for two settings, blocking from behind and turning
        // while defending; only character 4 has them on. Strike depth and hurt voice, checked
        // next, are the same for all four.
        Assert.Equal((recovery, hitsToFloor, guardsAllRound, guardsAllRound), (tuning.hitRecoveryTime, tuning.knockdownHitCount, tuning.blockAttacksFromBehind, tuning.canTurnWhileDefending));
        Assert.Equal(PlayerTemplates.StrikeDepth, tuning.hitZRange);
        Assert.Equal(SoundNames.PlayerHurt, tuning.hitVoiceSFX);
    }

    /// <summary>
    /// Needs no world, since it only reads roster data. Character numbers run from 1 to Count,
    /// inclusive.
    /// </summary>
    [Fact]
    public void Every_character_has_long_enough_chains_with_a_knock_down_finish_and_feels_different()
    {
        var seen = new HashSet<(int, float, string)>();
        for (int n = 1; n <= CharacterRoster.Count; n++)
        {
            var p = CharacterRoster.Get(n);
            Assert.True(p.Punches.Length >= 3 && p.Kicks.Length >= 3, p.Name);
            Assert.True(p.Punches[^1].KnockDown && p.Kicks[^1].KnockDown, p.Name);
            Assert.True(p.GroundPunch.Ground && p.GroundKick.Ground, p.Name);
            // Add returns false for a combination already seen, so two characters may share hit
            // points or speed but not those together with the first punch and last kick.
            Assert.True(seen.Add((p.HitPoints, p.WalkSpeed, p.Punches[0].Move + p.Kicks[^1].Move)), p.Name);
        }
    }

    /// <summary>
    /// Nothing here asserts the absence of errors directly: TestWorld itself fails a test when an
    /// error is logged that wasn't expected.
    /// </summary>
    [Fact]
    public void Walking_and_kicking_on_the_street_logs_no_error()
    {
        using var t = new TestWorld();
        var combat = Start(t);
        float x = combat.Transform.Position.X;

        t.Input.Press(Key.RightArrow);
        t.StepSeconds(1f);
        t.Input.Release(Key.RightArrow);
        t.Tap(Key.X);
        t.StepSeconds(1f);

        // The right arrow lowers X in this scene, hence the minus sign.
        Assert.True(combat.Transform.Position.X < x - 1.5f);
        Assert.True(combat.isGrounded);
    }

    [Fact]
    public void R_reloads_only_once_the_clip_is_empty()
    {
        using var t = new TestWorld();
        var combat = Start(t);
        t.Tap(Key.R);
        t.StepSeconds(1.5f);
        Assert.False(combat.once); // no reload started on a loaded gun
        // This figure serves as the size of a full clip and is compared with clip_size after the
        // reload.
        int full = combat.reload_int;

        // Fires until the clip reads zero, so the test doesn't depend on how many rounds the gun
        // holds.
        while (combat.clip_size > 0)
        {
            t.Tap(Key.Z);
            t.StepSeconds(0.4f);
        }
        t.Tap(Key.Z);
        t.Tap(Key.R);
        t.StepSeconds(1.5f);

        Assert.Equal(full, combat.clip_size);
    }

    /// <summary>Holds <paramref name="key"/> until the player is within 0.1 m of <paramref name="x"/> or time runs out.</summary>
    private static void WalkTo(TestWorld t, PlayerCombat player, float x)
    {
        var key = x < player.Transform.Position.X ? Key.RightArrow : Key.LeftArrow; // screen right is −x
        t.Input.Press(key);
        // Gives up after 600 frames, about ten seconds, without failing. A blocked walk therefore
        // shows up only in the caller's next assertion.
        for (int i = 0; i < 600 && MathF.Abs(player.Transform.Position.X - x) > 0.1f; i++) t.Step();
        t.Input.Release(key);
        t.Step(2);
    }

    [Fact]
    public void A_round_of_the_street_smashes_a_crate_heals_picks_up_the_bat_breaks_it_and_falls_into_the_pit()
    {
        using var t = new TestWorld();
        var player = Start(t);
        var health = player.GetComponent<HealthSystem>()!;
        var crates = new List<BreakableObject>();
        SceneObject.FindComponents(crates);
        int props = crates.Count;

        // The gun's last round, then fists: the bat can be picked up only with nothing held.
        player.currentWeapon!.timesToUse = 1;
        t.Tap(Key.Z);
        t.StepSeconds(1f);
        Assert.Null(player.currentWeapon);

        // The stops along X are the bat at 6.8, a dummy at 3.5, a prop at -4.2, the medkit at -7.2
        // and the pit at 9.7. Moving any of these in the scene means changing the number here.
        WalkTo(t, player, 6.8f);
        t.Tap(Key.Z);
        t.StepSeconds(0.6f);
        Assert.Equal("Baseball Bat", player.currentWeapon?.weaponName);

        // Swing the bat, worn down to its last two hits, at a dummy until it breaks.
        var bat = player.currentWeapon!;
        bat.timesToUse = 2;
        WalkTo(t, player, 3.5f);
        // Up to six swings are allowed for two hits, as a swing may miss. The loop ends as soon as
        // the hand is empty.
        for (int i = 0; i < 6 && player.currentWeapon != null; i++)
        {
            t.Tap(Key.Z);
            t.StepSeconds(0.8f);
        }
        Assert.Null(player.currentWeapon);
        // The counter went from 2 to 1 and stayed there when the bat broke, so a broken weapon
        // can't be recognised by a count of zero.
        Assert.Equal(1, bat.timesToUse);

        // The player must be below full health for the medkit to show an effect. The level is read
        // back afterwards, so the check needs no assumption about the starting hit points.
        health.SubstractHealth(150);
        int hurt = health.CurrentHp;
        var dummies = new List<Gravelock.Game.Enemies.TrainingDummy>();
        SceneObject.FindComponents(dummies);
        // Removes the dummies so that none can block the way or catch the kick. Destruction is
        // carried out at the end of a frame, hence the step before walking on.
        foreach (var d in dummies) d.Owner.Destroy();
        t.Step();
        WalkTo(t, player, -4.2f);
        t.Tap(Key.X);
        t.StepSeconds(1f);
        crates.Clear();
        SceneObject.FindComponents(crates);
        Assert.True(crates.Count < props, "the kick smashed no prop");

        WalkTo(t, player, -7.2f);
        Assert.True(health.CurrentHp > hurt, "the medkit did not heal");

        WalkTo(t, player, 9.7f);
        t.StepSeconds(2.5f);
        // The player has to be looked up again: after the fall a different object carries the tag,
        // placed at the spawn point, and the old component belongs to the former one.
        var fresh = SceneObject.FindWithTag("Player")!;
        Assert.NotSame(player.Owner, fresh);
        Assert.Equal(TrainingScene.PlayerSpawn.X, fresh.Transform.Position.X, 1);
    }
}
