/*
 * Finds by reflection which per-frame hooks a component class overrides, and caches the answer by
 * type for the life of the process.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gravelock.Engine.Core;

/// <summary>Which per-frame hooks a component class overrides; looked up once per class.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks
    {
        Update = Overrides(t, "Update"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        LateUpdate = Overrides(t, "LateUpdate"),
    });

    private static bool Overrides(Type type, string name)
    {
        // Asking for the parameterless form keeps an overload such as Update(int) from matching or
        // making the lookup ambiguous.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An inherited hook still reports Component as its declaring type.
        return method != null && method.DeclaringType != typeof(Component);
    }
}
