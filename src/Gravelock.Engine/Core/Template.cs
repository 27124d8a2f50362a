using System.Numerics;

namespace Gravelock.Engine.Core;

/// <summary>
/// A named builder of an object tree: the engine's stand-in for a prefab. The builder creates the
/// objects and sets their fields; creation hooks run once the whole tree is built and placed.
/// </summary>
public sealed class Template
{
    public string Name { get; }
    private readonly Func<SceneObject> _build;
    private readonly List<SceneObject> _parked = new(); // a stack: the last kept is used first
    private Vector3 _builtLocalPosition;                   // the builder's own placement of the root,
    private Quaternion _builtLocalRotation = Quaternion.Identity; // given back to a kept copy reused under a parent

    /// <summary>
    /// Copies are kept when destroyed and used again by the next <see cref="Instantiate()"/>, so a
    /// short effect made on every hit allocates nothing once the pool has grown to what the fight
    /// needs. A copy's components get <see cref="Component"/>'s reuse hook to set themselves back;
    /// a reference kept to a destroyed copy sees it not alive until it is used again. Kept copies
    /// belong to their scene and go with it.
    /// </summary>
    public bool Pooled { get; set; }

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public SceneObject Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity, null);
    public SceneObject Instantiate(Vector3 position, Quaternion rotation) => Instantiate(position, rotation, null);

    /// <summary>Builds a copy at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var world = World.Current;
        if (TakeKept() is { } kept) return world.Reuse(kept, position, rotation, parent, local: false);
        world.BeginBuild();
        SceneObject root;
        try
        {
            root = Build();
            if (parent != null) root.Transform.SetParent(parent, keepWorldPlacement: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            world.EndBuild();
        }
        return root;
    }

    internal void Keep(SceneObject root) => _parked.Add(root);

    /// <summary>Copies held, counting those gone with an earlier scene that no use has cleared yet.</summary>
    internal int HeldCount => _parked.Count;

    /// <summary>Copies kept and waiting to be used again (not those gone with an earlier scene).</summary>
    public int KeptCount
    {
        get
        {
            int count = 0;
            foreach (var kept in _parked)
                if (!kept.Destroyed) count++;
            return count;
        }
    }

    /// <summary>
    /// Builds copies ahead, behind a loading screen, until <paramref name="count"/> are kept, so a
    /// fight that needs no more at once never builds one. The copies wake and are put away at once
    /// as if destroyed; the first use of one starts it as a fresh copy (no reuse hooks). Call it
    /// from a hook, not from a scene builder, whose build holds every hook back until it ends. Does
    /// nothing for a template that is not pooled.
    /// </summary>
    public void Prewarm(int count)
    {
        if (!Pooled) return;
        // Copies gone with an earlier scene would lie under the new ones for good.
        _parked.RemoveAll(static kept => kept.Destroyed);
        var world = World.Current;
        for (int kept = KeptCount; kept < count; kept++)
        {
            world.BeginBuild();
            SceneObject root;
            try
            {
                root = Build();
            }
            finally
            {
                world.EndBuild();
            }
            world.Park(root);
        }
    }

    private SceneObject? TakeKept()
    {
        while (_parked.Count > 0)
        {
            var kept = _parked[^1];
            _parked.RemoveAt(_parked.Count - 1);
            if (!kept.Destroyed) return kept;
        }
        return null;
    }

    private SceneObject Build()
    {
        var root = _build();
        if (Pooled)
        {
            root.PooledBy = this;
            root.NoteBuiltTagsAndLayers();
            root.Revive = new List<SceneObject>(4); // made now, not when the copy first loses a part mid-fight
        }
        _builtLocalPosition = root.Transform.LocalPosition;
        _builtLocalRotation = root.Transform.LocalRotation;
        return root;
    }

    /// <summary>Builds a copy under <paramref name="parent"/> keeping the builder's local placement.</summary>
    public SceneObject InstantiateUnder(Transform parent)
    {
        var world = World.Current;
        if (TakeKept() is { } kept) return world.Reuse(kept, _builtLocalPosition, _builtLocalRotation, parent, local: true);
        world.BeginBuild();
        try
        {
            var root = Build();
            root.Transform.SetParent(parent, keepWorldPlacement: false);
            return root;
        }
        finally
        {
            world.EndBuild();
        }
    }

    public override string ToString() => Name;
}
