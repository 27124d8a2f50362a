using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Game.Audio;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Level;

/// <summary>
/// Food or a medkit on the street: a player walking into range is healed and the pickup is used
/// up. Its copies are kept and used again; a copy used again looks for the players anew only when
/// one it knew is gone.
/// </summary>
public sealed class HealthPickup : Component
{
    /// <summary>Hit points given.</summary>
    public int RestoreHP = 1;

    /// <summary>Sound effect played at the pickup; none when empty.</summary>
    public string pickupSFX = "";

    public Template? pickupEffect;

    /// <summary>Metres from the player to the pickup.</summary>
    public float pickUpRange = 1f;

    public SceneObject[] Players = Array.Empty<SceneObject>();

    protected override void Start() => Players = PlayersInScene.Find();

    protected override void OnReuse()
    {
        bool known = Players.Length > 0;
        for (int i = 0; i < Players.Length && known; i++) known = SceneObject.Alive(Players[i]);
        if (!known) Players = PlayersInScene.Find();
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        for (int i = 0; i < Players.Length; i++)
        {
            var player = Players[i];
            if (!SceneObject.Alive(player) || Vector3.Distance(player.Transform.Position, position) >= pickUpRange) continue;
            AddHealthToPlayer(player);
            return; // used up: it heals one player once
        }
    }

    /// <summary>Heals <paramref name="player"/> when it has hit points, and uses the pickup up either way.</summary>
    public void AddHealthToPlayer(SceneObject player)
    {
        player.GetComponent<HealthSystem>()?.AddHealth(RestoreHP);
        pickupEffect?.Instantiate(Transform.Position, Quaternion.Identity);
        GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, Transform.Position);
        Owner.Destroy();
    }
}
