using Gravelock.Engine.Core;

namespace Gravelock.Engine.Physics;

/// <summary>
/// Remembers which trigger pairs overlapped in the last step and reports the changes: an enter
/// when a pair starts overlapping, an exit when it stops or when one of its colliders leaves
/// physics (disabled, deactivated, destroyed). Exits owed to a leaving collider are delivered at
/// the start of the next step. Both objects of a pair are told, and so is a body's object when the
/// collider sits on a child of it; inactive and destroyed objects are not.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World _world;
    private TriggerPair[] _active = new TriggerPair[32];
    private int _activeCount;
    private TriggerPair[] _next = new TriggerPair[32];
    private int _nextCount;
    private TriggerPair[] _exits = new TriggerPair[16];
    private int _exitCount;
    private bool _delivering;

    public TriggerTracker(World world) => _world = world;

    public void BeginStep() => _nextCount = 0;

    /// <summary>Precondition: each pair is added at most once per step.</summary>
    public void Add(in ColliderPair pair)
    {
        if (_nextCount == _next.Length) Array.Resize(ref _next, _nextCount * 2);
        _next[_nextCount++] = new TriggerPair
        {
            Pair = pair,
            BodyOfA = BodyObject(pair.A),
            BodyOfB = BodyObject(pair.B),
        };
    }

    /// <summary>Compares this step's pairs with the last step's and delivers exits, then enters.</summary>
    public void EndStep()
    {
        _next.AsSpan(0, _nextCount).Sort(static (x, y) => x.Pair.Key.CompareTo(y.Pair.Key)); // non-capturing: cached
        int i = 0, j = 0;
        while (i < _activeCount)
        {
            ref var old = ref _active[i];
            if (old.Dead)
            {
                i++;
                continue;
            }
            if (j < _nextCount && _next[j].Pair.Key == old.Pair.Key)
            {
                _next[j++].Entered = old.Entered;
                i++;
            }
            else if (j < _nextCount && _next[j].Pair.Key < old.Pair.Key)
            {
                j++;
            }
            else
            {
                if (old.Entered) QueueExit(old);
                i++;
            }
        }
        Array.Clear(_active, 0, _activeCount);
        (_active, _next) = (_next, _active);
        _activeCount = _nextCount;
        _nextCount = 0;

        DeliverExits();
        _delivering = true;
        int count = _activeCount; // handlers only mark pairs dead, they never add
        for (int k = 0; k < count; k++)
        {
            ref var p = ref _active[k];
            if (p.Dead || p.Entered) continue;
            p.Entered = true; // set first: a handler that disables the collider owes an exit
            Deliver(p, enter: true);
        }
        _delivering = false;
        DeliverExits();
        Compact();
    }

    /// <summary>Ends every pair of <paramref name="c"/>, owing an exit for those that entered.</summary>
    public void Forget(Collider c)
    {
        for (int k = 0; k < _activeCount; k++)
        {
            ref var p = ref _active[k];
            if (p.Dead || (p.Pair.A != c && p.Pair.B != c)) continue;
            p.Dead = true;
            if (p.Entered) QueueExit(p);
        }
        if (!_delivering) Compact();
    }

    public void DeliverExits()
    {
        bool outer = !_delivering;
        _delivering = true;
        for (int k = 0; k < _exitCount; k++) Deliver(_exits[k], enter: false); // may grow while walked
        Array.Clear(_exits, 0, _exitCount);
        _exitCount = 0;
        if (outer) _delivering = false;
    }

    private void QueueExit(in TriggerPair p)
    {
        if (_exitCount == _exits.Length) Array.Resize(ref _exits, _exitCount * 2);
        _exits[_exitCount++] = p;
    }

    private void Deliver(TriggerPair p, bool enter)
    {
        Collider a = p.Pair.A, b = p.Pair.B;
        Tell(a.Owner, b, enter);
        if (p.BodyOfA != null) Tell(p.BodyOfA, b, enter);
        Tell(b.Owner, a, enter);
        if (p.BodyOfB != null) Tell(p.BodyOfB, a, enter);
    }

    private void Tell(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsAlive && obj.ActiveInHierarchy) _world.SendTrigger(obj, other, enter);
    }

    private void Compact()
    {
        int kept = 0;
        for (int k = 0; k < _activeCount; k++)
            if (!_active[k].Dead) _active[kept++] = _active[k];
        Array.Clear(_active, kept, _activeCount - kept);
        _activeCount = kept;
    }

    private static SceneObject? BodyObject(Collider c) => c.Body != null && c.Body.Owner != c.Owner ? c.Body.Owner : null;
}
