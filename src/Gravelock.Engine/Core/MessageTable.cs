using System.Collections.Concurrent;
using System.Reflection;

namespace Gravelock.Engine.Core;

/// <summary>
/// Resolves an operation name on a component class to callable delegates, once per (class, name).
/// Private and inherited operations count; the delegates are bound once so a call costs no reflection.
/// </summary>
internal sealed class MessageTable
{
    private static readonly ConcurrentDictionary<(Type, string), MessageTarget> Cache = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Operation>> Operations = new();

    /// <summary>The forms an operation name takes on a class: without an argument and with one.</summary>
    private readonly record struct Operation(MethodInfo? None, MethodInfo? One);

    public static MessageTarget Resolve(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    /// <summary>
    /// Indexes the operations of <paramref name="type"/> by name, once per class. The world does it as
    /// a class is first added, mostly while a scene loads, so the first message of a name mid-fight
    /// looks the name up instead of walking the class.
    /// </summary>
    public static void Index(Type type) => OperationsOf(type);

    private static Dictionary<string, Operation> OperationsOf(Type type) => Operations.GetOrAdd(type, static t => BuildIndex(t));

    private static Dictionary<string, Operation> BuildIndex(Type type)
    {
        var index = new Dictionary<string, Operation>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // The most derived class first: an operation it declares hides one of the same name below it.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                bool none = ps.Length == 0, one = ps.Length == 1 && !ps[0].ParameterType.IsByRef;
                if (!none && !one) continue;
                index.TryGetValue(m.Name, out var found);
                index[m.Name] = new Operation(found.None ?? (none ? m : null), found.One ?? (one ? m : null));
            }
        }
        return index;
    }

    private static MessageTarget Build(Type type, string name)
    {
        if (!OperationsOf(type).TryGetValue(name, out var operation)) return MessageTarget.Missing;
        var (none, one) = operation;
        if (none == null && one == null) return MessageTarget.Missing;
        return new MessageTarget(
            none == null ? null : CompileNone(type, none),
            one == null ? null : CompileOne(type, one),
            one?.GetParameters()[0].ParameterType);
    }

    // Typed delegates bound straight to the method: a first call mid-fight costs a few small
    // objects rather than a compiled expression tree. What an operation returns is dropped.
    private static Action<Component> CompileNone(Type type, MethodInfo method) =>
        method.ReturnType == typeof(void)
            ? (Action<Component>)Bind(nameof(BindNone), method, type)
            : (Action<Component>)Bind(nameof(BindNoneReturning), method, type, method.ReturnType);

    private static Action<Component, object?> CompileOne(Type type, MethodInfo method)
    {
        var parameter = method.GetParameters()[0].ParameterType;
        return method.ReturnType == typeof(void)
            ? (Action<Component, object?>)Bind(nameof(BindOne), method, type, parameter)
            : (Action<Component, object?>)Bind(nameof(BindOneReturning), method, type, parameter, method.ReturnType);
    }

    private static object Bind(string binder, MethodInfo method, params Type[] types) =>
        typeof(MessageTable).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(types).Invoke(null, new object[] { method })!;

    private static Action<Component> BindNone<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Action<Component> BindNoneReturning<T, TResult>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return target => call((T)target);
    }

    private static Action<Component, object?> BindOne<T, TArgument>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (target, argument) => call((T)target, (TArgument)argument!);
    }

    private static Action<Component, object?> BindOneReturning<T, TArgument, TResult>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Func<T, TArgument, TResult>>();
        return (target, argument) => call((T)target, (TArgument)argument!);
    }
}

/// <summary>The callable forms of one operation name on one component class.</summary>
internal sealed class MessageTarget
{
    public static readonly MessageTarget Missing = new(null, null, null);

    private readonly Action<Component>? _none;
    private readonly Action<Component, object?>? _one;
    private readonly Type? _parameterType;
    private readonly object? _defaultArgument;

    public MessageTarget(Action<Component>? none, Action<Component, object?>? one, Type? parameterType)
    {
        _none = none;
        _one = one;
        _parameterType = parameterType;
        _defaultArgument = parameterType is { IsValueType: true } ? Activator.CreateInstance(parameterType) : null;
    }

    public bool Exists => _none != null || _one != null;

    /// <summary>
    /// Calls the operation: with an argument, the one-parameter form when the argument fits it,
    /// else the form without parameters; without an argument, the form without parameters, else the
    /// one-parameter form with its default value. Returns false when no form fits.
    /// </summary>
    public bool Invoke(Component target, object? argument, bool hasArgument)
    {
        if (hasArgument && _one != null && Fits(argument))
        {
            _one(target, argument);
            return true;
        }
        if (_none != null)
        {
            _none(target);
            return true;
        }
        if (!hasArgument && _one != null)
        {
            _one(target, _defaultArgument);
            return true;
        }
        return false;
    }

    private bool Fits(object? argument) =>
        argument == null ? _parameterType is { IsValueType: false } || Nullable.GetUnderlyingType(_parameterType!) != null
                         : _parameterType!.IsInstanceOfType(argument);
}
