namespace Gravelock.Engine.Physics;

/// <summary>
/// Broad phase: the registered colliders kept sorted by the low x of their swept bounds. The order
/// carries over from step to step, so re-sorting is close to linear while things move a little.
/// </summary>
internal sealed class SweepAndPrune
{
    private Collider[] _order = new Collider[64];
    private int _count;
    private ColliderPair[] _pairs = new ColliderPair[64];

    public int PairCount { get; private set; }
    public ref ColliderPair PairAt(int i) => ref _pairs[i];

    /// <summary>
    /// Drops unregistered colliders, adds new ones and sorts. Precondition: every registered
    /// collider's <see cref="Collider.SweptMin"/> and <see cref="Collider.SweptMax"/> are current.
    /// </summary>
    public void Update(ColliderRegistry registry)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _order[i];
            if (c.Slot >= 0) _order[kept++] = c;
            else c.InSweep = false;
        }
        Array.Clear(_order, kept, _count - kept);
        _count = kept;

        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (c.InSweep) continue;
            if (_count == _order.Length) Array.Resize(ref _order, _count * 2);
            _order[_count++] = c;
            c.InSweep = true;
        }

        for (int i = 1; i < _count; i++)
        {
            var c = _order[i];
            int j = i - 1;
            for (; j >= 0 && Before(c, _order[j]); j--) _order[j + 1] = _order[j];
            _order[j + 1] = c;
        }
    }

    /// <summary>Pairs whose swept bounds overlap or touch and that have a body on at least one side, sorted by key.</summary>
    public void FindPairs()
    {
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            var a = _order[i];
            float maxX = a.SweptMax.X;
            for (int j = i + 1; j < _count; j++)
            {
                var b = _order[j];
                if (b.SweptMin.X > maxX) break;
                if (a.Body == null && b.Body == null) continue;
                if (a.SweptMin.Y > b.SweptMax.Y || b.SweptMin.Y > a.SweptMax.Y) continue;
                if (a.SweptMin.Z > b.SweptMax.Z || b.SweptMin.Z > a.SweptMax.Z) continue;
                if (n == _pairs.Length) Array.Resize(ref _pairs, n * 2);
                _pairs[n++] = ColliderPair.Of(a, b);
            }
        }
        PairCount = n;
        _pairs.AsSpan(0, n).Sort(static (x, y) => x.Key.CompareTo(y.Key)); // non-capturing: the delegate is cached
    }

    private static bool Before(Collider x, Collider y) =>
        x.SweptMin.X < y.SweptMin.X || (x.SweptMin.X == y.SweptMin.X && x.Serial < y.Serial);
}
