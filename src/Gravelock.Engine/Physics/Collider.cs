using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Base of the colliders. A collider takes part in physics while it is enabled and its object is
/// active. It belongs to the nearest <see cref="Rigidbody"/> on its object or a parent; without
/// one it is static level geometry. Shapes are given in the object's local space, scaled by its
/// lossy scale; boxes stay axis-aligned and capsules upright whatever the rotation.
/// </summary>
/// <remarks>
/// Queries see a collider on a body wherever its object is at the moment of the query. Static
/// colliders are placed when they register and re-read at every physics step; code that moves
/// one and queries before the next step calls <see cref="PhysicsQueries.SyncTransforms"/>
/// (or gives it a kinematic body).
/// </remarks>
public abstract class Collider : Component
{
    internal readonly PlacementSnapshot Snapshot = new();
    internal WorldShape Shape;

    /// <summary>Index in the registry, in registration order; −1 while not registered.</summary>
    internal int Slot = -1;

    /// <summary>Grows with every registration; orders pairs and ties.</summary>
    internal int Serial;

    internal Rigidbody? Body;
    internal bool InSweep;
    internal Vector3 SweptMin, SweptMax;

    /// <summary>A trigger reports overlaps to the components of both objects and never pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// Layers this collider neither collides with nor triggers, on top of the layer matrix
    /// (a mask of layer bits). Queries ignore it: their own mask decides.
    /// </summary>
    public int ExcludeLayers { get; set; }

    /// <summary>The body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedBody => Body;

    /// <summary>World-space bounds as the collider stands now, in metres.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Slot >= 0)
            {
                World.Current.Physics.Sync(this);
                return new Bounds(Shape.Center, Shape.HalfExtents);
            }
            var shape = Place(Transform);
            return new Bounds(shape.Center, shape.HalfExtents);
        }
    }

    protected sealed override void OnEnable() => World.Current.Physics.Register(this);
    protected sealed override void OnDisable() => World.Current.Physics.Unregister(this);

    /// <summary>The shape placed by <paramref name="transform"/>, in world space.</summary>
    internal abstract WorldShape Place(Transform transform);

    /// <summary>Shape fields call this; a registered collider is re-placed at once.</summary>
    private protected void ShapeChanged()
    {
        if (Slot >= 0) World.Current.Physics.Refresh(this);
    }

    private protected static float Checked(float value, float fallback, string what)
    {
        if (value >= 0f && float.IsFinite(value)) return value;
        Log.Warning($"{what} must be a finite length of 0 or more, not {value}");
        return fallback;
    }

    private protected static Vector3 Checked(Vector3 value, Vector3 fallback, string what)
    {
        if (value.X >= 0f && value.Y >= 0f && value.Z >= 0f && float.IsFinite(value.X + value.Y + value.Z)) return value;
        Log.Warning($"{what} must be finite and not negative, not {value}");
        return fallback;
    }

    private protected static Vector3 CheckedPoint(Vector3 value, Vector3 fallback, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) return value;
        Log.Warning($"{what} must be finite, not {value}");
        return fallback;
    }
}
