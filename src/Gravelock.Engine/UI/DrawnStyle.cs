using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>How the drawn interface draws a button, label or box: background, text and the pressed look.</summary>
public sealed class DrawnStyle
{
    /// <summary>Letter height in the drawn interface's units (scaled by its matrix).</summary>
    public float FontSize { get; set; } = 24f;

    public Color TextColor { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; } = true;
    public TextEffect Effect { get; set; } = TextEffect.Shadow;
    public bool Wrap { get; set; } = true;

    /// <summary>Drawn behind buttons and boxes (nine-sliced when it has borders); none draws no background.</summary>
    public Sprite? Background { get; set; }

    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>Laid over the background colour while a button is held down.</summary>
    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);
}
