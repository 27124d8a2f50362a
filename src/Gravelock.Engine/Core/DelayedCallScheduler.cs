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
        public long Order;
        public bool Live;
    }

    private readonly World _world;
    private readonly List<Call> _calls = new();
    private long _order;
    private int _walkDepth;

    public DelayedCallScheduler(World world) => _world = world;

    public int Count => _calls.Count;

    public void Schedule(Component target, string method, float delay)
    {
        var operation = MessageTable.Resolve(target.GetType(), method);
        if (!operation.Exists)
        {
            _world.Log.Write(LogLevel.Warning, $"{target}: no operation '{method}' to call later");
            return;
        }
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

    public void Cancel(Component target, string? method)
    {
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Live && c.Target == target && (method == null || c.Method == method))
            {
                c.Live = false;
                _calls[i] = c;
            }
        }
        CompactIfIdle();
    }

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
        _walkDepth++;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < _calls.Count; i++)
            {
                var c = _calls[i];
                if (!c.Live || c.DueAt > now || c.Order >= scheduledBefore) continue;
                if (next < 0 || c.DueAt < _calls[next].DueAt || (c.DueAt == _calls[next].DueAt && c.Order < _calls[next].Order)) next = i;
            }
            if (next < 0) break;
            var call = _calls[next];
            call.Live = false;
            _calls[next] = call;
            _world.Invoke(call.Target, call.Operation, call.Method);
        }
        _walkDepth--;
        CompactIfIdle();
    }

    private void CompactIfIdle()
    {
        if (_walkDepth > 0) return;
        _calls.RemoveAll(static c => !c.Live);
    }

    public void Clear() => _calls.Clear();
}
