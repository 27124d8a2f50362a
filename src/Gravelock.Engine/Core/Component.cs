using Gravelock.Engine.Physics;

namespace Gravelock.Engine.Core;

/// <summary>
/// A behaviour on a scene object. Override only the hooks a component needs: the engine ticks a
/// component's update, fixed update and late update only when its class overrides them.
/// Fields set by a builder before the object is activated are in place when <see cref="Awake"/> runs.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    // Engine bookkeeping; see World.
    internal bool Awoken;
    internal bool Hooked;      // enable hook ran and the component is in the tick lists
    internal bool Started;
    internal bool StartPending;
    internal bool Destroyed;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal ComponentHooks Hooks = null!;

    public SceneObject Owner { get; internal set; } = null!;
    public Transform Transform => Owner.Transform;
    public string Name => Owner.Name;

    /// <summary>Switches the enable and disable hooks and per-frame ticking; routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Current.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && Owner.ActiveInHierarchy;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>
    /// A copy of a pooled template (<see cref="Template.Pooled"/>) is being used again: its object
    /// was destroyed, kept, and is now placed and active once more. Put back what a fresh copy
    /// would have; creation and start hooks do not run again.
    /// </summary>
    protected virtual void OnReuse() { }

    /// <summary>
    /// From <see cref="OnReuse"/>: run the start hook again before this copy's next fixed step and
    /// update, as for a fresh copy, for a start that reads what the copy's maker sets after
    /// instantiating it (a bullet's direction and place). Until then the copy is not ticked.
    /// </summary>
    protected void StartAgain() => World.Current.StartAgain(this);
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    internal void Run(ComponentHook hook)
    {
        switch (hook)
        {
            case ComponentHook.Awake: Awake(); break;
            case ComponentHook.OnEnable: OnEnable(); break;
            case ComponentHook.Start: Start(); break;
            case ComponentHook.Update: Update(); break;
            case ComponentHook.FixedUpdate: FixedUpdate(); break;
            case ComponentHook.LateUpdate: LateUpdate(); break;
            case ComponentHook.OnDisable: OnDisable(); break;
            case ComponentHook.OnDestroy: OnDestroy(); break;
            case ComponentHook.OnReuse: OnReuse(); break;
        }
    }

    internal void RunTrigger(Collider other, bool enter)
    {
        if (enter) OnTriggerEnter(other);
        else OnTriggerExit(other);
    }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Owner.GetComponentInParent<T>();

    public void SendMessage(string name, MessageOptions options = MessageOptions.DontRequireReceiver) =>
        Owner.SendMessage(name, options);

    public void SendMessage(string name, object? argument, MessageOptions options = MessageOptions.DontRequireReceiver) =>
        Owner.SendMessage(name, argument, options);

    public void SendMessageUpwards(string name, MessageOptions options = MessageOptions.DontRequireReceiver) =>
        Owner.SendMessageUpwards(name, options);

    public void SendMessageUpwards(string name, object? argument, MessageOptions options = MessageOptions.DontRequireReceiver) =>
        Owner.SendMessageUpwards(name, argument, options);

    /// <summary>Calls this component's operation <paramref name="method"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => World.Current.DelayedCalls.Schedule(this, method, delay);

    public void CancelInvoke() => World.Current.DelayedCalls.Cancel(this, null);
    public void CancelInvoke(string method) => World.Current.DelayedCalls.Cancel(this, method);
    public bool IsInvoking() => World.Current.DelayedCalls.IsPending(this, null);
    public bool IsInvoking(string method) => World.Current.DelayedCalls.IsPending(this, method);

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first wait now, then resumes it as its waits say.
    /// A name lets <see cref="StopRoutine(string)"/> find it later. The handle returned is the
    /// default one when the routine could not start.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> routine, string? name = null) => World.Current.Routines.Start(this, routine, name);

    public void StopRoutine(string name) => World.Current.Routines.Stop(this, name);
    public void StopRoutine(Routine routine) => World.Current.Routines.Stop(routine);
    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    public override string ToString() => $"{Owner?.Name}/{GetType().Name}";
}
