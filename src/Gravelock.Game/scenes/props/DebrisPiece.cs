using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Content;

/// <summary>
/// Throws a piece of debris off when it appears, along <see cref="Launch"/> turned with the debris
/// as a whole, tumbling; once it lies on the street it slides and spins to a stop.
/// </summary>
public sealed class DebrisPiece : Component
{
    /// <summary>Metres per second in the debris root's frame.</summary>
    public Vector3 Launch;

    /// <summary>Metres per second of random spread added to the launch.</summary>
    public float Spread = 1.2f;

    /// <summary>Radians per second of tumble, at most, about each axis.</summary>
    public float Tumble = 9f;

    private const float SettleRate = 8f; // per second, once resting
    private Rigidbody? _body;
    private Vector3 _builtPosition;
    private Quaternion _builtRotation = Quaternion.Identity;

    protected override void Awake()
    {
        _builtPosition = Transform.LocalPosition;
        _builtRotation = Transform.LocalRotation;
    }

    /// <summary>Debris used again: the piece is back in its place in the whole, to be thrown off anew.</summary>
    protected override void OnReuse()
    {
        Transform.LocalPosition = _builtPosition;
        Transform.LocalRotation = _builtRotation;
        StartAgain();
    }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (_body == null) return;
        var spread = new Vector3(Rng.Range(-Spread, Spread), Rng.Range(0f, Spread), Rng.Range(-Spread, Spread));
        _body.Velocity = Vector3.Transform(Launch, Transform.Root.Rotation) + spread;
        _body.AngularVelocity = new Vector3(Rng.Range(-Tumble, Tumble), Rng.Range(-Tumble, Tumble), Rng.Range(-Tumble, Tumble));
    }

    protected override void FixedUpdate()
    {
        if (_body == null || MathF.Abs(_body.Velocity.Y) > 0.05f) return;
        float keep = MathF.Exp(-SettleRate * Clock.FixedDeltaTime);
        _body.Velocity = new Vector3(_body.Velocity.X * keep, _body.Velocity.Y, _body.Velocity.Z * keep);
        _body.AngularVelocity *= keep;
    }
}
