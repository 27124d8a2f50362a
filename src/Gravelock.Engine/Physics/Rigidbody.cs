using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Moves its object by a velocity in every fixed step, with gravity, and lets contacts push it.
/// The colliders on its object and on children without a body of their own move with it.
/// A velocity written between steps is the one the next step integrates (semi-implicit Euler).
/// </summary>
/// <remarks>
/// There is no friction or bounce: a contact removes only the velocity into the surface.
/// Rotation moves only by <see cref="AngularVelocity"/>; contacts never turn a body.
/// </remarks>
public sealed class Rigidbody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _mass = 1f;
    private float _drag;

    internal bool Registered;
    internal Collider[] Attached = new Collider[2];
    internal int AttachedCount;

    /// <summary>Translation this step so far, in metres, already applied to the attached shapes.</summary>
    internal Vector3 PendingMove;
    internal Vector3 PendingForce;

    /// <summary>World velocity, metres per second. Frozen axes read 0 after a step.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            if (IsFinite(value)) _velocity = value;
            else Log.Warning($"{Owner.Name}: velocity {value} is not finite; kept {_velocity}");
        }
    }

    /// <summary>World angular velocity, radians per second about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (IsFinite(value)) _angularVelocity = value;
            else Log.Warning($"{Owner.Name}: angular velocity {value} is not finite; kept {_angularVelocity}");
        }
    }

    /// <summary>Kilograms, above 0. Decides how two dynamic bodies share a separation.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (value > 0f && float.IsFinite(value)) _mass = value;
            else Log.Warning($"{Owner.Name}: mass must be above 0, not {value}");
        }
    }

    /// <summary>Linear damping per second of game time, 0 or more.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (value >= 0f && float.IsFinite(value)) _drag = value;
            else Log.Warning($"{Owner.Name}: drag must be 0 or more, not {value}");
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>
    /// Moved only by code through its transform: velocity, gravity and forces are not applied,
    /// and contacts never push it, but it pushes dynamic bodies as if its mass were infinite.
    /// Its moves count where they end: a trigger it jumps over is not reported.
    /// </summary>
    public bool IsKinematic { get; set; }

    /// <summary>Off: the body's colliders neither collide, trigger nor show up in queries; it still moves.</summary>
    public bool DetectCollisions { get; set; } = true;

    /// <summary>Frozen axes; setting <see cref="BodyConstraints.None"/> releases them all.</summary>
    public BodyConstraints Constraints { get; set; }

    /// <summary>Layers this body's colliders neither collide with nor trigger (a mask of layer bits).</summary>
    public int ExcludeLayers { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force))
        {
            Log.Warning($"{Owner.Name}: force {force} is not finite");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
        }
    }

    protected override void OnEnable() => World.Current.Physics.AddBody(this);
    protected override void OnDisable() => World.Current.Physics.RemoveBody(this);

    // The switches as built, for a pooled copy used again.
    private bool _gravityAsBuilt, _kinematicAsBuilt, _collisionsAsBuilt;
    private BodyConstraints _constraintsAsBuilt;
    private int _excludedAsBuilt;

    protected override void Awake()
    {
        _gravityAsBuilt = UseGravity;
        _kinematicAsBuilt = IsKinematic;
        _collisionsAsBuilt = DetectCollisions;
        _constraintsAsBuilt = Constraints;
        _excludedAsBuilt = ExcludeLayers;
    }

    /// <summary>A pooled copy used again starts at rest, with the switches it was built with.</summary>
    protected override void OnReuse()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingForce = Vector3.Zero;
        UseGravity = _gravityAsBuilt;
        IsKinematic = _kinematicAsBuilt;
        DetectCollisions = _collisionsAsBuilt;
        Constraints = _constraintsAsBuilt;
        ExcludeLayers = _excludedAsBuilt;
    }

    internal bool IsDynamic => !IsKinematic;
    internal float InverseMass => IsKinematic ? 0f : 1f / _mass;

    /// <summary>1 on free axes, 0 on frozen ones.</summary>
    internal Vector3 FreeAxes => new(
        (Constraints & BodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
        (Constraints & BodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
        (Constraints & BodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);

    /// <summary>Sets the velocity from the step, where it is known to be finite.</summary>
    internal void SetStepVelocity(Vector3 v) => _velocity = v;

    internal void SetStepAngularVelocity(Vector3 w) => _angularVelocity = w;

    /// <summary>Moves the attached shapes now and the transform at the end of the step; frozen axes do not move.</summary>
    internal void Translate(Vector3 delta)
    {
        delta *= FreeAxes;
        PendingMove += delta;
        for (int i = 0; i < AttachedCount; i++) Attached[i].Shape.Center += delta;
    }

    internal void Attach(Collider c)
    {
        if (AttachedCount == Attached.Length) Array.Resize(ref Attached, AttachedCount * 2);
        Attached[AttachedCount++] = c;
    }

    internal void Detach(Collider c)
    {
        int i = Array.IndexOf(Attached, c, 0, AttachedCount);
        if (i < 0) return;
        AttachedCount--;
        Array.Copy(Attached, i + 1, Attached, i, AttachedCount - i);
        Attached[AttachedCount] = null!;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
