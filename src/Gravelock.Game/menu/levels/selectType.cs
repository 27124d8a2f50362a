
namespace Gravelock.Game.Menu;

/// <summary>The axis a <see cref="LevelSelectionScroll"/> scrolls along.</summary>
public enum selectType
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}
