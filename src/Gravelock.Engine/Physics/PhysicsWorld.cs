using System.Numerics;
using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// One world's physics: bodies, colliders, layers, contacts, triggers and queries, stepped once
/// per fixed step. Everything runs in registration order, so a given input always gives the same
/// result. Game code reaches it through <see cref="PhysicsQueries"/> and <see cref="Layers"/>.
/// </summary>
public sealed class PhysicsWorld
{
    // Extra reach of a moving body's bounds when looking for contacts, in metres: pushes during
    // the solver passes may bring in a neighbour that was just out of touch.
    private const float ContactMargin = 0.05f;

    // Contact passes per step: enough to settle a unit touching the ground, a wall and a neighbour.
    private const int SolverPasses = 4;

    private readonly List<Rigidbody> _bodies = new();
    private readonly SweepAndPrune _broadPhase = new();
    private readonly ContactSolver _solver = new();
    private readonly BodyIntegrator _integrator;
    private readonly TriggerTracker _triggers;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal World World { get; }
    internal ColliderRegistry Registry { get; } = new();
    internal SceneQueries Queries { get; }

    public LayerTable Layers { get; }

    internal PhysicsWorld(World world)
    {
        World = world;
        Layers = new LayerTable(world.Log);
        Queries = new SceneQueries(this);
        _integrator = new BodyIntegrator(this);
        _triggers = new TriggerTracker(world);
    }

    /// <summary>Acceleration of bodies that use gravity, metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) _gravity = value;
            else World.Log.Write(LogLevel.Warning, $"gravity {value} is not finite; kept {_gravity}");
        }
    }

    /// <summary>Re-reads the placement of every collider now, static ones included.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < Registry.Count; i++) Sync(Registry[i]);
    }

    /// <summary>Advances bodies by one fixed step of <paramref name="dt"/> seconds, resolves contacts and reports trigger enters and exits.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        _triggers.DeliverExits(); // owed by colliders that left since the last step

        SyncTransforms();
        for (int i = 0; i < _bodies.Count; i++) _integrator.Integrate(_bodies[i], dt);

        for (int i = 0; i < Registry.Count; i++)
        {
            var c = Registry[i];
            float margin = PairRules.IsDynamic(c) ? ContactMargin : 0f;
            c.SweptMin = c.Shape.Min - new Vector3(margin);
            c.SweptMax = c.Shape.Max + new Vector3(margin);
        }
        _broadPhase.Update(Registry);
        _broadPhase.FindPairs();
        _solver.Solve(_broadPhase, Layers, SolverPasses);

        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.PendingMove == Vector3.Zero) continue;
            b.Transform.Position += b.PendingMove;
            for (int k = 0; k < b.AttachedCount; k++) Refresh(b.Attached[k]);
        }

        FindTriggerPairs();
        _triggers.EndStep();
    }

    private void FindTriggerPairs()
    {
        for (int i = 0; i < Registry.Count; i++)
        {
            var c = Registry[i];
            var move = c.Body?.PendingMove ?? Vector3.Zero;
            c.SweptMin = Vector3.Min(c.Shape.Min, c.Shape.Min - move);
            c.SweptMax = Vector3.Max(c.Shape.Max, c.Shape.Max - move);
        }
        _broadPhase.Update(Registry);
        _broadPhase.FindPairs();
        _triggers.BeginStep();
        for (int i = 0; i < _broadPhase.PairCount; i++)
        {
            ref var pair = ref _broadPhase.PairAt(i);
            if (PairRules.Trigger(pair.A, pair.B) && PairRules.Meet(pair.A, pair.B, Layers) && TriggerSweep.Touched(pair.A, pair.B))
                _triggers.Add(pair);
        }
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.Slot >= 0) return;
        c.Shape = c.Place(c.Transform);
        c.Snapshot.Capture(c.Transform);
        Registry.Add(c);
        LinkBody(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.Slot < 0) return;
        _triggers.Forget(c);
        c.Body?.Detach(c);
        c.Body = null;
        Registry.Remove(c);
    }

    internal void AddBody(Rigidbody b)
    {
        if (b.Registered) return;
        b.Registered = true;
        _bodies.Add(b);
        LinkSubtree(b.Transform);
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (!b.Registered) return;
        b.Registered = false;
        _bodies.Remove(b);
        // Backwards: relinking detaches from this body, which shifts only later entries.
        for (int i = b.AttachedCount - 1; i >= 0; i--) LinkBody(b.Attached[i]);
        b.PendingMove = Vector3.Zero;
    }

    private void LinkSubtree(Transform t)
    {
        var obj = t.Owner;
        for (int i = 0; i < obj.ComponentCount; i++)
            if (obj.GetComponentAt(i) is Collider { Slot: >= 0 } c) LinkBody(c);
        for (int i = 0; i < t.ChildCount; i++) LinkSubtree(t.GetChild(i));
    }

    /// <summary>Attaches the collider to the nearest registered body on its object or a parent, or to none.</summary>
    private static void LinkBody(Collider c)
    {
        Rigidbody? found = null;
        for (var t = c.Transform; t != null && found == null; t = t.Parent)
        {
            var obj = t.Owner;
            for (int i = 0; i < obj.ComponentCount && found == null; i++)
                if (obj.GetComponentAt(i) is Rigidbody { Registered: true } b) found = b;
        }
        if (found == c.Body) return;
        c.Body?.Detach(c);
        c.Body = found;
        found?.Attach(c);
    }

    // ---- placement ----

    /// <summary>Re-reads the collider's placement when it or a parent moved.</summary>
    internal void Sync(Collider c)
    {
        var change = c.Snapshot.Compare(c.Transform);
        if (change == PlacementChange.None) return;
        if (change == PlacementChange.Reparented) LinkBody(c);
        Refresh(c);
    }

    internal void Refresh(Collider c)
    {
        c.Shape = c.Place(c.Transform);
        c.Snapshot.Capture(c.Transform);
        if (c.Slot >= 0) Registry.UpdateBounds(c);
    }

    /// <summary>Brings the colliders on bodies up to date before a query; static ones follow at each step.</summary>
    internal void SyncBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            for (int k = b.AttachedCount - 1; k >= 0; k--) Sync(b.Attached[k]); // a reparented one may leave
        }
    }
}
