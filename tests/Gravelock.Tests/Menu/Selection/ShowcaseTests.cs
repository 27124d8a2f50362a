/*
 * Checks the moving parts behind the selection screens at two levels. The drop test needs the
 * whole menu scene, because it relies on the showcase, the street and the sounds working together
 * over several seconds. The run, gun pose and held gun tests add one component to bare objects in
 * an empty world. There the stored selection is set before the first step, since the components
 * act on it when they start.
 */
using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Game.App;
using Gravelock.Game.Art;
using Gravelock.Game.Content;
using Gravelock.Game.Menu;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Menu;

/// <summary>The 3D side of the selection screens: the showcase's drop and run, and the gun on a character model.</summary>
public class ShowcaseTests
{
    private static TestWorld Menu()
    {
        var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(MainMenuScene.Name);
        t.Step();
        return t;
    }

    /// <summary>Landing puffs on the street now.</summary>
    private static int DustPuffs()
    {
        // Collects the live particle systems and counts those carrying the dust template's name,
        // so other effects in the scene do not disturb the count.
        var found = new List<Gravelock.Engine.Effects.ParticleSystem>();
        SceneObject.FindComponents(found);
        return found.FindAll(p => p.Owner.Name == PropTemplates.DustEffectLand).Count;
    }

    [Fact]
    public void A_shown_model_drops_in_lands_once_in_dust_with_its_sound_and_drops_again_when_shown_again()
    {
        using var t = Menu();
        SceneObject.FindComponent<main_menu_1>()!.open_character_selection();
        var model = characer_selection_env.Find()!.characters[1]!;
        var drop = model.GetComponent<character_selection_player_anim>()!;
        // Taken before any frame is stepped, so it is the height the drop begins from.
        float start = model.Transform.Position.Y;
        string landing = GameSounds.Get(GameSounds.Landing).Name;

        t.StepSeconds(1f);
        // The dust is counted one second in; the resting state is read a second later, when the
        // landing has played out.
        Assert.Equal(1, DustPuffs());
        t.StepSeconds(1f);
        Assert.True(drop.isGrounded);
        Assert.True(model.Transform.Position.Y < start - 2f);
        Assert.True(drop.animator!.GetBool(character_selection_player_anim.LandFlag));
        Assert.Equal(1, t.Sounds.CountOf(landing));
        Assert.Equal(FighterAnimationSet.IdleState, drop.animator.GetCurrentStateInfo().Name);

        var selection = SceneObject.FindComponent<character_selection>()!;
        // No frame runs between the two clicks, so model 2 never gets to fall and adds no landing
        // sound.
        selection.character_btn_click(2);
        selection.character_btn_click(1);
        // Showing the model again lifts it back to its starting height and clears the landed flag
        // within the click itself.
        Assert.Equal(start, model.Transform.Position.Y, 3);
        Assert.False(drop.animator.GetBool(character_selection_player_anim.LandFlag));
        t.StepSeconds(2f);
        Assert.Equal(2, t.Sounds.CountOf(landing)); // model 2 was hidden before it reached the ground
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_heads_for_the_target_facing_as_built_and_stops_within_reach(bool next)
    {
        using var t = new TestWorld();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(3f, 0f, 0f);
        var model = new SceneObject("Model");
        // A turned start makes the reset visible: the run must bring the model back to the
        // identity rotation in the call, before any frame.
        model.Transform.Rotation = Rotations.Yaw(40f);
        var run = model.AddComponent<character_selection_player_movement>(m => m.target = target);
        t.Step();

        // Both directions run to the same target here; they differ in the flag they leave in
        // next_or_pre.
        if (next) run.run_away_next(); else run.run_away_previous();
        Assert.Equal(next, run.next_or_pre);
        Assert.Equal(Quaternion.Identity, model.Transform.Rotation);
        t.Step(6);
        // At 60 frames a second that is 5 × 6 / 60 = 0.5 m, with about one frame's travel allowed
        // either way. The remaining 2.5 m take half a second, so the next wait is long enough.
        Assert.InRange(model.Transform.Position.X, 0.4f, 0.6f); // 5 m/s for 6 frames
        t.StepSeconds(1f);
        Assert.False(run.is_running);
        // The run ends once the target is within Arrived, so the distance is checked against that
        // reach and not against zero.
        Assert.True(Vector3.Distance(model.Transform.Position, target.Transform.Position) < character_selection_player_movement.Arrived);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void The_gun_pose_fix_turns_the_gun_for_character_two_only(int character, bool turned)
    {
        using var t = new TestWorld();
        game_data.Instance.set_ist_character_no(character);
        var gun = new SceneObject("Gun");
        gun.AddComponent<rotate_weapon>();
        t.Step();
        var expected = turned ? Rotations.FromEuler(rotate_weapon.Pose) : Quaternion.Identity;
        // For unit quaternions a dot product near 1 means the same rotation, which allows for
        // rounding where an exact comparison would not.
        Assert.True(Quaternion.Dot(expected, gun.Transform.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 0)] // a stored gun without a model shows none
    public void The_character_model_shows_only_the_selected_gun(int selected, int shown)
    {
        using var t = new TestWorld();
        game_data.Instance.set_ist_weapon_no(selected);
        // The empty slot 0 puts gun n at index n, as the component expects.
        var models = new List<SceneObject?> { null };
        for (int n = 1; n <= 6; n++) models.Add(new SceneObject("Gun " + n));
        new SceneObject("Hand").AddComponent<weapon_equip>(e => e.weapons_obj = models);
        t.Step();
        // With 9 stored, shown is 0 and matches no n, so all six models must be off.
        for (int n = 1; n <= 6; n++) Assert.Equal(n == shown, models[n]!.ActiveSelf);
    }
}
