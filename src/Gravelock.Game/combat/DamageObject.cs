using Gravelock.Engine.Core;

namespace Gravelock.Game.Combat;

/// <summary>
/// One authored attack. Records are shared rather than copied, so whoever performs the attack
/// writes itself into <see cref="inflictor"/> at that moment.
/// </summary>
public class DamageObject
{
    /// <summary>Animation trigger fired when the attack starts; empty marks the attack unavailable.</summary>
    public string animTrigger = "";

    /// <summary>Hit points removed from the struck unit.</summary>
    public int damage;

    /// <summary>Seconds from the start of the attack until the attacker is ready again.</summary>
    public float duration = 1f;

    /// <summary>Seconds after <see cref="duration"/> during which the next press continues the combo.</summary>
    public float comboResetTime = 0.5f;

    /// <summary>Sound effect played at the struck unit when the strike lands.</summary>
    public string hitSFX = "";

    public bool knockDown;
    public bool slowMotionEffect;

    /// <summary>The strike cannot be blocked.</summary>
    public bool DefenceOverride;

    /// <summary>The strike reaches units lying on the ground; other strikes pass over them.</summary>
    public bool isGroundAttack;

    /// <summary>Edge length of the hit box in x and y, metres.</summary>
    public float CollSize;

    /// <summary>Distance of the hit-box centre in front of the attacker along its facing, metres.</summary>
    public float collDistance;

    /// <summary>Height of the hit-box centre above the attacker's origin, metres.</summary>
    public float collHeight;

    /// <summary>The unit performing the attack.</summary>
    public SceneObject? inflictor;

    public DamageObject(int damage, SceneObject? inflictor)
    {
        this.damage = damage;
        this.inflictor = inflictor;
    }
}
