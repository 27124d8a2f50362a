using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Cameras;

/// <summary>
/// The turning camera rig (tagged "MC_gb"): rides on the player and swings its camera one step
/// towards the left or right viewpoint for each "change_direction" the player's movement sends.
/// </summary>
public sealed class CameraFollowRotate : Component
{
    /// <summary>Fraction of the way to the viewpoint per second: one step blends by speed × frame time.</summary>
    public float speed = 0.1f;

    /// <summary>Viewpoints for a player facing right (−1) and left (1).</summary>
    public Transform? right_obj, left_obj;

    /// <summary>The camera object moved between the viewpoints.</summary>
    public Transform? cam_obj;

    /// <summary>The player, found by tag at start.</summary>
    public Transform? target;

    /// <summary>Metres from the target to the rig, in <see cref="offsetPositionSpace"/>.</summary>
    public Vector3 offsetPosition;

    public OffsetSpace offsetPositionSpace = OffsetSpace.Self;

    /// <summary>Turn the rig to look at the target; otherwise copy the target's rotation.</summary>
    public bool lookAt = true;

    private bool _reportedMissing;

    protected override void Start()
    {
        var player = SceneObject.FindWithTag(GameTags.Player);
        if (player != null) target = player.Transform;
        change_direction(-1);
    }

    /// <summary>One step of the swing: towards <see cref="left_obj"/> for 1, <see cref="right_obj"/> for −1; other values do nothing.</summary>
    public void change_direction(int i)
    {
        Transform? goal;
        if (i == 1) goal = left_obj;
        else if (i == -1) goal = right_obj;
        else return;
        if (!Alive(goal) || !Alive(cam_obj))
        {
            // Sent every frame the player moves: say it once.
            if (!_reportedMissing) Log.Warning($"{Name}: camera rig is missing {(Alive(cam_obj) ? "the viewpoint for " + i : "its camera object")}");
            _reportedMissing = true;
            return;
        }
        float f = speed * Clock.DeltaTime;
        cam_obj!.Position = ClampedBlend.Lerp(cam_obj.Position, goal!.Position, f);
        cam_obj.Rotation = ClampedBlend.Slerp(cam_obj.Rotation, goal.Rotation, f);
    }

    protected override void LateUpdate()
    {
        if (!Alive(target)) return;
        var t = target!;
        Transform.Position = offsetPositionSpace == OffsetSpace.Self ? t.TransformPoint(offsetPosition) : t.Position + offsetPosition;
        if (lookAt) Transform.LookAt(t.Position);
        else Transform.Rotation = t.Rotation;
    }

    private static bool Alive(Transform? t) => t != null && SceneObject.Alive(t.Owner);
}
