using Gravelock.Engine.Core;
using Gravelock.Game.Combat;

namespace Gravelock.Game.Content;

/// <summary>A unit whose name the scene sets, for the enemy bar to show.</summary>
public sealed class NamedUnit : Component, IUnitDisplayName
{
    public string DisplayName { get; set; } = "";
}
