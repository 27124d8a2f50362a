using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Names;

namespace Gravelock.Game.Cameras;

/// <summary>
/// The level's side camera rig: trails its target along x with damping, holds a fixed depth, and
/// keeps its x inside the arena's bounds or behind the current wave area. Screen left is +x, so
/// <see cref="MinLeft"/> is the upper bound and <see cref="MaxRight"/> the lower one.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>The followed object; the player when empty at start.</summary>
    public Transform? target;

    /// <summary>Metres: the camera's z is target z plus this at start, and exactly this while <see cref="FollowZAxis"/> is off.</summary>
    public float distanceToTarget = 5f;

    /// <summary>Metres subtracted from the target's y.</summary>
    public float heightOffset = 5f;

    /// <summary>Degrees; carried for the scene, not used by the follow.</summary>
    public float viewAngle = 10f;

    /// <summary>Metres added to the final position.</summary>
    public Vector3 AdditionalOffset;

    public bool FollowZAxis;

    /// <summary>Damping rates per axis, per second: the fraction of the gap closed is rate × frame time.</summary>
    public float DampX = 3f, DampY = 3f, DampZ = 3f;

    /// <summary>Upper bound of the camera's x, metres.</summary>
    public float MinLeft;

    /// <summary>Lower bound of the camera's x, metres.</summary>
    public float MaxRight;

    /// <summary>Hold the camera behind <see cref="CurrentAreaCollider"/>; cleared whenever there is no area.</summary>
    public bool UseWaveAreaCollider;

    public BoxCollider? CurrentAreaCollider;

    /// <summary>Metres from the area object's x to the camera's lower x bound.</summary>
    public float AreaColliderViewOffset;

    public void SetPlayerAsTarget()
    {
        var player = SceneObject.FindWithTag(GameTags.Player);
        if (player != null) target = player.Transform;
    }

    protected override void Start()
    {
        if (!HasTarget) SetPlayerAsTarget();
        if (!HasTarget) return;
        var t = target!.Position;
        Transform.Position = new Vector3(t.X, t.Y - heightOffset, t.Z + distanceToTarget);
    }

    protected override void Update()
    {
        if (!HasTarget) return;
        float dt = Clock.DeltaTime;
        var goal = target!.Position;
        var at = Transform.Position;

        float x = ClampedBlend.Lerp(at.X, goal.X, DampX * dt);
        float y = ClampedBlend.Lerp(at.Y, goal.Y - heightOffset, DampY * dt);
        float z = FollowZAxis ? ClampedBlend.Lerp(at.Z, goal.Z + distanceToTarget, DampZ * dt) : distanceToTarget;

        float lower = MaxRight, upper = MinLeft;
        if (CurrentAreaCollider == null || !CurrentAreaCollider.IsAlive)
            UseWaveAreaCollider = false;
        else if (UseWaveAreaCollider)
            lower = CurrentAreaCollider.Transform.Position.X + AreaColliderViewOffset;

        // Lower wins first, so crossed bounds snap to one or the other rather than averaging.
        if (x < lower) x = lower;
        else if (x > upper) x = upper;

        Transform.Position = new Vector3(x, y, z) + AdditionalOffset;
    }

    private bool HasTarget => target != null && SceneObject.Alive(target.Owner);
}
