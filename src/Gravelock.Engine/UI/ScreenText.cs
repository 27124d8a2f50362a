using System.Numerics;
using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>A line of text on the screen, placed in the 1280 × 720 reference frame (top-left origin).</summary>
public sealed class ScreenText : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public string Text { get; set; } = "";
    public Vector2 Position { get; set; }
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Centres the text on <see cref="Position"/> horizontally.</summary>
    public bool Centered { get; set; }
}
