using Gravelock.Engine.Core;
using Gravelock.Engine.Input;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

public class TrainingSceneTests
{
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
        Assert.Equal(profile.HitPoints, combat.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(GunCatalogue.Spec(gun).Name, combat.currentWeapon?.weaponName);
        Assert.NotNull(combat.currentWeapon!.handModel);
        Assert.True(combat.isGrounded);
    }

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
            Assert.True(seen.Add((p.HitPoints, p.WalkSpeed, p.Punches[0].Move + p.Kicks[^1].Move)), p.Name);
        }
    }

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
        int full = combat.reload_int;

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
}
