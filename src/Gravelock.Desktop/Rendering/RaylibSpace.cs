using System.Numerics;
using Gravelock.Engine.Core;
using EngineColor = Gravelock.Engine.Rendering.Color;

namespace Gravelock.Desktop.Rendering;

/// <summary>
/// From the engine's space to raylib's. The engine's axes are +X right, +Y up, +Z forward, and a
/// camera looking along +Z sees +X on its right: a left-handed frame (right = up × forward).
/// raylib (OpenGL) is right-handed: a camera looking along -Z sees +X on its right. Passing
/// positions straight through would mirror the picture, so a side-scroller's "move right" would
/// run left on screen. Everything is therefore mirrored through z = 0 on its way to raylib:
/// points and directions get -z, and a model matrix M becomes F·M·F with F = diag(1, 1, -1).
/// Two mirrors make a proper rotation, so mesh winding (and back-face culling) is unchanged.
/// </summary>
internal static class RaylibSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The engine's local matrix of <paramref name="t"/> (System.Numerics row-vector layout: scale, then rotation, then translation).</summary>
    public static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>Object to world in the engine's space, through every parent (exact for any scales).</summary>
    public static Matrix4x4 EngineWorld(Transform t)
    {
        var m = Local(t);
        for (var p = t.Parent; p != null; p = p.Parent) m *= Local(p);
        return m;
    }

    /// <summary>
    /// The matrix raylib's DrawMesh wants for an object: mirrored into raylib's space, then
    /// transposed, because raylib reads a Matrix4x4 as column vectors (translation in M14, M24,
    /// M34) where System.Numerics builds row vectors (translation in M41, M42, M43).
    /// </summary>
    public static Matrix4x4 Model(Transform t) => ToRaylib(EngineWorld(t));

    public static Matrix4x4 ToRaylib(Matrix4x4 engine)
    {
        // F·M·F: negate each element with exactly one index on the z axis.
        engine.M13 = -engine.M13; engine.M23 = -engine.M23; engine.M43 = -engine.M43;
        engine.M31 = -engine.M31; engine.M32 = -engine.M32; engine.M34 = -engine.M34;
        return Matrix4x4.Transpose(engine);
    }

    public static Raylib_cs.Color Color(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
