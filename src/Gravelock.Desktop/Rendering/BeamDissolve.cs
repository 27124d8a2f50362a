using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// How much of a drawable its beam lets through this frame. A unit materialises from the top of
/// the column down (it arrives head first, as if lowered through the light) and dissolves from
/// the feet up: whatever lies below the cut is not drawn. The drawable's beam is the nearest
/// enabled <see cref="BeamEffect"/> on its object or a parent.
/// </summary>
internal readonly struct BeamDissolve
{
    /// <summary>Metres of the glowing band just above the cut.</summary>
    public const float EdgeWidth = 0.12f;

    public static BeamDissolve None => new(false, 1f, 0f, Vector3.Zero);

    private BeamDissolve(bool cutting, float visibility, float cutHeight, Vector3 edgeColor)
    {
        Cutting = cutting;
        Visibility = visibility;
        CutHeight = cutHeight;
        EdgeColor = edgeColor;
    }

    /// <summary>Part of the drawable is cut away.</summary>
    public bool Cutting { get; }

    /// <summary>0 (gone) to 1 (whole).</summary>
    public float Visibility { get; }

    /// <summary>Nothing is drawn at all.</summary>
    public bool Hidden => Visibility <= 0f;

    /// <summary>World height of the cut, metres (the same in the engine's and raylib's space).</summary>
    public float CutHeight { get; }

    public Vector3 EdgeColor { get; }

    public static BeamDissolve Of(Component drawable)
    {
        var beam = drawable.Owner.GetComponentInParent<BeamEffect>();
        if (beam == null || !beam.Enabled) return None;
        float visibility = Math.Clamp(beam.Visibility, 0f, 1f);
        if (visibility >= 1f) return None;
        // The band is pushed a little past both ends so that nothing shows at 0 and all of it at 1.
        float bottom = beam.Transform.Position.Y - EdgeWidth;
        float height = MathF.Max(beam.Height, 0.01f) + 2f * EdgeWidth;
        return new BeamDissolve(true, visibility, bottom + height * (1f - visibility), RaylibSpace.Rgb(beam.Color));
    }
}
