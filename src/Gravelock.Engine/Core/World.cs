/*
 * Drives a game frame by frame: RunFrame takes input, steps the scenes, runs fixed steps, starts,
 * updates, routines and late updates, and then carries out the destroys asked for on the way.
 * Objects come in through Register and components through AddComponent; HookIn and Unhook keep the
 * tick lists in line with what is active and enabled. While a build is open, hooks are held back
 * until the outermost EndBuild. Destroyed objects leave null holes that a later compaction closes,
 * so index loops can go on meanwhile. Pooled copies are parked and used again instead of
 * destroyed, except while unloading.
 */
using Gravelock.Engine.Input;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Platform;
using Gravelock.Engine.Storage;

namespace Gravelock.Engine.Core;

/// <summary>
/// One running game: its objects and components, clock, random numbers, log, scenes, resources,
/// input and preferences, and the frame loop that drives them. Creating a world makes it the
/// current one and resets all class-wide state.
/// </summary>
public sealed class World : IDisposable
{
    /// <summary>
    /// Bounds the catch-up work after a long frame, so slow fixed steps cannot pile up ever more
    /// steps.
    /// </summary>
    private const int MaxFixedStepsPerFrame = 10;

    private static World? _current;
    /// <summary>
    /// While set, DestroyNow really destroys pooled and parked copies instead of keeping them.
    /// </summary>
    private bool _unloading;

    /// <summary>The running world. Components and the static entry points (Log, Clock, …) use it.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no world is running");

    public static bool HasCurrent => _current != null;

    /// <summary>
    /// A live object's WorldSlot is its index here; null entries are holes left by DestroyNow.
    /// </summary>
    private readonly List<SceneObject?> _objects = new();
    /// <summary>
    /// Each tick list stores a component's index in the component itself, through the ref field
    /// given here, so removal needs no search.
    /// </summary>
    private readonly TickList _updates = new(static c => ref c.UpdateSlot);
    private readonly TickList _fixedUpdates = new(static c => ref c.FixedSlot);
    private readonly TickList _lateUpdates = new(static c => ref c.LateSlot);
    private readonly List<Component> _pendingStarts = new();
    /// <summary>
    /// Objects registered while a build is open, in creation order, waiting for their hooks.
    /// </summary>
    private List<SceneObject> _constructed = new();
    private List<SceneObject>? _spareConstructed; // swapped with _constructed so each build reuses a list
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    /// <summary>
    /// DueAt is a point on Clock.Time, not a remaining delay.
    /// </summary>
    private readonly List<(SceneObject? Obj, Component? Comp, float DueAt)> _delayedDestroys = new();
    /// <summary>
    /// Counts BeginBuild calls not yet closed; above zero, Register marks new objects as under
    /// construction.
    /// </summary>
    private int _buildDepth;
    private int _objectHoles;

    public GameClock Clock { get; } = new();
    public RandomSource Random { get; }
    public GameLog Log { get; }
    public SceneDirector Scenes { get; }
    public TemplateRegistry Templates { get; }
    public InputState Input { get; } = new();
    public PlatformInfo Platform { get; }
    public PreferenceStore Preferences { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The backend's input, polled at the start of every frame.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Runs each frame before the updates: pointer events to the user interface.</summary>
    public Action? PointerEvents { get; set; }

    internal RoutineScheduler Routines { get; }
    internal DelayedCallScheduler DelayedCalls { get; }
    internal MessageDispatcher Messages { get; }

    /// <summary>Objects alive in the world, kept ones included.</summary>
    public int ObjectCount => _objects.Count - _objectHoles;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        // Set before the parts below are made, so code they run finds this world through Current
        // and not an earlier one.
        _current = this;
        Log = new GameLog(() => Clock.FrameCount);
        Random = new RandomSource(options.Seed);
        Platform = options.Platform;
        Preferences = options.Preferences ?? PreferenceStore.InMemory();
        Scenes = new SceneDirector(this);
        // Takes the log, so Log has to be assigned before this line.
        Templates = new TemplateRegistry(Log);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Messages = new MessageDispatcher(this);
        Physics = new PhysicsWorld(this);
        ClassWideState.ResetAll();
    }

