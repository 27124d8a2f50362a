namespace Gravelock.Engine.UI;

public enum DrawnCommandKind
{
    /// <summary>A style's background.</summary>
    Box,

    /// <summary>A style's text.</summary>
    Label,

    /// <summary>A sprite stretched over the rectangle.</summary>
    Texture,
}
