namespace Gravelock.Engine.UI;

/// <summary>
/// Where a fill starts: the edge a horizontal fill grows from (left or right), the edge a vertical
/// fill grows from (bottom or top), or the edge midpoint a radial sweep starts at. <see cref="Default"/>
/// is left, bottom and top; an edge that does not suit the fill method counts as the default.
/// </summary>
public enum FillOrigin
{
    Default,
    Left,
    Right,
    Bottom,
    Top,
}
