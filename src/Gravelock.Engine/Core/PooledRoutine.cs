using System.Collections;

namespace Gravelock.Engine.Core;

/// <summary>
/// A routine body written as a small state machine class instead of an iterator, for routines
/// started often (an iterator allocates its state on every start). Copies come from a
/// <see cref="RoutinePool{T}"/>; when the routine ends or is stopped, the scheduler disposes the
/// body and it goes back to its pool, so <see cref="OnRelease"/> must let go of what it holds.
/// </summary>
public abstract class PooledRoutine : IEnumerator<Wait>
{
    internal Action<PooledRoutine>? ReturnTo;

    public Wait Current { get; protected set; }
    object IEnumerator.Current => Current;

    /// <summary>Runs up to the next wait (set <see cref="Current"/>); false when the routine is over.</summary>
    public abstract bool MoveNext();

    /// <summary>Lets go of the references a run held before the copy is kept for the next start.</summary>
    protected virtual void OnRelease() { }

    public void Reset() => throw new NotSupportedException("a pooled routine is set up afresh by its pool's owner");

    public void Dispose()
    {
        var pool = ReturnTo;
        if (pool == null) return; // already back in its pool
        ReturnTo = null;
        OnRelease();
        pool(this);
    }
}

/// <summary>Spare copies of one kind of <see cref="PooledRoutine"/>; one per owner is enough.</summary>
public sealed class RoutinePool<T> where T : PooledRoutine, new()
{
    private readonly Stack<T> _spare = new();
    private readonly Action<PooledRoutine> _return;

    public RoutinePool() => _return = r => _spare.Push((T)r);

    /// <summary>A copy to set up and start; it comes back here when its routine ends.</summary>
    public T Take()
    {
        var r = _spare.Count > 0 ? _spare.Pop() : new T();
        r.ReturnTo = _return;
        return r;
    }
}
