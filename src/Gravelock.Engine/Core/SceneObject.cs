namespace Gravelock.Engine.Core;

/// <summary>
/// An object of the scene: a name, tag, layer, active flag, a transform and its components.
/// Creating one adds it to the running world's active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal bool Destroyed;
    internal bool DestroyRequested;
    internal bool UnderConstruction; // built by a template or scene builder: hooks wait for the build to end
    internal int WorldSlot = -1;
    internal Template? PooledBy;           // the root of a pooled template's copy: destroying it keeps it for reuse
    internal bool Parked;                  // destroyed and kept by its template, waiting to be used again
    internal List<SceneObject>? Revive;    // objects of this pooled copy destroyed while it ran: active again on reuse
    internal bool Prewarmed;               // a pooled copy built ahead and never used: its first use starts it as a fresh one
    private string _builtTag = "Untagged"; // tag and layer a pooled copy's builder gave this object, set back on reuse
    private int _builtLayer;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer number, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; empty once it is kept across loads.</summary>
    public string SceneName { get; internal set; } = "";

    public bool KeptAcrossLoads { get; private set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && !Parked;

    /// <summary>
    /// While set on a root object, the routines and delayed calls of its components and of its children's
    /// wait: none resumes or runs. <see cref="PostponeTimers"/> moves the time they wait for.
    /// </summary>
    public bool TimersHeld { get; set; }

    /// <summary>Whether the root of this object holds its timers.</summary>
    internal bool TimersHeldByRoot => Transform.Root.Owner.TimersHeld;

    /// <summary>
    /// Moves the due time of the delayed calls, and the end of the game-time waits of the routines, of this
    /// object's components and of its children's <paramref name="seconds"/> later.
    /// </summary>
    public void PostponeTimers(float seconds)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) return;
        var world = World.Current;
        world.DelayedCalls.Postpone(this, seconds);
        world.Routines.Postpone(this, seconds);
    }

    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int index) => _components[index];

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        World.Current.Register(this);
    }

    /// <summary>True when <paramref name="obj"/> exists and has not been destroyed.</summary>
    public static bool Alive(SceneObject? obj) => obj != null && obj.IsAlive;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || Destroyed) return;
        _activeSelf = active;
        World.Current.RefreshActive(this);
    }

    internal void OnParentChanged()
    {
        if (!Destroyed) World.Current.RefreshActive(this);
    }

    /// <summary>Keeps the object's root, with everything under it, when another scene is loaded.</summary>
    public void KeepAcrossLoads()
    {
        var root = Transform.Root.Owner;
        root.KeptAcrossLoads = true;
        root.SceneName = "";
    }

    public T AddComponent<T>() where T : Component, new() => (T)World.Current.AddComponent(this, new T());

    /// <summary>Adds a component whose fields <paramref name="configure"/> sets before its creation hook runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return (T)World.Current.AddComponent(this, component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].Destroyed) return match;
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].Destroyed) results.Add(match);
    }

    /// <summary>This object's component, else the first one found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object's component, else the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Owner.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the operation <paramref name="name"/> without argument on every component of this object.</summary>
    public void SendMessage(string name, MessageOptions options = MessageOptions.DontRequireReceiver) =>
        World.Current.Messages.Send(this, name, null, false, options, upwards: false);

    /// <summary>Calls the operation <paramref name="name"/> with one argument on every component of this object.</summary>
    public void SendMessage(string name, object? argument, MessageOptions options = MessageOptions.DontRequireReceiver) =>
        World.Current.Messages.Send(this, name, argument, true, options, upwards: false);

    /// <summary>Like <see cref="SendMessage(string, MessageOptions)"/> on this object, then on each parent in turn.</summary>
    public void SendMessageUpwards(string name, MessageOptions options = MessageOptions.DontRequireReceiver) =>
        World.Current.Messages.Send(this, name, null, false, options, upwards: true);

    public void SendMessageUpwards(string name, object? argument, MessageOptions options = MessageOptions.DontRequireReceiver) =>
        World.Current.Messages.Send(this, name, argument, true, options, upwards: true);

    /// <summary>Destroys the object and everything under it at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(float delay = 0f) => World.Current.Destroy(this, delay);

    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj != null) World.Current.Destroy(obj, delay);
    }

    /// <summary>Removes one component at the end of this frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null) World.Current.Destroy(component);
    }

    /// <summary>The first active object with <paramref name="tag"/>, in creation order.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static void FindAllWithTag(string tag, List<SceneObject> results) => World.Current.FindAllWithTag(tag, results);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public static T? FindComponent<T>() where T : class => World.Current.FindComponent<T>();

    public static void FindComponents<T>(List<T> results) where T : class => World.Current.FindComponents(results);

    /// <summary>Every component of type <typeparamref name="T"/> of the world, on inactive objects and kept copies of pooled templates too.</summary>
    public static void FindAllComponents<T>(List<T> results) where T : class => World.Current.FindAllComponents(results);

    /// <summary>The first active object named <paramref name="name"/>.</summary>
    public static SceneObject? Find(string name) => World.Current.Find(name);

    internal List<Component> Components => _components;

    internal void SetActiveSelfWithoutHooks(bool active) => _activeSelf = active;

    /// <summary>Remembers the tag and layer of this object and everything under it, as built.</summary>
    internal void NoteBuiltTagsAndLayers()
    {
        _builtTag = Tag;
        _builtLayer = Layer;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.NoteBuiltTagsAndLayers();
    }

    /// <summary>Gives this object and everything under it back the tag and layer they were built with.</summary>
    internal void RestoreBuiltTagsAndLayers()
    {
        Tag = _builtTag;
        Layer = _builtLayer;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Owner.RestoreBuiltTagsAndLayers();
    }

    public override string ToString() => Name;
}
