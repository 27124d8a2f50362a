using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Game.Content;

/// <summary>Building blocks of the prop and effect templates: mesh pieces, particle emitters, debris bodies.</summary>
internal static class PropShapes
{
    /// <summary>
    /// A mesh piece under <paramref name="parent"/>, <paramref name="size"/> metres across (a cylinder's
    /// size is its full height, not the primitive's 2 m), turned by <paramref name="euler"/> degrees.
    /// </summary>
    public static SceneObject Part(SceneObject parent, string name, Primitive mesh, Vector3 position, Vector3 size, Material material,
        Vector3 euler = default, bool shadow = true)
    {
        var piece = new SceneObject(name);
        piece.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = mesh is Primitive.Cylinder or Primitive.Capsule ? new Vector3(size.X, size.Y * 0.5f, size.Z) : size;
        if (euler != Vector3.Zero) piece.Transform.LocalRotation = Rotations.FromEuler(euler);
        piece.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastsShadow = shadow;
        });
        return piece;
    }

    /// <summary>An empty holder under <paramref name="parent"/>, for pieces that move together.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var group = new SceneObject(name);
        group.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        group.Transform.LocalPosition = position;
        if (euler != Vector3.Zero) group.Transform.LocalRotation = Rotations.FromEuler(euler);
        return group;
    }

    /// <summary>A particle emitter under <paramref name="parent"/>; settings may be shared by every copy.</summary>
    public static ParticleSystem Emitter(SceneObject parent, string name, Vector3 position, ParticleSystemSettings settings)
    {
        var emitter = Group(parent, name, position);
        return emitter.AddComponent<ParticleSystem>(p => p.Settings = settings);
    }

    /// <summary>An effect whose root is its particle system: a burst made by <see cref="Burst"/> removes it when done.</summary>
    public static SceneObject Effect(string name, ParticleSystemSettings settings)
    {
        var root = new SceneObject(name);
        root.AddComponent<ParticleSystem>(p => p.Settings = settings);
        return root;
    }

    /// <summary>Turns <paramref name="settings"/> into a one-shot burst that removes its object when its last particle is gone.</summary>
    public static ParticleSystemSettings Burst(int count, ParticleSystemSettings settings)
    {
        settings.Looping = false;
        settings.Duration = 0.05f;
        settings.EmissionRate = 0f;
        settings.Bursts = new[] { new ParticleBurst(0f, count) };
        settings.MaxParticles = count;
        settings.DestroyObjectOnEnd = true;
        return settings;
    }

    /// <summary>
    /// A piece of debris: a small body that collides with the street only, thrown by <see cref="DebrisPiece"/>,
    /// with its look on a child so a flicker hides the look and leaves the body be. Returns the look.
    /// </summary>
    public static SceneObject Debris(SceneObject root, string name, Vector3 position, Vector3 size, Vector3 euler, Material material,
        Vector3 launch, Primitive mesh = Primitive.Box)
    {
        var body = Group(root, name, position, euler);
        body.AddComponent<Rigidbody>(b =>
        {
            b.ExcludeLayers = ~Layers.GetMask(GameLayers.Environment);
            b.Mass = 0.3f;
        });
        body.AddComponent<BoxCollider>(c => c.Size = size);
        body.AddComponent<DebrisPiece>(d => d.Launch = launch);
        return Part(body, "Look", mesh, Vector3.Zero, size, material);
    }

    /// <summary>Makes <paramref name="looks"/> flicker out after <paramref name="pause"/> seconds, and the root go with them.</summary>
    public static void FlickerOut(SceneObject root, SceneObject[] looks, float pause = 1.3f)
    {
        root.AddComponent<FlickerEffect>(f =>
        {
            f.pauzeBeforeStart = pause;
            f.GFX = looks;
            f.DestroyOnFinish = true;
        });
    }

    /// <summary>A body for an item that may drop from a prop: it lands on the street and pushes no fighter.</summary>
    public static void DropBody(SceneObject item, Vector3 size)
    {
        item.AddComponent<Rigidbody>(b =>
        {
            b.Constraints = BodyConstraints.FreezeRotation;
            b.ExcludeLayers = ~Layers.GetMask(GameLayers.Environment);
        });
        item.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
    }
}
