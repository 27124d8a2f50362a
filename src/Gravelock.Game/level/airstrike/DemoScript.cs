using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Effects;
using Gravelock.Engine.Physics;
using Gravelock.Engine.Rendering;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// The instant-power launcher: on "StartCurrent" it creates the strike effect, an area strike
/// just beside the player, a looping effect ahead of the launcher, or a projectile leaving it.
/// </summary>
public sealed class DemoScript : Component
{
    /// <summary>Metres along x from the player to an area strike's centre.</summary>
    public const float AreaOffsetX = -5f;
    /// <summary>Metres ahead of the launcher a looping effect is placed.</summary>
    public const float ConstantDistance = 5f;

    /// <summary>The strike effect to create.</summary>
    public Template? Fire_Prefab;

    private readonly List<ParticleSystem> _particles = new();
    private readonly List<Collider> _colliders = new();

    /// <summary>The message the HUD's instant-power button sends.</summary>
    public void StartCurrent() => BeginEffect();

    public void BeginEffect()
    {
        if (Fire_Prefab == null)
        {
            Log.Warning($"DemoScript on {Owner.Name} has no Fire_Prefab to launch");
            return;
        }
        var effect = Fire_Prefab.Instantiate();
        var constant = effect.GetComponentInChildren<FireConstantBaseScript>(includeInactive: true);
        var runner = constant ?? effect.GetComponentInChildren<FireBaseScript>(includeInactive: true);

        Vector3 position;
        Quaternion rotation;
        if (constant != null)
        {
            position = Transform.Position + ConstantDistance * Vector3.Transform(Vector3.UnitZ, Rotations.Yaw(Transform.EulerAngles.Y));
            rotation = Transform.Rotation;
        }
        else if (runner == null || !runner.IsProjectile)
        {
            position = AreaStrikeCentre();
            rotation = Quaternion.Identity;
        }
        else
        {
            position = Transform.Position + Transform.Forward + Transform.Right + Transform.Up;
            rotation = Transform.Rotation;
        }

        var projectile = effect.GetComponentInChildren<FireProjectileScript>(includeInactive: true);
        if (projectile != null) IgnoreOwnFire(projectile.Owner);
        effect.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Beside the player; at the main camera when there is no player.</summary>
    private static Vector3 AreaStrikeCentre()
    {
        var player = SceneObject.FindWithTag(GameTags.Player);
        if (player != null) return player.Transform.Position + new Vector3(AreaOffsetX, 0f, 0f);
        var camera = SceneObject.FindWithTag(Camera.MainCameraTag);
        return camera?.Transform.Position ?? Vector3.Zero;
    }

    /// <summary>The projectile's fire passes through the fire layer, so it does not burst on its own flames.</summary>
    private void IgnoreOwnFire(SceneObject part)
    {
        int fire = Layers.NameToLayer(GameLayers.FireLayer);
        if (fire < 0) return;
        int bit = 1 << fire;
        _particles.Clear();
        part.GetComponentsInChildren(_particles, includeInactive: true);
        for (int i = 0; i < _particles.Count; i++) _particles[i].Settings.CollidesWith &= ~bit;
        _colliders.Clear();
        part.GetComponentsInChildren(_colliders, includeInactive: true);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].ExcludeLayers |= bit;
    }
}
