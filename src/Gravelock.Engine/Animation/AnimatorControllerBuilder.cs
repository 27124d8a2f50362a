namespace Gravelock.Engine.Animation;

/// <summary>
/// Writes a controller as scene data reads best: parameters, then states, then transitions, each
/// condition or behaviour chained after the transition or state it belongs to.
/// <code>
/// new AnimatorControllerBuilder("fighter")
///     .Trigger("Punch1").Float("MovementSpeed")
///     .State("Idle", idle).State("Walk", walk)
///     .State("Punch1", punch).WithBehaviour(notifyWhenDone)
///     .Transition("Idle", "Walk", 0.15f).WhenGreater("MovementSpeed", 0.1f)
///     .FromAnyState("Punch1", 0.05f).When("Punch1")
///     .Transition("Punch1", "Idle", 0.1f).AtExitTime(0.9f)
///     .Build();
/// </code>
/// Mistakes in the data (unknown names, a test that does not fit its parameter) are logged when the
/// controller is built and the faulty transition is left out.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private const float DefaultBlendSeconds = 0.1f;

    private sealed class StateDraft(string name, AnimationClip? clip, float speed, bool? loop)
    {
        public readonly string Name = name;
        public readonly AnimationClip? Clip = clip;
        public readonly float Speed = speed;
        public readonly bool? Loop = loop;
        public readonly List<StateBehaviour> Behaviours = new();
    }

    private readonly record struct ConditionDraft(string Parameter, ConditionMode Mode, float Threshold, int IntValue);

    private sealed class TransitionDraft(string? from, string to, float blendSeconds, bool canTransitionToSelf)
    {
        public readonly string? From = from; // null: from any state
        public readonly string To = to;
        public readonly float BlendSeconds = blendSeconds;
        public readonly bool CanTransitionToSelf = canTransitionToSelf;
        public readonly List<ConditionDraft> Conditions = new();
        public float? ExitTime;
    }

    private readonly string _name;
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<StateDraft> _states = new();
    private readonly List<TransitionDraft> _transitions = new();
    private string? _defaultState;
    private StateDraft? _lastState;
    private TransitionDraft? _lastTransition;

    public AnimatorControllerBuilder(string name) => _name = name;

    public AnimatorControllerBuilder Trigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f, 0);
    public AnimatorControllerBuilder Bool(string name, bool initial = false) => AddParameter(name, ParameterKind.Bool, 0f, initial ? 1 : 0);
    public AnimatorControllerBuilder Float(string name, float initial = 0f) => AddParameter(name, ParameterKind.Float, initial, 0);
    public AnimatorControllerBuilder Int(string name, int initial = 0) => AddParameter(name, ParameterKind.Int, 0f, initial);

    /// <summary>
    /// Adds a state playing <paramref name="clip"/> (none: the rest pose for 1 s) at <paramref name="speed"/>
    /// (0 or more); <paramref name="loop"/> overrides the clip's own loop flag. The first state added is the
    /// default one unless <see cref="DefaultState"/> names another.
    /// </summary>
    public AnimatorControllerBuilder State(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        _lastTransition = null;
        _lastState = null;
        if (string.IsNullOrEmpty(name) || FindDraft(name) != null)
        {
            Warn($"state '{name}' is unnamed or already defined; skipped");
            return this;
        }
        _lastState = new StateDraft(name, clip, float.IsFinite(speed) ? MathF.Max(speed, 0f) : 1f, loop);
        _states.Add(_lastState);
        return this;
    }

    /// <summary>Attaches <paramref name="behaviour"/> to the state added last.</summary>
    public AnimatorControllerBuilder WithBehaviour(StateBehaviour behaviour)
    {
        if (_lastState == null) Warn("behaviour given without a state before it; skipped");
        else _lastState.Behaviours.Add(behaviour);
        return this;
    }

    public AnimatorControllerBuilder DefaultState(string name)
    {
        _defaultState = name;
        return this;
    }

    /// <summary>A transition from state <paramref name="from"/> to <paramref name="to"/>, cross-fading over <paramref name="blendSeconds"/>.</summary>
    public AnimatorControllerBuilder Transition(string from, string to, float blendSeconds = DefaultBlendSeconds) =>
        AddTransition(new TransitionDraft(from, to, blendSeconds, false));

    /// <summary>
    /// A transition from whatever state is current to <paramref name="to"/>; <paramref name="canTransitionToSelf"/>
    /// lets it restart <paramref name="to"/> while that is already the current state.
    /// </summary>
    public AnimatorControllerBuilder FromAnyState(string to, float blendSeconds = DefaultBlendSeconds, bool canTransitionToSelf = false) =>
        AddTransition(new TransitionDraft(null, to, blendSeconds, canTransitionToSelf));

    /// <summary>The last transition needs the bool <paramref name="parameter"/> true, or the trigger <paramref name="parameter"/> set.</summary>
    public AnimatorControllerBuilder When(string parameter) => AddCondition(parameter, ConditionMode.IsSet, 0f, 0);

    /// <summary>The last transition needs the bool <paramref name="parameter"/> false.</summary>
    public AnimatorControllerBuilder WhenNot(string parameter) => AddCondition(parameter, ConditionMode.IsNotSet, 0f, 0);

    /// <summary>The last transition needs the float or int <paramref name="parameter"/> above <paramref name="threshold"/>.</summary>
    public AnimatorControllerBuilder WhenGreater(string parameter, float threshold) => AddCondition(parameter, ConditionMode.Greater, threshold, 0);

    /// <summary>The last transition needs the float or int <paramref name="parameter"/> below <paramref name="threshold"/>.</summary>
    public AnimatorControllerBuilder WhenLess(string parameter, float threshold) => AddCondition(parameter, ConditionMode.Less, threshold, 0);

    public AnimatorControllerBuilder WhenEquals(string parameter, int value) => AddCondition(parameter, ConditionMode.Equal, 0f, value);
    public AnimatorControllerBuilder WhenNotEquals(string parameter, int value) => AddCondition(parameter, ConditionMode.NotEqual, 0f, value);

    /// <summary>
    /// The last transition fires only when its source state's normalised time passes <paramref name="normalisedTime"/>
    /// (0.9: 90% of the clip), and then only if its conditions hold in that frame. Below 1 on a looping state it
    /// can fire once in every loop.
    /// </summary>
    public AnimatorControllerBuilder AtExitTime(float normalisedTime)
    {
        if (_lastTransition == null) Warn("exit time given without a transition before it; skipped");
        else _lastTransition.ExitTime = float.IsFinite(normalisedTime) ? MathF.Max(normalisedTime, 0f) : 1f;
        return this;
    }

    public AnimatorController Build()
    {
        var parameters = _parameters.ToArray();
        var states = new AnimatorState[_states.Count];
        for (int i = 0; i < states.Length; i++)
        {
            var d = _states[i];
            var clip = d.Clip ?? new AnimationClip(d.Name, 1f);
            states[i] = new AnimatorState(d.Name, clip, d.Speed, d.Loop ?? clip.Loop, d.Behaviours.ToArray());
        }
        int defaultState = states.Length == 0 ? -1 : 0;
        if (_defaultState != null)
        {
            int found = IndexOfState(states, _defaultState);
            if (found >= 0) defaultState = found;
            else Warn($"default state '{_defaultState}' is not defined; starting in the first state");
        }

        var anyState = new List<AnimatorTransition>();
        var perState = new List<AnimatorTransition>[states.Length];
        foreach (var draft in _transitions)
        {
            var transition = Resolve(draft, states, parameters, out int source);
            if (transition == null) continue;
            if (source < 0) anyState.Add(transition);
            else (perState[source] ??= new List<AnimatorTransition>()).Add(transition);
        }
        for (int i = 0; i < states.Length; i++)
            if (perState[i] != null) states[i].Transitions = perState[i].ToArray();
        return new AnimatorController(_name, parameters, states, anyState.ToArray(), defaultState);
    }

    private AnimatorTransition? Resolve(TransitionDraft draft, AnimatorState[] states, AnimatorParameter[] parameters, out int source)
    {
        string label = $"transition {draft.From ?? "any state"} -> {draft.To}";
        source = -1;
        if (draft.From != null && (source = IndexOfState(states, draft.From)) < 0)
            return Drop(label, $"no state '{draft.From}'");
        int destination = IndexOfState(states, draft.To);
        if (destination < 0) return Drop(label, $"no state '{draft.To}'");
        if (draft.Conditions.Count == 0 && draft.ExitTime == null) return Drop(label, "it has neither a condition nor an exit time");

        var conditions = new TransitionCondition[draft.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = draft.Conditions[i];
            int p = IndexOfParameter(parameters, c.Parameter);
            if (p < 0) return Drop(label, $"no parameter '{c.Parameter}'");
            var kind = parameters[p].Kind;
            if (!Fits(c.Mode, kind)) return Drop(label, $"test {c.Mode} does not apply to {kind} parameter '{c.Parameter}'");
            conditions[i] = new TransitionCondition(p, kind, c.Mode, c.Threshold, c.IntValue);
        }

        float? exitTime = draft.ExitTime;
        if (exitTime > 1f && source >= 0 && !states[source].Loop)
        {
            Warn($"{label}: exit time {exitTime} is past the end of a clip that plays once; using 1");
            exitTime = 1f;
        }
        float blend = float.IsFinite(draft.BlendSeconds) ? MathF.Max(draft.BlendSeconds, 0f) : 0f;
        return new AnimatorTransition(destination, conditions, exitTime, blend, draft.CanTransitionToSelf);
    }

    private static bool Fits(ConditionMode mode, ParameterKind kind) => mode switch
    {
        ConditionMode.IsSet => kind is ParameterKind.Bool or ParameterKind.Trigger,
        ConditionMode.IsNotSet => kind == ParameterKind.Bool,
        ConditionMode.Greater or ConditionMode.Less => kind is ParameterKind.Float or ParameterKind.Int,
        _ => kind == ParameterKind.Int,
    };

    private AnimatorTransition? Drop(string label, string reason)
    {
        Warn($"{label} left out: {reason}");
        return null;
    }

    private AnimatorControllerBuilder AddParameter(string name, ParameterKind kind, float initialFloat, int initialInt)
    {
        if (string.IsNullOrEmpty(name) || IndexOfParameter(_parameters, name) >= 0)
            Warn($"parameter '{name}' is unnamed or already defined; skipped");
        else
            _parameters.Add(new AnimatorParameter(name, kind, initialFloat, initialInt));
        return this;
    }

    private AnimatorControllerBuilder AddTransition(TransitionDraft draft)
    {
        _lastState = null;
        _lastTransition = draft;
        _transitions.Add(draft);
        return this;
    }

    private AnimatorControllerBuilder AddCondition(string parameter, ConditionMode mode, float threshold, int intValue)
    {
        if (_lastTransition == null) Warn($"condition on '{parameter}' given without a transition before it; skipped");
        else _lastTransition.Conditions.Add(new ConditionDraft(parameter, mode, threshold, intValue));
        return this;
    }

    private StateDraft? FindDraft(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    private static int IndexOfState(AnimatorState[] states, string name)
    {
        for (int i = 0; i < states.Length; i++)
            if (states[i].Name == name) return i;
        return -1;
    }

    private static int IndexOfParameter(IReadOnlyList<AnimatorParameter> parameters, string name)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return i;
        return -1;
    }

    private void Warn(string message) => AnimationLog.Warning($"controller '{_name}': {message}");
}
