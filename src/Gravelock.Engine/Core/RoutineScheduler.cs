namespace Gravelock.Engine.Core;

/// <summary>
/// Runs the world's routines. Stopped routines are only marked; the list is compacted when no
/// walk over it is in progress, so stopping from inside a routine is safe. The records of ended
/// routines are kept for the next ones, so starting a routine allocates nothing here.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<RoutineRun> _active = new();
    private readonly Stack<RoutineRun> _spare = new();
    private int _walkDepth;

    public RoutineScheduler(World world) => _world = world;

    public int Count => _active.Count;

    public Routine Start(Component owner, IEnumerator<Wait> body, string? name)
    {
        if (owner.Destroyed || !owner.Owner.ActiveInHierarchy)
        {
            _world.Log.Write(LogLevel.Warning, $"routine {name ?? "(unnamed)"} not started: {owner} is inactive");
            return default;
        }
        var r = _spare.Count > 0 ? _spare.Pop() : new RoutineRun();
        r.Owner = owner;
        r.Body = body;
        r.Name = name;
        r.Running = true;
        _active.Add(r);
        var handle = new Routine(r);
        Advance(r);
        return handle;
    }

    public void Stop(Routine routine)
    {
        if (routine.Run is { Running: true } r) Finish(r);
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

    /// <summary>Moves the end of the game-time waits of the routines of <paramref name="obj"/> and its children <paramref name="seconds"/> later.</summary>
    public void Postpone(SceneObject obj, float seconds)
    {
        var root = obj.Transform;
        for (int i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (!r.Running || r.WaitingFor != WaitKind.Seconds) continue;
            var t = r.Owner!.Owner.Transform;
            if (t == root || t.IsChildOf(root)) r.ResumeAt += seconds;
        }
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
            if (!r.Running || r.Owner!.Owner.TimersHeldByRoot) continue;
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

    private void Advance(RoutineRun r)
    {
        bool more;
        var body = r.Body!;
        _walkDepth++;
        r.Advancing = true;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception ex)
        {
            _world.ReportException(r.Owner!, "routine " + (r.Name ?? "(unnamed)"), ex);
            more = false;
        }
        r.Advancing = false;
        _walkDepth--;
        if (!r.Running)
        {
            // The body stopped itself: it is let go of now that its step is over.
            body.Dispose();
            return;
        }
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

    private static void Finish(RoutineRun r)
    {
        r.Running = false;
        r.Generation++;
        var body = r.Body;
        r.Body = null;
        r.Owner = null;
        r.Name = null;
        if (!r.Advancing) body?.Dispose();
    }

    private void CompactIfIdle()
    {
        if (_walkDepth > 0) return;
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var r = _active[read];
            if (r.Running) _active[write++] = r;
            else _spare.Push(r);
        }
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
    }

    public void Clear()
    {
        StopWhere(null, null, null);
    }
}
