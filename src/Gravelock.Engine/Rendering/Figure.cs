using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// A procedural fighter drawn at its object: the pieces of its <see cref="Definition"/> hung on a
/// rig of bones, posed by the <see cref="Animator"/> or <see cref="ClipPlayer"/> on its object or
/// the nearest parent that has one; without either it stands in its rest pose.
/// <para>
/// The figure's origin is the ground between its feet, facing +Z. The pelvis stands at its rest
/// height above the origin, moved by the pose's root offset; the spine and head go up from it, the
/// arms hang from the chest and the legs from the pelvis. At rest every bone is square with the
/// figure (+X right, +Y up, +Z forward), so a pose's rotations read in the figure's axes: a turn
/// about +X tips a bone that points up forward and swings a hanging limb backward; a turn about +Z
/// swings a hanging limb towards +X.
/// </para>
/// <para>
/// Nothing is stored per frame: the matrices are worked out from the current pose when asked for,
/// so they are never a frame behind whatever order the components run in. Asking allocates nothing.
/// </para>
/// </summary>
public sealed class Figure : Component
{
    private static readonly Bone[] Parents =
    {
        Bone.Pelvis,     // Pelvis: the root
        Bone.Pelvis,     // Spine
        Bone.Spine,      // Chest
        Bone.Chest,      // Head
        Bone.Chest,      // UpperArmL
        Bone.UpperArmL,  // LowerArmL
        Bone.LowerArmL,  // HandL
        Bone.Chest,      // UpperArmR
        Bone.UpperArmR,  // LowerArmR
        Bone.LowerArmR,  // HandR
        Bone.Pelvis,     // ThighL
        Bone.ThighL,     // ShinL
        Bone.ShinL,      // FootL
        Bone.Pelvis,     // ThighR
        Bone.ThighR,     // ShinR
        Bone.ShinR,      // FootR
    };

    private Component? _poseSource;

    public FigureDefinition? Definition { get; set; }

    /// <summary>The backend draws the figure's own shadow on the ground; off when the unit carries a shadow of its own.</summary>
    public bool CastsShadow { get; set; } = true;

    /// <summary>A colour laid over the whole figure, its alpha how much of it (0, the default, none): a struck unit's flash.</summary>
    public Color Tint { get; set; }

    public int PartCount => Definition?.PartCount ?? 0;

    /// <summary>The bone <paramref name="bone"/> hangs from; the pelvis is its own parent.</summary>
    public static Bone ParentOf(Bone bone) => (uint)bone < (uint)Parents.Length ? Parents[(int)bone] : Bone.Pelvis;

    /// <summary>The pose the figure shows now; null when it stands at rest for want of an animator.</summary>
    public Pose? CurrentPose
    {
        get
        {
            if (_poseSource == null || !_poseSource.IsAlive) _poseSource = FindPoseSource();
            return _poseSource switch
            {
                Animator a => a.Pose,
                ClipPlayer p => p.Pose,
                _ => null,
            };
        }
    }

    /// <summary>
    /// Fills <paramref name="boneWorlds"/> (at least <see cref="Pose.BoneCount"/> long, indexed by
    /// <see cref="Bone"/>) with each bone's world matrix: engine row-vector layout, translation at
    /// the joint. Without a definition every bone sits at the object's origin. Returns false, and
    /// fills nothing, when the span is too short.
    /// </summary>
    public bool ComputeBones(Span<Matrix4x4> boneWorlds) => ComputeBones(Definition, CurrentPose, ObjectWorld(Transform), boneWorlds);

    /// <summary>
    /// Fills <paramref name="boneWorlds"/> as the instance method does, for a figure of
    /// <paramref name="definition"/> in <paramref name="pose"/> (null: at rest) whose origin is
    /// placed by <paramref name="root"/>: a figure drawn without an object, such as a portrait.
    /// </summary>
    public static bool ComputeBones(FigureDefinition? definition, Pose? pose, in Matrix4x4 root, Span<Matrix4x4> boneWorlds)
    {
        if (boneWorlds.Length < Pose.BoneCount) return false;
        for (int b = 0; b < Pose.BoneCount; b++)
        {
            var bone = (Bone)b;
            var offset = definition?.GetBoneOffset(bone) ?? Vector3.Zero;
            var turn = pose?[bone] ?? Quaternion.Identity;
            if (b == 0)
            {
                if (pose != null) offset += pose.RootOffset;
                boneWorlds[0] = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(offset) * root;
            }
            else
            {
                // Parents come before their children in the bone order, so theirs is already done.
                boneWorlds[b] = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(offset) * boneWorlds[(int)Parents[b]];
            }
        }
        return true;
    }

    /// <summary>
    /// Fills <paramref name="partWorlds"/> (at least <see cref="PartCount"/> long, in the order of
    /// the definition's parts) with each piece's world matrix, from bones filled by
    /// <see cref="ComputeBones"/>. Returns false, and fills nothing, when a span is too short.
    /// </summary>
    public bool ComputeParts(ReadOnlySpan<Matrix4x4> boneWorlds, Span<Matrix4x4> partWorlds) => ComputeParts(Definition, boneWorlds, partWorlds);

    /// <summary>Fills <paramref name="partWorlds"/> as the instance method does, for a figure of <paramref name="definition"/>.</summary>
    public static bool ComputeParts(FigureDefinition? definition, ReadOnlySpan<Matrix4x4> boneWorlds, Span<Matrix4x4> partWorlds)
    {
        if (definition == null) return true;
        if (partWorlds.Length < definition.PartCount || boneWorlds.Length < Pose.BoneCount) return false;
        var parts = definition.Parts;
        for (int i = 0; i < parts.Length; i++)
            partWorlds[i] = definition.PartLocal(i) * boneWorlds[(int)parts[i].Bone];
        return true;
    }

    /// <summary>The world matrix of <paramref name="bone"/> now; see <see cref="ComputeBones"/>.</summary>
    public Matrix4x4 GetBoneWorld(Bone bone)
    {
        Span<Matrix4x4> bones = stackalloc Matrix4x4[Pose.BoneCount];
        ComputeBones(bones);
        return bones[(uint)bone < Pose.BoneCount ? (int)bone : 0];
    }

    /// <summary>Where the joint of <paramref name="bone"/> is now, world metres.</summary>
    public Vector3 GetBonePosition(Bone bone) => GetBoneWorld(bone).Translation;

    private Component? FindPoseSource()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var owner = t.Owner;
            Component? found = owner.GetComponent<Animator>();
            found ??= owner.GetComponent<ClipPlayer>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Object to world through every parent, engine row-vector layout.</summary>
    private static Matrix4x4 ObjectWorld(Transform t)
    {
        var m = Local(t);
        for (var p = t.Parent; p != null; p = p.Parent) m *= Local(p);
        return m;
    }

    private static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
}
