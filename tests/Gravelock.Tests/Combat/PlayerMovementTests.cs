/*
 * Covers PlayerMovement: walking, crouching, jumping, turning, and the states and obstacles that
 * stop it. Input arrives through InputManager events, which change flags and state at once, while
 * velocity and position follow as the world steps. Input to the right moves the body towards -x,
 * so expected velocities have the opposite sign to the push. Most tests build a
 * PlayerMovementFixture and read the body, the state holder, the animator and the recorded turns.
 */
using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Tests.Harness;

namespace Gravelock.Tests.Combat;

public sealed class PlayerMovementTests
{
    /// <summary>
    /// Full input to the right, which moves the body towards -x.
    /// </summary>
    private static readonly Vector2 PushRight = new(1f, 0f);

    [Fact]
    public void A_new_component_has_the_tuning_defaults()
    {
        using var t = new TestWorld();
        var m = new SceneObject("P").AddComponent<PlayerMovement>();
        Assert.Equal((3f, 1.5f, 3f, 3f), (m.walkSpeed, m.ZSpeed, m.AirAcceleration, m.AirMaxSpeed));
        Assert.Equal((15f, 30f, 0.2f, 0.1f), (m.rotationSpeed, m.jumpRotationSpeed, m.lookAheadDistance, m.landRecoveryTime));
        Assert.False(m.AllowDepthJumping);
        // Zero is the value before any turn; later tests compare with it to show that the player
        // has not turned.
        Assert.Equal((DIRECTION)0, m.currentDirection);
        Assert.Equal(new[] { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND }, m.MovementStates);
    }

    /// <summary>
    /// The number says how many parts are present, in the order in which start-up checks them: 0
    /// has none, and 3 lacks only the capsule.
    /// </summary>
    [Theory]
    [InlineData(0, "No animator found inside P")]
    [InlineData(1, "No Rigidbody component found on P")]
    [InlineData(2, "No UnitState component found on P")]
    [InlineData(3, "No Capsule Collider found on P")]
    public void Start_logs_only_the_first_missing_part(int firstMissing, string line)
    {
        using var t = new TestWorld();
        t.ExpectError("^No ");
        var root = new SceneObject("P");
        if (firstMissing > 0)
        {
            var visual = new SceneObject("Visual");
            visual.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            visual.AddComponent<UnitAnimator>();
        }
        if (firstMissing > 1) root.AddComponent<Rigidbody>();
        if (firstMissing > 2) root.AddComponent<UnitState>();
        root.AddComponent<PlayerMovement>();
        t.Step();
        Assert.True(t.LogContains(line));
        // In case 0 all four parts are missing and still one line is logged, so the check ends at
        // the first gap.
        Assert.Single(t.Log.Entries, e => e.Message.StartsWith("No "));
    }

    /// <summary>
    /// Speed is the default walkSpeed of 3 with the sign of the input reversed. The rig is told -1
    /// for right and 1 for left.
    /// </summary>
    [Theory]
    [InlineData(1f, -3f, DIRECTION.Right, -1)]
    [InlineData(-1f, 3f, DIRECTION.Left, 1)]
    public void Horizontal_input_walks_against_its_sign_and_turns_the_player(float x, float vx, DIRECTION facing, int turn)
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        PlayerMovementFixture.Hold(t, new Vector2(x, 0f), 30);

