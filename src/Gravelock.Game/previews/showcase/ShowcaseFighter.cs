using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Game.Audio;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Stand-in fighter controller for the showcase until the player's real movement exists. It
/// listens to the input layer's events as the player will: the movement vector walks it along
/// x and into the street's shallow depth (screen right is −x, up is away from the camera), down
/// crouches, jump jumps; it turns smoothly to its facing and drives its animator.
/// </summary>
public sealed class ShowcaseFighter : Component
{
    /// <summary>Metres per second along x and in depth.</summary>
    public float WalkSpeed = 3.6f, DepthSpeed = 2.2f;

    /// <summary>Upward speed of a jump, metres per second.</summary>
    public float JumpSpeed = 6.5f;

    /// <summary>Degrees per second of the turn to a new facing.</summary>
    public float TurnSpeed = 900f;

    /// <summary>The street's depth the fighter keeps to, in world z.</summary>
    public float MinZ = -2.4f, MaxZ = 1.6f;

    public ParticleSystem? LandingDust;
    public Animator? Animator;

    private Rigidbody? _body;
    private CapsuleCollider? _capsule;
    private int _groundMask;
    private Vector2 _dir;
    private bool _jumpRequested;
    private bool _grounded;
    private bool _crouching;
    private DIRECTION _facing = DIRECTION.Right;

    public bool IsGrounded => _grounded;
    public bool IsCrouching => _crouching;
    public DIRECTION CurrentDirection => _facing;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _capsule = GetComponent<CapsuleCollider>();
        _groundMask = Layers.GetMask(GameLayers.Environment);
        Transform.LookAlong(Facing.PlayerLook(_facing));
    }

    protected override void OnEnable()
    {
        InputManager.onInputEvent += OnMove;
        InputManager.onCombatInputEvent += OnAction;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= OnMove;
        InputManager.onCombatInputEvent -= OnAction;
    }

    private void OnMove(Vector2 dir) => _dir = dir;

    private void OnAction(INPUTACTION action)
    {
        if (action == INPUTACTION.JUMP && _grounded && !_crouching) _jumpRequested = true;
    }

    protected override void Update()
    {
        bool crouch = _grounded && _dir.Y < -0.5f && MathF.Abs(_dir.X) < 0.5f;
        if (crouch != _crouching)
        {
            _crouching = crouch;
            Animator?.SetTrigger(crouch ? FighterParameters.Sit : FighterParameters.Stand);
        }

        var facing = Facing.FromHorizontalInput(_dir.X, _facing);
        if (facing != _facing)
        {
            _facing = facing;
            SceneObject.FindWithTag(GameTags.CameraRig)?.SendMessage("change_direction", (int)facing);
        }
        var target = Rotations.LookRotation(Facing.PlayerLook(_facing), Vector3.UnitY);
        float step = TurnSpeed * Clock.DeltaTime * MathF.PI / 180f;
        Transform.Rotation = RotateTowards(Transform.Rotation, target, step);

        if (Animator != null && _body != null)
        {
            var v = _body.Velocity;
            Animator.SetFloat(FighterParameters.MovementSpeed, new Vector2(v.X, v.Z).Length());
            Animator.SetBool(FighterParameters.IsGrounded, _grounded);
            Animator.SetBool(FighterParameters.Falling, !_grounded && v.Y < 0f);
        }
    }

    protected override void FixedUpdate()
    {
        if (_body == null || _capsule == null) return;
        bool wasGrounded = _grounded;
        _grounded = GroundProbe.Touches(_capsule, _groundMask);
        if (_grounded && !wasGrounded) Landed();

        var velocity = _body.Velocity;
        var move = _crouching ? Vector2.Zero : _dir;
        velocity.X = -move.X * WalkSpeed;
        velocity.Z = -move.Y * DepthSpeed;
        float z = Transform.Position.Z;
        if ((z <= MinZ && velocity.Z < 0f) || (z >= MaxZ && velocity.Z > 0f)) velocity.Z = 0f;
        if (_jumpRequested)
        {
            _jumpRequested = false;
            velocity.Y = JumpSpeed;
            _grounded = false;
            Animator?.SetTrigger(FighterParameters.JumpUp);
            GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.JumpUp, Transform.Position);
        }
        _body.Velocity = velocity;
    }

    /// <summary>Animation event on the walk cycle's footfalls.</summary>
    private void FootStep() => GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.FootStep, Transform.Position);

    private void Landed()
    {
        LandingDust?.Emit(24);
        GlobalAudioPlayer.PlaySFXAtPosition(SoundNames.Land, Transform.Position);
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxRadians)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        float angle = 2f * MathF.Acos(dot);
        if (angle <= maxRadians || angle < 1e-5f) return to;
        return Quaternion.Slerp(from, to, maxRadians / angle);
    }
}
