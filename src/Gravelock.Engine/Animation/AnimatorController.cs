namespace Gravelock.Engine.Animation;

/// <summary>
/// The definition of a state machine: parameters with their defaults, states with clips and behaviours,
/// and transitions. Made by <see cref="AnimatorControllerBuilder"/>; fixed once built, so any number of
/// <see cref="Animator"/>s can share one.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex;
    private readonly Dictionary<string, int> _stateIndex;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states, AnimatorTransition[] anyState, int defaultState)
    {
        Name = name;
        Parameters = parameters;
        States = states;
        AnyStateTransitions = anyState;
        DefaultState = defaultState;
        _parameterIndex = new Dictionary<string, int>(parameters.Length, StringComparer.Ordinal);
        for (int i = 0; i < parameters.Length; i++) _parameterIndex[parameters[i].Name] = i;
        _stateIndex = new Dictionary<string, int>(states.Length, StringComparer.Ordinal);
        for (int i = 0; i < states.Length; i++) _stateIndex[states[i].Name] = i;
    }

    public string Name { get; }

    public bool HasState(string name) => FindState(name) >= 0;
    public bool HasParameter(string name) => FindParameter(name) >= 0;

    internal AnimatorParameter[] Parameters { get; }
    internal AnimatorState[] States { get; }
    internal AnimatorTransition[] AnyStateTransitions { get; }

    /// <summary>Index of the starting state, or -1 without states.</summary>
    internal int DefaultState { get; }

    internal int FindParameter(string? name) => name != null && _parameterIndex.TryGetValue(name, out int i) ? i : -1;
    internal int FindState(string? name) => name != null && _stateIndex.TryGetValue(name, out int i) ? i : -1;

    public override string ToString() => Name;
}
