using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Names;

namespace Gravelock.Game.Level;

/// <summary>
/// On the particle system of spat acid: every particle that touches the player costs it one hit
/// point; an acid ball is used up by its first touch.
/// </summary>
public sealed class Acid_Spit_Particles : Component
{
    /// <summary>The acid is one ball that vanishes on its first contact with the player.</summary>
    public bool is_acidBall;

    private bool _ballSpent;

    protected override void OnReuse() => _ballSpent = false;

    /// <summary>The particle system's collision message.</summary>
    public void OnParticleCollision(SceneObject other)
    {
        if (_ballSpent || other.Tag != GameTags.Player) return;
        var player = SceneObject.FindWithTag(GameTags.Player);
        var health = player?.GetComponent<HealthSystem>();
        if (health == null || health.CurrentHp <= 0) return;

        health.SubstractHealth(1);
        player!.GetComponent<PlayerCombat>()?.show_Acid_Effet(is_acidBall);
        if (!is_acidBall) return;
        // Several particles of one ball may touch in the same frame; the ball costs one hit point.
        _ballSpent = true;
        (Transform.Parent?.Owner ?? Owner).Destroy();
    }
}
