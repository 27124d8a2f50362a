using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Overlap tests and ray casts against the running world's colliders, with its gravity.
/// </summary>
/// <remarks>
/// <para>Touching counts: a shape that meets a collider exactly at its surface or edge overlaps
/// it, and a ray hit exactly at <c>maxDistance</c> is a hit.</para>
/// <para>Disabled colliders, colliders on inactive objects and those whose body has
/// <see cref="Rigidbody.DetectCollisions"/> off are never found. A ray that starts inside a
/// collider does not hit that collider. <c>layerMask</c> holds layer bits (see
/// <see cref="Layers.GetMask"/>); the layer matrix and <c>ExcludeLayers</c> apply to contacts and
/// triggers only. Triggers are found unless <c>includeTriggers</c> is false.</para>
/// <para>Overlaps come back in registration order, ray hits nearest first. The NonAlloc variants
/// fill the caller's array from the start and return how many they wrote; when more match than
/// fit, the first ones in that order are kept. Colliders on bodies are seen where their objects
/// are now; see <see cref="Collider"/> for static ones.</para>
/// </remarks>
public static class PhysicsQueries
{
    private static PhysicsWorld Current => World.Current.Physics;

    /// <summary>Metres per second squared; (0, −9.81, 0) in a new world.</summary>
    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    /// <summary>Every collider overlapping the axis-aligned box; allocates, so use the NonAlloc variant in the frame loop.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.OverlapAll(QueryVolume.Box(center, halfExtents), layerMask, includeTriggers);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.Overlap(QueryVolume.Box(center, halfExtents), results, layerMask, includeTriggers);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.Any(QueryVolume.Box(center, halfExtents), layerMask, includeTriggers);

    /// <summary>Every collider overlapping the sphere; allocates.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.OverlapAll(QueryVolume.Sphere(center, radius), layerMask, includeTriggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.Overlap(QueryVolume.Sphere(center, radius), results, layerMask, includeTriggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.Any(QueryVolume.Sphere(center, radius), layerMask, includeTriggers);

    /// <summary>
    /// Every collider overlapping the capsule around the segment <paramref name="point0"/>–<paramref name="point1"/>
    /// (the centres of its end spheres) with <paramref name="radius"/>; allocates.
    /// </summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.OverlapAll(QueryVolume.Capsule(point0, point1, radius), layerMask, includeTriggers);

    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.Overlap(QueryVolume.Capsule(point0, point1, radius), results, layerMask, includeTriggers);

    /// <summary>True when any collider overlaps the capsule around <paramref name="point0"/>–<paramref name="point1"/>.</summary>
    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.Any(QueryVolume.Capsule(point0, point1, radius), layerMask, includeTriggers);

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/> metres. The direction
    /// need not have unit length; a zero direction hits nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider along the ray, nearest first; allocates.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    /// <summary>The nearest hits along the ray, as many as fit in <paramref name="results"/>, nearest first.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool includeTriggers = true) =>
        Current.Queries.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <summary>Makes queries see static colliders that code moved since the last physics step.</summary>
    public static void SyncTransforms() => Current.SyncTransforms();
}
