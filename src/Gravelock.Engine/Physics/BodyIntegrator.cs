using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Advances a dynamic body by one fixed step: gravity, forces and drag into the velocity, then
/// the velocity into the position. A body that would move more than half its thinnest solid
/// collider in one step moves in slices, meeting static and kinematic colliders after each, so it
/// cannot pass through a thin wall or floor.
/// </summary>
internal sealed class BodyIntegrator
{
    private const int MaxSlices = 16;

    private readonly PhysicsWorld _physics;
    private Collider[] _blockers = new Collider[16];
    private int _blockerCount;

    public BodyIntegrator(PhysicsWorld physics) => _physics = physics;

    public void Integrate(Rigidbody b, float dt)
    {
        b.PendingMove = Vector3.Zero;
        if (b.IsKinematic)
        {
            b.PendingForce = Vector3.Zero;
            return;
        }
        var v = b.Velocity;
        if (b.UseGravity) v += _physics.Gravity * dt;
        v += b.PendingForce * (dt / b.Mass);
        b.PendingForce = Vector3.Zero;
        if (b.Drag > 0f) v *= 1f / (1f + b.Drag * dt);
        v *= b.FreeAxes;
        b.SetStepVelocity(v);
        Turn(b, dt);

        var move = v * dt;
        if (move == Vector3.Zero) return;
        float thickness = SolidThickness(b);
        float length = move.Length();
        if (thickness > 0f && length > 0.5f * thickness) MoveInSlices(b, dt, length, thickness);
        else b.Translate(move);
    }

    /// <summary>Removes the part of the body's velocity that points into a surface with outward <paramref name="normal"/>.</summary>
    public static void StopInto(Rigidbody b, Vector3 normal)
    {
        var v = b.Velocity;
        float into = Vector3.Dot(v, normal);
        if (into < 0f) b.SetStepVelocity((v - normal * into) * b.FreeAxes);
    }

    private void Turn(Rigidbody b, float dt)
    {
        if ((b.Constraints & BodyConstraints.FreezeRotation) != 0)
        {
            b.SetStepAngularVelocity(Vector3.Zero);
            return;
        }
        var w = b.AngularVelocity;
        float rate = w.Length();
        if (rate == 0f) return;
        var t = b.Transform;
        t.Rotation = Quaternion.CreateFromAxisAngle(w / rate, rate * dt) * t.Rotation;
        for (int i = 0; i < b.AttachedCount; i++) _physics.Refresh(b.Attached[i]);
    }

    private void MoveInSlices(Rigidbody b, float dt, float length, float thickness)
    {
        int slices = Math.Min(MaxSlices, (int)MathF.Ceiling(length / (0.5f * thickness)));
        FindBlockers(b, b.Velocity * dt);
        float slice = dt / slices;
        var layers = _physics.Layers;
        for (int s = 0; s < slices; s++)
        {
            b.Translate(b.Velocity * slice);
            for (int i = 0; i < b.AttachedCount; i++)
            {
                var mine = b.Attached[i];
                if (mine.IsTrigger) continue;
                for (int k = 0; k < _blockerCount; k++)
                {
                    var other = _blockers[k];
                    if (!PairRules.Meet(mine, other, layers)) continue;
                    if (!ShapeContact.Test(mine.Shape, other.Shape, out var normal, out float depth) || depth <= 0f) continue;
                    b.Translate(normal * depth);
                    StopInto(b, normal);
                }
            }
        }
        Array.Clear(_blockers, 0, _blockerCount);
        _blockerCount = 0;
    }

    // Static and kinematic solids whose bounds touch the whole sweep of the body's solids.
    private void FindBlockers(Rigidbody b, Vector3 move)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < b.AttachedCount; i++)
        {
            var c = b.Attached[i];
            if (c.IsTrigger) continue;
            min = Vector3.Min(min, Vector3.Min(c.Shape.Min, c.Shape.Min + move));
            max = Vector3.Max(max, Vector3.Max(c.Shape.Max, c.Shape.Max + move));
        }
        var registry = _physics.Registry;
        _blockerCount = 0;
        for (int i = 0; i < registry.Count; i++)
        {
            if (!registry.Touches(i, min, max)) continue;
            var c = registry[i];
            if (c.IsTrigger || PairRules.IsDynamic(c)) continue;
            if (_blockerCount == _blockers.Length) Array.Resize(ref _blockers, _blockerCount * 2);
            _blockers[_blockerCount++] = c;
        }
    }

    private static float SolidThickness(Rigidbody b)
    {
        float thinnest = float.PositiveInfinity;
        for (int i = 0; i < b.AttachedCount; i++)
        {
            var c = b.Attached[i];
            if (!c.IsTrigger) thinnest = MathF.Min(thinnest, c.Shape.Thickness);
        }
        return float.IsPositiveInfinity(thinnest) ? 0f : thinnest;
    }
}
