using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;
using Gravelock.Game.Audio;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// A crate, barrel or the like that strikes can reach: struck, it leaves debris, may drop an item
/// that pops up, and may break. It has no hit points.
/// </summary>
public sealed class BreakableObject : Component, IDamagable
{
    /// <summary>Metres per second upward given to a dropped item.</summary>
    public const float DropPopSpeed = 8f;

    /// <summary>Sound effect played at the prop when struck; none when empty.</summary>
    public string hitSFX = "";

    /// <summary>Debris created when struck.</summary>
    public Template? destroyedGO;

    /// <summary>Turns the debris to face away from the striker along world z.</summary>
    public bool orientToImpactDir;

    /// <summary>The item that may drop.</summary>
    public Template? spawnItem;

    /// <summary>Percent chance, 0 to 100, that a strike drops <see cref="spawnItem"/>.</summary>
    public float spawnChance = 100f;

    public bool destroyOnHit;

    protected override void Start()
    {
        int layer = Layers.NameToLayer(GameLayers.DestroyableObject);
        if (layer >= 0) Owner.Layer = layer;
        else Log.Warning(Owner.Name + ": no physics layer named " + GameLayers.DestroyableObject + "; the prop keeps its layer");
    }

    public void Hit(DamageObject d)
    {
        var position = Transform.Position;
        GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, position);
        if (destroyedGO != null)
        {
            var debris = destroyedGO.Instantiate(position, Quaternion.Identity);
            if (orientToImpactDir && SceneObject.Alive(d.inflictor))
                debris.Transform.LookAlong(Vector3.UnitZ * MathF.Sign(d.inflictor!.Transform.Position.X - position.X));
        }
        if (spawnItem != null && Rng.Range(0, 100) < spawnChance)
        {
            var item = spawnItem.Instantiate(position, Quaternion.Identity);
            var body = item.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = new Vector3(0f, DropPopSpeed, 0f);
        }
        if (destroyOnHit) Owner.Destroy();
    }
}
