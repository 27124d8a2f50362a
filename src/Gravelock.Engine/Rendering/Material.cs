namespace Gravelock.Engine.Rendering;

/// <summary>How a surface looks: its base colour and the light it gives off itself.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Added to the lit colour, unaffected by light and fog strength; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Material() { }
    public Material(Color color) => Color = color;
}
