using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Input;
using Gravelock.Engine.Physics;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>
/// Stand-in controller for the placeholder street until the player's real movement exists:
/// the arrow keys (or A and D) walk a capsule body along x, Space jumps, and touching down
/// raises a puff of dust.
/// </summary>
public sealed class StreetDemoMover : Component
{
    /// <summary>Walking speed in metres per second.</summary>
    public float Speed = 4f;

    /// <summary>Upward speed of a jump in metres per second.</summary>
    public float JumpSpeed = 6.5f;

    public int DustCount = 28;
    public ParticleSystem? LandingDust;

    private Rigidbody? _body;
    private CapsuleCollider? _capsule;
    private int _groundMask;
    private float _input;
    private bool _jumpRequested;
    private bool _grounded;

    public bool IsGrounded => _grounded;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _capsule = GetComponent<CapsuleCollider>();
        _groundMask = Layers.GetMask(GameLayers.Environment);
    }

    protected override void Update()
    {
        var input = World.Current.Input;
        _input = (input.IsHeld(Key.RightArrow) || input.IsHeld(Key.D) ? 1f : 0f)
               - (input.IsHeld(Key.LeftArrow) || input.IsHeld(Key.A) ? 1f : 0f);
        if (input.IsDown(Key.Space) && _grounded) _jumpRequested = true;
    }

    protected override void FixedUpdate()
    {
        if (_body == null || _capsule == null) return;
        bool wasGrounded = _grounded;
        _grounded = GroundProbe.Touches(_capsule, _groundMask);
        if (_grounded && !wasGrounded && LandingDust != null) LandingDust.Emit(DustCount);

        var velocity = _body.Velocity;
        velocity.X = _input * Speed;
        velocity.Z = 0f;
        if (_jumpRequested)
        {
            velocity.Y = JumpSpeed;
            _jumpRequested = false;
            _grounded = false;
        }
        _body.Velocity = velocity;
    }
}
