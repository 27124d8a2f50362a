using Gravelock.Engine.Core;

namespace Gravelock.Engine.Animation;

/// <summary>
/// Runs one <see cref="AnimatorController"/> on its object: holds the parameter values, plays the current
/// state's clip, cross-fades between states, sends clip events to the object as named messages and keeps
/// the blended <see cref="Pose"/> that the drawing reads.
/// <para>
/// It advances in the late update, after every update, fixed step, routine and delayed call of the frame,
/// so parameters set anywhere in a frame take effect in that frame. Each late update: both clips of a
/// cross-fade advance and fire their events (the one blending out first); the cross-fade progresses; then
/// at most one transition fires, any-state transitions first, then the current state's, each in the order
/// added. While a cross-fade runs, the transitions of the state being blended in already apply; when one
/// fires, the new cross-fade starts from the pose shown at that moment.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The one layer an animator has; hooks and queries refer to it.</summary>
    public const int BaseLayer = 0;

    private const int MaxChainedPlays = 8;

    private AnimatorController? _controller;
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>(); // ints, bools and triggers (0 or 1)
    private HashSet<string>? _warnedNames;

    private readonly CrossFader _fader = new();
    private readonly Pose _pose = new();
    private int _state = -1;

    private bool _enterPending; // the starting state's enter hooks wait for Awake
    private int _hookDepth;
    private int _pendingPlay = -1;
    private float _speed = 1f;
    private float _speedAtAwake = 1f;

    /// <summary>The state machine this animator runs. Setting one starts over in its default state with its default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set => Bind(value);
    }

    /// <summary>Rate of all playback and cross-fades, 0 or more; other values are ignored.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && float.IsFinite(value) ? value : _speed;
    }

    /// <summary>Advance on real time instead of game time, e.g. for screens shown while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The blended pose of this frame. Read it; do not keep changes made to it.</summary>
    public Pose Pose => _pose;

    /// <summary>True while a cross-fade between two states runs.</summary>
    public bool IsInTransition => _fader.Fading;

    // ---- parameters ----

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        int p = Find(name, ParameterKind.Trigger);
        if (p >= 0) _ints[p] = 1;
    }

    public void ResetTrigger(string name)
    {
        int p = Find(name, ParameterKind.Trigger);
        if (p >= 0) _ints[p] = 0;
    }

    public void SetBool(string name, bool value)
    {
        int p = Find(name, ParameterKind.Bool);
        if (p >= 0) _ints[p] = value ? 1 : 0;
    }

    public bool GetBool(string name)
    {
        int p = Find(name, ParameterKind.Bool);
        return p >= 0 && _ints[p] != 0;
    }

    public void SetFloat(string name, float value)
    {
        int p = Find(name, ParameterKind.Float);
        if (p >= 0) _floats[p] = value;
    }

    public float GetFloat(string name)
    {
        int p = Find(name, ParameterKind.Float);
        return p >= 0 ? _floats[p] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int p = Find(name, ParameterKind.Int);
        if (p >= 0) _ints[p] = value;
    }

    public int GetInteger(string name)
    {
        int p = Find(name, ParameterKind.Int);
        return p >= 0 ? _ints[p] : 0;
    }

    // ---- states ----

    public AnimationStateInfo GetCurrentStateInfo() =>
        _state < 0 ? new AnimationStateInfo("", 0.0, 0f, 0f, false) : Info(_state, _fader.Current);

    /// <summary>
    /// Jumps to the start of <paramref name="stateName"/> without a cross-fade, also when it is the current
    /// state; the exit and enter hooks run at once. Called from a state hook, the jump follows that hook.
    /// Before the animator wakes it only chooses the state to start in.
    /// </summary>
    public void Play(string stateName)
    {
        int s = _controller?.FindState(stateName) ?? -1;
        if (s < 0)
        {
            WarnOnce(stateName, "state");
            return;
        }
        if (!Awoken)
        {
            Enter(s, 0f);
            _fader.Sample(_pose);
            return;
        }
        ChangeState(s, 0f);
    }

    // ---- frame ----

    /// <summary>A pooled copy used again starts over in its default state with its default parameter values, at its first speed.</summary>
    protected override void OnReuse()
    {
        _speed = _speedAtAwake;
        _hookDepth = 0;
        _pendingPlay = -1;
        Bind(_controller);
    }

    protected override void Awake()
    {
        _speedAtAwake = _speed;
        ResolveEventReceivers();
        if (!_enterPending) return;
        _enterPending = false;
        RunHooks(-1, default, _state);
        ApplyPendingPlays();
    }

    protected override void LateUpdate()
    {
        if (_state < 0) return;
        var clock = World.Current.Clock;
        Step((UseUnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime) * _speed);
    }

    private void Step(float dt)
    {
        _fader.Advance(dt, Owner);
        if (_state >= 0 && TryTransition())
        {
            // The new state's events at time 0 fire in the frame it is entered.
            _fader.Current.Advance(0f);
            _fader.Current.FireEvents(Owner);
        }
        _fader.Sample(_pose);
    }

    private bool TryTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (Fire(t)) return true;
        }
        var own = _controller.States[_state].Transitions;
        for (int i = 0; i < own.Length; i++)
            if (Fire(own[i])) return true;
        return false;
    }

    private bool Fire(AnimatorTransition t)
    {
        if (t.HasExitTime && !t.ExitTimeReached(_fader.Current)) return false;
        if (!t.ConditionsHold(_floats, _ints)) return false;
        t.ConsumeTriggers(_ints);
        ChangeState(t.Destination, t.BlendSeconds);
        return true;
    }

    private void ChangeState(int next, float blendSeconds)
    {
        if (_hookDepth > 0)
        {
            _pendingPlay = next; // a hook asked for a jump: take it once the hooks are done
            return;
        }
        SwitchTo(next, blendSeconds);
        ApplyPendingPlays();
    }

    private void ApplyPendingPlays()
    {
        for (int chained = 0; _pendingPlay >= 0; chained++)
        {
            int play = _pendingPlay;
            _pendingPlay = -1;
            if (chained == MaxChainedPlays)
            {
                AnimationLog.Warning($"animator on '{Owner?.Name}': state hooks keep jumping between states; stopped at '{_controller!.States[_state].Name}'");
                break;
            }
            SwitchTo(play, 0f);
        }
    }

    private void SwitchTo(int next, float blendSeconds)
    {
        int leaving = _state;
        var leavingInfo = leaving >= 0 ? Info(leaving, _fader.Current) : default;
        Enter(next, leaving >= 0 ? blendSeconds : 0f);
        RunHooks(leaving, leavingInfo, next);
    }

    private void Enter(int state, float blendSeconds)
    {
        _state = state;
        var s = _controller!.States[state];
        _fader.Start(s.Clip, s.Loop, s.Speed, blendSeconds);
    }

    private void RunHooks(int leaving, AnimationStateInfo leavingInfo, int entering)
    {
        var states = _controller!.States;
        _hookDepth++;
        try
        {
            if (leaving >= 0)
            {
                var behaviours = states[leaving].Behaviours;
                for (int i = 0; i < behaviours.Length; i++)
                {
                    try { behaviours[i].RunExit(this, leavingInfo, BaseLayer); }
                    catch (Exception ex) { World.Current.ReportException(this, $"{behaviours[i].GetType().Name}.OnStateExit", ex); }
                }
            }
            var entered = states[entering].Behaviours;
            if (entered.Length == 0) return;
            var info = Info(entering, _fader.Current);
            for (int i = 0; i < entered.Length; i++)
            {
                try { entered[i].RunEnter(this, info, BaseLayer); }
                catch (Exception ex) { World.Current.ReportException(this, $"{entered[i].GetType().Name}.OnStateEnter", ex); }
            }
        }
        finally
        {
            _hookDepth--;
        }
    }

    private AnimationStateInfo Info(int state, ClipCursor cursor)
    {
        var s = _controller!.States[state];
        return new AnimationStateInfo(s.Name, cursor.NormalizedTime, s.Clip.Length, s.Speed * _speed, s.Loop);
    }

    // ---- set-up ----

    /// <summary>
    /// Looks up, now, what every clip event of the controller calls on this object's components,
    /// so that the first time an event fires, mid-fight, it finds its call resolved.
    /// </summary>
    private void ResolveEventReceivers()
    {
        if (_controller == null) return;
        var states = _controller.States;
        var components = Owner.Components;
        for (int s = 0; s < states.Length; s++)
        {
            var clip = states[s].Clip;
            for (int e = 0; e < clip.EventCount; e++)
            {
                string operation = clip.GetEvent(e).Operation;
                for (int c = 0; c < components.Count; c++) MessageTable.Resolve(components[c].GetType(), operation);
            }
        }
    }

    private void Bind(AnimatorController? controller)
    {
        _controller = controller;
        _state = -1;
        _fader.Clear();
        _pose.SetRest();
        _enterPending = false;
        if (controller == null) return;

        var parameters = controller.Parameters;
        if (_floats.Length != parameters.Length) _floats = new float[parameters.Length];
        if (_ints.Length != parameters.Length) _ints = new int[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            _floats[i] = parameters[i].Float;
            _ints[i] = parameters[i].Int;
        }
        if (controller.DefaultState < 0) return;
        Enter(controller.DefaultState, 0f);
        _fader.Sample(_pose);
        if (!Awoken)
        {
            _enterPending = true;
            return;
        }
        RunHooks(-1, default, _state);
        ApplyPendingPlays();
    }

    private int Find(string name, ParameterKind kind)
    {
        int p = _controller?.FindParameter(name) ?? -1;
        if (p >= 0 && _controller!.Parameters[p].Kind == kind) return p;
        if (FirstWarning(name))
        {
            string problem = p < 0 ? "no such parameter" : $"it is a {_controller!.Parameters[p].Kind} parameter, not a {kind}";
            AnimationLog.Warning($"animator on '{Owner?.Name}' ({_controller?.Name ?? "no controller"}): parameter '{name}': {problem}");
        }
        return -1;
    }

    private void WarnOnce(string? name, string what)
    {
        if (FirstWarning(name))
            AnimationLog.Warning($"animator on '{Owner?.Name}' ({_controller?.Name ?? "no controller"}): no {what} named '{name}'");
    }

    /// <summary>A bad name is logged once per animator, not in every frame that uses it.</summary>
    private bool FirstWarning(string? name) => (_warnedNames ??= new HashSet<string>(StringComparer.Ordinal)).Add(name ?? "");
}
