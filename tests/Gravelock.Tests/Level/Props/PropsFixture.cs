using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Tests.Level.Props;

/// <summary>Keeps the names and arguments of the pickup messages its object receives.</summary>
public sealed class MessageLog : Component
{
    public readonly List<(string Message, SceneObject Item)> Received = new();

    public void ItemInRange(SceneObject item) => Received.Add(("ItemInRange", item));
    public void ItemOutOfRange(SceneObject item) => Received.Add(("ItemOutOfRange", item));
}

/// <summary>Small scenes for the props: a street, stand-in players and enemies, a component on its own object.</summary>
public static class PropsFixture
{
    public static SceneObject Ground()
    {
        GameLayers.Install();
        var ground = new SceneObject("Ground") { Layer = Layers.NameToLayer(GameLayers.Environment) };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(40f, 1f, 10f));
        return ground;
    }

    /// <summary>An object tagged "Player" at <paramref name="at"/> that logs the pickup messages.</summary>
    public static MessageLog Player(Vector3 at, string name = "Player")
    {
        var player = new SceneObject(name) { Tag = "Player" };
        player.Transform.Position = at;
        return player.AddComponent<MessageLog>();
    }

    /// <summary>An object at <paramref name="at"/> tagged <paramref name="tag"/> with a box collider, and a struck-record target when asked.</summary>
    public static SceneObject Solid(string name, string tag, Vector3 at, bool damagable = true)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f, 1.8f, 0.6f));
        if (damagable) o.AddComponent<Gravelock.Tests.Combat.RecordingTarget>();
        return o;
    }

    public static T On<T>(string name, Vector3 at, Action<T>? configure = null) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<T>(c => configure?.Invoke(c));
    }

    public static DamageObject Strike(SceneObject? inflictor) => new(10, inflictor);
}
