/*
 * Holds a list of actions and, on Invoke, passes them the new value in the order added; an
 * exception goes to UiErrors and the loop continues.
 */
using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>Like <see cref="UiEvent"/>, for actions that take the new value (a slider's, a scroll position).</summary>
public sealed class UiValueEvent<T>
{
    private readonly List<Action<T>> _actions = new();

    public int Count => _actions.Count;

    public void Add(Action<T> action) => _actions.Add(action);

    /// <summary>
    /// Takes out one match only, so an action added twice still runs once.
    /// </summary>
    public void Remove(Action<T> action) => _actions.Remove(action);

    public void Clear() => _actions.Clear();

    internal void Invoke(Component owner, string what, T value)
    {
        // Taken before the loop: if the last of three actions adds a fourth, that one waits for
        // the next Invoke.
        int count = _actions.Count;
        // The live count is checked too, as an action may call Remove or Clear and shorten the
        // list.
        for (int i = 0; i < count && i < _actions.Count; i++)
        {
            try
            {
                _actions[i](value);
            }
            catch (Exception ex)
            {
                UiErrors.Report(owner, what, ex);
            }
        }
    }
}
