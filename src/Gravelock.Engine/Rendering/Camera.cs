using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Engine.UI;

namespace Gravelock.Engine.Rendering;

/// <summary>
/// A perspective view from its object along the object's forward (+Z), with the object's up as
/// up. The viewport is the window, <see cref="UiScreen.Width"/> × <see cref="UiScreen.Height"/>
/// pixels, which the desktop keeps at the size it draws into; screen points are window pixels
/// with the origin at the top-left and y down, as pointers report them.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>How many planes <see cref="GetViewPlanes"/> fills.</summary>
    public const int ViewPlaneCount = 6;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    /// <summary>Near and far clipping distances in metres.</summary>
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 300f;

    public Color Background { get; set; } = Color.FromBytes(40, 30, 60);

    /// <summary>The camera on the first active object tagged "MainCamera", or null.</summary>
    public static Camera? Main => SceneObject.FindWithTag(MainCameraTag)?.GetComponent<Camera>();

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect => (float)UiScreen.Width / UiScreen.Height;

    // The values the desktop actually draws with: it keeps the angle and clip range usable.
    internal float DrawnFieldOfView => float.IsFinite(FieldOfView) ? Math.Clamp(FieldOfView, 1f, 179f) : 40f;
    internal float DrawnNearClip => MathF.Max(NearClip, 0.001f);
    internal float DrawnFarClip => MathF.Max(FarClip, DrawnNearClip + 0.01f);

    private CameraView View => new(this, UiScreen.Width, UiScreen.Height);

    /// <summary>
    /// Where <paramref name="world"/> shows on screen: x and y in window pixels (top-left origin,
    /// y down), z the depth in metres along the view (negative behind the camera, where x and y
    /// come out mirrored and mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreen(world);

    /// <summary>The line of sight through a screen point (window pixels), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => View.ScreenToRay(screen);

    /// <summary>
    /// The world point seen at <paramref name="screen"/> (window pixels) on the plane through
    /// <paramref name="planePoint"/> with normal <paramref name="planeNormal"/>. False, with
    /// <paramref name="world"/> zero, when the line of sight runs parallel to the plane or meets it
    /// behind the near plane.
    /// </summary>
    public bool ScreenPointToWorldOnPlane(Vector2 screen, Vector3 planePoint, Vector3 planeNormal, out Vector3 world)
    {
        var ray = ScreenPointToRay(screen);
        if (!ray.TryIntersectPlane(planePoint, planeNormal, out float distance))
        {
            world = Vector3.Zero;
            return false;
        }
        world = ray.GetPoint(distance);
        return true;
    }

    /// <summary>
    /// Fills the first six entries of <paramref name="planes"/> with the view volume's planes in
    /// world space, in the order left, right, bottom, top, near, far, normals pointing inwards.
    /// Logs and returns false when there is room for fewer than six.
    /// </summary>
    public bool GetViewPlanes(Span<Plane> planes)
    {
        if (planes.Length < ViewPlaneCount)
        {
            Log.Error($"camera {Name}: view planes need room for {ViewPlaneCount} planes, got {planes.Length}");
            return false;
        }
        View.FillPlanes(planes);
        return true;
    }

    /// <summary>True when the axis-aligned box is at least partly in view; see <see cref="ViewPlanes.TestBox(ReadOnlySpan{Plane}, Vector3, Vector3)"/>.</summary>
    public bool IsInView(Bounds box)
    {
        Span<Plane> planes = stackalloc Plane[ViewPlaneCount];
        View.FillPlanes(planes);
        return ViewPlanes.TestBox(planes, box);
    }
}
