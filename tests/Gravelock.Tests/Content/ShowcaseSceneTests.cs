/*
 * Runs the showcase scene with simulated keys and checks the fighter's arrival, walk, crouch and
 * jump. Each test builds its own world, and Start hands back the fighter once it has had time to
 * land. Results are read from positions, state flags and the counts of sounds played.
 */
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Input;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Art;
using Gravelock.Game.Cameras;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

public class ShowcaseSceneTests
{
    /// <summary>
    /// The wait of 1.5 seconds covers the drop onto the street, as the first test confirms by
    /// finding the fighter grounded. The beam effect may still be running then, so its phase is
    /// checked two seconds later.
    /// </summary>
    private static ShowcaseFighter Start(TestWorld t)
    {
        GameContent.Install(t.World);
        t.World.Start(ShowcaseScene.Name);
        t.StepSeconds(1.5f);
        return SceneObject.FindWithTag("Player")!.GetComponent<ShowcaseFighter>()!;
    }

    [Fact]
    public void The_bootstrap_makes_the_services_and_the_fighter_beams_in_onto_the_street()
    {
        using var t = new TestWorld();
        var fighter = Start(t);
        Assert.NotNull(SceneObject.FindComponent<InputManager>());
        Assert.NotNull(SceneObject.FindComponent<CameraFollow>());
        Assert.NotNull(Camera.Main);
        Assert.True(fighter.IsGrounded);
        t.StepSeconds(2f);
        Assert.Equal(BeamPhase.Shown, fighter.GetComponent<BeamEffect>()!.Phase);
    }

    [Fact]
    public void Held_left_walks_the_fighter_to_plus_x_turns_it_and_the_camera_follows()
    {
        using var t = new TestWorld();
        var fighter = Start(t);
        var rig = SceneObject.FindComponent<CameraFollow>()!.Transform;
        float startX = fighter.Transform.Position.X;

        t.Input.Press(Key.LeftArrow);
        t.StepSeconds(1.5f);
        t.Input.Release(Key.LeftArrow);

        // In 1.5 seconds the fighter must cover over 3 m, an average above 2 m/s. The camera rig
        // needs only half that distance, which leaves room for it to trail behind.
        Assert.True(fighter.Transform.Position.X > startX + 3f);
        Assert.Equal(DIRECTION.Left, fighter.CurrentDirection);
        Assert.True(rig.Position.X > startX + 1.5f);
        Assert.True(t.Sounds.CountOf(GameSounds.Footstep) > 0);
    }

    [Fact]
    public void Down_crouches_and_a_jump_lands_with_dust_and_a_sound()
    {
        using var t = new TestWorld();
        var fighter = Start(t);

        t.Input.Press(Key.DownArrow);
        t.Step(3);
        Assert.True(fighter.IsCrouching);
        t.Input.Release(Key.DownArrow);
        t.Step(3);
        Assert.False(fighter.IsCrouching);

        // Counted just before the jump because the arrival may have made a landing sound too; only
        // the difference of one belongs to this jump.
        int landings = t.Sounds.CountOf(GameSounds.Landing);
        t.Tap(Key.Space);
        t.Step(5);
        Assert.False(fighter.IsGrounded);
        t.StepSeconds(1.5f);
        Assert.True(fighter.IsGrounded);
        Assert.Equal(landings + 1, t.Sounds.CountOf(GameSounds.Landing));
    }
}
