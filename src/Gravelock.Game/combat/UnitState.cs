using Gravelock.Engine.Core;

namespace Gravelock.Game.Combat;

/// <summary>The player's current state: the one source of truth the player's components read and write.</summary>
public sealed class UnitState : Component
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}
