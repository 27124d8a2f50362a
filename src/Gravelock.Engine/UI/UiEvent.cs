using Gravelock.Engine.Core;

namespace Gravelock.Engine.UI;

/// <summary>
/// Actions a widget runs when something happens to it (a click, a drag ending), added by the
/// scene's builders and by game code. Each runs on its own: one that throws is logged and the
/// others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void Add(Action action) => _actions.Add(action);

    public void Remove(Action action) => _actions.Remove(action);

    public void Clear() => _actions.Clear();

    internal void Invoke(Component owner, string what)
    {
        // An action may remove itself or others: walk what was there at the start, while it lasts.
        int count = _actions.Count;
        for (int i = 0; i < count && i < _actions.Count; i++)
        {
            try
            {
                _actions[i]();
            }
            catch (Exception ex)
            {
                UiErrors.Report(owner, what, ex);
            }
        }
    }
}