    /// <summary>Loads the scene <paramref name="sceneName"/> (the start-up scene, index 0, when null) in the first frame.</summary>
    public void Start(string? sceneName = null)
    {
        if (sceneName != null) Scenes.Load(sceneName);
        else if (Scenes.SceneCount > 0) Scenes.Load(0);
        else Log.Write(LogLevel.Warning, "no scenes registered");
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time; drawing follows it.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        // With several worlds alive, the one whose frame runs becomes current, so the static entry
        // points follow it.
        _current = this;
        Clock.BeginFrame(realDeltaSeconds);

        // 1. Input.
        InputSource?.Poll(Input);
        Input.BeginFrame();

        // 2. Scene switch.
        Scenes.Step(Clock.UnscaledDeltaTime);

        // 3. Fixed steps.
        RunPendingStarts();
        // Walk skips components that have not started, so the starts run just above let objects
        // made during the scene step join this frame's fixed steps.
        int steps = 0;
        while (steps < MaxFixedStepsPerFrame && Clock.TryBeginFixedStep())
        {
            steps++;
            Walk(_fixedUpdates, ComponentHook.FixedUpdate);
            StepPhysics();
            Routines.Resume(fixedStep: true);
            Clock.EndFixedStep();
        }
        // At the cap the remaining backlog is given up rather than carried into the next frame.
        if (steps == MaxFixedStepsPerFrame) Clock.DropFixedBacklog();

        // 4. Pointer events.
        RunGuarded(PointerEvents, "pointer events");

        // 5. Start, then update.
        RunPendingStarts();
        // Pending starts ran just before, so a component hooked in during the fixed steps or
        // pointer events gets Start and its first Update in this same frame.
        Walk(_updates, ComponentHook.Update);

        // 6. Routines and delayed calls.
        Routines.Resume(fixedStep: false);
        DelayedCalls.RunDue();

        // 7. Late update.
        Walk(_lateUpdates, ComponentHook.LateUpdate);

        // 8. Destroys.
        CarryOutDestroys();

        // The store's background writer reports through the log, which belongs to this thread.
        Preferences.Poll();
    }

    public void Dispose()
    {
        // Makes pooled copies go for good instead of returning to their templates.
        _unloading = true;
        for (int i = 0; i < _objects.Count; i++)
        {
            // Only roots are taken, as DestroyNow brings their children along. Count is read on
            // each pass, so an object made by a destroy hook is reached too.
            var obj = _objects[i];
            if (obj != null && obj.Transform.Parent == null && !obj.Destroyed) DestroyNow(obj);
        }
        Routines.Clear();
        DelayedCalls.Clear();
        Preferences.Dispose();
        // Another world may have become current since; it is left in place.
        if (_current == this) _current = null;
    }

    // ---- objects and components ----

    internal void Register(SceneObject obj)
    {
        // The slot lets DestroyNow clear the entry without a search.
        obj.WorldSlot = _objects.Count;
        _objects.Add(obj);
        obj.SceneName = Scenes.ActiveSceneName;
        obj.ActiveInHierarchy = obj.ActiveSelf;
        if (_buildDepth > 0)
        {
            // Keeps AddComponent, RefreshActive and RefreshComponent from running hooks on a
            // half-built tree.
            obj.UnderConstruction = true;
            _constructed.Add(obj);
        }
    }

    /// <summary>
    /// On an active object outside a build, Awake runs before this returns, and OnEnable too if the
    /// component is enabled. Otherwise both wait for the end of the build or for activation.
    /// </summary>
    internal Component AddComponent(SceneObject obj, Component component)
    {
        if (obj.Destroyed)
        {
            // The caller still gets the component back, but it joins no object and no hook is run
            // on it.
            Log.Write(LogLevel.Warning, $"cannot add {component.GetType().Name} to destroyed object '{obj.Name}'");
            return component;
        }
        component.Owner = obj;
        // Must be known before HookIn, which reads it to choose the tick lists.
        component.Hooks = ComponentHooks.For(component.GetType());
        MessageTable.Index(component.GetType());
        obj.Components.Add(component);
        if (!obj.UnderConstruction && obj.ActiveInHierarchy) HookIn(component);
        return component;
    }

