using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Game.Combat;
using Gravelock.Game.Level;
using Gravelock.Game.Names;

namespace Gravelock.Tests.Level.AirStrike;

/// <summary>
/// A strike effect for tests: a runner with the given timings and a child "Fire" carrying a
/// particle system and a trigger box of <see cref="FireSize"/> around the effect's centre, which
/// passes its contacts on. <typeparamref name="TRunner"/> picks the runner's variant.
/// </summary>
public static class StrikeFixture
{
    public static readonly Vector3 FireSize = new(1f, 3f, 2f);

    public static Template Effect<TRunner>(float startTime = 0.5f, float duration = 2f, float stopTime = 1f, Action<TRunner>? configure = null)
        where TRunner : FireBaseScript, new() => new("Strike", () =>
    {
        var root = new SceneObject("Strike") { Layer = Layers.NameToLayer(GameLayers.FireLayer) };
        root.AddComponent<TRunner>(r =>
        {
            r.StartTime = startTime;
            r.Duration = duration;
            r.StopTime = stopTime;
            configure?.Invoke(r);
        });
        var fire = new SceneObject("Fire") { Layer = root.Layer };
        fire.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        fire.AddComponent<ParticleSystem>(p => p.Settings = new ParticleSystemSettings
        {
            PlayOnAwake = false,
            CollidesWith = Layers.GetMask(GameLayers.Enemy, GameLayers.FireLayer),
        });
        fire.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = FireSize;
            b.Center = new Vector3(0f, 1.5f, 0f);
        });
        fire.AddComponent<FireCollisionForwardScript>();
        return root;
    });

    /// <summary>The launcher with <paramref name="effect"/>, placed and turned.</summary>
    public static DemoScript Launcher(Template? effect, Vector3 position = default, Quaternion? rotation = null)
    {
        var power = new SceneObject("Instant Power");
        power.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return power.AddComponent<DemoScript>(d => d.Fire_Prefab = effect);
    }

    public static FireBaseScript? Runner() => SceneObject.FindComponent<FireBaseScript>();

    /// <summary>Counts the hit point changes of each unit, by object.</summary>
    public static Dictionary<SceneObject, int> CountHealthChanges()
    {
        var counts = new Dictionary<SceneObject, int>();
        HealthSystem.onHealthChange += (_, unit) => counts[unit] = counts.GetValueOrDefault(unit) + 1;
        return counts;
    }
}
