using Gravelock.Engine.Core;
using Gravelock.Game.Combat;
using Gravelock.Game.Enemies;

namespace Gravelock.Tests.Enemies;

/// <summary>Stands in for the level's wave sequencer and its attacker limit.</summary>
public sealed class AttackerLimit : Component, IAttackerLimit
{
    public int MaxAttackers { get; set; } = 3;
}
