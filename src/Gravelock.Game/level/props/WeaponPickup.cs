using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// A weapon lying on the street. It tells a player walking up that it is in range and again when
/// the player leaves; the player picks it up with "OnPickup", and the weapon is equipped.
/// </summary>
public sealed class WeaponPickup : Component
{
    /// <summary>The weapon handed over.</summary>
    public Weapon? weapon;

    /// <summary>Sound effect played on pickup; none when empty.</summary>
    public string SFX = "";

    public Template? pickupEffect;

    /// <summary>Metres from the player to the pickup.</summary>
    public float pickUpRange = 1f;

    public SceneObject[] Players = Array.Empty<SceneObject>();

    /// <summary>The player currently told that the item is in range, or none.</summary>
    public SceneObject? playerinRange;

    protected override void Start() => Players = PlayersInScene.Find();

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        for (int i = 0; i < Players.Length; i++)
        {
            var player = Players[i];
            if (!SceneObject.Alive(player)) continue;
            float distance = Vector3.Distance(player.Transform.Position, position);
            if (distance < pickUpRange && playerinRange == null)
            {
                playerinRange = player;
                player.SendMessage("ItemInRange", Owner);
                return;
            }
            // Only the player that was told it is in range is told it left.
            if (distance > pickUpRange && playerinRange == player)
            {
                player.SendMessage("ItemOutOfRange", Owner);
                playerinRange = null;
            }
        }
    }

    public void OnPickup(SceneObject player)
    {
        pickupEffect?.Instantiate(Transform.Position, Quaternion.Identity);
        GlobalAudioPlayer.PlaySFX(SFX);
        GiveWeaponToPlayer(player);
        Owner.Destroy();
    }

    public void GiveWeaponToPlayer(SceneObject player)
    {
        var combat = player.GetComponent<PlayerCombat>();
        if (combat == null) return;
        if (weapon == null)
        {
            Log.Warning(Owner.Name + ": weapon pickup holds no weapon");
            return;
        }
        combat.equipWeapon(weapon);
    }
}