        Assert.Equal(vx, f.Body.Velocity.X, 2);
        Assert.Equal(UNITSTATE.WALK, f.State.currentState);
        Assert.Equal(facing, f.Movement.currentDirection);
        Assert.Equal(turn, f.Rig.Turns[^1]);
        Assert.Equal(facing, f.Movement.animator!.currentDirection);
        // Positive for both directions, so the animator receives the size of the speed and not its
        // signed x.
        Assert.True(f.Animator.GetFloat("MovementSpeed") > 2.9f);
        Assert.True(f.Animator.GetBool("isGrounded"));
        // Turning is gradual but done after half a second.
        Assert.Equal(Facing.PlayerLook(facing).Z, f.Movement.Transform.Forward.Z, 3);
    }

    [Fact]
    public void Pushing_down_crouches_and_stops_and_standing_up_needs_y_above_minus_point_two()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        PlayerMovementFixture.Hold(t, new Vector2(0f, -1f), 10);
        Assert.True(f.Movement.sit);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);

        // Strong sideways input neither moves the player nor ends the crouch while y is -0.3; at
        // -0.1, above the limit of -0.2, the player stands and walks.
        PlayerMovementFixture.Hold(t, new Vector2(0.95f, -0.3f), 20);
        Assert.True(f.Movement.sit);
        Assert.Equal(0f, f.Body.Velocity.X, 3);

        PlayerMovementFixture.Hold(t, new Vector2(1f, -0.1f), 20);
        Assert.False(f.Movement.sit);
        Assert.Equal(-3f, f.Body.Velocity.X, 2);
    }

    [Fact]
    public void A_jump_rises_lands_in_LAND_and_recovers_to_IDLE()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        InputManager.CombatInputEvent(INPUTACTION.JUMP);
        // No frame has passed yet: the event itself starts the jump and sets the state and the
        // animator flag.
        Assert.True(f.Movement.jumpInProgress);
        Assert.Equal(UNITSTATE.JUMPING, f.State.currentState);
        Assert.True(f.Animator.GetBool("JumpInProgress"));

        float top = 0f;
        bool sawFalling = false;
        int frames = 0;
        // The jump ends on landing; the cap of 600 frames keeps a player that never lands from
        // hanging the test.
        while (f.Movement.jumpInProgress && frames++ < 600)
        {
            t.Step();
            top = MathF.Max(top, f.Movement.Transform.Position.Y);
            sawFalling |= f.Animator.GetBool("Falling");
        }
        Assert.True(top > 5f, $"apex {top}");
        Assert.True(sawFalling);
        Assert.Equal(UNITSTATE.LAND, f.State.currentState);
        Assert.False(f.Animator.GetBool("JumpInProgress"));

        // Longer than the default landRecoveryTime of 0.1 s, after which LAND gives way to IDLE.
        t.StepSeconds(0.15f);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
    }

    [Fact]
    public void Pushing_well_above_horizontal_jumps_and_keeps_the_jumping_state()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        InputManager.InputEvent(new Vector2(0.5f, 0.85f));
        Assert.True(f.Movement.jumpInProgress);
        // The same vector also pushes sideways, yet it must not replace JUMPING with WALK.
        Assert.Equal(UNITSTATE.JUMPING, f.State.currentState);
        t.StepSeconds(0.3f);
        Assert.True(f.Movement.Transform.Position.Y > 1f);
    }

    /// <summary>
    /// Each row leaves one guard to refuse the jump: in the first the player stands on the ground
    /// but its state is already JUMPING, in the second it is still falling from a height of 5.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_press_while_jumping_or_in_the_air_does_nothing(bool jumpingOnTheGround)
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t, feet: jumpingOnTheGround ? null : new Vector3(0f, 5f, 0f));
        if (jumpingOnTheGround) f.State.SetState(UNITSTATE.JUMPING);
        InputManager.CombatInputEvent(INPUTACTION.JUMP);
        t.Step(3);
        Assert.False(f.Movement.jumpInProgress);
        Assert.Equal(jumpingOnTheGround, f.Movement.isGrounded);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)] // rounds to zero: no air control
    public void Air_control_accelerates_only_for_pushes_beyond_one_half(float x, bool accelerates)
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        InputManager.CombatInputEvent(INPUTACTION.JUMP);
        // Gives the player time to leave the ground, so that the push is handled as air control.
        t.StepSeconds(0.1f);
        PlayerMovementFixture.Hold(t, new Vector2(x, 0f), 30);

        // Bounded by the default AirMaxSpeed of 3, with a small tolerance, and directed against
        // the input as on the ground.
        if (accelerates) Assert.InRange(f.Body.Velocity.X, -3.001f, -0.5f);
        else Assert.Equal(0f, f.Body.Velocity.X, 3);
        Assert.Equal(UNITSTATE.JUMPING, f.State.currentState);
    }

    [Fact]
    public void A_wall_ahead_turns_the_player_but_stops_it()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        // Placed on the -x side, where a push to the right leads. Its near face is at -0.7 + 0.25
        // = -0.45, which is 0.15 from the capsule's side at -0.3 and so within the default
        // lookAheadDistance of 0.2.
        PlayerMovementFixture.Box("Wall", new Vector3(-0.7f, 1f, 0f), new Vector3(0.5f, 2f, 6f));
        PlayerMovementFixture.Hold(t, PushRight, 20);

        Assert.True(f.Movement.WallInFront());
        Assert.Equal(0f, f.Body.Velocity.X, 3);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
        Assert.Equal(DIRECTION.Right, f.Movement.currentDirection);
    }

    [Theory]
    [InlineData(0f, -3f, UNITSTATE.WALK)]
    [InlineData(200f, 0f, UNITSTATE.IDLE)]
    public void The_player_walks_only_inside_the_camera_view(float cameraX, float vx, UNITSTATE state)
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        Assert.True(f.Movement.PlayerInsideCamViewArea()); // no camera yet
        // The camera looks along +z from ten units in front of the player's plane, so it sees the
        // player from x = 0 but not from x = 200.
        PlayerMovementFixture.MainCamera(new Vector3(cameraX, 1f, -10f));
        PlayerMovementFixture.Hold(t, PushRight, 20);

        Assert.Equal(cameraX == 0f, f.Movement.playerInCameraView);
        Assert.Equal(vx, f.Body.Velocity.X, 2);
        Assert.Equal(state, f.State.currentState);
    }

    [Fact]
    public void Outside_the_view_a_vertical_push_moves_along_the_line_to_the_camera()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        PlayerMovementFixture.MainCamera(new Vector3(200f, 1f, -10f));
        // Lets the movement component notice the camera and mark the player as out of view.
        t.Step(2);
        // Small enough not to crouch. The player is at the origin, so x gives (0 - 200) × -0.1 =
        // 20 and z gives (0 + 10) × -0.1 = -1.
        InputManager.InputEvent(new Vector2(0f, -0.1f));

        // (player − camera) × y, with the vertical left to gravity.
        Assert.Equal(20f, f.Movement.fixedVelocity.X, 2);
        Assert.Equal(-1f, f.Movement.fixedVelocity.Z, 2);
    }

    [Fact]
    public void An_unreadable_axis_counts_as_centred()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        // NaN would spread through any velocity computed from it, so both axes must read as zero
        // before they are used.
        PlayerMovementFixture.Hold(t, new Vector2(float.NaN, float.NaN), 5);
        Assert.Equal(Vector2.Zero, f.Movement.inputDirection);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
        Assert.Equal((DIRECTION)0, f.Movement.currentDirection);
    }

    [Fact]
    public void A_push_longer_than_one_in_the_air_still_turns_to_a_facing()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        InputManager.CombatInputEvent(INPUTACTION.JUMP);
        t.StepSeconds(0.1f);
        // Rounded, 1.6 becomes 2, which is no sideways step of one; the push must still turn the
        // player right and not end in the case that logs DOWN.
        PlayerMovementFixture.Hold(t, new Vector2(1.6f, 0f), 5);

        Assert.False(t.LogContains("DOWN"));
        Assert.Equal(DIRECTION.Right, f.Movement.currentDirection);
        Assert.True(f.Body.Velocity.X < 0f);
    }

    [Fact]
    public void Death_stops_a_walking_player()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        PlayerMovementFixture.Hold(t, PushRight, 10);
        f.Movement.Owner.SendMessage("Death");
        // The push goes on after death, so the zero velocity below shows that a dead player both
        // stops and ignores new input.
        PlayerMovementFixture.Hold(t, PushRight, 10);
        Assert.True(f.Movement.isDead);
        Assert.Equal(0f, f.Body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Attacking_or_dead_players_ignore_movement_and_do_not_turn(bool dead)
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        if (dead) f.Movement.Owner.SendMessage("Death");
        else f.State.SetState(UNITSTATE.PUNCH);
        PlayerMovementFixture.Hold(t, PushRight, 20);
        InputManager.CombatInputEvent(INPUTACTION.JUMP);

        // Also shows that building the fixture causes no turn of its own.
        Assert.Empty(f.Rig.Turns);
        Assert.Equal((DIRECTION)0, f.Movement.currentDirection);
        Assert.Equal(0f, f.Body.Velocity.X, 3);
        Assert.False(f.Movement.jumpInProgress);
    }

    /// <summary>
    /// SetVelocity only stores a request. HIT is not among MovementStates, so the request stays
    /// pending with updateVelocity set; back in IDLE it reaches the body within two frames and the
    /// flag clears.
    /// </summary>
    [Fact]
    public void A_velocity_request_waits_for_a_movement_state()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        f.State.SetState(UNITSTATE.HIT);
        f.Movement.SetVelocity(new Vector3(2f, 0f, 0f));
        t.Step(5);
        Assert.True(f.Movement.updateVelocity);
        Assert.Equal(0f, f.Body.Velocity.X, 3);

        f.State.SetState(UNITSTATE.IDLE);
        t.Step(2);
        Assert.False(f.Movement.updateVelocity);
        Assert.True(f.Body.Velocity.X > 1.5f);
    }

    [Theory]
    [InlineData(true, 15f)]
    [InlineData(false, 30f)]
    public void Turning_is_limited_by_the_ground_or_air_turning_speed(bool grounded, float radiansPerSecond)
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        // Set by hand to choose between rotationSpeed and jumpRotationSpeed; LookToDir follows at
        // once, before a step could work the flag out again.
        f.Movement.isGrounded = grounded;
        f.Movement.LookToDir(DIRECTION.Left);

        // The player starts out facing +z, so the angle to that axis is the amount turned. The
        // clamp keeps rounding from pushing the dot product past 1, where Acos returns NaN.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(f.Movement.Transform.Forward, Vector3.UnitZ), -1f, 1f));
        Assert.Equal(radiansPerSecond * TestWorld.FrameTime, angle, 3);
        Assert.Equal(DIRECTION.Left, f.Movement.currentDirection);
        Assert.Equal(new[] { 1 }, f.Rig.Turns);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)] // the keyboard, joypad and touch readers each send the vector every frame
    public void A_frame_turns_the_player_by_one_allowance_and_tells_the_rig_once_however_many_readers_send(int readers)
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        f.Rig.Turns.Clear();
        for (int frame = 0; frame < 5; frame++)
        {
            // The step opens a new frame, and with it a new turning allowance, before the readers
            // send.
            t.Step();
            for (int r = 0; r < readers; r++) InputManager.InputEvent(new Vector2(-1f, 0f));
        }

        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(f.Movement.Transform.Forward, Vector3.UnitZ), -1f, 1f));
        // Five frames give five allowances with one reader or three; without the limit, three
        // readers would turn the player three times as far.
        Assert.Equal(5 * f.Movement.rotationSpeed * TestWorld.FrameTime, angle, 3);
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, f.Rig.Turns);
    }

    /// <summary>
    /// Neither direction turns the player or reaches the rig; they differ only in that Down leaves
    /// a log line.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Down, true)]
    [InlineData(DIRECTION.Up, false)]
    public void Up_and_down_are_not_facings(DIRECTION dir, bool logsDown)
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        f.Movement.LookToDir(dir);
        Assert.Equal(logsDown, t.LogContains("DOWN"));
        Assert.Empty(f.Rig.Turns);
        Assert.Equal((DIRECTION)0, f.Movement.currentDirection);
    }

    [Fact]
    public void A_jump_after_one_cut_short_rises_lands_and_recovers_as_the_first_would_have()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        InputManager.CombatInputEvent(INPUTACTION.JUMP);
        t.StepSeconds(0.2f);
        // Cut off in mid-air, so the player still has to fall; the state is set by hand to leave
        // JUMPING, which would refuse the next jump.
        f.Movement.CancelJump();
        f.State.SetState(UNITSTATE.IDLE);
        for (int i = 0; i < 600 && !f.Movement.IsGrounded(); i++) t.Step();
        // Lets the movement component's own grounded flag catch up with the landing before the
        // next press.
        t.Step(2);

        InputManager.CombatInputEvent(INPUTACTION.JUMP);
        Assert.Equal(UNITSTATE.JUMPING, f.State.currentState);
        float top = 0f;
        for (int frames = 0; f.Movement.jumpInProgress && frames < 600; frames++)
        {
            t.Step();
            top = MathF.Max(top, f.Movement.Transform.Position.Y);
        }
        // The same height as for an uninterrupted jump, so nothing left over from the cancelled
        // one may weaken it.
        Assert.True(top > 5f, $"apex {top}");
        Assert.Equal(UNITSTATE.LAND, f.State.currentState);
        t.StepSeconds(0.15f);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
    }

    [Fact]
    public void Cancelling_a_jump_stops_the_routine()
    {
        using var t = new TestWorld();
        var f = new PlayerMovementFixture(t);
        InputManager.CombatInputEvent(INPUTACTION.JUMP);
        t.StepSeconds(0.2f);
        f.Movement.CancelJump();
        f.State.SetState(UNITSTATE.KNOCKDOWN);
        // Time enough for a routine still running to land and replace KNOCKDOWN with LAND.
        t.StepSeconds(3f);
        Assert.False(f.Movement.jumpInProgress);
        Assert.Equal(UNITSTATE.KNOCKDOWN, f.State.currentState);
    }

    [Fact]
    public void Setting_a_state_without_a_state_holder_is_logged()
    {
        using var t = new TestWorld();
        // The pattern has two halves: one for the message asserted below, one for the missing
        // parts that start-up may report.
        t.ExpectError("playerState|No ");
        var m = new SceneObject("P").AddComponent<PlayerMovement>();
        m.setPlayerState(UNITSTATE.WALK);
        Assert.True(t.LogContains("no playerState found on this gameObject"));
    }
}
