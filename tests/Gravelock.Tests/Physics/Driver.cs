using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Tests.Physics;

/// <summary>Stages a velocity on its body in every fixed step, the way the units' movement code does.</summary>
internal sealed class Driver : Component
{
    public Vector3 Velocity;
    private Rigidbody _body = null!;

    protected override void Awake() => _body = GetComponent<Rigidbody>()!;
    protected override void FixedUpdate() => _body.Velocity = Velocity;
}
