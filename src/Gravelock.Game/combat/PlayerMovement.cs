using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Audio;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>
/// Walks, crouches, turns and jumps the player from the input events. It acts only while the
/// player's state is one of <see cref="MovementStates"/>, and moves the body by requesting a
/// velocity that the next fixed step applies. Positive horizontal input walks toward −x.
/// </summary>
public sealed class PlayerMovement : Component
{
    public const float JumpSpeed = 12f;

    // Boxed once: the turn message goes out every frame the player turns.
    private static readonly object BoxedLeft = (int)DIRECTION.Left;
    private static readonly object BoxedRight = (int)DIRECTION.Right;

    public bool sit;
    public UnitAnimator? animator;
    public Rigidbody? rb;
    public UnitState? playerState;
    public CapsuleCollider? capsule;

    public float walkSpeed = 3f;
    public float ZSpeed = 1.5f;
    public bool AllowDepthJumping;
    public float AirAcceleration = 3f;
    public float AirMaxSpeed = 3f;
    public float rotationSpeed = 15f;
    public float jumpRotationSpeed = 30f;
    public float lookAheadDistance = 0.2f;
    public float landRecoveryTime = 0.1f;
    /// <summary>Layers that count as ground and as walls.</summary>
    public int CollisionLayer;
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";

    public DIRECTION currentDirection;
    public Vector2 inputDirection;
    /// <summary>The jump routine is running.</summary>
    public bool jumpInProgress;
    public bool isGrounded;
    public bool isDead;
    public Vector3 fixedVelocity;
    public bool updateVelocity;
    public Plane[]? frustrumPlanes;
    public bool playerInCameraView;

