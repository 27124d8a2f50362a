using System.Numerics;
using Gravelock.Engine.Animation;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// One piece of a figure, hung on a bone: a built-in shape or a mesh made in code, placed in the
/// bone's frame (+X right, +Y up, +Z forward at rest, with the origin at the bone's joint).
/// </summary>
/// <param name="Size">
/// Metres the piece measures along the bone's axes. Built-in shapes are scaled to it (a capsule or
/// cylinder of this width and overall height); a custom mesh is scaled by it, so one built to fit
/// a 1 m box measures exactly this.
/// </param>
/// <param name="Offset">Metres from the joint to the piece's centre, in the bone's frame.</param>
/// <param name="Rotation">Turn of the piece about its centre, in the bone's frame.</param>
public readonly record struct FigurePart(
    Bone Bone,
    Primitive Shape,
    MeshData? Mesh,
    Vector3 Size,
    Vector3 Offset,
    Quaternion Rotation,
    Material Material)
{
    /// <summary>The piece's own matrix in its bone's frame (engine row-vector layout: scale, then turn, then move).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var scale = Mesh == null && Shape is Primitive.Capsule or Primitive.Cylinder
                ? new Vector3(Size.X, Size.Y * 0.5f, Size.Z) // those two are 2 m tall at unit scale
                : Size;
            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
        }
    }
}
