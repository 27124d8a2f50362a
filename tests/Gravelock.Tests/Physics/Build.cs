using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Tests.Physics;

/// <summary>Small scene pieces for the physics tests.</summary>
internal static class Build
{
    /// <summary>A static box centred at <paramref name="center"/> with full edge lengths <paramref name="size"/>.</summary>
    public static BoxCollider Box(Vector3 center, Vector3 size, string name = "box", int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = center;
        return obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
    }

    /// <summary>Ground whose top face is at y = 0, 40 m long on x.</summary>
    public static BoxCollider Ground(string name = "ground", int layer = 0) =>
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 4f), name, layer);

    /// <summary>
    /// A unit: a dynamic body with an upright capsule (radius 0.25 m, height 1.8 m) standing on
    /// its feet at <paramref name="feet"/>, as the fighters are built.
    /// </summary>
    public static Rigidbody Unit(Vector3 feet, string name = "unit", int layer = 0, float radius = 0.25f, float height = 1.8f)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = feet;
        var body = obj.AddComponent<Rigidbody>();
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            c.Center = new Vector3(0f, height / 2f, 0f);
        });
        return body;
    }

    public static Rigidbody Ball(Vector3 center, float radius, string name = "ball", bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = center;
        var body = obj.AddComponent<Rigidbody>();
        obj.AddComponent<SphereCollider>(s =>
        {
            s.Radius = radius;
            s.IsTrigger = trigger;
        });
        return body;
    }

    public static CapsuleCollider Capsule(this Rigidbody body) => body.GetComponent<CapsuleCollider>()!;
}
