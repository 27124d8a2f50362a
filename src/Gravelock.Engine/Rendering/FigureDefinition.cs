using System.Numerics;
using Gravelock.Engine.Animation;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// The authored look of one kind of figure, shared by every figure of that kind: where each joint
/// sits under its parent at rest, and the pieces hung on the bones. Made by
/// <see cref="FigureBuilder"/>; it does not change afterwards.
/// </summary>
public sealed class FigureDefinition
{
    private readonly Vector3[] _boneOffsets;
    private readonly FigurePart[] _parts;
    private readonly Matrix4x4[] _partLocals;

    internal FigureDefinition(string name, Vector3[] boneOffsets, FigurePart[] parts, float height, float shadowRadius)
    {
        Name = name;
        _boneOffsets = boneOffsets;
        _parts = parts;
        _partLocals = new Matrix4x4[parts.Length];
        for (int i = 0; i < parts.Length; i++) _partLocals[i] = parts[i].LocalMatrix;
        Height = height;
        ShadowRadius = shadowRadius;
    }

    public string Name { get; }

    public int PartCount => _parts.Length;

    public ReadOnlySpan<FigurePart> Parts => _parts;

    /// <summary>Standing height, metres from the figure's origin (between the feet) to the crown.</summary>
    public float Height { get; }

    /// <summary>Metres across half of the blob shadow under the figure.</summary>
    public float ShadowRadius { get; }

    /// <summary>
    /// Where <paramref name="bone"/>'s joint sits at rest, metres from its parent's joint in the
    /// parent's frame; for the pelvis, from the figure's origin.
    /// </summary>
    public Vector3 GetBoneOffset(Bone bone) => (uint)bone < (uint)_boneOffsets.Length ? _boneOffsets[(int)bone] : Vector3.Zero;

    internal ref readonly Matrix4x4 PartLocal(int index) => ref _partLocals[index];

    public override string ToString() => Name;
}
