namespace Gravelock.Game.Combat;

/// <summary>A unit with a name to show, such as the enemy named on the enemy health bar.</summary>
public interface IUnitDisplayName
{
    string DisplayName { get; }
}
