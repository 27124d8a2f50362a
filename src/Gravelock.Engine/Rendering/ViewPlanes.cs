using System.Numerics;
using Gravelock.Engine.Physics;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// Tests against a set of planes whose normals point inwards, such as a camera's view planes
/// (<see cref="Camera.GetViewPlanes"/>).
/// </summary>
public static class ViewPlanes
{
    /// <summary>
    /// True when the axis-aligned box (centre and half sizes, metres) is inside or touches the
    /// volume: it is outside only when it lies wholly behind one plane. A box near a corner of the
    /// volume but beside it can pass; that errs towards "visible".
    /// </summary>
    public static bool TestBox(ReadOnlySpan<Plane> planes, Vector3 center, Vector3 extents)
    {
        extents = Vector3.Abs(extents);
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            // The box corner furthest along the normal decides.
            float reach = Vector3.Dot(n, center) + Vector3.Dot(Vector3.Abs(n), extents) + planes[i].D;
            if (reach < 0f) return false;
        }
        return true;
    }

    public static bool TestBox(ReadOnlySpan<Plane> planes, Bounds box) => TestBox(planes, box.Center, box.Extents);
}
