using Gravelock.Engine.Core;

namespace Gravelock.Engine.Rendering;

/// <summary>Draws a built-in mesh at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Primitive Mesh { get; set; } = Primitive.Box;
    public Material Material { get; set; } = new();
    public bool CastsShadow { get; set; } = true;
}
