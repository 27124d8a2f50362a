using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Game.Cameras;

/// <summary>A chase view that eases to a point above and behind (or in front of) its target and turns to watch it.</summary>
public sealed class SmoothCameraWithBumper : Component
{
    public Transform? target;

    /// <summary>Metres from the target along its forward axis, and above it.</summary>
    public float distance = 3f, height = 3f;

    /// <summary>Fraction of the gap closed per second.</summary>
    public float damping = 2f;

    public bool smoothRotation = true;

    /// <summary>Sit behind the target (its −z side); otherwise in front.</summary>
    public bool followBehind = true;

    /// <summary>Fraction of the turn made per second while <see cref="smoothRotation"/>.</summary>
    public float rotationDamping = 3f;

    // Detached so the target's turns do not carry the view along twice.
    protected override void Start() => Transform.SetParent(null, keepWorldPlacement: true);

    protected override void Update()
    {
        if (target == null || !SceneObject.Alive(target.Owner)) return;
        float dt = Clock.DeltaTime;
        var goal = target.TransformPoint(new Vector3(0f, height, followBehind ? -distance : distance));
        Transform.Position = ClampedBlend.Lerp(Transform.Position, goal, dt * damping);

        var toTarget = target.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-12f) return;
        var look = Rotations.LookRotation(toTarget, target.Up);
        Transform.Rotation = smoothRotation ? ClampedBlend.Slerp(Transform.Rotation, look, dt * rotationDamping) : look;
    }
}
