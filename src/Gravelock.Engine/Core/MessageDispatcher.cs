/*
 * Sends a named message to the components of one object or, going upwards, of its parents too.
 * Send walks the objects, and SendToObject resolves the name per component class through
 * MessageTable and invokes it. An exception is reported to the world and the remaining receivers
 * still get the message.
 */
namespace Gravelock.Engine.Core;

/// <summary>Delivers named messages to the components of an object (and, upwards, of its parents).</summary>
internal sealed class MessageDispatcher
{
    private readonly World _world;
    /// <summary>
    /// Shared as a stack by nested sends: if an outer send holds slots 0 to 2, one sent from its
    /// operation uses slots from 3 and removes them before returning.
    /// </summary>
    private readonly List<Component> _receivers = new();

    public MessageDispatcher(World world) => _world = world;

    public void Send(SceneObject target, string name, object? argument, bool hasArgument, MessageOptions options, bool upwards)
    {
        if (target.Destroyed) return;
        bool received = false;
        for (var t = target.Transform; t != null; t = upwards ? t.Parent : null)
        {
            // An inactive object is skipped, but the walk goes on to its parents.
            received |= SendToObject(t.Owner, name, argument, hasArgument);
            if (!upwards) break;
        }
        if (!received && options == MessageOptions.RequireReceiver)
            _world.Log.Write(LogLevel.Error, $"SendMessage {name} has no receiver on '{target.Name}'");
    }

    private bool SendToObject(SceneObject obj, string name, object? argument, bool hasArgument)
    {
        if (!obj.ActiveInHierarchy || obj.Destroyed) return false;
        // Copy the receivers first: an operation may add or remove components of this object.
        int start = _receivers.Count;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) _receivers.Add(components[i]);
        int end = _receivers.Count;
        bool received = false;
        try
        {
            for (int i = start; i < end; i++)
            {
                var c = _receivers[i];
                if (c.Destroyed) continue;
                var operation = MessageTable.Resolve(c.GetType(), name);
                if (!operation.Exists) continue;
                // Having the operation counts as receiving, even if the argument does not fit or
                // the call throws.
                received = true;
                try
                {
                    if (!operation.Invoke(c, argument, hasArgument))
                        _world.Log.Write(LogLevel.Warning, $"{c}: message {name} does not take {argument?.GetType().Name ?? "null"}");
                }
                catch (Exception ex)
                {
                    _world.ReportException(c, name, ex);
                }
            }
        }
        finally
        {
            _receivers.RemoveRange(start, end - start);
        }
        return received;
    }
}
