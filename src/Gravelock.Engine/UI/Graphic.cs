using Gravelock.Engine.Core;
using Gravelock.Engine.Rendering;

namespace Gravelock.Engine.UI;

/// <summary>Something a user-interface object draws in its rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>Colour and opacity; a sprite's pixels are multiplied by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The graphic takes pointer events: the topmost target under the pointer gets them (and its parents, see <see cref="PointerRouter"/>).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The colour a button or slider lays over <see cref="Color"/> for its current state (white when none does).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary><see cref="Color"/> with <see cref="Tint"/> applied: what is drawn.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    public RectTransform Rect => _rect ??= GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    protected override void Awake() => _ = Rect;
}