    public List<UNITSTATE> MovementStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND,
    };

    private readonly Collider[] _wallHits = new Collider[8];
    private SceneObject? _cameraRig;

    // Every input reader sends its own movement event each frame: they share one frame's turn.
    private int _turnFrame = -1;
    private float _turnLeft;

    private bool InMovementState => playerState != null && MovementStates.Contains(playerState.currentState);
    private float FallingSpeed => (rb?.Velocity.Y ?? 0f) + PhysicsQueries.Gravity.Y * Clock.FixedDeltaTime;

    protected override void OnEnable()
    {
        InputManager.onCombatInputEvent += InputEventAction;
        InputManager.onInputEvent += InputEvent;
    }

    protected override void OnDisable()
    {
        InputManager.onCombatInputEvent -= InputEventAction;
        InputManager.onInputEvent -= InputEvent;
    }

    protected override void Start()
    {
        sit = false;
        animator ??= GetComponentInChildren<UnitAnimator>();
        rb ??= GetComponent<Rigidbody>();
        playerState ??= GetComponent<UnitState>();
        capsule ??= GetComponent<CapsuleCollider>();
        if (animator == null) Log.Error("No animator found inside " + Name);
        else if (rb == null) Log.Error("No Rigidbody component found on " + Name);
        else if (playerState == null) Log.Error("No UnitState component found on " + Name);
        else if (capsule == null) Log.Error("No Capsule Collider found on " + Name);
    }

    protected override void FixedUpdate()
    {
        isGrounded = IsGrounded();
        if (animator != null)
        {
            animator.SetAnimatorBool(FighterParameters.IsGrounded, isGrounded);
            bool falling = !isGrounded && rb != null && rb.Velocity.Y < 0.1f
                && playerState?.currentState != UNITSTATE.KNOCKDOWN;
            animator.SetAnimatorBool(FighterParameters.Falling, falling);
            animator.currentDirection = currentDirection;
        }
        playerInCameraView = PlayerInsideCamViewArea();
        if (updateVelocity && rb != null && InMovementState)
        {
            rb.Velocity = fixedVelocity;
            updateVelocity = false;
        }
    }

    /// <summary>Movement-event listener.</summary>
    public void InputEvent(Vector2 dir)
    {
        // An unreadable axis counts as centred.
        inputDirection = new Vector2(float.IsNaN(dir.X) ? 0f : dir.X, float.IsNaN(dir.Y) ? 0f : dir.Y);
        if (!InMovementState || isDead) return;
        if (jumpInProgress) MoveAirborne();
        else MoveGrounded();
    }

    /// <summary>Combat-event listener: starts a jump.</summary>
    public void InputEventAction(INPUTACTION action)
    {
        if (action != INPUTACTION.JUMP || !InMovementState || isDead) return;
        if (playerState!.currentState == UNITSTATE.JUMPING || !IsGrounded()) return;
        StopAllRoutines();
        StartRoutine(doJump(), nameof(doJump));
    }

    private void MoveGrounded()
    {
        float y = inputDirection.Y;
        if (y < -0.5f && !sit)
        {
            animator?.SetAnimatorTrigger(FighterParameters.Sit);
            sit = true;
        }
        else if (y > -0.2f && sit)
        {
            animator?.SetAnimatorTrigger(FighterParameters.Stand);
            sit = false;
        }

        if (y > 0.4f)
        {
            InputEventAction(INPUTACTION.JUMP);
            // The jump now owns the state and the body; walking on would overwrite both.
            if (jumpInProgress) return;
        }
        if (playerState!.currentState == UNITSTATE.LAND) return;

        bool inView = PlayerInsideCamViewArea();
        if (rb != null && inputDirection != Vector2.Zero && !WallInFront() && inView && !sit)
        {
            SetVelocity(new Vector3(-inputDirection.X * walkSpeed, 0f, 0f));
            setPlayerState(UNITSTATE.WALK);
        }
        else
        {
            SetVelocity(new Vector3(0f, FallingSpeed, 0f));
            setPlayerState(UNITSTATE.IDLE);
        }

        var cam = Camera.Main;
        if (!inView && y != 0f && cam != null)
        {
            var d = (Transform.Position - cam.Transform.Position) * y;
            SetVelocity(new Vector3(d.X, FallingSpeed, d.Z));
        }

        currentDirection = Facing.FromHorizontalInput(inputDirection.X, currentDirection);
        animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, rb?.Velocity.Length() ?? 0f);
        LookToDir(currentDirection);
    }

    private void MoveAirborne()
    {
        if (!WallInFront() && PlayerInsideCamViewArea())
        {
            // Halves round to even, so a push of 0.5 or less neither turns nor accelerates.
            int s = (int)Math.Clamp(MathF.Round(-inputDirection.X), -1f, 1f);
            LookToDir(inputDirection.X != 0f ? (DIRECTION)s : currentDirection);
            float vx = Math.Clamp((rb?.Velocity.X ?? 0f) + AirMaxSpeed * s * Clock.FixedDeltaTime * AirAcceleration,
                -AirMaxSpeed, AirMaxSpeed);
            if (!updateVelocity)
                SetVelocity(new Vector3(vx, FallingSpeed, AllowDepthJumping ? -inputDirection.Y * ZSpeed : 0f));
        }
        else if (!updateVelocity)
        {
            SetVelocity(new Vector3(0f, FallingSpeed, 0f));
        }
    }

    /// <summary>The jump: up at <see cref="JumpSpeed"/> while grounded, then the fall, the landing and the recovery.</summary>
    public IEnumerator<Wait> doJump()
    {
        var run = _jumps.Take();
        run.Movement = this;
        run.Stage = JumpRun.TakeOff;
        return run;
    }

    private void TakeOff()
    {
        jumpInProgress = true;
        setPlayerState(UNITSTATE.JUMPING);
        animator?.SetAnimatorBool(FighterParameters.JumpInProgress, true);
        animator?.SetAnimatorTrigger(FighterParameters.JumpUp);
        animator?.ShowDustEffectJump();
        if (!string.IsNullOrEmpty(jumpUpVoice)) GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, Transform.Position);
    }

    private void Land()
    {
        setPlayerState(UNITSTATE.LAND);
        SetVelocity(Vector3.Zero);
        animator?.SetAnimatorFloat(FighterParameters.MovementSpeed, 0f);
        animator?.SetAnimatorBool(FighterParameters.JumpInProgress, false);
        animator?.SetAnimatorBool(FighterParameters.JumpKickActive, false);
        animator?.ShowDustEffectLand();
        GlobalAudioPlayer.PlaySFX(SoundNames.FootStep);
        if (!string.IsNullOrEmpty(jumpLandVoice)) GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, Transform.Position);
        jumpInProgress = false;
    }

    private readonly RoutinePool<JumpRun> _jumps = new();

    /// <summary>The jump's routine, kept and reused by its mover: take-off, rise while grounded, fall, landing, recovery.</summary>
    private sealed class JumpRun : PooledRoutine
    {
        public const int TakeOff = 0, Rising = 1, Falling = 2, Recovered = 3;

        public PlayerMovement? Movement;
        public int Stage;

        public override bool MoveNext()
        {
            var m = Movement!;
            switch (Stage)
            {
                case TakeOff:
                    m.TakeOff();
                    return WaitFor(Rising, Wait.FixedStep);
                case Rising:
                    if (m.isGrounded)
                    {
                        m.SetVelocity(new Vector3(0f, JumpSpeed, 0f));
                        return WaitFor(Rising, Wait.FixedStep);
                    }
                    goto case Falling;
                case Falling:
                    if (!m.isGrounded) return WaitFor(Falling, Wait.FixedStep);
                    m.Land();
                    return WaitFor(Recovered, Wait.Seconds(m.landRecoveryTime));
                default:
                    m.setPlayerState(UNITSTATE.IDLE);
                    return false;
            }
        }

        private bool WaitFor(int stage, Wait wait)
        {
            Stage = stage;
            Current = wait;
            return true;
        }

        protected override void OnRelease() => Movement = null;
    }

    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    /// <summary>A capsule check of the capsule's radius from its centre down to just above the feet.</summary>
    public bool IsGrounded()
    {
        if (capsule == null) return isGrounded = false;
        var position = Transform.Position;
        isGrounded = PhysicsQueries.CheckCapsule(position + capsule.Center,
            position + Vector3.UnitY * (capsule.Radius - 0.1f), capsule.Radius, CollisionLayer);
        return isGrounded;
    }

    /// <summary>A collider of <see cref="CollisionLayer"/> lies just ahead along the input.</summary>
    public bool WallInFront()
    {
        float radius = capsule?.Radius ?? 0f;
        var center = Transform.Position + Vector3.UnitY * (radius + 0.1f)
            - new Vector3(inputDirection.X, 0f, inputDirection.Y) * lookAheadDistance;
        int count = PhysicsQueries.OverlapSphereNonAlloc(center, radius, _wallHits, CollisionLayer);
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            if ((CollisionLayer & (1 << _wallHits[i].Owner.Layer)) != 0) found = true;
            _wallHits[i] = null!;
        }
        return found;
    }

    /// <summary>A small box one metre ahead of the player is at least partly in the main camera's view; true without a camera.</summary>
    public bool PlayerInsideCamViewArea()
    {
        var cam = Camera.Main;
        if (cam == null) return true;
        frustrumPlanes ??= new Plane[Camera.ViewPlaneCount];
        if (!cam.GetViewPlanes(frustrumPlanes)) return true;
        float edge = capsule?.Radius ?? 0f;
        var center = Transform.Position + new Vector3((int)currentDirection, 0f, 0f);
        return ViewPlanes.TestBox(frustrumPlanes, center, new Vector3(edge * 0.5f));
    }

    /// <summary>
    /// Turns toward a facing, by at most the turning speed times the frame time over all the calls
    /// of one frame; tells the camera rig once a frame.
    /// </summary>
    public void LookToDir(DIRECTION dir)
    {
        if (dir == DIRECTION.Down)
        {
            Log.Info("DOWN");
            return;
        }
        if (dir != DIRECTION.Left && dir != DIRECTION.Right) return;

        bool firstThisFrame = _turnFrame != Clock.FrameCount;
        if (firstThisFrame)
        {
            _turnFrame = Clock.FrameCount;
            _turnLeft = (isGrounded ? rotationSpeed : jumpRotationSpeed) * Clock.DeltaTime;
        }
        var forward = TurnToward(Transform.Forward, Facing.PlayerLook(dir), _turnLeft, out float turned);
        _turnLeft = MathF.Max(_turnLeft - turned, 0f);
        Transform.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);
        currentDirection = dir;
        if (!firstThisFrame) return;

        if (!SceneObject.Alive(_cameraRig)) _cameraRig = SceneObject.FindWithTag(GameTags.CameraRig);
        _cameraRig?.SendMessage("change_direction", dir == DIRECTION.Left ? BoxedLeft : BoxedRight);
    }

    public void updateDirection() => LookToDir(currentDirection);

    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        LookToDir(dir);
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    public void setPlayerState(UNITSTATE state)
    {
        if (playerState != null) playerState.SetState(state);
        else Log.Error("no playerState found on this gameObject");
    }

    public void CancelJump()
    {
        jumpInProgress = false;
        StopAllRoutines();
    }

    /// <summary>The "Death" message of the hit points: all input is ignored from now on.</summary>
    public void Death()
    {
        isDead = true;
        SetVelocity(Vector3.Zero);
    }

    /// <summary>
    /// <paramref name="from"/> turned toward <paramref name="to"/> by at most <paramref name="maxRadians"/>,
    /// about the vertical when they are opposite; <paramref name="turned"/> is the angle turned.
    /// </summary>
    private static Vector3 TurnToward(Vector3 from, Vector3 to, float maxRadians, out float turned)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(dot);
        turned = MathF.Min(angle, maxRadians);
        if (angle <= maxRadians || angle < 1e-5f) return to;
        var axis = Vector3.Cross(from, to);
        axis = axis.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(axis);
        return Vector3.Transform(from, Quaternion.CreateFromAxisAngle(axis, maxRadians));
    }
}
