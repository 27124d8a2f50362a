namespace Gravelock.Engine.Rendering;

/// <summary>Built-in meshes, each of unit size before the object's scale: a 1 m cube, a 1 m sphere, …</summary>
public enum Primitive
{
    Box,
    Sphere,

    /// <summary>Upright, 1 m wide and 2 m tall.</summary>
    Capsule,

    /// <summary>Upright, 1 m wide and 2 m tall.</summary>
    Cylinder,

    /// <summary>Flat on the ground, 10 m by 10 m.</summary>
    Plane,
}
