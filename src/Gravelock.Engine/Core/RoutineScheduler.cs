namespace Gravelock.Engine.Core;

/// <summary>
/// Runs the world's routines. Stopped routines are only marked; the list is compacted when no
/// walk over it is in progress, so stopping from inside a routine is safe.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _active = new();
    private int _walkDepth;

    public RoutineScheduler(World world) => _world = world;

    public int Count => _active.Count;

    public Routine? Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (owner.Destroyed || !owner.Owner.ActiveInHierarchy)
        {
            _world.Log.Write(LogLevel.Warning, $"routine {name ?? "(unnamed)"} not started: {owner} is inactive");
            return null;
        }
        var r = new Routine { Owner = owner, Body = body, Name = name, Running = true };
        _active.Add(r);
        Advance(r);
        return r.Running ? r : null;
    }

    public void Stop(Routine? r)
    {
        if (r is { Running: true }) Finish(r);
        CompactIfIdle();
    }

    public void Stop(Component owner, string name) => StopWhere(owner, null, name);
    public void StopAll(Component owner) => StopWhere(owner, null, null);
    public void StopAll(SceneObject obj) => StopWhere(null, obj, null);

    private void StopWhere(Component? owner, SceneObject? obj, string? name)
    {
        _walkDepth++;
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.Running) continue;
            if (owner != null && r.Owner != owner) continue;
            if (obj != null && r.Owner!.Owner != obj) continue;
            if (name != null && r.Name != name) continue;
            Finish(r);
        }
        _walkDepth--;
        CompactIfIdle();
    }

    /// <summary>Resumes the routines that wait for a fixed step, or (otherwise) those whose frame or time wait is over.</summary>
    public void Resume(bool fixedStep)
    {
        _walkDepth++;
        var clock = _world.Clock;
        int count = _active.Count; // routines started during the walk wait for the next one
        for (int i = 0; i < count; i++)
        {
            var r = _active[i];
            if (!r.Running) continue;
            bool due = r.WaitingFor switch
            {
                WaitKind.FixedStep => fixedStep,
                WaitKind.Frame => !fixedStep && clock.FrameCount >= r.ReadyFrame,
                WaitKind.Seconds => !fixedStep && clock.FrameCount >= r.ReadyFrame && clock.Time >= r.ResumeAt,
                WaitKind.RealSeconds => !fixedStep && clock.FrameCount >= r.ReadyFrame && clock.RealTime >= r.ResumeAt,
                _ => false,
            };
            if (due) Advance(r);
        }
        _walkDepth--;
        CompactIfIdle();
    }

    private void Advance(Routine r)
    {
        bool more;
        _walkDepth++;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception ex)
        {
            _world.ReportException(r.Owner!, "routine " + (r.Name ?? "(unnamed)"), ex);
            more = false;
        }
        _walkDepth--;
        if (!r.Running) return; // the body stopped itself
        if (!more)
        {
            Finish(r);
            return;
        }
        var wait = r.Body!.Current;
        var clock = _world.Clock;
        r.WaitingFor = wait.Kind;
        r.ReadyFrame = clock.FrameCount + 1;
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => clock.Time + wait.Duration,
            WaitKind.RealSeconds => clock.RealTime + wait.Duration,
            _ => 0f,
        };
    }

    private static void Finish(Routine r)
    {
        r.Running = false;
        var body = r.Body;
        r.Body = null;
        r.Owner = null;
        body?.Dispose();
    }

    private void CompactIfIdle()
    {
        if (_walkDepth > 0) return;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
            if (_active[read].Running) _active[write++] = _active[read];
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
    }

    public void Clear()
    {
        StopWhere(null, null, null);
    }
}
