using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Audio;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Menu;

/// <summary>
/// A showcase model dropping in: each time it is shown it starts again from where it was built,
/// falls, and on touching the ground sets the animation flag "land", raises dust and plays its
/// landing sound, once per drop.
/// </summary>
public sealed class character_selection_player_anim : Component
{
    public const string LandFlag = "land";

    /// <summary>The state a drop starts in.</summary>
    public const string FallState = "Fall";

    /// <summary>Metres above the feet the dust starts.</summary>
    public const float DustLift = 0.13f;

    public bool isGrounded;
    public Template? DustEffectLand;
    public CapsuleCollider? capsule;
    public Animator? animator;
    public AudioClip? land_sound;
    public int CollisionLayer;

    private AudioSource? _audio;
    private Rigidbody? _body;
    private Vector3 _dropStart;

    protected override void Awake()
    {
        _dropStart = Transform.LocalPosition;
        FindParts();
    }

    protected override void Start() => FindParts();

    protected override void OnEnable()
    {
        FindParts();
        Transform.LocalPosition = _dropStart;
        if (_body != null) _body.Velocity = Vector3.Zero;
        isGrounded = false;
        if (animator != null)
        {
            animator.SetBool(LandFlag, false);
            animator.Play(FallState);
        }
    }

    protected override void FixedUpdate()
    {
        if (capsule == null) return;
        var position = Transform.Position;
        isGrounded = PhysicsQueries.CheckCapsule(position + capsule.Center, position + Vector3.UnitY * (capsule.Radius - 0.1f),
            capsule.Radius, CollisionLayer, includeTriggers: false);
        if (!isGrounded || animator == null || animator.GetBool(LandFlag)) return;
        animator.SetBool(LandFlag, true);
        DustEffectLand?.Instantiate(position + Vector3.UnitY * DustLift, Quaternion.Identity);
        if (land_sound != null) _audio?.PlayOneShot(land_sound);
    }

    private void FindParts()
    {
        capsule ??= GetComponent<CapsuleCollider>();
        animator ??= Owner.GetComponentInChildren<Animator>();
        _audio ??= GetComponent<AudioSource>();
        _body ??= GetComponent<Rigidbody>();
    }
}
