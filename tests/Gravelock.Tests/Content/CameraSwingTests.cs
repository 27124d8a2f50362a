/*
 * Checks the rig tagged as the camera rig: that its pivot is the main camera's parent, and that
 * facing left or right shifts the player's place on screen. Each test builds its own world,
 * installs the content, starts a scene and steps it before looking anything up.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Cameras;
using Gravelock.Game.Combat;
using Gravelock.Game.Content;
using Gravelock.Game.Level;
using Gravelock.Game.Names;
using Gravelock.Game.Progression;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Content;

/// <summary>The game camera's turning rig, tagged "MC_gb", as the scenes that fight carry it.</summary>
public sealed class CameraSwingTests
{
    [Fact]
    public void The_level_has_the_turning_rig_wired_to_its_camera()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        game_data.Instance.level_no = 1;
        t.World.Start(LevelScene.Name);
        t.Step();

        var rig = SceneObject.FindWithTag(GameTags.CameraRig)!.GetComponent<CameraFollowRotate>()!;
        Assert.Same(Camera.Main!.Transform.Parent, rig.cam_obj);
        Assert.NotNull(rig.left_obj);
        Assert.NotNull(rig.right_obj);
    }

    [Fact]
    public void Turning_swings_the_view_open_ahead_of_the_player_within_a_second()
    {
        using var t = new TestWorld();
        GameContent.Install(t.World);
        t.World.Start(TrainingScene.Name);
        t.StepSeconds(3f); // the beam-in
        var player = SceneObject.FindWithTag("Player")!;

        float ScreenXAfterFacing(float input)
        {
            // Input is sent again before every one of the 20 steps to hold the direction, then 60
            // steps of zero input leave the view time to swing before it is measured.
            for (int f = 0; f < 20; f++)
            {
                InputManager.InputEvent(new Vector2(input, 0f));
                t.Step();
            }
            for (int f = 0; f < 60; f++)
            {
                InputManager.InputEvent(Vector2.Zero);
                t.Step();
            }
            return Camera.Main!.WorldToScreenPoint(player.Transform.Position).X;
        }

        // Facing left (screen left, +x) leaves the player right of the middle, with room ahead.
        float facingLeft = ScreenXAfterFacing(-1f);
        // Starts from the left-facing view the first call left behind, so this measures a swing
        // right across.
        float facingRight = ScreenXAfterFacing(1f);
        // A player at 640 px would fail both checks: left must give over 720, right under 560.
        Assert.True(facingLeft > 640f + 80f, $"facing left the player shows at {facingLeft} px");
        Assert.True(facingRight < 640f - 80f, $"facing right the player shows at {facingRight} px");
    }
}
