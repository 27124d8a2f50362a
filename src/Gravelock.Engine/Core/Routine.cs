namespace Gravelock.Engine.Core;

/// <summary>
/// A handle to a routine of a component; see <see cref="Component.StartRoutine"/>. The default
/// handle is no routine. A handle goes on saying "not running" after its routine ended, even
/// once the scheduler has reused the routine's record for another one.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    /// <summary>The record while it still belongs to this routine, else null.</summary>
    internal RoutineRun? Run => _run != null && _run.Generation == _generation ? _run : null;

    public bool IsRunning => Run is { Running: true };
    public string? RoutineName => Run?.Name;
}

/// <summary>The scheduler's record of one running routine; reused for a later routine once this one has ended.</summary>
internal sealed class RoutineRun
{
    internal Component? Owner;
    internal IEnumerator<Wait>? Body;
    internal string? Name;
    internal WaitKind WaitingFor;
    internal float ResumeAt;
    internal int ReadyFrame; // a frame wait resumes in a later frame than the one it was yielded in
    internal bool Running;
    internal bool Advancing; // inside its body's step: a stop then leaves the body to the step to let go of
    internal int Generation; // moves on when the routine ends, so old handles let go of the record
}
