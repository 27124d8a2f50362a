using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Physics;

namespace Gravelock.Game.Combat;

/// <summary>
/// Hit points of one unit. Every change is broadcast on <see cref="onHealthChange"/> as a fraction
/// of full health; reaching (or being struck at) zero sends "Death" to the unit's own object.
/// </summary>
public sealed class HealthSystem : Component
{
    /// <param name="percentage">Current over full health, 0 to 1.</param>
    /// <param name="unit">The unit whose health changed.</param>
    public delegate void OnHealthChange(float percentage, SceneObject unit);

    /// <summary>Shared by all units; the health bars listen to it.</summary>
    public static event OnHealthChange? onHealthChange;

    static HealthSystem() => ClassWideState.Register(static () => onHealthChange = null);

    /// <summary>Blood splash on every damage to an enemy; may be empty.</summary>
    public Template? spash_blood;
    /// <summary>Blood pool when an enemy dies; may be empty.</summary>
    public Template? blood_down;
    /// <summary>Body-part particles when an enemy dies; may be empty.</summary>
    public Template? botiyan_particles;

    /// <summary>The player spills no blood and keeps its body locks at death.</summary>
    public bool is_player;
    public int MaxHp = 20;
    /// <summary>0 to <see cref="MaxHp"/>.</summary>
    public int CurrentHp = 20;
    /// <summary>Damage is ignored; the change event is still raised.</summary>
    public bool invulnerable;

    private int _hpAsBuilt;
    private bool _invulnerableAsBuilt;

    protected override void Awake()
    {
        _hpAsBuilt = CurrentHp;
        _invulnerableAsBuilt = invulnerable;
    }

    /// <summary>A pooled unit used again has the health it was built with.</summary>
    protected override void OnReuse()
    {
        CurrentHp = _hpAsBuilt;
        invulnerable = _invulnerableAsBuilt;
    }

    public void SubstractHealth(int damage)
    {
        if (!invulnerable)
        {
            CurrentHp = Math.Clamp(CurrentHp - damage, 0, Math.Max(MaxHp, 0));
            if (!is_player) Spawn(spash_blood, new Vector3(-0.2f, 1f, 0f));
            else if (damage > 0) HitChain.Player.Break();
            if (damage > 0) GetComponent<HitFlash>()?.Flash();
        }

        if (isDead())
        {
            if (!is_player) SpillDeathEffects();
            SendMessage("Death");
        }
        SendUpdateEvent();
    }

    public void AddHealth(int amount)
    {
        CurrentHp = Math.Clamp(CurrentHp + amount, 0, Math.Max(MaxHp, 0));
        SendUpdateEvent();
    }

    public bool isDead() => CurrentHp == 0;

    public void SendUpdateEvent()
    {
        var listeners = onHealthChange;
        if (listeners == null) return;
        // A unit authored with no full health reads as empty rather than as a division by zero.
        float percentage = MaxHp > 0 ? 1f / MaxHp * CurrentHp : 0f;
        listeners(percentage, Owner);
    }

    private void SpillDeathEffects()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.Constraints = BodyConstraints.FreezeRotation;
        Spawn(blood_down, new Vector3(-1f, 2f, 0f));
        Spawn(botiyan_particles, new Vector3(0f, -0.1f, 0f));
    }

    private void Spawn(Template? effect, Vector3 offset)
    {
        effect?.Instantiate(Transform.Position + offset, Quaternion.Identity);
    }
}
