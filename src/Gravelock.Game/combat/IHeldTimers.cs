namespace Gravelock.Game.Combat;

/// <summary>A unit logic with clocks of its own (combo windows, the time of the last hit) that an impact pause holds.</summary>
public interface IHeldTimers
{
    /// <summary>Moves the unit's own clocks <paramref name="seconds"/> later, as if that time had not passed.</summary>
    void PostponeClocks(float seconds);
}
