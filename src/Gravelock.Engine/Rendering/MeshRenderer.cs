using Gravelock.Engine.Core;

namespace Gravelock.Engine.Rendering;

/// <summary>Draws a built-in mesh, or a mesh made in code, at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Primitive Mesh { get; set; } = Primitive.Box;

    /// <summary>Drawn instead of <see cref="Mesh"/> when set; a mesh that is not valid draws nothing.</summary>
    public MeshData? CustomMesh { get; set; }

    public Material Material { get; set; } = new();
    public bool CastsShadow { get; set; } = true;

    /// <summary>
    /// The object never moves, changes its look or goes away while its scene runs (level
    /// geometry): the backend may then merge it with other such surfaces into a few large meshes.
    /// </summary>
    public bool Static { get; set; }
}