    /// <summary>
    /// Needs a matching EndBuild even when the builder throws, hence the finally blocks in the
    /// callers; a missed one would hold back the hooks of later objects.
    /// </summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        // Only the outermost build releases hooks: an inner build takes the depth from 2 to 1 and
        // returns here, and the outer one takes it to 0 and goes on.
        if (--_buildDepth > 0) return;
        // Hooks may build further objects; those start a build of their own in the other list.
        var built = _constructed;
        _constructed = _spareConstructed ?? new List<SceneObject>();
        _spareConstructed = null;
        // The marks are cleared on the whole batch before any hook runs, so a hook that touches
        // another object of the tree finds it ready.
        for (int i = 0; i < built.Count; i++) built[i].UnderConstruction = false;
        // Forced because ActiveInHierarchy was already worked out during the build; without it the
        // unchanged value would end the refresh before any hook ran.
        for (int i = 0; i < built.Count; i++) RefreshActive(built[i], force: true);
        built.Clear();
        // A build made inside the hooks may already have put its own list back as the spare; then
        // this one is let go.
        _spareConstructed ??= built;
    }

    internal void RefreshActive(SceneObject obj) => RefreshActive(obj, force: false);

    /// <summary>
    /// Works out the active state from the object's own flag and its parent's stored state, so a
    /// parent has to be refreshed before its children.
    /// </summary>
    private void RefreshActive(SceneObject obj, bool force)
    {
        if (obj.Destroyed) return;
        var parent = obj.Transform.Parent;
        bool active = obj.ActiveSelf && (parent == null || parent.Owner.ActiveInHierarchy);
        if (active == obj.ActiveInHierarchy && !force) return;
        obj.ActiveInHierarchy = active;
        // During a build only the flags travel down the tree; EndBuild runs the hooks.
        if (obj.UnderConstruction)
        {
            RefreshChildren(obj);
            return;
        }
        var components = obj.Components;
        if (active)
        {
            // A hook may deactivate the object; that nested refresh has already unhooked the
            // components, so the loop must not hook in the rest.
            for (int i = 0; i < components.Count && obj.ActiveInHierarchy; i++) HookIn(components[i]);
        }
        else
        {
            for (int i = 0; i < components.Count; i++) Unhook(components[i]);
            // Deactivation ends routines and delayed calls for good; activating again does not
            // bring them back.
            Routines.StopAll(obj);
            DelayedCalls.CancelAll(obj);
        }
        // A forced refresh comes from EndBuild, whose list holds the built children as well, so
        // they get their own call.
        if (!force) RefreshChildren(obj);
    }

    private void RefreshChildren(SceneObject obj)
    {
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) RefreshActive(t.GetChild(i).Owner, force: false);
    }

    /// <summary>
    /// Follows a change of Enabled. On an inactive or unfinished object nothing is done, as HookIn
    /// reads Enabled when the object is activated.
    /// </summary>
    internal void RefreshComponent(Component c)
    {
        if (c.Destroyed || c.Owner.UnderConstruction || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled) HookIn(c);
        else Unhook(c);
    }

    /// <summary>
    /// Takes a component through Awake, once in its life, and then, if it is enabled, into the tick
    /// lists, the start queue and OnEnable.
    /// </summary>
    private void HookIn(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that switches its object off and on does not run a
            // second time.
            c.Awoken = true;
            Call(c, ComponentHook.Awake);
            // Awake may have destroyed the component or deactivated its object.
            if (c.Destroyed || !c.Owner.ActiveInHierarchy) return;
        }
        // A disabled component still gets Awake, but nothing further until it is enabled. The
        // Hooked test also covers an Awake that led to hooking in by itself.
        if (!c.Enabled || c.Hooked) return;
        c.Hooked = true;
        if (c.Hooks.Update) _updates.Add(c);
        if (c.Hooks.FixedUpdate) _fixedUpdates.Add(c);
        if (c.Hooks.LateUpdate) _lateUpdates.Add(c);
        // Start is queued once, and a component that has started is not queued when it is enabled
        // again.
        if (!c.Started && !c.StartPending)
        {
            c.StartPending = true;
            _pendingStarts.Add(c);
        }
        // Comes last, so an OnEnable that disables its own component finds it fully hooked and
        // Unhook can undo everything.
        Call(c, ComponentHook.OnEnable);
    }

    private void Unhook(Component c)
    {
        // Pairs OnDisable with an earlier OnEnable: a component that was not hooked gets neither.
        if (!c.Hooked) return;
        c.Hooked = false;
        // Remove ignores a component without a slot, so the Hooks flags need no check here.
        _updates.Remove(c);
        _fixedUpdates.Remove(c);
        _lateUpdates.Remove(c);
        Call(c, ComponentHook.OnDisable);
    }

    /// <summary>
    /// Makes Start run once more. Until it has run, Walk leaves the component out, so it gets no
    /// per-frame hooks.
    /// </summary>
    internal void StartAgain(Component c)
    {
        c.Started = false;
        if (c.StartPending) return;
        c.StartPending = true;
        _pendingStarts.Add(c);
    }

    private void RunPendingStarts()
    {
        // Components created by a start hook start in the same pass.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            // Cleared before the test below, so HookIn can queue a skipped component again later.
            c.StartPending = false;
            if (c.Started || !c.IsActiveAndEnabled) continue; // starts when it is enabled again
            // Set before the call, so a Start that throws is logged and not tried again.
            c.Started = true;
            Call(c, ComponentHook.Start);
        }
        _pendingStarts.Clear();
    }

    private void Walk(TickList list, ComponentHook hook)
    {
        int count = list.Count; // components added during the walk tick from the next frame on
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // Null marks a component removed since the last compaction; one not yet started waits
            // for its Start.
            if (c != null && c.Started) Call(c, hook);
        }
        // Closing the holes moves components to lower indexes, so it has to wait until the loop is
        // over.
        list.Compact();
    }

    // ---- destroying ----

    internal void Destroy(SceneObject obj, float delay)
    {
        // Repeated requests are dropped, as are requests for a parked copy, which its template
        // already holds.
        if (obj.Destroyed || obj.DestroyRequested || obj.Parked) return;
        if (delay > 0f)
        {
            // DestroyRequested stays unset, so an earlier destroy can still take the object, and
            // this entry then does nothing when due. A delay of 2 asked for at time 10 falls due
            // at 12.
            _delayedDestroys.Add((obj, null, Clock.Time + delay));
            return;
        }
        obj.DestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    internal void Destroy(Component c)
    {
        // The same component may be queued twice; DestroyComponentNow passes over it the second
        // time.
        if (!c.Destroyed) _componentDestroyQueue.Add(c);
    }

    private void CarryOutDestroys()
    {
        float now = Clock.Time;
        // Runs backwards so that RemoveAt does not make the loop skip an entry.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, comp, dueAt) = _delayedDestroys[i];
            if (dueAt > now) continue;
            _delayedDestroys.RemoveAt(i);
            if (obj != null) Destroy(obj, 0f);
            else if (comp != null) Destroy(comp);
        }
        // Destroy hooks may ask for more destroys; those are carried out in this pass too.
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        // Slots are renumbered only after the queues are done, as DestroyNow relies on WorldSlot.
        CompactObjects();
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.Destroyed || (obj.Parked && !_unloading)) return;
        // Children come through here as well, so a pooled copy hanging under an ordinary object
        // goes back to its template while that object is destroyed.
        if (!_unloading && PooledRoot(obj) is { } root)
        {
            Keep(obj, root);
            return;
        }
        var t = obj.Transform;
        // Each child detaches itself, so the list shrinks: with three children, indexes 2, 1 and 0
        // stay valid only in falling order.
        for (int i = t.ChildCount - 1; i >= 0; i--) DestroyNow(t.GetChild(i).Owner);
        var components = obj.Components;
        // All components are unhooked before the first OnDestroy, so an OnDisable hook still finds
        // its siblings undestroyed.
        for (int i = 0; i < components.Count; i++) Unhook(components[i]);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A component that never woke gets no OnDestroy.
            if (c.Awoken) Call(c, ComponentHook.OnDestroy);
            c.Destroyed = true;
        }
        // Done after the hooks, so routines and calls they started end too.
        Routines.StopAll(obj);
        DelayedCalls.CancelAll(obj);
        obj.Destroyed = true;
        t.DetachFromParent();
        if (obj.WorldSlot >= 0)
        {
            // Cleared rather than removed, because UnloadScene and Dispose walk the list by index
            // while objects go.
            _objects[obj.WorldSlot] = null;
            obj.WorldSlot = -1;
            _objectHoles++;
        }
    }

    // ---- pooled templates ----

    /// <summary>The root of the pooled copy <paramref name="obj"/> belongs to, or null.</summary>
    private static SceneObject? PooledRoot(SceneObject obj)
    {
        // Starts at the object itself and stops at the nearest pooled root, so a copy nested in
        // another pooled copy belongs to itself.
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Owner.PooledBy != null) return t.Owner;
        return null;
    }

    /// <summary>Puts a pooled copy just built ahead away, as a destroy would, to be used later as a fresh copy.</summary>
    internal void Park(SceneObject root)
    {
        // Tells Reuse to leave out the reuse hooks the first time.
        root.Prewarmed = true;
        Keep(root, root);
    }

    /// <summary>Destroying part of a pooled copy deactivates it; destroying the copy's root hands it back to its template.</summary>
    private void Keep(SceneObject obj, SceneObject root)
    {
        // Destroy ignores an object with this flag set, so it must be cleared for the copy to be
        // destroyed again after reuse.
        obj.DestroyRequested = false;
        if (obj != root)
        {
            // A part that is already inactive is not recorded, so Reuse does not switch on
            // something that was off anyway.
            if (!obj.ActiveSelf) return;
            obj.SetActive(false);
            (root.Revive ??= new List<SceneObject>()).Add(obj);
            return;
        }
        root.SetActive(false); // disable hooks run; routines and delayed calls stop
        // A delayed destroy still waiting for a part of this copy would otherwise strike it in its
        // next use.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (o, c, _) = _delayedDestroys[i];
            var target = o ?? c?.Owner;
            if (target != null && PooledRoot(target) == root) _delayedDestroys.RemoveAt(i);
        }
        root.Transform.DetachFromParent();
        // From here on the copy ignores destroys until Reuse, except when its scene or world is
        // unloaded.
        root.Parked = true;
        root.PooledBy!.Keep(root);
    }

    /// <summary>
    /// Places a kept copy (in its parent's space when <paramref name="local"/>), gives it back the
    /// tags and layers it was built with, activates it with everything destroyed in it, and runs its
    /// reuse hooks, unless it was built ahead and is used for the first time.
    /// </summary>
    internal SceneObject Reuse(SceneObject root, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent, bool local)
    {
        root.Parked = false;
        // Parent and placement are set while the copy is inactive, so its OnEnable hooks see where
        // it now stands.
        if (parent != null) root.Transform.SetParent(parent, keepWorldPlacement: false);
        if (local)
        {
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
        }
        else
        {
            // The world setters convert through the parent, so they must follow SetParent.
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        root.RestoreBuiltTagsAndLayers();
        if (root.Revive != null)
        {
            // The root is still inactive, so these parts only get their flags back; their hooks
            // run when the root is activated below.
            for (int i = 0; i < root.Revive.Count; i++) root.Revive[i].SetActive(true);
            root.Revive.Clear();
        }
        // Components that woke earlier get OnEnable without a second Awake. One parked before its
        // Start ran is queued for it again by HookIn.
        root.SetActive(true);
        if (root.Prewarmed) root.Prewarmed = false;
        else RunReuse(root);
        return root;
    }

    /// <summary>
    /// Runs a parent's hooks before its children's and does not test for activity, so inactive
    /// parts set themselves back too.
    /// </summary>
    private void RunReuse(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (!components[i].Destroyed) Call(components[i], ComponentHook.OnReuse);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) RunReuse(t.GetChild(i).Owner);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        Unhook(c);
        if (c.Awoken) Call(c, ComponentHook.OnDestroy);
        c.Destroyed = true;
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        // The owner lives on, so unlike in DestroyNow the component has to leave its list.
        c.Owner.Components.Remove(c);
    }

    private void CompactObjects()
    {
        if (_objectHoles == 0) return;
        // Moves live entries down in their old order: A, null, B becomes A in slot 0 and B in slot
        // 1, and the tail is cut off.
        int write = 0;
        for (int read = 0; read < _objects.Count; read++)
        {
            var obj = _objects[read];
            if (obj == null) continue;
            obj.WorldSlot = write;
            _objects[write++] = obj;
        }
        _objects.RemoveRange(write, _objects.Count - write);
        _objectHoles = 0;
    }

    /// <summary>Destroys every object of the active scene; kept objects stay.</summary>
    internal void UnloadScene()
    {
        _unloading = true; // kept copies of pooled templates go with their scene
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            // KeptAcrossLoads counts only on a root; a child carrying it goes with its parent.
            if (obj == null || obj.Destroyed || obj.Transform.Parent != null || obj.KeptAcrossLoads) continue;
            DestroyNow(obj);
        }
        // Entries for objects that outlive the scene stay and still fall due.
        _delayedDestroys.RemoveAll(static d => d.Obj is { Destroyed: true } || d.Comp is { Destroyed: true });
        CompactObjects();
        _unloading = false;
    }

    // ---- finding ----

    internal SceneObject? FindWithTag(string tag)
    {
        // Slots keep creation order, so the oldest active match wins; parked copies are inactive
        // and not found.
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj != null && obj.ActiveInHierarchy && !obj.Destroyed && obj.Tag == tag) return obj;
        }
        return null;
    }

    internal void FindAllWithTag(string tag, List<SceneObject> results)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            // Matches are added to what the list already holds; the caller clears it.
            if (obj != null && obj.ActiveInHierarchy && !obj.Destroyed && obj.Tag == tag) results.Add(obj);
        }
    }

    internal SceneObject? Find(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj != null && obj.ActiveInHierarchy && !obj.Destroyed && obj.Name == name) return obj;
        }
        return null;
    }

    /// <summary>
    /// Searches active objects in creation order and stops at the first that has a match.
    /// </summary>
    internal T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj == null || !obj.ActiveInHierarchy || obj.Destroyed) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void FindComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj != null && obj.ActiveInHierarchy && !obj.Destroyed) obj.GetComponents(results);
        }
    }

    /// <summary>
    /// Unlike FindComponents this takes in inactive objects, and with them the parked copies of
    /// pooled templates.
    /// </summary>
    internal void FindAllComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj != null && !obj.Destroyed) obj.GetComponents(results);
        }
    }

    // ---- guarded calls ----

    private void Call(Component c, ComponentHook hook)
    {
        try
        {
            c.Run(hook);
        }
        catch (Exception ex)
        {
            ReportException(c, hook.ToString(), ex);
        }
    }

    /// <summary>
    /// Runs a message without an argument under the same guard as a hook; the name serves only the
    /// log line.
    /// </summary>
    internal void Invoke(Component c, MessageTarget operation, string name)
    {
        try
        {
            operation.Invoke(c, null, hasArgument: false);
        }
        catch (Exception ex)
        {
            ReportException(c, name, ex);
        }
    }

    /// <summary>Delivers a trigger contact to every component of <paramref name="obj"/>.</summary>
    public void SendTrigger(SceneObject obj, Collider other, bool enter)
    {
        if (obj.Destroyed) return;
        var components = obj.Components;
        // Count is read on each pass, so components added by a contact hook are reached as well.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Enabled is not tested here, so a disabled component that has woken is still passed
            // the contact.
            if (c.Destroyed || !c.Awoken) continue;
            try
            {
                c.RunTrigger(other, enter);
            }
            catch (Exception ex)
            {
                ReportException(c, enter ? "OnTriggerEnter" : "OnTriggerExit", ex);
            }
        }
    }

    internal void ReportException(Component c, string where, Exception ex) =>
        Log.Write(LogLevel.Error, $"Exception in {c.Owner?.Name ?? "?"}/{c.GetType().Name} {where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    private void StepPhysics()
    {
        // A failed step is logged here, so the frame still resumes the fixed-step routines and
        // closes the step on the clock.
        try
        {
            Physics.Step(Clock.FixedDeltaTime);
        }
        catch (Exception ex)
        {
            Log.Write(LogLevel.Error, $"Exception in the physics step: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private void RunGuarded(Action? action, string what)
    {
        // An unset action is normal and leaves no log line.
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Write(LogLevel.Error, $"Exception in {what}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }
}
