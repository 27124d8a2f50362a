using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;

namespace Gravelock.Game.Level;

/// <summary>
/// A flat shadow mesh under a unit: it lies on the ground below <see cref="FollowBone"/>, tilted to
/// the ground, grows as the bone rises and hides when there is no ground below.
/// </summary>
public sealed class SimpleBlobShadow : Component
{
    /// <summary>The bone or object the shadow stays under; without it the shadow stays as it is.</summary>
    public Transform? FollowBone;

    /// <summary>Scale with the bone on the ground.</summary>
    public float BlobShadowSize = 1f;

    /// <summary>Metres of height per unit of added scale.</summary>
    public float DistanceScale = 2f;

    /// <summary>Metres above the ground hit point.</summary>
    public float Yoffset;

    /// <summary>Layers that count as ground.</summary>
    public int GroundLayerMask;

    /// <summary>Tilt the shadow to the ground's normal.</summary>
    public bool followTerrainRotation = true;

    /// <summary>Metres the ground is looked for below the bone.</summary>
    public float rayDist = 10f;

    private MeshRenderer? _mesh;

    protected override void Awake() => _mesh = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (FollowBone == null) return;
        var bone = FollowBone.Position;
        if (!PhysicsQueries.Raycast(bone, -Vector3.UnitY, out var hit, rayDist, GroundLayerMask, includeTriggers: false))
        {
            if (_mesh != null) _mesh.Enabled = false;
            return;
        }
        if (_mesh != null) _mesh.Enabled = true;
        setPosition(hit.Point);
        setScale(bone.Y - hit.Point.Y);
        if (followTerrainRotation) setRotation(hit.Normal);
    }

    public void setPosition(Vector3 ground) => Transform.Position = ground + new Vector3(0f, Yoffset, 0f);

    /// <param name="height">Metres from the ground up to the bone.</param>
    public void setScale(float height)
    {
        float scale = DistanceScale != 0f ? BlobShadowSize + height / DistanceScale : BlobShadowSize;
        Transform.LocalScale = new Vector3(scale);
    }

    public void setRotation(Vector3 groundNormal) => Transform.Rotation = FromUp(groundNormal);

    /// <summary>The shortest turn that brings +Y onto <paramref name="up"/>.</summary>
    private static Quaternion FromUp(Vector3 up)
    {
        float dot = Vector3.Dot(Vector3.UnitY, up);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
