using System.Numerics;
using Gravelock.Engine.Rendering;
using EngineCamera = Gravelock.Engine.Rendering.Camera;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// The main camera's view volume for one frame, in the engine's space, and the test whether a
/// placed box reaches into it. What lies wholly outside is not drawn.
/// </summary>
internal sealed class ViewCull
{
    private readonly Plane[] _planes = new Plane[EngineCamera.ViewPlaneCount];
    private bool _active;

    public void Begin(EngineCamera camera) => _active = camera.GetViewPlanes(_planes);

    /// <summary>
    /// Whether a box of <paramref name="localExtents"/> (half sizes, metres) around
    /// <paramref name="localCenter"/> in an object's own space, placed by <paramref name="world"/>
    /// (engine row-vector matrix), is at least partly in view.
    /// </summary>
    public bool Sees(in Matrix4x4 world, Vector3 localCenter, Vector3 localExtents)
    {
        if (!_active) return true;
        var center = Vector3.Transform(localCenter, world);
        var e = localExtents;
        var extents = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
        return ViewPlanes.TestBox(_planes, center, extents);
    }

    /// <summary>Whether the world box (engine space, centre and half sizes) is at least partly in view.</summary>
    public bool Sees(Vector3 center, Vector3 extents) => !_active || ViewPlanes.TestBox(_planes, center, extents);

    /// <summary>Half sizes of a built-in primitive at unit scale, around its centre at the origin.</summary>
    public static Vector3 PrimitiveExtents(Primitive primitive) => primitive switch
    {
        Primitive.Capsule or Primitive.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        Primitive.Plane => new Vector3(5f, 0.01f, 5f),
        _ => new Vector3(0.5f),
    };
}
