using Gravelock.Engine.Core;
using Gravelock.Game.Names;

namespace Gravelock.Game.Combat;

/// <summary>
/// The player's chain of landed hits: every strike, shot or weapon blow of the player's that
/// hurts an enemy adds one, a blow the enemy blocks adds nothing. The chain ends after
/// <see cref="Window"/> seconds of game time without a landed hit (a pause holds that clock, so
/// pausing neither ends nor stretches a chain) and at once when the player is hurt. It also keeps
/// the level's best chain and the hit points the player took off enemies. The level resets it.
/// </summary>
public sealed class HitChain
{
    /// <summary>Seconds of game time after the last landed hit that the chain holds.</summary>
    public const float Window = 1.75f;

    /// <summary>Hits a chain needs before the screen shows it.</summary>
    public const int ShownFrom = 2;

    /// <summary>The player's chain, shared by whatever lands or breaks it.</summary>
    public static HitChain Player { get; } = new();

    static HitChain() => ClassWideState.Register(static () => Player.Reset());

    private int _count;
    private float _lastHitTime;

    /// <summary>Longest chain of the level.</summary>
    public int Best { get; private set; }

    /// <summary>Hit points taken off enemies this level.</summary>
    public int DamageDealt { get; private set; }

    /// <summary>Hits in the running chain; 0 once it has timed out or broken.</summary>
    public int Count => _count > 0 && Clock.Time - _lastHitTime <= Window ? _count : 0;

    /// <summary>The chain is long enough for the screen to show it.</summary>
    public bool Shown => Count >= ShownFrom;

    /// <summary>
    /// Counts <paramref name="d"/> landing on <paramref name="target"/> when the player struck it,
    /// with the hit points the blow will take (what the target has left, at most; none from an
    /// invulnerable one). Called before the damage is taken.
    /// </summary>
    public static void Landed(DamageObject d, HealthSystem? target)
    {
        if (d.inflictor == null || d.inflictor.Tag != GameTags.Player) return;
        int taken = target == null || target.invulnerable ? 0 : Math.Clamp(d.damage, 0, target.CurrentHp);
        Player.Land(taken);
    }

    /// <summary>One more landed hit, taking <paramref name="damage"/> hit points.</summary>
    public void Land(int damage)
    {
        _count = Count + 1;
        _lastHitTime = Clock.Time;
        Best = Math.Max(Best, _count);
        DamageDealt += Math.Max(damage, 0);
    }

    /// <summary>The player was hurt: the running chain ends; the best and the damage stay.</summary>
    public void Break() => _count = 0;

    /// <summary>A new level: no chain, no best, no damage.</summary>
    public void Reset()
    {
        _count = 0;
        _lastHitTime = 0f;
        Best = 0;
        DamageDealt = 0;
    }
}
