namespace Gravelock.Engine.Core;

/// <summary>A running routine of a component; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal Component? Owner;
    internal IEnumerator<Wait>? Body;
    internal string? Name;
    internal WaitKind WaitingFor;
    internal float ResumeAt;
    internal int ReadyFrame; // a frame wait resumes in a later frame than the one it was yielded in
    internal bool Running;

    public bool IsRunning => Running;
    public string? RoutineName => Name;
}
