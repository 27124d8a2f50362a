using System.Numerics;
using Gravelock.Engine.UI;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// How a surface looks: its base colour, an optional texture, the light it gives off itself and
/// how it lies over what is behind it. One material may be shared by many surfaces.
/// </summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Added to the lit colour, unaffected by light and fog strength; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Multiplies the colour by the picture's pixels over the mesh's texture coordinates; null for none.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Repeats of the texture across the mesh's 0 to 1 texture coordinates, e.g. (4, 1) for four stripes around a sleeve.</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>
    /// Blends over what is behind by the colour's and the texture's alpha. Such surfaces are drawn
    /// after the solid ones, farthest first, and hide nothing behind them. A colour alpha below 1
    /// makes a surface see-through without this switch too.
    /// </summary>
    public bool Transparent { get; set; }

    /// <summary>Adds the surface's light to what is behind it (glows, beams, sparks); drawn with the see-through surfaces.</summary>
    public bool Additive { get; set; }

    /// <summary>True when the surface is drawn in the see-through pass rather than with the solid surfaces.</summary>
    public bool IsSeeThrough => Transparent || Additive || Color.A < 0.999f;

    public Material() { }
    public Material(Color color) => Color = color;

    public Material(Color color, Color emission)
    {
        Color = color;
        Emission = emission;
    }
}
