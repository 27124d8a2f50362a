/*
 * Keeps pending calls in one list and runs them once game time reaches their due time. Schedule
 * resolves the operation name and appends an entry, and RunDue collects the indices of due
 * entries, sorts them and invokes them through the world. Cancelling or running a call only clears
 * its Live flag; dead entries are removed when no walk is in progress, because the walk holds
 * indices into the list.
 */
using System.Runtime.InteropServices;

namespace Gravelock.Engine.Core;

/// <summary>Delayed calls of a component's own operations by name, on game time.</summary>
internal sealed class DelayedCallScheduler
{
    private struct Call
    {
        public Component Target;
        public string Method;
        public MessageTarget Operation;
        public float DueAt;
        /// <summary>
        /// Rising schedule number that breaks ties between equal due times.
        /// </summary>
        public long Order;
        public bool Live;
    }

    private readonly World _world;
    private readonly List<Call> _calls = new();
    private long _order;
    /// <summary>
    /// Above zero while RunDue is invoking calls, which holds back compaction.
    /// </summary>
    private int _walkDepth;

    private readonly List<int> _due = new();
    private readonly Comparison<int> _byDueTime;

    public DelayedCallScheduler(World world)
    {
        _world = world;
        _byDueTime = CompareDue;
    }

    public int Count => _calls.Count;

    public void Schedule(Component target, string method, float delay)
    {
        var operation = MessageTable.Resolve(target.GetType(), method);
        if (!operation.Exists)
        {
            _world.Log.Write(LogLevel.Warning, $"{target}: no operation '{method}' to call later");
            return;
        }
        // The name is resolved first, so an unknown operation is logged even when this line then
        // silently drops the request.
        if (target.Destroyed || !target.Owner.ActiveInHierarchy) return;
        _calls.Add(new Call
        {
            Target = target,
            Method = method,
            Operation = operation,
            DueAt = _world.Clock.Time + MathF.Max(0f, delay),
            Order = _order++,
            Live = true,
        });
    }

    /// <summary>
    /// A null method matches every call of the target.
    /// </summary>
    public void Cancel(Component target, string? method)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Live && c.Target == target && (method == null || c.Method == method))
            {
                c.Live = false;
                // Call is a struct, so the changed copy must be written back.
                _calls[i] = c;
            }
        }
        CompactIfIdle();
    }

    /// <summary>
    /// Matches components of this object only; unlike Postpone, it leaves children alone.
    /// </summary>
    public void CancelAll(SceneObject obj)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Live && c.Target.Owner == obj)
            {
                c.Live = false;
                _calls[i] = c;
            }
        }
        CompactIfIdle();
    }

    /// <summary>Moves the calls of the components of <paramref name="obj"/> and its children <paramref name="seconds"/> later.</summary>
    public void Postpone(SceneObject obj, float seconds)
    {
        var root = obj.Transform;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.Live) continue;
            var t = c.Target.Owner.Transform;
            if (t != root && !t.IsChildOf(root)) continue;
            c.DueAt += seconds;
            _calls[i] = c;
        }
    }

    public bool IsPending(Component target, string? method)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Live && c.Target == target && (method == null || c.Method == method)) return true;
        }
        return false;
    }

    /// <summary>Runs the calls that are due, earliest first, those scheduled first among equals.</summary>
    public void RunDue()
    {
        float now = _world.Clock.Time;
        long scheduledBefore = _order; // calls scheduled by these calls wait for the next frame
        _due.Clear();
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            // A call held by its root stays live, so a later RunDue picks it up after the hold
            // ends.
            if (c.Live && c.DueAt <= now && c.Order < scheduledBefore && !c.Target.Owner.TimersHeldByRoot) _due.Add(i);
        }
        if (_due.Count == 0) return;
        if (_due.Count > 1) CollectionsMarshal.AsSpan(_due).Sort(_byDueTime);

        // Indices stay valid: the list is not compacted during the walk, only appended to.
        _walkDepth++;
        for (int i = 0; i < _due.Count; i++)
        {
            int index = _due[i];
            var call = _calls[index];
            if (!call.Live) continue; // cancelled by an earlier call
            // Cleared before invoking, so IsPending no longer counts this call while it runs, and
            // an operation that schedules itself again adds a separate entry.
            call.Live = false;
            _calls[index] = call;
            _world.Invoke(call.Target, call.Operation, call.Method);
        }
        _walkDepth--;
        CompactIfIdle();
    }

    /// <summary>
    /// Order is unique, so the unstable sort still gives one result: due times 1.5, 1.5 and 1.2
    /// with orders 7, 3 and 9 run as 9, 3, 7.
    /// </summary>
    private int CompareDue(int a, int b)
    {
        var x = _calls[a];
        var y = _calls[b];
        int byTime = x.DueAt.CompareTo(y.DueAt);
        return byTime != 0 ? byTime : x.Order.CompareTo(y.Order);
    }

    private void CompactIfIdle()
    {
        // Removing entries shifts later ones, which would leave the indices in _due pointing at
        // the wrong calls; RunDue compacts after its walk.
        if (_walkDepth > 0) return;
        _calls.RemoveAll(static c => !c.Live);
    }

    public void Clear() => _calls.Clear();
}
