using System.Numerics;
using Gravelock.Engine.Animation;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Tests.Rendering;

/// <summary>Figures, poses and measurements for the figure tests.</summary>
internal static class FigureFixture
{
    public static readonly FigureDefinition Look = FigureBuilder.Humanoid(FigureProportions.Average, "test fighter")
        .Shirt(new Color(1f, 0f, 0f)).Trousers(new Color(0f, 0f, 1f)).Shoes(Color.Black).Hair(Color.Black)
        .Build();

    /// <summary>A figure on a new object, standing at rest for want of an animator.</summary>
    public static Figure Standing(FigureDefinition? look = null) =>
        new SceneObject("figure").AddComponent<Figure>(f => f.Definition = look ?? Look);

    /// <summary>A figure whose clip player holds <paramref name="hold"/> (bone, Euler degrees) and <paramref name="offset"/>.</summary>
    public static Figure Holding(Vector3 offset, params (Bone bone, Vector3 degrees)[] hold)
    {
        var figure = Standing();
        var player = figure.Owner.AddComponent<ClipPlayer>();
        player.AddClip(Held("held", offset, hold));
        player.Play("held");
        return figure;
    }

    public static AnimationClip Held(string name, Vector3 offset, params (Bone bone, Vector3 degrees)[] hold)
    {
        var clip = new AnimationClip(name, 1f, loop: true).OffsetKey(0f, offset).OffsetKey(1f, offset);
        foreach (var (bone, degrees) in hold) clip.Key(bone, 0f, degrees).Key(bone, 1f, degrees);
        return clip;
    }

    public static Matrix4x4[] Bones(Figure figure)
    {
        var bones = new Matrix4x4[Pose.BoneCount];
        Assert.True(figure.ComputeBones(bones));
        return bones;
    }

    public static Matrix4x4[] Parts(Figure figure)
    {
        var parts = new Matrix4x4[figure.PartCount];
        Assert.True(figure.ComputeParts(Bones(figure), parts));
        return parts;
    }

    public static Vector3 Joint(Matrix4x4[] bones, Bone bone) => bones[(int)bone].Translation;

    /// <summary>Lowest and highest world height any piece reaches, from the corners of each piece's box.</summary>
    public static (float bottom, float top) HeightRange(Figure figure)
    {
        var parts = Parts(figure);
        var definition = figure.Definition!;
        float bottom = float.MaxValue, top = float.MinValue;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = definition.Parts[i];
            // Built-in shapes are unit boxes (or 2 m tall round ones scaled to fit); meshes carry their own bounds.
            var (min, max) = part.Mesh != null
                ? (part.Mesh.BoundsMin, part.Mesh.BoundsMax)
                : part.Shape is Primitive.Capsule or Primitive.Cylinder ? (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)) : (new Vector3(-0.5f), new Vector3(0.5f));
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
                float y = Vector3.Transform(corner, parts[i]).Y;
                bottom = MathF.Min(bottom, y);
                top = MathF.Max(top, y);
            }
        }
        return (bottom, top);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
