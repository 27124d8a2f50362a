namespace Gravelock.Engine.UI;

/// <summary>A dark copy under a text that keeps it readable over a bright scene.</summary>
public enum TextEffect
{
    None,

    /// <summary>One copy, offset down and to the right.</summary>
    Shadow,

    /// <summary>Copies all around the letters.</summary>
    Outline,
}
