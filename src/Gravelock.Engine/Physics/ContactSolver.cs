using System.Numerics;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Pushes dynamic bodies out of what they overlap and removes their velocity into the contact.
/// Static and kinematic colliders do not give way; two dynamic bodies share the push in inverse
/// proportion to their mass. A few passes settle bodies touching several things at once.
/// </summary>
internal sealed class ContactSolver
{
    private ColliderPair[] _pairs = new ColliderPair[64];
    private int _count;

    /// <summary>Precondition: the broad phase's pairs come from bounds that include the solver margin.</summary>
    public void Solve(SweepAndPrune broadPhase, LayerTable layers, int passes)
    {
        _count = 0;
        for (int i = 0; i < broadPhase.PairCount; i++)
        {
            ref var pair = ref broadPhase.PairAt(i);
            if (!PairRules.Solid(pair.A, pair.B) || !PairRules.Meet(pair.A, pair.B, layers)) continue;
            if (_count == _pairs.Length) Array.Resize(ref _pairs, _count * 2);
            _pairs[_count++] = pair;
        }
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < _count; i++) Resolve(_pairs[i].A, _pairs[i].B);
        Array.Clear(_pairs, 0, _count);
    }

    private static void Resolve(Collider a, Collider b)
    {
        Rigidbody? ba = PairRules.IsDynamic(a) ? a.Body : null;
        Rigidbody? bb = PairRules.IsDynamic(b) ? b.Body : null;
        float wa = ba?.InverseMass ?? 0f, wb = bb?.InverseMass ?? 0f;
        float w = wa + wb;
        if (w <= 0f) return;
        if (!ShapeContact.Test(a.Shape, b.Shape, out var normal, out float depth) || depth <= 0f) return;

        ba?.Translate(normal * (depth * wa / w));
        bb?.Translate(normal * (-depth * wb / w));

        var va = ba?.Velocity ?? Vector3.Zero;
        var vb = bb?.Velocity ?? Vector3.Zero;
        float closing = Vector3.Dot(va - vb, normal);
        if (closing >= 0f) return;
        float impulse = -closing / w;
        ba?.SetStepVelocity((va + normal * (impulse * wa)) * ba.FreeAxes);
        bb?.SetStepVelocity((vb - normal * (impulse * wb)) * bb.FreeAxes);
    }
}
